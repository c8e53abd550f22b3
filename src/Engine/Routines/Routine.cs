using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>
/// Handle of a running routine. Yield it from another routine to wait until it ends.
/// </summary>
public sealed class Routine
{
    /// <summary>A handle that is already done (returned when a routine could not start).</summary>
    public static readonly Routine Finished = new(null, null) { IsDone = true };

    internal Routine(object? owner, IEnumerator? root)
    {
        Owner = owner;
        OwnerComponent = owner as Component;
        OwnerObject = owner as SceneObject;
        Root = root;
    }

    /// <summary>The object the routine belongs to (a component, or any object given to <see cref="RoutineRunner.Start"/>).</summary>
    public object? Owner { get; private set; }

    /// <summary>True once it ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    /// <summary>True when it ended by being stopped (or because its owner went away) rather than running out.</summary>
    public bool WasStopped { get; internal set; }

    // the owner by kind, so the runner checks it without type tests
    internal Component? OwnerComponent;
    internal SceneObject? OwnerObject;
    internal IEnumerator? Root;
    internal List<IEnumerator>? Nested;
    internal RoutineWaitKind Kind;
    internal double ResumeAt;
    internal int MinFrame;
    internal long FixedTarget;
    internal IRoutineWait? Custom;
    internal Routine? Awaited;
    internal bool Stepping;

    internal void Clear()
    {
        Root = null;
        Nested?.Clear();
        Custom = null;
        Awaited = null;
        Owner = null;
        OwnerComponent = null;
        OwnerObject = null;
        Kind = RoutineWaitKind.None;
    }

    public void Stop() => RoutineRunner.Stop(this);
}
