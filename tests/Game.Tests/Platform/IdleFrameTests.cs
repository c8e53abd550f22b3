using ProjectApp.Data.Tables;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

/// <summary>Frames with the readiness poll, the banner rule, the interstitial gate and the stand-in's ticker idle allocate nothing.</summary>
[Collection("core")]
public sealed class IdleFrameTests : IDisposable
{
    private readonly FlowEnv f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Idle_frames_allocate_nothing()
    {
        var gate = new InterstitialCtrl();
        gate.Init();
        gate.interstitialConfig = new InsterstitialVO { insertMax = 3, intervalInvalid = 2, insertInterval = 60000 };
        var banner = new ShowBannerCtrl();
        banner.Init();
        var standIn = new DesktopStandIn { DataFolder = () => f.Env.Data };
        standIn.Answer("preLoadVideoAd", ["k"]); // starts its ticker; the load answers after a second
        f.Frames(5 * 60 + 10); // the load answered and a poll period passed
        Assert.False(standIn.IsBusy);
        Assert.False(f.Mgr.VideoReadyTimer!.active);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(600);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        gate.Dispose();
        banner.Dispose();
        Assert.Equal(0, bytes);
    }
}
