/*
 * Checks the static helpers for skeleton, armature, animator, clip, tween and particle playback
 * against real engine components. Each test gets its own MediaTestEnv, builds the objects it
 * needs, starts playback through a helper and steps time with env.Frames, at 60 frames a second.
 * The skeleton and armature helpers are both run on the same SkeletonAnimator type, fed with the
 * thrower rig read from the assets folder. The time scale is global, and several tests set it to
 * zero to tell real time from game time.
 */
using Engine.Animation;
using Engine.Particles;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class AnimationHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this environment is built
    /// before the case and disposed after it.
    /// </summary>
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    private static RigData ThrowerRig()
    {
        // Climbs from the test output folder to the one that holds the solution file, so the rig
        // is found whatever the build configuration. If no parent has it, dir ends as null and
        // Path.Combine throws.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        var file = Path.Combine(dir!, "assets", "Skeleton", "thrower", "thrower.json");
        return RigLoader.Parse(File.ReadAllText(file), "thrower");
    }

    /// <summary>
    /// Parses the rig anew on each call, so tests share no animation data. The Rig must be set
    /// before State or Skeleton is used.
    /// </summary>
    private static SkeletonAnimator Thrower()
    {
        var skeleton = new SceneObject("thrower").AddComponent<SkeletonAnimator>();
        skeleton.Rig = ThrowerRig();
        return skeleton;
    }

    /// <summary>
    /// The last row fixes the rounding: 90 times the float nearest to 1/30 gives 3.0000002, whereas
    /// 90 divided by 30 would give exactly 3. Changing the arithmetic in either helper breaks it.
    /// </summary>
    [Theory]
    [InlineData(30, 1.0f)]
    [InlineData(15, 0.5f)]
    [InlineData(90, 3.0000002f)]
    public void Frame_conversions_are_single_precision(int frames, float seconds)
    {
        Assert.Equal(seconds, SkeletonAnimUtil.FrameToTime(frames));
        Assert.Equal(seconds, ArmatureAnimUtil.FrameToTime(frames));
    }

    /// <summary>
    /// The rate is passed in here, and the division must not be done in integers: 15 / 30 has to
    /// give 0.5, not 0.
    /// </summary>
    [Theory]
    [InlineData(15, 30, 0.5f)]
    [InlineData(1, 60, 0.016666668f)]
    public void Animator_frames_to_time(int frames, int rate, float seconds) => Assert.Equal(seconds, AnimatorUtil.FramesToTime(frames, rate));

    [Fact]
    public void Skeleton_face_plays_on_track_zero()
    {
        var skeleton = Thrower();
        // The default is the looping Idle animation. Names are compared with case, so "idle" does
        // not match.
        var entry = SkeletonAnimUtil.PlayDefault(skeleton);
        Assert.True(entry.Loop);
        Assert.True(SkeletonAnimUtil.IsPlaying(skeleton, "Idle"));
        Assert.False(SkeletonAnimUtil.IsPlaying(skeleton, "idle"));

        SkeletonAnimUtil.PlayFromStart(skeleton, "Throw");
        Assert.Equal("Throw", SkeletonAnimUtil.GetAnimName(skeleton));
        Assert.False(skeleton.State!.GetCurrent(0)!.Loop);
        // The helper must return the rig's own animation object, not an equal copy.
        Assert.Same(SkeletonAnimUtil.FindAnimation(skeleton, "Win"), ThrowerRigAnimation(skeleton, "Win"));

        SkeletonAnimUtil.Pause(skeleton);
        Assert.Equal(0f, SkeletonAnimUtil.GetTimeScale(skeleton));
        // The 3 does not become the speed: after a pause the time scale returns to 1.
        SkeletonAnimUtil.Resume(skeleton, 3);
        Assert.Equal(1f, SkeletonAnimUtil.GetTimeScale(skeleton));

        // With the last argument true the entry is moved to 0.25 s and frozen there by a time
        // scale of 0. Track 3 has nothing playing, so the same call on it returns null.
        var frozen = SkeletonAnimUtil.SetTrackTime(skeleton, 0, 0.25f, true)!;
        Assert.Equal(0.25f, frozen.TrackTime);
        Assert.Equal(0f, frozen.TimeScale);
        Assert.Null(SkeletonAnimUtil.SetTrackTime(skeleton, 3, 0.25f, true));
        SkeletonAnimUtil.ClearTrack(skeleton);
        Assert.Null(SkeletonAnimUtil.GetAnimName(skeleton));
    }

    private static RigAnimation? ThrowerRigAnimation(SkeletonAnimator s, string name) => s.Rig!.FindAnimation(name);

    /// <summary>
    /// Only a scale of exactly -1 counts as flipped; -0.5 mirrors the skeleton too but reads as
    /// false.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-0.5f, false)]
    [InlineData(1f, false)]
    public void Skeleton_flip_means_exactly_minus_one(float scaleX, bool flipped)
    {
        var skeleton = Thrower();
        skeleton.Skeleton!.ScaleX = scaleX;
        Assert.Equal(flipped, SkeletonAnimUtil.IsFlipX(skeleton));
        // Setting the flip writes -1 and does not keep the magnitude, so -0.5 and 1 both end as
        // -1.
        SkeletonAnimUtil.SetFlipX(skeleton, true);
        Assert.Equal(-1f, skeleton.Skeleton.ScaleX);
    }

    [Fact]
    public void Skeleton_notices_reach_the_listeners()
    {
        var skeleton = Thrower();
        var seen = new List<string>();
        // The listeners are attached before the play call, since the start notice belongs to that
        // call and would otherwise be missed.
        SkeletonAnimUtil.AddStartListener(skeleton, e => seen.Add("start " + e.Animation.Name));
        SkeletonAnimUtil.AddEventListener(skeleton, (e, ev) => seen.Add("event " + ev.Name));
        SkeletonAnimUtil.PlayAnim(skeleton, "Throw");
        // Sixty frames are one second, long enough for both events of Throw; the list also fixes
        // their order.
        env.Frames(60);
        Assert.Equal(["start Throw", "event ThrowFromHand", "event EndThrowing"], seen);
    }

    [Fact]
    public void Objects_without_the_component_are_left_alone()
    {
        var plain = new SceneObject("plain");
        // These three calls have no assertion: the check is that they return without throwing when
        // the component is absent.
        SkeletonAnimUtil.PlayDefault(plain);
        ArmatureAnimUtil.PlayDefault(plain);
        ArmatureAnimUtil.SetSortingOrder(plain, 4);
        var parent = new SceneObject("parent");
        // The child exists but carries no skeleton, so the lookup reaches it and still has to
        // return null.
        new SceneObject("child").Transform.SetParent(parent.Transform, false);
        Assert.Null(SkeletonAnimUtil.GetInFirstChild(parent));
        Assert.Null(ArmatureAnimUtil.GetInFirstChild(parent.Transform));
    }

    [Fact]
    public void Armature_play_count_repeats_then_completes()
    {
        var armature = Thrower();
        var seen = new List<string>();
        ArmatureAnimUtil.AddStartListener(armature, e => seen.Add(e.Type));
        ArmatureAnimUtil.AddCompleteListener(armature, e => seen.Add(e.Type));
        ArmatureAnimUtil.AddFrameEventListener(armature, e => seen.Add(e.Data!.Name));
        // A play count of 2 runs the clip twice. The 150 frames below are 2.5 s, enough for both
        // passes, and each pass raises one complete notice and one ThrowFromHand.
        ArmatureAnimUtil.PlayAnim(armature, "Throw", 2);
        Assert.True(ArmatureAnimUtil.IsPlaying(armature, "Throw"));
        Assert.False(ArmatureAnimUtil.IsPlaying(armature, "Win")); // no state: false
        Assert.Null(ArmatureAnimUtil.GetAnimState(armature, "Win"));
        env.Frames(150);
        Assert.Equal(2, seen.Count(s => s == "complete"));
        Assert.Equal(2, seen.Count(s => s == "ThrowFromHand"));
        Assert.False(ArmatureAnimUtil.IsPlaying(armature, "Throw"));

        ArmatureAnimUtil.PlayLoop(armature, "Idle");
        // Stop holds the animation without removing it, which is why Resume can make Idle count as
        // playing again.
        ArmatureAnimUtil.Stop(armature);
        Assert.False(ArmatureAnimUtil.IsPlaying(armature, "Idle"));
        ArmatureAnimUtil.Resume(armature, 0);
        Assert.True(ArmatureAnimUtil.IsPlaying(armature, "Idle"));
        // The slot itself is found, but it has no display object, so the two lookups must not be
        // treated as the same test for existence.
        Assert.Null(ArmatureAnimUtil.GetSlotDisplayObject(armature, "head"));
        Assert.NotNull(ArmatureAnimUtil.GetSlot(armature, "head"));
        ArmatureAnimUtil.SetSortingOrder(armature.SceneObject, 7);
        Assert.Equal(7, ArmatureAnimUtil.GetSortingOrder(armature));
    }

    [Fact]
    public void Armature_stop_and_play_keep_the_time_scale_set_on_it()
    {
        var armature = Thrower();
        // Set before anything plays, so the scale must be kept on the armature and carried over to
        // the animation started next.
        ArmatureAnimUtil.SetTimeScale(armature, 0.5f);
        ArmatureAnimUtil.PlayLoop(armature, "Idle");
        Assert.Equal(0.5f, ArmatureAnimUtil.GetTimeScale(armature));
        env.Frames(2);

        ArmatureAnimUtil.Stop(armature);
        Assert.Equal(0.5f, ArmatureAnimUtil.GetTimeScale(armature));
        Assert.False(ArmatureAnimUtil.IsPlaying(armature, "Idle"));
        // The state survives the stop with its time. Ten frames later the time must be the same,
        // while the reported scale is still 0.5 and not 0.
        var held = ArmatureAnimUtil.GetAnimState(armature, "Idle")!.TrackTime;
        env.Frames(10);
        Assert.Equal(held, ArmatureAnimUtil.GetAnimState(armature, "Idle")!.TrackTime);

        ArmatureAnimUtil.Resume(armature, 0);
        Assert.True(ArmatureAnimUtil.IsPlaying(armature, "Idle"));
        var before = ArmatureAnimUtil.GetAnimState(armature, "Idle")!.TrackTime;
        var frame = Engine.Timing.GameTime.DeltaTime;
        Assert.True(frame > 0f);
        env.Frames(10);
        var advanced = ArmatureAnimUtil.GetAnimState(armature, "Idle")!.TrackTime - before;
        // At half speed ten frames advance the track by ten frame times times 0.5, about 0.083 s
        // at 60 frames a second, compared to three decimals.
        Assert.Equal(10 * frame * 0.5f, advanced, 3);

        // a new play clears the stop and still keeps the scale
        ArmatureAnimUtil.Stop(armature);
        ArmatureAnimUtil.PlayAnim(armature, "Throw", 1);
        Assert.True(ArmatureAnimUtil.IsPlaying(armature, "Throw"));
        Assert.Equal(0.5f, ArmatureAnimUtil.GetTimeScale(armature));
    }

    [Fact]
    public void Clip_length_is_zero_for_every_missing_input()
    {
        // The missing inputs are taken in turn: no animator, no controller, an empty state name
        // and an unknown one. Each gives 0 and none may throw.
        Assert.Equal(0f, AnimatorUtil.GetClipLength(null, "Run"));
        var animator = new SceneObject("a").AddComponent<Animator>();
        Assert.Equal(0f, AnimatorUtil.GetClipLength(animator, "Run"));
        var clip = new AnimationClip("Run").AddCurve("", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (1.5f, 1f)));
        animator.Controller = new AnimatorController().AddState("Run", clip);
        Assert.Equal(0f, AnimatorUtil.GetClipLength(animator, ""));
        Assert.Equal(0f, AnimatorUtil.GetClipLength(animator, "Walk"));
        Assert.Equal(1.5f, AnimatorUtil.GetClipLength(animator, "Run"));
        Assert.True(AnimatorUtil.HasState(animator, "Run"));
        Assert.False(AnimatorUtil.HasState(animator, "Walk"));

        // The clip has the same name as the one it replaces, because the override is matched by
        // name. The second animator then reports 0.5 s while the source keeps 1.5 s.
        var faster = new AnimationClip("Run").AddCurve("", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (0.5f, 1f)));
        var other = new SceneObject("b").AddComponent<Animator>();
        AnimatorUtil.OverrideClips(animator, other, [faster]);
        Assert.Equal(0.5f, AnimatorUtil.GetClipLength(other, "Run"));
        Assert.Equal(1.5f, AnimatorUtil.GetClipLength(animator, "Run"));
        Assert.Equal(AnimatorParams.IdleHash, AnimatorUtil.NameToHash("Idle"));
    }

    /// <summary>
    /// The clip moves X from 0 to 10 over its length, so the position shows the progress: 5 means
    /// halfway.
    /// </summary>
    private static ClipPlayer PlayerWith(string name, float length, bool loop)
    {
        var player = new SceneObject("clip").AddComponent<ClipPlayer>();
        var clip = new AnimationClip(name) { WrapMode = loop ? ClipWrapMode.Loop : ClipWrapMode.Once }
            .AddCurve("", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (length, 10f)));
        player.AddClip(clip);
        return player;
    }

    /// <summary>
    /// An empty component whose only use is to start routines, separate from the object being
    /// animated.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void Clip_routine_with_the_unscaled_flag_plays_in_real_time_and_calls_back()
    {
        var player = PlayerWith("Pop", 0.5f, false);
        var host = new SceneObject("host").AddComponent<Host>();
        var done = 0;
        // Game time stands still from here on, so any movement must come from real time.
        AnimationUtil.SetTimeScale(0f);
        host.StartRoutine(AnimationUtil.PlayClipRoutine(player, "Pop", () => done++, true));
        env.Frames(15); // 0.25 s of real time, no game time
        // 0.25 s of a 0.5 s clip puts X near 5; the range allows for a frame or so either way.
        Assert.InRange(player.Transform.LocalPosition.X, 4f, 6f);
        Assert.Equal(0, done);
        // Together 35 frames, about 0.58 s, pass the end of the clip. The callback must have come
        // once and X must rest at the last key.
        env.Frames(20);
        Assert.Equal(1, done);
        Assert.Equal(10f, player.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Clip_routine_in_scaled_time_follows_the_time_scale_and_calls_back()
    {
        var player = PlayerWith("Pop", 0.5f, false);
        var host = new SceneObject("host").AddComponent<Host>();
        var done = 0;
        // The counterpart with the flag off: 40 frames at scale 0 move nothing, and 40 more at
        // scale 1, about 0.67 s, finish the clip.
        AnimationUtil.SetTimeScale(0f);
        host.StartRoutine(AnimationUtil.PlayClipRoutine(player, "Pop", () => done++, false));
        env.Frames(40);
        Assert.Equal(0, done);
        Assert.Equal(0f, player.Transform.LocalPosition.X, 3);
        AnimationUtil.SetTimeScale(1f);
        env.Frames(40);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Looping_clip_routine_never_calls_back_and_cannot_be_rewound()
    {
        var player = PlayerWith("Spin", 0.2f, true);
        var host = new SceneObject("host").AddComponent<Host>();
        var done = 0;
        var routine = AnimationUtil.PlayClipRoutine(player, "Spin", () => done++, true);
        host.StartRoutine(routine);
        // About 1.67 s, more than eight passes of the 0.2 s clip, without the callback being made.
        env.Frames(100);
        Assert.Equal(0, done);
        // The routine cannot be restarted through Reset, as is usual for C# iterators; playing
        // again needs a new routine.
        Assert.Throws<NotSupportedException>(routine.Reset);
    }

    [Fact]
    public void Tween_helpers()
    {
        TweenUtil.Init();
        // A second call must be harmless and leave the same settings.
        TweenUtil.Init();
        Assert.Equal(1024, TweenSettings.TweenCapacity);
        Assert.Equal(1024, TweenSettings.SequenceCapacity);
        Assert.Equal(Ease.Linear, TweenSettings.DefaultEase);
        Assert.Equal(1.70158f, TweenSettings.DefaultOvershoot);

        var from = new System.Numerics.Vector3(1, 2, 3);
        var to = new System.Numerics.Vector3(5, 6, 7);
        // The arguments are the current time, the start time, the duration and the two ends. At 2
        // the result is the start, at 2.5 it is halfway, and at 4, past the end at 3, it is held
        // at the target.
        Assert.Equal(from, TweenUtil.LinearLerp(2f, 2f, 1f, from, to));
        Assert.Equal(to, TweenUtil.LinearLerp(4f, 2f, 1f, from, to));
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), TweenUtil.LinearLerp(2.5f, 2f, 1f, from, to));

        var x = 0f;
        // The tween lasts 0.25 s and 30 frames are 0.5 s, so it has finished, and the value must
        // land on exactly 1.
        TweenUtil.Play(TweenUtil.Append(TweenUtil.NewSequence(), TweenEngine.To(() => x, v => x = v, 1f, 0.25f)));
        env.Frames(30);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Unscaled_settings_and_particle_restart()
    {
        var animator = new SceneObject("a").AddComponent<Animator>();
        // The helper returns the animator it was given, so calls can be chained.
        Assert.Same(animator, AnimationUtil.SetUnscaled(animator));
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, animator.UpdateMode);
        var y = 0f;
        // The tween is marked as unscaled before time stops; 20 frames, about 0.33 s, then
        // complete its 0.2 s although the time scale is 0.
        AnimationUtil.SetUnscaled(TweenEngine.To(() => y, v => y = v, 1f, 0.2f));
        AnimationUtil.SetTimeScale(0f);
        env.Frames(20);
        Assert.Equal(1f, y);

        var root = new SceneObject("fx");
        var a = root.AddComponent<ParticleEmitter>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        // An emitter on a child, to show that playing the root object also starts the emitters
        // below it.
        var b = child.AddComponent<ParticleEmitter>();
        a.Stop(true, true);
        ParticleUtil.Play(root);
        Assert.True(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Equal(0f, a.Time);

        // With the time scale at 0 the emitters do not advance on game time; the added component
        // has to move them by real time.
        AnimationUtil.AddUnscaledParticles(root);
        Assert.NotNull(root.GetComponent<ParticaleUnscaledTime>());
        env.Frames(30);
        Assert.True(a.Time > 0.4f); // half a second of real time while the game is stopped
    }
}
