/*
 * Plays a list of child tweens and callbacks along one time axis. The building methods fill the
 * list in start order and stretch Duration; they throw once the sequence has started or joined
 * another. During playback Apply turns loop and local time into a timeline position, and
 * RenderChildren moves from the last position to the new one, rendering children and firing the
 * callbacks passed. lastTime and lastLoop carry that position between calls, so beginning,
 * rewinding and recycling all reset them.
 */
using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// A timeline of child tweens and callbacks, played as one tween. Children start when the timeline
/// reaches them (taking their start values then); callbacks fire when playing forwards over their time.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceEntry> entries = new();
    /// <summary>
    /// Start of the last tween added, which Join reuses. Callbacks and appended intervals leave it
    /// alone, so a Join after them still lines up with that tween.
    /// </summary>
    private double lastInsertAt;
    /// <summary>
    /// -1 means nothing has played yet; it lies before 0 so that a callback at time 0 counts as
    /// passed on the first render.
    /// </summary>
    private double lastTime = -1;
    private int lastLoop;

    internal void Append(TweenCore child)
    {
        var at = (double)Duration;
        Insert(at, child);
    }

    internal void Join(TweenCore child) => Insert(lastInsertAt, child);

    internal void Insert(double at, TweenCore child)
    {
        CheckBuildable();
        if (child == this) throw new InvalidOperationException("a sequence cannot hold itself");
        if (!child.Alive) throw new InvalidOperationException("the tween was killed");
        if (child.Parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (child.Started) throw new InvalidOperationException("the tween has already started");
        if (at < 0) at = 0;
        // A timeline needs a finite length, so the loop count is corrected before FullDuration is
        // read below.
        if (child.Loops < 0)
        {
            child.Loops = 1;
            if (TweenSettings.LogsWarnings) EngineLog.Warning("[Tween] endless loops inside a sequence play once");
        }
        child.Parent = this;
        child.Playing = false;
        AddEntry(new SequenceEntry { Start = at, Tween = child });
        lastInsertAt = at;
        // Only ever grows: a child at 3 with delay 0.5 and full duration 2 makes the sequence at
        // least 5.5 long, and a shorter one changes nothing.
        Duration = (float)Math.Max(Duration, at + child.Delay + child.FullDuration);
    }

    internal void InsertCallback(double at, Action callback)
    {
        CheckBuildable();
        if (at < 0) at = 0;
        AddEntry(new SequenceEntry { Start = at, Callback = callback });
        Duration = (float)Math.Max(Duration, at);
    }

    internal void AppendInterval(float seconds)
    {
        CheckBuildable();
        if (seconds > 0) Duration += seconds;
    }

    internal void PrependInterval(float seconds)
    {
        CheckBuildable();
        if (seconds <= 0) return;
        for (var i = 0; i < entries.Count; i++)
        {
            // Entries are structs, so the shifted copy has to be written back. Moving all by the
            // same amount keeps the list sorted.
            var e = entries[i];
            e.Start += seconds;
            entries[i] = e;
        }
        lastInsertAt += seconds;
        Duration += seconds;
    }

    private void CheckBuildable()
    {
        if (!Alive) throw new InvalidOperationException("the sequence was killed");
        if (Started) throw new InvalidOperationException("the sequence has already started");
        // The parent read this sequence's length when adding it, so later growth would not reach
        // the parent's timeline.
        if (Parent != null) throw new InvalidOperationException("the sequence is already inside another sequence");
    }

    // keeps entries ordered by start time, later additions after earlier ones at the same time
    private void AddEntry(SequenceEntry entry)
    {
        // Searches from the end, so appending moves nothing. With starts 0, 2, 2, a new entry at 2
        // goes last and one at 1 goes to index 1.
        var i = entries.Count;
        while (i > 0 && entries[i - 1].Start > entry.Start) i--;
        entries.Insert(i, entry);
    }

    protected override void BeginValues()
    {
        lastTime = -1;
        lastLoop = 0;
    }

    protected override void Apply(int loop, double local, double progress)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        // On odd yoyo cycles time runs down: with Duration 2, local 0.5 becomes 1.5.
        var time = backwards ? Duration - local : local;
        if (loop != lastLoop)
        {
            if (loop > lastLoop)
            {
                // finish the cycle we were in, then (not yoyo) jump back to the start
                var wasBackwards = LoopType == LoopType.Yoyo && (lastLoop & 1) == 1;
                RenderChildren(wasBackwards ? 0 : Duration);
                // A callback fired while finishing the cycle may have killed the sequence.
                if (!Alive) return;
                if (LoopType != LoopType.Yoyo)
                {
                    RenderChildren(0);
                    // Rendering at 0 left lastTime at 0, which would keep callbacks at time 0 from
                    // firing in the new cycle.
                    lastTime = -1;
                }
            }
            lastLoop = loop;
        }
        RenderChildren(time);
    }

    private void RenderChildren(double to)
    {
        var from = lastTime;
        // Stored before children and callbacks run, so a render triggered from inside one starts
        // from the new position.
        lastTime = to;
        if (to >= from)
        {
            for (var i = 0; i < entries.Count && Alive; i++)
            {
                var e = entries[i];
                // The window excludes from and includes to, so a callback at 2 fires on the step
                // 1.9 to 2.0 and not again on 2.0 to 2.1. Children get time relative to their own
                // start, negative before it.
                if (e.Tween != null) e.Tween.RenderNested(to - e.Start);
                else if (e.Start > from && e.Start <= to) e.Callback!.Invoke();
            }
        }
        else
        {
            // Going back, later entries are rendered first, so where children share a value the
            // earliest one writes last.
            for (var i = entries.Count - 1; i >= 0 && Alive; i--)
            {
                var e = entries[i];
                e.Tween?.RenderNested(to - e.Start);
            }
        }
    }

    protected override void OnRewound()
    {
        lastTime = -1;
        lastLoop = 0;
    }

    protected override void OnKilled()
    {
        // Children die without their own kill callbacks and stay listed until ClearReferences
        // releases them.
        foreach (var e in entries)
            e.Tween?.Kill(fireOnKill: false);
    }

    protected override void ClearReferences()
    {
        base.ClearReferences();
        foreach (var e in entries)
        {
            var child = e.Tween;
            if (child == null) continue;
            child.Parent = null;
            // a child still listed among the root tweens is pooled when that list is cleaned
            if (!child.InRootList) child.Recycle();
        }
        entries.Clear();
        lastInsertAt = 0;
        lastTime = -1;
        lastLoop = 0;
    }

    internal override void ReturnToPool() => TweenPool<SequenceCore>.Return(this);
}
