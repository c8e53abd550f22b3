using Engine.Routines;

namespace Engine.Assets;

/// <summary>
/// An asynchronous bundle open or asset load: it completes at the start of a later frame (never in the frame that
/// asked). Yield it from a routine to wait. Main thread only.
/// </summary>
public sealed class AssetBundleRequest : IRoutineWait
{
    private readonly Func<object?> work;

    internal AssetBundleRequest(Func<object?> work, int requestFrame)
    {
        this.work = work;
        RequestFrame = requestFrame;
    }

    public bool IsDone { get; private set; }

    /// <summary>The opened bundle (<see cref="AssetBundle"/>) or the loaded asset; null while loading or on failure.</summary>
    public object? Result { get; private set; }

    public AssetBundle? AssetBundle => Result as AssetBundle;

    public object? Asset => Result;

    internal int RequestFrame { get; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void Complete()
    {
        Result = work();
        IsDone = true;
    }
}
