/*
 * Relays an animation state's start, complete and user events to listeners grouped by event type.
 * For finds or creates the hub, whose constructor subscribes to the state once, and Raise then
 * looks up the list for the type and calls it.
 */
using System.Runtime.CompilerServices;
using Engine.Animation;

namespace ProjectApp.Foundation;

/// <summary>Turns an armature's animation-state notices into typed armature events, one hub per state.</summary>
internal sealed class ArmatureEventHub
{
    /// <summary>
    /// Keys are held weakly, so the table keeps no state alive; an armature given a new state gets
    /// a new hub without the old listeners.
    /// </summary>
    private static readonly ConditionalWeakTable<AnimationState, ArmatureEventHub> Hubs = new();

    private readonly Dictionary<string, List<Action<ArmatureEvent>>> listeners = new(StringComparer.Ordinal);

    private ArmatureEventHub(AnimationState state)
    {
        state.Start += e => Raise(ArmatureAnimUtil.StartEvent, e, null);
        state.Complete += e => Raise(e.Loop ? ArmatureAnimUtil.LoopCompleteEvent : ArmatureAnimUtil.CompleteEvent, e, null);
        state.Event += (e, data) => Raise(string.IsNullOrEmpty(data.String) ? ArmatureAnimUtil.FrameEvent : ArmatureAnimUtil.SoundEvent, e, data);
    }

    public static ArmatureEventHub For(SkeletonAnimator armature)
    {
        var state = armature.State ?? throw new InvalidOperationException("The armature has no rig yet.");
        return Hubs.GetValue(state, s => new ArmatureEventHub(s));
    }

    public void Add(string type, Action<ArmatureEvent> listener)
    {
        if (!listeners.TryGetValue(type, out var list)) listeners[type] = list = new List<Action<ArmatureEvent>>();
        // Duplicates are kept: a listener added twice is called twice, and Remove takes off one
        // entry.
        list.Add(listener);
    }

    public void Remove(string type, Action<ArmatureEvent> listener)
    {
        if (listeners.TryGetValue(type, out var list)) list.Remove(listener);
    }

    private void Raise(string type, TrackEntry entry, RigEventData? data)
    {
        if (!listeners.TryGetValue(type, out var list) || list.Count == 0) return;
        var e = new ArmatureEvent(type, entry, data);
        // Iterates over a copy, so a listener may add or remove listeners during the call; such
        // changes count from the next notice.
        foreach (var listener in list.ToArray()) listener(e);
    }
}
