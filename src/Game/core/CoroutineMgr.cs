using System.Collections;
using Engine.Routines;

namespace ProjectApp.Core;

/// <summary>
/// Hosts resumable routines for code without a component of its own. Routines started here stop
/// when they end, when stopped, or when this manager's component is destroyed. Main thread only.
/// Starting and stopping one routine are the component's own <c>StartRoutine</c> and <c>StopRoutine</c>.
/// </summary>
public sealed class CoroutineMgr : BaseMonoMgr<CoroutineMgr>
{
    public void StopAllRoutine() => StopAllRoutines();

    /// <summary>Starts now a routine that runs <paramref name="func"/> after <paramref name="frames"/> frame waits (at once for 0 or less).</summary>
    public Routine WaitForFrames(int frames, Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return StartRoutine(FramesRoutine(frames, func));
    }

    /// <summary>A routine, not started, that waits until <paramref name="predicate"/> holds and then runs <paramref name="action"/>.</summary>
    public IEnumerator StartJobUntil(Func<bool> predicate, Action? action) => UntilRoutine(predicate, action);

    /// <summary>A routine, not started, that waits while <paramref name="predicate"/> holds and then runs <paramref name="action"/>.</summary>
    public IEnumerator StartJobWhile(Func<bool> predicate, Action? action) => WhileRoutine(predicate, action);

    public IEnumerator StartJobUntil(Func<bool> predicate, Action<object?>? action, object? arg) => UntilRoutine(predicate, action, arg);

    public IEnumerator StartJobWhile(Func<bool> predicate, Action<object?>? action, object? arg) => WhileRoutine(predicate, action, arg);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
    }

    private static IEnumerator FramesRoutine(int frames, Action func)
    {
        var counter = 0;
        while (counter < frames)
        {
            yield return WaitConst.NextFrame;
            counter++;
        }
        func();
    }

    private static IEnumerator UntilRoutine(Func<bool> predicate, Action? action)
    {
        yield return new WaitUntil(predicate);
        action?.Invoke();
    }

    private static IEnumerator WhileRoutine(Func<bool> predicate, Action? action)
    {
        yield return new WaitWhile(predicate);
        action?.Invoke();
    }

    private static IEnumerator UntilRoutine(Func<bool> predicate, Action<object?>? action, object? arg)
    {
        yield return new WaitUntil(predicate);
        action?.Invoke(arg);
    }

    private static IEnumerator WhileRoutine(Func<bool> predicate, Action<object?>? action, object? arg)
    {
        yield return new WaitWhile(predicate);
        action?.Invoke(arg);
    }
}
