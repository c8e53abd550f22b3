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
            LaneFixture.PastGuide();
            Preferences.SetInt("Level_0_CountUpgrade", 10);
        });
        f.ShowScene();
        Assert.True(f.FramesUntil(() => f.Lane(0).MyBall is { myState: BallState.AtPoint } && f.Lane(0).mySkittleSet == null));
        f.Frames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Frames_of_ten_lanes_throwing_make_no_big_integers_once_warm()
    {
        using var f = new LaneFixture(seed: () =>
        {
            LaneFixture.PastGuide();
            for (var i = 0; i < 10; i++)
            {
                Preferences.SetInt($"Level_{i}_buyed", 1);
                Preferences.SetInt($"Level_{i}_SpeedUpgrade", 200);
                Preferences.SetInt($"Level_{i}_CountUpgrade", 10);
            }
        });
        f.ShowScene();
        var hud = new SmallCoinsHud();
        Interface.Instance = hud;
        // every pool, list and break clone at its working size
        f.Frames(3000);
        var paidBefore = hud.Payments;
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(1200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(hud.Payments - paidBefore > 1000, $"pins keep paying ({hud.Payments - paidBefore})");
        Assert.True(hud.Largest < int.MaxValue, $"a pin pays {hud.Largest}");
        // prices are made again only when an upgrade moves, a lane's pay only when its factors change: what is
        // left (100 to 210 B a frame, by the pins' history) is the physics library's own when a pooled ball or pin
        // body is switched on or off; a price made on every coin change would add about 380 B a frame
        Assert.True(allocated < 1200 * 300, $"{allocated} bytes over 1200 frames");
    }

    /// <summary>
    /// Pays through the plain path with coins and progress set back to 0 first: the sums stay in the range
    /// a big integer holds without an array, so what is measured is everything but big-integer growth.
    /// </summary>
    private sealed class SmallCoinsHud : Interface
    {
        public int Payments;
        public System.Numerics.BigInteger Largest;

        public override void AddCoins(System.Numerics.BigInteger amount)
        {
            var game = GameController.Instance!;
            game.Coins = 0;
            game.CurrentProgress = 0;
            Payments++;
            if (amount > Largest) Largest = amount;
            base.AddCoins(amount);
        }
    }
}
