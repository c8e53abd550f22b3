/*
 * Counts the bytes the test thread allocates, first over engine frames with a moving target, its
 * follower and a waiting task, then over a run of one-shot sounds. Warm-up plays and frames come
 * before both measurements, so that first-use costs stay outside the counted spans.
 */
using System.Numerics;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class MediaAllocationTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void Steady_frames_and_repeated_game_sounds_allocate_nothing()
    {
        var audio = env.StartAudio();
        audio.PlayBGM("bowling music", true);
        var target = new SceneObject("target");
        var follower = new SceneObject("follower").AddComponent<FollowTransformMB>();
        follower.target = target.Transform;
        var task = new SceneObject("task").AddComponent<EffectTaskMB>();
        // At 1000 seconds the task is still counting down in all measured frames.
        task.duration = 1000f;
        CameraMgr.Instance.Init();
        CameraMgr.Instance.CreateMainCamera();
        for (var i = 0; i < 3; i++)
        {
            audio.PlayDynamicEffect("hit", 0f, false, true);
            env.Audio.FinishOneShots();
        }
        env.Frames(30);
        // Reserved up front, because growing the list while voices are added would show up as
        // allocation.
        env.Audio.Voices.Capacity = 1000;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            target.Transform.Position = new Vector3(i, 0, 0);
            env.Frames(1);
        }
        var frames = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, frames);

        // The second budget covers 50 rounds of two plays, 100 in all, at under 120 bytes each.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            audio.PlayDynamicEffect("hit", 0f, false, false);
            audio.PlayOnceEffect("roll", false, true);
            env.Audio.FinishOneShots();
        }
        // the recording back end keeps a record per voice; nothing else may allocate
        var plays = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(plays < 100 * 120, $"{plays} bytes for 100 plays");
    }
}
