using System.Collections;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs resumable routines. A routine is an <see cref="IEnumerator"/>; what it yields says when it resumes:
/// null or <see cref="Wait.NextFrame"/> (next frame), <see cref="WaitSeconds"/> (scaled time),
/// <see cref="WaitSecondsRealtime"/> (real time), <see cref="Wait.EndOfFrame"/>, <see cref="Wait.FixedStep"/>,
/// an <see cref="IRoutineWait"/> such as <see cref="WaitUntil"/>/<see cref="WaitWhile"/>, a nested
/// <see cref="IEnumerator"/> (run to its end first, its first step at once) or a <see cref="Routine"/> handle
/// (resume once it is done). Anything else waits one frame.
/// The first step runs inside <see cref="Start"/>. Resumes happen at the loop's routine stage, end-of-frame
/// waits at the end of the frame, fixed-step waits after each fixed step. A routine owned by a component
/// stops when that component is destroyed or its object becomes inactive; one owned by a scene object stops
/// when the object is destroyed. A failing step is logged and ends that routine only. Main thread only.
/// </summary>
public static class RoutineRunner
{
    private static readonly List<Routine> Running = new();
    private static int _passDepth;
    private static bool _inEndOfFrame;
    private static long _fixedSteps;

    /// <summary>Routines not yet done.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var r in Running)
                if (!r.IsDone) n++;
            return n;
        }
    }

    public static Routine Start(object? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(owner, routine);
        if (owner is Component c) c.RoutineCount++;
        Running.Add(r);
        Step(r);
        return r;
    }

    public static void Stop(Routine? routine)
    {
        if (routine == null || routine.IsDone) return;
        Finish(routine, stopped: true);
    }

    /// <summary>Stops the routine of this owner that was started with this enumerator.</summary>
    public static void Stop(object owner, IEnumerator? routine)
    {
        if (routine == null) return;
        for (var i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            if (!r.IsDone && ReferenceEquals(r.Owner, owner) && ReferenceEquals(r.Root, routine)) Finish(r, stopped: true);
        }
    }

    public static void StopAll(object owner)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) Finish(r, stopped: true);
        }
    }

    /// <summary>The loop's routine stage.</summary>
    internal static void RunFrame() => Pass(RoutineWaitKind.None);

    /// <summary>After drawing: resumes the end-of-frame waits.</summary>
    internal static void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        try { Pass(RoutineWaitKind.EndOfFrame); }
        finally { _inEndOfFrame = false; }
    }

    /// <summary>After each fixed step.</summary>
    internal static void RunFixedStep()
    {
        _fixedSteps++;
        Pass(RoutineWaitKind.FixedStep);
    }

    /// <summary>Forgets every routine (tests).</summary>
    internal static void Reset()
    {
        foreach (var r in Running)
        {
            r.IsDone = true;
            r.Clear();
        }
        Running.Clear();
        _passDepth = 0;
        _inEndOfFrame = false;
        _fixedSteps = 0;
    }

    private static void Pass(RoutineWaitKind stage)
    {
        var end = Running.Count;
        _passDepth++;
        try
        {
            for (var i = 0; i < end && i < Running.Count; i++)
            {
                var r = Running[i];
                if (r.IsDone || r.Stepping) continue;
                if (!OwnerAlive(r.Owner))
                {
                    Finish(r, stopped: true);
                    continue;
                }
                if (Ready(r, stage)) Step(r);
            }
        }
        finally
        {
            _passDepth--;
        }
        if (_passDepth == 0) Compact();
    }

    private static bool Ready(Routine r, RoutineWaitKind stage)
    {
        var frame = GameTime.FrameCount;
        switch (r.Kind)
        {
            case RoutineWaitKind.EndOfFrame:
                return stage == RoutineWaitKind.EndOfFrame && frame >= r.MinFrame;
            case RoutineWaitKind.FixedStep:
                return stage == RoutineWaitKind.FixedStep && _fixedSteps >= r.FixedTarget;
        }
        if (stage != RoutineWaitKind.None) return false;
        switch (r.Kind)
        {
            case RoutineWaitKind.NextFrame:
                return frame >= r.MinFrame;
            case RoutineWaitKind.ScaledTime:
                return frame >= r.MinFrame && GameTime.Time >= r.ResumeAt;
            case RoutineWaitKind.RealTime:
                return frame >= r.MinFrame && GameTime.RealtimeSinceStartup >= r.ResumeAt;
            case RoutineWaitKind.Custom:
                return !r.Custom!.KeepWaiting;
            case RoutineWaitKind.Routine:
                return r.Awaited!.IsDone;
            default:
                return true;
        }
    }

    private static void Step(Routine r)
    {
        r.Stepping = true;
        try
        {
            while (true)
            {
                var current = r.Nested is { Count: > 0 } n ? n[^1] : r.Root!;
                bool moved;
                try
                {
                    moved = current.MoveNext();
                }
                catch (Exception e)
                {
                    EngineLog.Error($"Routine of {Describe(r.Owner)} failed: {e}");
                    Finish(r, stopped: false);
                    return;
                }
                if (r.IsDone) return; // stopped from inside its own step
                if (!moved)
                {
                    if (r.Nested is { Count: > 0 } nested)
                    {
                        nested.RemoveAt(nested.Count - 1);
                        continue; // the outer routine goes on at once
                    }
                    Finish(r, stopped: false);
                    return;
                }
                if (SetWait(r, current.Current)) return;
            }
        }
        finally
        {
            r.Stepping = false;
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested routine was pushed).</summary>
    private static bool SetWait(Routine r, object? yielded)
    {
        var frame = GameTime.FrameCount;
        r.Custom = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
            case WaitNextFrame:
                r.Kind = RoutineWaitKind.NextFrame;
                r.MinFrame = frame + 1;
                return true;
            case WaitSeconds s:
                r.Kind = RoutineWaitKind.ScaledTime;
                r.ResumeAt = GameTime.Time + s.Seconds;
                r.MinFrame = frame + 1;
                return true;
            case WaitSecondsRealtime s:
                r.Kind = RoutineWaitKind.RealTime;
                r.ResumeAt = GameTime.RealtimeSinceStartup + s.Seconds;
                r.MinFrame = frame + 1;
                return true;
            case WaitEndOfFrame:
                r.Kind = RoutineWaitKind.EndOfFrame;
                r.MinFrame = _inEndOfFrame ? frame + 1 : frame;
                return true;
            case WaitFixedStep:
                r.Kind = RoutineWaitKind.FixedStep;
                r.FixedTarget = _fixedSteps + 1;
                return true;
            case IRoutineWait w:
                r.Kind = RoutineWaitKind.Custom;
                r.Custom = w;
                return true;
            case Routine other:
                r.Kind = RoutineWaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                (r.Nested ??= new List<IEnumerator>(2)).Add(nested);
                return false;
            default:
                r.Kind = RoutineWaitKind.NextFrame;
                r.MinFrame = frame + 1;
                return true;
        }
    }

    private static void Finish(Routine r, bool stopped)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.WasStopped = stopped;
        if (r.Owner is Component c && c.RoutineCount > 0) c.RoutineCount--;
        r.Clear(); // the list entry goes at the end of the next pass
    }

    private static bool OwnerAlive(object? owner) => owner switch
    {
        Component c => c.IsAlive,
        SceneObject o => !o.IsDestroyed,
        _ => true,
    };

    private static void Compact()
    {
        var w = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            if (r.IsDone && !r.Stepping) continue;
            Running[w++] = r;
        }
        if (w < Running.Count) Running.RemoveRange(w, Running.Count - w);
    }

    private static string Describe(object? owner) => owner switch
    {
        Component c => $"{c.GetType().Name} on '{c.SceneObject?.Name}'",
        null => "no owner",
        _ => owner.GetType().Name,
    };
}
