using Engine.Animation;
using Engine.Particles;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// A uniform face on the skeletal-animation component: every play, queue and clear works on track 0.
/// The same component serves scenes and the UI. Main thread only.
/// </summary>
public static class SkeletonAnimUtil
{
    public static readonly string DefaultAnimName = "Idle";
    private const int Track = 0;
    private const float FrameTime = 0.033333335f;

    /// <summary>Plays "Idle" looping when the object has a skeleton; otherwise nothing.</summary>
    public static void PlayDefault(SceneObject obj)
    {
        var skeleton = obj.GetComponent<SkeletonAnimator>();
        if (skeleton != null) PlayDefault(skeleton);
    }

    public static TrackEntry PlayDefault(SkeletonAnimator skeleton) => PlayLoop(skeleton, DefaultAnimName);

    /// <summary>Sets the sorting order of every active renderer in the subtree (the object included).</summary>
    public static void SetSortingOrderInChildren(SceneObject obj, int order)
    {
        var sprites = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(sprites);
        foreach (var r in sprites) r.SortingOrder = order;
        var skeletons = new List<SkeletonAnimator>();
        obj.GetComponentsInChildren(skeletons);
        foreach (var r in skeletons) r.SortingOrder = order;
        var particles = new List<ParticleEmitter>();
        obj.GetComponentsInChildren(particles);
        foreach (var r in particles) r.SortingOrder = order;
    }

    /// <summary>The skeleton of child 0, or null when it has none; the object must have a child.</summary>
    public static SkeletonAnimator? GetInFirstChild(SceneObject obj) => GetInFirstChild(obj.Transform);

    public static SkeletonAnimator? GetInFirstChild(Transform placement) => placement.GetChild(0).SceneObject.GetComponent<SkeletonAnimator>();

    public static SkeletonAnimator? GetGraphic(SceneObject obj) => obj.GetComponent<SkeletonAnimator>();

    public static RigAnimation? FindAnimation(SkeletonAnimator skeleton, string name) => skeleton.Skeleton!.Data.FindAnimation(name);

    public static TrackEntry PlayLoop(SkeletonAnimator skeleton, string name) => skeleton.State!.SetAnimation(Track, name, true);

    public static TrackEntry PlayAnim(SkeletonAnimator skeleton, string name, bool loop) => skeleton.State!.SetAnimation(Track, name, loop);

    public static TrackEntry PlayAnim(SkeletonAnimator skeleton, string name) => skeleton.State!.SetAnimation(Track, name, false);

    public static TrackEntry AddAnim(SkeletonAnimator skeleton, string name, bool loop, float delay) =>
        skeleton.State!.AddAnimation(Track, name, loop, delay);

    public static void SetTimeScale(SkeletonAnimator skeleton, float scale) => skeleton.State!.TimeScale = scale;

    public static float GetTimeScale(SkeletonAnimator skeleton) => skeleton.State!.TimeScale;

    public static void Pause(SkeletonAnimator skeleton) => skeleton.State!.TimeScale = 0f;

    /// <summary>Time scale 1; the count is not used.</summary>
    public static void Resume(SkeletonAnimator skeleton, int playCount = 0) => skeleton.State!.TimeScale = 1f;

    public static void ResetPose(SkeletonAnimator skeleton) => skeleton.ResetPose();

    public static void ClearTracks(SkeletonAnimator skeleton) => skeleton.State!.ClearTracks();

    public static void ClearTrack(SkeletonAnimator skeleton) => skeleton.State!.ClearTrack(Track);

    public static void PlayFromStart(SkeletonAnimator skeleton, string name)
    {
        skeleton.State!.ClearTrack(Track);
        skeleton.State.SetAnimation(Track, name, false).TrackTime = 0f;
    }

    public static string? GetAnimName(SkeletonAnimator skeleton) => skeleton.State!.GetCurrent(Track)?.Animation.Name;

    /// <summary>Whether the current animation's name is exactly <paramref name="name"/>.</summary>
    public static bool IsPlaying(SkeletonAnimator skeleton, string name) => string.Equals(GetAnimName(skeleton), name, StringComparison.Ordinal);

    /// <summary>Flipped means a horizontal scale of exactly −1.</summary>
    public static bool IsFlipX(SkeletonAnimator skeleton) => skeleton.Skeleton!.ScaleX == -1f;

    public static void SetFlipX(SkeletonAnimator skeleton, bool flip) => skeleton.Skeleton!.ScaleX = flip ? -1f : 1f;

    /// <summary>The component draws itself: it is its own renderer.</summary>
    public static SkeletonAnimator GetRenderer(SkeletonAnimator skeleton) => skeleton;

    public static int GetSortingOrder(SkeletonAnimator skeleton) => skeleton.SortingOrder;

    /// <summary>Sets the current entry's track time (and freezes it) when the track has one; returns it or null.</summary>
    public static TrackEntry? SetTrackTime(SkeletonAnimator skeleton, int track, float time, bool freeze) =>
        SetTrackTime(skeleton.State!.GetCurrent(track), time, freeze);

    public static TrackEntry? SetTrackTime(TrackEntry? entry, float time, bool freeze)
    {
        if (entry == null) return null;
        entry.TrackTime = time;
        if (freeze) entry.TimeScale = 0f;
        return entry;
    }

    public static float FrameToTime(int frames) => frames * FrameTime;

    public static void AddStartListener(SkeletonAnimator skeleton, Action<TrackEntry> handler) => skeleton.State!.Start += handler;

    public static void AddEventListener(SkeletonAnimator skeleton, Action<TrackEntry, RigEventData> handler) => skeleton.State!.Event += handler;

    public static void SetColor(SkeletonAnimator skeleton, Color32 color) => skeleton.Skeleton!.Color = color;

    public static BoneData? FindBone(SkeletonAnimator skeleton, string name) => skeleton.Skeleton!.Data.FindBone(name);

    public static Skin? FindSkin(SkeletonAnimator skeleton, string name) => skeleton.Skeleton!.Data.FindSkin(name);

    /// <summary>Spawns a scene-object hierarchy that follows the bones (position, rotation and scale); returns its root.</summary>
    public static Transform? SpawnBoneHierarchy(SkeletonAnimator skeleton) => skeleton.SpawnBoneHierarchy(true, true);

    /// <summary>Adds a bone follower bound to this skeleton.</summary>
    public static BoneFollower AddBoneFollower(SkeletonAnimator skeleton)
    {
        var follower = skeleton.SceneObject.AddComponent<BoneFollower>();
        follower.Animator = skeleton;
        return follower;
    }

    public static void SetAttachment(SkeletonAnimator skeleton, string slotName, string? attachmentName) =>
        skeleton.Skeleton!.SetAttachment(slotName, attachmentName);
}
