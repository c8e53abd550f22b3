using System.Collections;
using System.Runtime.CompilerServices;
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
    // Running routines in start order; done ones are dropped after the pass that follows their end.
    private static Routine[] running = new Routine[64];
    private static int count;
    private static bool finishedSinceCompact;
    private static int passDepth;

    // the innermost pass: the index of the routine stepping (so a failure out of the walk names it), whether it
    // checks owners, and whether it skipped a routine that was inside its own step
    private static int passCursor;
    private static bool passChecksOwners;
    private static bool passSkippedStepping;
    private static bool inEndOfFrame;
    private static long fixedSteps;

    // How many routines wait for the end of the frame / a fixed step: a stage no routine waits for is
    // skipped, unless an owner may have gone since the last pass (each pass also ends routines whose
    // owner went away, and that must not come later than it would otherwise).
    private static int endOfFrameWaits;
    private static int fixedStepWaits;
    private static bool ownerCheckDue;

    /// <summary>Routines not yet done.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < count; i++)
                if (!running[i].IsDone) n++;
            return n;
        }
    }

    public static Routine Start(object? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(owner, routine);
        if (r.OwnerComponent is { } c) c.RoutineCount++;
        if (!OwnerAlive(r)) ownerCheckDue = true;
        if (count == running.Length) Array.Resize(ref running, running.Length * 2);
        running[count++] = r;
        StepGuarded(r);
        return r;
    }

    /// <summary>Told by the scene world whenever an object or component is destroyed (it may own routines).</summary>
    internal static void NoteDestroyed() => ownerCheckDue = true;

    public static void Stop(Routine? routine)
    {
        if (routine == null || routine.IsDone) return;
        Finish(routine, stopped: true);
    }

    /// <summary>Stops the routine of this owner that was started with this enumerator.</summary>
    public static void Stop(object owner, IEnumerator? routine)
    {
        if (routine == null) return;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsDone && ReferenceEquals(r.Owner, owner) && ReferenceEquals(r.Root, routine)) Finish(r, stopped: true);
        }
    }

    public static void StopAll(object owner)
    {
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) Finish(r, stopped: true);
        }
    }

    /// <summary>The loop's routine stage.</summary>
    internal static void RunFrame()
    {
        if (count > 0) Pass(RoutineWaitKind.None);
    }

    /// <summary>After drawing: resumes the end-of-frame waits.</summary>
    internal static void RunEndOfFrame()
    {
        if (count == 0 || (endOfFrameWaits == 0 && !ownerCheckDue)) return;
        inEndOfFrame = true;
        try { Pass(RoutineWaitKind.EndOfFrame); }
        finally { inEndOfFrame = false; }
    }

    /// <summary>After each fixed step.</summary>
    internal static void RunFixedStep()
    {
        fixedSteps++;
        if (count == 0 || (fixedStepWaits == 0 && !ownerCheckDue)) return;
        Pass(RoutineWaitKind.FixedStep);
    }

    /// <summary>Forgets every routine (tests).</summary>
    internal static void Reset()
    {
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            r.IsDone = true;
            r.Clear();
        }
        Array.Clear(running, 0, count);
        count = 0;
        finishedSinceCompact = false;
        passDepth = 0;
        inEndOfFrame = false;
        fixedSteps = 0;
        endOfFrameWaits = 0;
        fixedStepWaits = 0;
        ownerCheckDue = false;
    }

    private static void Pass(RoutineWaitKind stage)
    {
        var end = count;
        var frame = GameTime.FrameCount;
        var savedCursor = passCursor;
        var savedChecks = passChecksOwners;
        var savedSkipped = passSkippedStepping;
        // Owners are checked only when one may have gone since the last pass (a destroy from here on
        // sets the flag again, so the routines after it are checked in this pass too).
        passChecksOwners = ownerCheckDue;
        passSkippedStepping = false;
        ownerCheckDue = false;
        passDepth++;
        try
        {
            var i = 0;
            while (true)
            {
                try
                {
                    Walk(i, end, frame, stage);
                    break;
                }
                catch (Exception e)
                {
                    // a step failed: it is the routine at the cursor; the ones after it still run
                    var at = passCursor;
                    if (at < count)
                    {
                        var r = running[at];
                        r.Stepping = false;
                        Fail(r, e);
                    }
                    i = at + 1;
                }
            }
        }
        finally
        {
            passDepth--;
            if (passSkippedStepping) ownerCheckDue = true;
            passCursor = savedCursor;
            passChecksOwners = savedChecks;
            passSkippedStepping = savedSkipped;
        }
        if (passDepth == 0 && finishedSinceCompact) Compact();
    }

    // The hot loop, kept free of exception handling so the step inlines and its locals stay in registers;
    // Pass resumes after a failing routine. Routines started meanwhile are appended and wait for the next pass.
    // It reads the array the pass began on: a start that outgrows it copies the entries (they stay where they
    // are), and only a reset clears it, which also drops the count to 0 and so ends the walk.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Walk(int start, int end, int frame, RoutineWaitKind stage)
    {
        var list = running;
        for (var i = start; i < end && i < count; i++)
        {
            var r = list[i];
            if (r.IsDone) continue;
            passCursor = i; // from here on a failure (its wait's check, its step) is this routine's
            if (r.Stepping)
            {
                passSkippedStepping = true;
                continue;
            }
            if ((passChecksOwners || ownerCheckDue) && !OwnerAlive(r))
            {
                Finish(r, stopped: true);
                continue;
            }
            var ready = r.Kind == RoutineWaitKind.NextFrame
                ? stage == RoutineWaitKind.None && frame >= r.MinFrame
                : Ready(r, stage, frame);
            if (ready) Step(r);
        }
    }

    private static bool Ready(Routine r, RoutineWaitKind stage, int frame)
    {
        switch (r.Kind)
        {
            case RoutineWaitKind.EndOfFrame:
                return stage == RoutineWaitKind.EndOfFrame && frame >= r.MinFrame;
            case RoutineWaitKind.FixedStep:
                return stage == RoutineWaitKind.FixedStep && fixedSteps >= r.FixedTarget;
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

    // the first step, inside Start: a failure ends the new routine and not the caller
    private static void StepGuarded(Routine r)
    {
        try
        {
            Step(r);
        }
        catch (Exception e)
        {
            r.Stepping = false;
            Fail(r, e);
        }
    }

    // Runs the routine to its next wait. Free of exception handling: the caller catches a failure,
    // clears the stepping flag and ends the routine.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Step(Routine r)
    {
        r.Stepping = true;
        while (true)
        {
            var current = r.Nested is { Count: > 0 } n ? n[^1] : r.Root!;
            var moved = current.MoveNext();
            if (r.IsDone) break; // stopped from inside its own step
            if (!moved)
            {
                if (r.Nested is { Count: > 0 } nested)
                {
                    nested.RemoveAt(nested.Count - 1);
                    continue; // the outer routine goes on at once
                }
                Finish(r, stopped: false);
                break;
            }
            var yielded = current.Current;
            if (yielded is null || yielded.GetType() == typeof(WaitNextFrame))
            {
                // the common wait, as SetWait would record it (waiting for the next frame already, the routine
                // holds no other wait)
                if (r.Kind != RoutineWaitKind.NextFrame)
                {
                    r.Custom = null;
                    r.Awaited = null;
                    SetKind(r, RoutineWaitKind.NextFrame);
                }
                r.MinFrame = GameTime.FrameCount + 1;
                break;
            }
            if (SetWait(r, yielded)) break;
        }
        r.Stepping = false;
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
                SetKind(r, RoutineWaitKind.NextFrame);
                r.MinFrame = frame + 1;
                return true;
            case WaitSeconds s:
                SetKind(r, RoutineWaitKind.ScaledTime);
                r.ResumeAt = GameTime.Time + s.Seconds;
                r.MinFrame = frame + 1;
                return true;
            case WaitSecondsRealtime s:
                SetKind(r, RoutineWaitKind.RealTime);
                r.ResumeAt = GameTime.RealtimeSinceStartup + s.Seconds;
                r.MinFrame = frame + 1;
                return true;
            case WaitEndOfFrame:
                SetKind(r, RoutineWaitKind.EndOfFrame);
                r.MinFrame = inEndOfFrame ? frame + 1 : frame;
                return true;
            case WaitFixedStep:
                SetKind(r, RoutineWaitKind.FixedStep);
                r.FixedTarget = fixedSteps + 1;
                return true;
            case IRoutineWait w:
                SetKind(r, RoutineWaitKind.Custom);
                r.Custom = w;
                return true;
            case Routine other:
                SetKind(r, RoutineWaitKind.Routine);
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                (r.Nested ??= new List<IEnumerator>(2)).Add(nested);
                return false;
            default:
                SetKind(r, RoutineWaitKind.NextFrame);
                r.MinFrame = frame + 1;
                return true;
        }
    }

    private static void SetKind(Routine r, RoutineWaitKind kind)
    {
        var old = r.Kind;
        if (old == kind) return;
        if (old == RoutineWaitKind.EndOfFrame) endOfFrameWaits--;
        else if (old == RoutineWaitKind.FixedStep) fixedStepWaits--;
        if (kind == RoutineWaitKind.EndOfFrame) endOfFrameWaits++;
        else if (kind == RoutineWaitKind.FixedStep) fixedStepWaits++;
        r.Kind = kind;
    }

    // kept out of Step so its string building does not weigh on every step
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Fail(Routine r, Exception e)
    {
        EngineLog.Error($"Routine of {Describe(r.Owner)} failed: {e}");
        Finish(r, stopped: false);
    }

    private static void Finish(Routine r, bool stopped)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.WasStopped = stopped;
        if (r.OwnerComponent is { } c && c.RoutineCount > 0) c.RoutineCount--;
        SetKind(r, RoutineWaitKind.None);
        r.Clear(); // the list entry goes at the end of the next pass
        finishedSinceCompact = true;
    }

    private static bool OwnerAlive(Routine r)
    {
        if (r.OwnerComponent is { } c) return c.IsAlive;
        if (r.OwnerObject is { } o) return !o.IsDestroyed;
        return true;
    }

    private static void Compact()
    {
        var w = 0;
        var kept = false;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone)
            {
                if (!r.Stepping) continue;
                kept = true; // still inside its own step: dropped by a later clean-up
            }
            running[w++] = r;
        }
        if (w < count) Array.Clear(running, w, count - w);
        count = w;
        finishedSinceCompact = kept;
    }

    private static string Describe(object? owner) => owner switch
    {
        Component c => $"{c.GetType().Name} on '{c.SceneObject?.Name}'",
        null => "no owner",
        _ => owner.GetType().Name,
    };
}
