using Engine.Prefs;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class LaneAllocationTests
{
    [Fact]
    public void Frames_of_a_built_column_with_a_ball_waiting_allocate_nothing()
    {
        using var f = new LaneFixture(seed: () =>
        {
            Preferences.SetInt("guideStep", 2);
            Preferences.SetInt("isFirstDiaond", 1);
            Preferences.SetInt("Level_0_CountUpgrade", 10);
        });
        f.ShowScene();
        Assert.True(f.FramesUntil(() => f.Lane(0).MyBall is { myState: BallState.AtPoint } && f.Lane(0).mySkittleSet == null));
        f.Frames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
