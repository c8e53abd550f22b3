using Engine.Animation;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// The armature face of the skeletal-animation component: animations by play count (0 repeats without
/// end), named states, event notices by type. The runtime does not cross-fade: a fade-in starts at once.
/// Main thread only.
/// </summary>
public static class ArmatureAnimUtil
{
    public static readonly string DefaultAnimName = "Idle";
    public const float FadeInTime = 0.1f;
    public const int LoopPlayCount = 0;
    public const string StartEvent = "start";
    public const string LoopCompleteEvent = "loopComplete";
    public const string CompleteEvent = "complete";
    public const string FrameEvent = "frameEvent";
    public const string SoundEvent = "soundEvent";
    private const float FrameTime = 0.033333335f;
    private const int Track = 0;

    public static void PlayDefault(SceneObject obj)
    {
        var armature = obj.GetComponent<SkeletonAnimator>();
        if (armature != null) PlayDefault(armature);
    }

    public static void PlayDefault(SkeletonAnimator armature) => PlayLoop(armature, DefaultAnimName);

    public static void PlayLoop(SkeletonAnimator armature, string name) => PlayAnim(armature, name, LoopPlayCount);

    /// <summary>Plays <paramref name="name"/> <paramref name="playCount"/> times (0 without end).</summary>
    public static void PlayAnim(SkeletonAnimator armature, string name, int playCount)
    {
        var state = armature.State!;
        armature.Stopped = false;
        state.SetAnimation(Track, name, playCount <= 0);
        for (var i = 1; i < playCount; i++) state.AddAnimation(Track, name, false, 0f);
    }

    /// <summary>Starts <paramref name="name"/> in place of the animations of layer 0 (no cross-fade in this runtime).</summary>
    public static void FadeInAnim(SkeletonAnimator armature, string name, int playCount) => PlayAnim(armature, name, playCount);

    /// <summary>Stops the animation where it is; the time scale is kept.</summary>
    public static void Stop(SkeletonAnimator armature) => armature.Stopped = true;

    /// <summary>Plays on from where the animation stopped, at the kept time scale; the count is not used.</summary>
    public static void Resume(SkeletonAnimator armature, int playCount) => armature.Stopped = false;

    /// <summary>The current entry when it plays the named animation; null otherwise.</summary>
    public static TrackEntry? GetAnimState(SkeletonAnimator armature, string name)
    {
        var entry = armature.State!.GetCurrent(Track);
        return entry != null && entry.Animation.Name == name ? entry : null;
    }

    /// <summary>Whether the named animation plays now; false when it has no state.</summary>
    public static bool IsPlaying(SkeletonAnimator armature, string name)
    {
        var entry = GetAnimState(armature, name);
        return entry != null && !entry.HasEnded && !armature.Stopped && entry.TimeScale != 0f
            && (entry.Loop || !entry.IsComplete);
    }

    public static void SetTimeScale(SkeletonAnimator armature, float scale) => armature.State!.TimeScale = scale;

    public static float GetTimeScale(SkeletonAnimator armature) => armature.State!.TimeScale;

    public static bool IsFlipX(SkeletonAnimator armature) => armature.Skeleton!.ScaleX < 0f;

    public static void SetFlipX(SkeletonAnimator armature, bool flip)
    {
        var s = armature.Skeleton!;
        s.ScaleX = flip ? -MathF.Abs(s.ScaleX) : MathF.Abs(s.ScaleX);
    }

    public static void SetSortingOrder(SceneObject obj, int order)
    {
        var armature = obj.GetComponent<SkeletonAnimator>();
        if (armature != null) armature.SortingOrder = order;
    }

    public static void SetSortingOrder(SkeletonAnimator armature, int order) => armature.SortingOrder = order;

    public static int GetSortingOrder(SkeletonAnimator armature) => armature.SortingOrder;

    public static SkeletonAnimator? GetInFirstChild(SceneObject obj) => GetInFirstChild(obj.Transform);

    public static SkeletonAnimator? GetInFirstChild(Transform placement) => placement.GetChild(0).SceneObject.GetComponent<SkeletonAnimator>();

    public static float FrameToTime(int frames) => frames * FrameTime;

    public static Slot? GetSlot(SkeletonAnimator armature, string name) => armature.Skeleton!.FindSlot(name);

    public static Bone? GetBone(SkeletonAnimator armature, string name) => armature.Skeleton!.FindBone(name);

    /// <summary>Slots of this runtime show attachments, never scene objects: always null.</summary>
    public static SceneObject? GetSlotDisplayObject(SkeletonAnimator armature, string slotName) => null;

    /// <summary>Shows the display <paramref name="displayName"/> in the slot when it exists (one display per slot here).</summary>
    public static void ReplaceSlotDisplay(SkeletonAnimator armature, string slotName, string displayName, int displayIndex)
    {
        if (armature.Skeleton!.FindSlot(slotName) != null) armature.Skeleton.SetAttachment(slotName, displayName);
    }

    /// <summary>Listeners get the event type and the entry (and the user event for frame and sound events).</summary>
    public static void AddStartListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => AddListener(armature, StartEvent, listener);

    public static void RemoveStartListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => RemoveListener(armature, StartEvent, listener);

    public static void AddLoopCompleteListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => AddListener(armature, LoopCompleteEvent, listener);

    public static void RemoveLoopCompleteListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => RemoveListener(armature, LoopCompleteEvent, listener);

    public static void AddCompleteListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => AddListener(armature, CompleteEvent, listener);

    public static void RemoveCompleteListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => RemoveListener(armature, CompleteEvent, listener);

    public static void AddFrameEventListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => AddListener(armature, FrameEvent, listener);

    public static void RemoveFrameEventListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => RemoveListener(armature, FrameEvent, listener);

    /// <summary>Sound events are user events that carry a text value (the sound's name).</summary>
    public static void AddSoundEventListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => AddListener(armature, SoundEvent, listener);

    public static void RemoveSoundEventListener(SkeletonAnimator armature, Action<ArmatureEvent> listener) => RemoveListener(armature, SoundEvent, listener);

    private static void AddListener(SkeletonAnimator armature, string type, Action<ArmatureEvent> listener) =>
        ArmatureEventHub.For(armature).Add(type, listener);

    private static void RemoveListener(SkeletonAnimator armature, string type, Action<ArmatureEvent> listener) =>
        ArmatureEventHub.For(armature).Remove(type, listener);
}
