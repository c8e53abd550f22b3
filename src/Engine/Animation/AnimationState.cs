namespace Engine.Animation;

/// <summary>
/// Plays rig animations on numbered tracks (higher tracks pose over lower ones, no blending). Each track
/// has a current entry and a queue. A queued entry starts <see cref="TrackEntry.Delay"/> seconds after the
/// entry before it completes its first pass. Notices: <see cref="Start"/> when an entry becomes current,
/// <see cref="Complete"/> at the end of every pass, <see cref="Event"/> for keyed events as time passes
/// them, <see cref="End"/> when an entry is replaced or cleared. Notices run inside <see cref="Update"/>;
/// handlers may set or clear animations. Main thread only.
/// </summary>
public sealed class AnimationState
{
    private readonly RigData data;
    private TrackEntry?[] tracks = new TrackEntry?[1];

    public AnimationState(RigData data) => this.data = data ?? throw new ArgumentNullException(nameof(data));

    public RigData Data => data;

    /// <summary>Speed of every track (0 pauses).</summary>
    public float TimeScale { get; set; } = 1f;

    public int TrackCount => tracks.Length;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, RigEventData>? Event;

    public TrackEntry? GetCurrent(int track) => (uint)track < (uint)tracks.Length ? tracks[track] : null;

    /// <summary>Plays <paramref name="animationName"/> on the track now, dropping its queue.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        var anim = Find(animationName);
        EnsureTrack(track);
        var old = tracks[track];
        var entry = new TrackEntry(track, anim, loop, 0f);
        tracks[track] = entry;
        if (old != null) Finish(old, includeQueue: true);
        return entry;
    }

    /// <summary>Queues <paramref name="animationName"/> after the last entry of the track (plays at once on an empty track, after the delay).</summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay)
    {
        var anim = Find(animationName);
        EnsureTrack(track);
        var entry = new TrackEntry(track, anim, loop, MathF.Max(0f, delay));
        var last = tracks[track];
        if (last == null)
        {
            // nothing to wait for: the delay counts from now
            entry.TrackTime = -entry.Delay;
            tracks[track] = entry;
            return entry;
        }
        while (last.Next != null) last = last.Next;
        last.Next = entry;
        return entry;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Length; i++) ClearTrack(i);
    }

    public void ClearTrack(int track)
    {
        var entry = GetCurrent(track);
        if (entry == null) return;
        tracks[track] = null;
        Finish(entry, includeQueue: true);
    }

    /// <summary>Advances every track by <paramref name="dt"/> × <see cref="TimeScale"/> seconds and raises notices.</summary>
    public void Update(float dt)
    {
        var step = dt * TimeScale;
        for (var i = 0; i < tracks.Length; i++)
        {
            var entry = tracks[i];
            if (entry == null) continue;
            var before = entry.TrackTime;
            var after = before + step * entry.TimeScale;
            entry.TrackTime = after;
            if (!entry.Started)
            {
                if (after < 0f) continue;
                BeginEntry(entry);
                before = 0f;
            }
            if (tracks[i] != entry) continue;
            RaisePassed(entry, MathF.Max(before, 0f), after);
            if (tracks[i] != entry) continue;
            var next = entry.Next;
            if (next != null)
            {
                var startAt = entry.Animation.Duration + next.Delay;
                if (after >= startAt)
                {
                    tracks[i] = next;
                    entry.Next = null;
                    next.TrackTime = after - startAt;
                    Finish(entry, includeQueue: false);
                    BeginEntry(next);
                    RaisePassed(next, 0f, next.TrackTime);
                }
            }
        }
    }

    /// <summary>Poses <paramref name="skeleton"/>: setup pose, then every track's current pass time in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        foreach (var entry in tracks)
            if (entry is { Started: true }) entry.Animation.Apply(skeleton, entry.AnimationTime);
    }

    private void BeginEntry(TrackEntry entry)
    {
        if (entry.Started) return;
        entry.Started = true;
        Start?.Invoke(entry);
    }

    // events and completions whose track time lies in (from, to] (an event at 0 also at the very start)
    private void RaisePassed(TrackEntry entry, float from, float to)
    {
        if (to <= from) return;
        var d = entry.Animation.Duration;
        if (d <= 0f)
        {
            if (from <= 0f) RaiseCompleteNotice(entry);
            return;
        }
        var events = entry.Animation.Events;
        for (var pass = MathF.Floor(from / d); pass < from / d + 10_000f; pass++)
        {
            var passStart = pass * d;
            if (passStart > to || (!entry.Loop && pass >= 1f)) return;
            for (var k = 0; k < events.Count; k++)
            {
                var at = passStart + events[k].Time;
                if ((at > from || (at == 0f && from == 0f)) && at <= to)
                {
                    Event?.Invoke(entry, events[k]);
                    if (entry.HasEnded) return;
                }
            }
            var passEnd = passStart + d;
            if (passEnd > from && passEnd <= to)
            {
                RaiseCompleteNotice(entry);
                if (entry.HasEnded) return;
            }
        }
    }

    private void RaiseCompleteNotice(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    private void Finish(TrackEntry entry, bool includeQueue)
    {
        for (var e = entry; e != null; e = includeQueue ? e.Next : null)
        {
            if (e.HasEnded) break;
            e.HasEnded = true;
            if (e.Started) End?.Invoke(e);
        }
    }

    private RigAnimation Find(string name) =>
        data.FindAnimation(name) ?? throw new ArgumentException($"rig {data.Name} has no animation \"{name}\"", nameof(name));

    private void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        if (track >= tracks.Length) Array.Resize(ref tracks, track + 1);
    }
}
