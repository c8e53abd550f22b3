/*
 * Builds a scene of twenty skeleton rigs, sprites, animators and clip players, runs it headless
 * and compares the thread's allocated byte count before and after 120 frames. A first run of 120
 * frames keeps one-time growth out of the measurement. An idle scene would pass as well, so the
 * draw list and event counts are checked to show that things really were drawn and animated.
 */
using System.Numerics;
using Engine.Animation;
using Engine.App;
using Engine.Assets;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Render;

/// <summary>Animated and drawn things in the steady frame: posing, sampling and drawing allocate nothing.</summary>
[Collection("Render")]
public class DrawAllocationTests
{
    /// <summary>
    /// Both slots have an attachment, so each rig adds two draws. The event at 0.5 lies inside the
    /// one-second animation and gives the test something to count.
    /// </summary>
    private const string Rig = """
    {
      "name": "t",
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1 }, { "name": "hand", "parent": "arm", "x": 1 } ],
      "slots": [ { "name": "arm", "bone": "arm", "attachment": "a" }, { "name": "hand", "bone": "hand", "attachment": "a" } ],
      "skins": { "default": { "arm": { "a": { "sprite": "s", "width": 1, "height": 1 } }, "hand": { "a": { "sprite": "s" } } } },
      "animations": {
        "Idle": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } },
                  "events": [ { "time": 0.5, "name": "tick" } ] }
      }
    }
    """;

    [Fact]
    public void Skeletons_animators_clip_players_and_sprites_allocate_nothing_per_frame()
    {
        EngineRuntime.ResetForTests();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
        var loop = new GameLoop(GameTime.Clock, null, null, null);
        var sprite = Sprite.WholeTexture(new Texture("s", null, 100, 100));
        // Answers every sprite path with the in-memory sprite, so the rigs need no asset file.
        SkeletonAnimator.SpriteResolver = _ => sprite;
        try
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var events = 0;
            for (var i = 0; i < 20; i++)
            {
                var rig = new SceneObject("rig" + i).AddComponent<SkeletonAnimator>();
                rig.Rig = RigLoader.Parse(Rig);
                rig.AnimationName = "Idle";
                // The closure is created here, before measuring starts; raising the captured
                // counter later allocates nothing.
                rig.State!.Event += (_, _) => events++;
                var sr = new SceneObject("sprite" + i).AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
                var animated = new SceneObject("animated" + i);
                var animator = animated.AddComponent<Animator>();
                // Nothing here sets Go or Speed, so the transitions are present but Spin is meant
                // to keep looping.
                animator.Controller = new Engine.Animation.AnimatorController()
                    .AddState("Spin", new AnimationClip("Spin") { WrapMode = ClipWrapMode.Loop }
                        .AddCurve("", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.5f, 180f))))
                    .AddState("Rise")
                    .AddParameter("Go", AnimatorParameterType.Trigger)
                    .AddParameter("Speed", AnimatorParameterType.Float)
                    .AddTransition("Spin", "Rise", false, 1f, new AnimatorCondition("Go", AnimatorConditionMode.If))
                    .AddTransition(null, "Spin", false, 1f, new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 5f));
                var player = new SceneObject("clip" + i).AddComponent<ClipPlayer>();
                player.AddClip(new AnimationClip("Bob") { WrapMode = ClipWrapMode.Loop }
                    .AddCurve("", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (1f, 2f))));
                player.Play("Bob");
            }

            HeadlessHost.RunFrames(loop, 120); // warm up: lists grow, caches fill
            // 60 is 20 sprites plus two attachments for each of the 20 rigs.
            Assert.True(loop.DrawList.Count >= 60);
            // The counter covers the current thread only. The difference is taken before any
            // assertion runs, because assertions may allocate too.
            var before = GC.GetAllocatedBytesForCurrentThread();
            HeadlessHost.RunFrames(loop, 120);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(events > 0);
            Assert.Equal(0, allocated);
        }
        finally
        {
            // The resolver is static, so without this later tests would get the in-memory sprite.
            SkeletonAnimator.SpriteResolver = path => AssetStore.Load<Sprite>(path);
        }
    }
}
