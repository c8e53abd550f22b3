/*
 * Checks skeletal animation from the rig's JSON up to the components that draw it. RigLoader turns
 * the text into RigData; an AnimationState advances entries on numbered tracks and raises events;
 * Apply writes the result into a Skeleton, whose world positions are current only after
 * UpdateWorldTransform. One small inline rig serves nearly all the tests, so the expected times,
 * angles and positions can be read from its keys. The component test runs the same chain through a
 * GameLoop, and the last test reads the packaged rig from disk.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Animation;

[Collection("Render")]
public class SkeletalAnimationTests
{
    /// <summary>
    /// The arm stands 1 from the root and is turned 10 degrees in the setup pose. Idle turns it a
    /// further 90 over one second; Throw lifts it by 2 in half a second, swaps its attachment at
    /// 0.25 and has events at 0 and 0.3. The "red" skin replaces only attachment "a".
    /// </summary>
    private const string Rig = """
    {
      "name": "t",
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1, "rotation": 10 } ],
      "slots": [ { "name": "arm", "bone": "arm", "attachment": "a" } ],
      "skins": { "default": { "arm": { "a": { "sprite": "s", "width": 1, "height": 1 }, "b": { "sprite": "s2" } } },
                 "red": { "arm": { "a": { "sprite": "s_red" } } } },
      "animations": {
        "Idle": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } } },
        "Throw": { "duration": 0.5,
                   "bones": { "arm": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.5, "x": 0, "y": 2 } ] } },
                   "slots": { "arm": { "attachment": [ { "time": 0.25, "name": "b" } ] } },
                   "events": [ { "time": 0, "name": "go" }, { "time": 0.3, "name": "release", "int": 7 } ] }
      }
    }
    """;

    private readonly RigData rig = RigLoader.Parse(Rig);
    private readonly List<string> log = new();

    /// <summary>
    /// The handlers are attached before any animation is set, so the log holds the first start too.
    /// Entries print as their animation's name.
    /// </summary>
    private AnimationState NewState()
    {
        var s = new AnimationState(rig);
        s.Start += e => log.Add($"start {e}");
        s.Complete += e => log.Add($"complete {e}");
        s.End += e => log.Add($"end {e}");
        // The number is added only when it is not zero, so "go" is logged bare and "release" as
        // "release 7".
        s.Event += (e, ev) => log.Add($"event {ev.Name}{(ev.Int != 0 ? " " + ev.Int : "")}");
        return s;
    }

    private static void Run(AnimationState s, float seconds, float step = 0.05f)
    {
        // The small tolerance stops rounding in the summed float from adding a step: 0.65 seconds
        // must be exactly 13 steps of 0.05.
        for (var t = 0f; t < seconds - 1e-4f; t += step) s.Update(step);
    }

    [Fact]
    public void Rig_parses_bones_slots_skins_and_animations()
    {
        Assert.Equal(2, rig.Bones.Count);
        Assert.Equal(0, rig.FindBone("arm")!.ParentIndex);
        Assert.Equal(0.5f, rig.FindAnimation("Throw")!.Duration);
        Assert.NotNull(rig.FindSkin("red"));
        Assert.Null(rig.FindAnimation("Nope"));
    }

    [Theory]
    [InlineData("""{ "bones": [] }""", "bones")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "b", "parent": "c" } ] }""", "parent \"c\"")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "x" } ] }""", "unknown bone")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "A": { "bones": { "zz": {} } } } }""", "unknown bone \"zz\"")]
    [InlineData("not json", "not JSON")]
    public void Bad_rigs_fail_with_a_clear_message(string json, string expected)
    {
        var e = Assert.Throws<RigFormatException>(() => RigLoader.Parse(json, "bad"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Queued_animation_with_delay_starts_after_the_previous_completes_plus_the_delay()
    {
        var s = NewState();
        s.SetAnimation(0, "Throw", false);
        // The delay counts from the end of Throw, so Idle is due at 0.5 + 0.2 = 0.7 seconds. At
        // 0.65 Throw is still current; at 0.75 Idle has run for 0.05.
        var idle = s.AddAnimation(0, "Idle", true, 0.2f);
        Run(s, 0.65f);
        Assert.Equal("Throw", s.GetCurrent(0)!.Animation.Name);
        Run(s, 0.1f);
        Assert.Same(idle, s.GetCurrent(0));
        Assert.InRange(idle.TrackTime, 0.04f, 0.06f);
        // The finished entry stays current through the delay, so its end comes directly before the
        // start of the next.
        Assert.Equal(new[] { "start Throw", "event go", "event release 7", "complete Throw", "end Throw", "start Idle" }, log);
    }

    [Fact]
    public void Looping_entries_complete_every_pass_and_replacing_ends_them()
    {
        var s = NewState();
        var e = s.SetAnimation(0, "Throw", true);
        var completes = 0;
        e.Complete += _ => completes++;
        // 1.6 seconds are three full passes of 0.5 and 0.1 of a fourth. The event at time 0 fires
        // as each pass begins, so it is seen four times against three completions.
        Run(s, 1.6f);
        Assert.Equal(3, completes);
        Assert.Equal(4, log.Count(l => l == "event go"));
        Assert.Equal(0.1f, e.AnimationTime, 3);
        s.SetAnimation(0, "Idle", false);
        // Replacing ends the old entry inside SetAnimation, without waiting for an Update.
        Assert.True(e.HasEnded);
        Assert.Equal("end Throw", log[^1]);
        s.ClearTracks();
        Assert.Null(s.GetCurrent(0));
    }

    [Fact]
    public void Time_scale_speeds_up_pauses_and_applies_per_entry()
    {
        var s = NewState();
        var e = s.SetAnimation(0, "Idle", true);
        s.TimeScale = 2f;
        s.Update(0.25f);
        Assert.Equal(0.5f, e.TrackTime, 4);
        s.TimeScale = 0f;
        s.Update(1f);
        Assert.Equal(0.5f, e.TrackTime, 4);
        s.TimeScale = 1f;
        e.TimeScale = 0.5f;
        s.Update(0.5f);
        // The scales of state and entry multiply: 0.5 seconds × 1 × 0.5 adds 0.25 to the 0.5
        // already there.
        Assert.Equal(0.75f, e.TrackTime, 4);
    }

    [Fact]
    public void Apply_poses_bones_relative_to_the_setup_pose_and_switches_attachments()
    {
        var skeleton = new Skeleton(rig);
        var s = NewState();
        s.SetAnimation(0, "Idle", true);
        s.Update(0.5f);
        s.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        var arm = skeleton.FindBone("arm")!;
        // Rotation keys are added to the setup pose: 10 + 45 at the middle of Idle. Turning the
        // arm does not move its own origin, so the position stays at (1, 0).
        Assert.Equal(55f, arm.Rotation, 3);
        Assert.Equal(new Vector2(1f, 0f), arm.WorldPosition);

        // Track 1 plays on top of track 0. At 0.3 seconds the lift is 0.3 / 0.5 × 2 = 1.2, and the
        // key at 0.25 has already switched the attachment to "b".
        s.SetAnimation(1, "Throw", false);
        s.Update(0.3f);
        s.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        Assert.Equal("b", skeleton.FindSlot("arm")!.AttachmentName);
        Assert.Equal(1.2f, arm.WorldPosition.Y, 3);

        skeleton.ScaleX = -1f;
        // Setting the scale alone leaves the old world positions in place; they must be computed
        // again before the mirrored X can be read.
        skeleton.UpdateWorldTransform();
        Assert.Equal(-1f, arm.WorldPosition.X, 3);
        skeleton.SetToSetupPose();
        Assert.Equal("a", skeleton.FindSlot("arm")!.AttachmentName);
        Assert.Equal(10f, arm.Rotation);
        Assert.True(skeleton.SetSkin("red"));
        // The slot still names "a"; the skin decides which sprite that name leads to. The reset
        // above matters, since "red" has no "b".
        Assert.Equal("s_red", skeleton.GetAttachment(skeleton.FindSlot("arm")!)!.SpritePath);
        Assert.False(skeleton.SetSkin("blue"));
    }

    [Fact]
    public void Animator_component_plays_its_animation_draws_its_slots_and_follows_bones()
    {
        EngineRuntime.ResetForTests();
        var loop = new GameLoop(GameTime.Clock, null, null, null);
        var sprite = Sprite.WholeTexture(new Texture("s", null, 100, 100));
        // The resolver is static, so the finally block puts the asset store's loader back for the
        // tests that follow.
        SkeletonAnimator.SpriteResolver = _ => sprite;
        try
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var o = new SceneObject("thrower");
            var anim = o.AddComponent<SkeletonAnimator>();
            anim.Rig = rig;
            anim.AnimationName = "Idle";
            anim.SortingOrder = 3;
            var follower = new SceneObject("hand").AddComponent<BoneFollower>();
            follower.Animator = anim;
            follower.BoneName = "arm";
            HeadlessHost.RunFrames(loop, 31);
            Assert.Equal("Idle", anim.State!.GetCurrent(0)!.Animation.Name);
            Assert.Equal(1f, follower.Transform.Position.X, 3);
            Assert.Equal(1, loop.DrawList.Count);
            // The rig's single slot gives a single draw item, and the component's SortingOrder of
            // 3 goes into its key.
            Assert.Equal(SortingLayers.SortKey(0, 0, 3), loop.DrawList[0].SortKey);
            Assert.Equal(1f, anim.GetBoneWorldPosition("arm").X, 3);
            var root = anim.SpawnBoneHierarchy();
            Assert.Equal("root", root!.Name);
            Assert.Equal(1f, root.Find("arm")!.Position.X, 3);
        }
        finally
        {
            SkeletonAnimator.SpriteResolver = path => AssetStore.Load<Sprite>(path);
        }
    }

    [Fact]
    public void The_packaged_thrower_rig_reads()
    {
        // Climbs five folders from the build output to reach the assets folder, so it depends on
        // how deep the output lies.
        var path = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "Skeleton", "thrower", "thrower.json");
        var rig = RigLoader.Parse(File.ReadAllText(path), "thrower");
        Assert.NotNull(rig.FindAnimation("Idle"));
        Assert.Equal("ThrowFromHand", rig.FindAnimation("Throw")!.Events[0].Name);
        Assert.Equal(5, rig.Bones.Count);
    }
}
