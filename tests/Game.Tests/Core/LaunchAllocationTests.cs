/*
 * Runs a launch for 90 frames so that start-up work is over, then requires 120 further frames to
 * allocate zero bytes on the current thread, which is the one stepping the loop.
 */
namespace Game.Tests.Core;

public class LaunchAllocationTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void Frames_after_start_up_allocate_nothing()
    {
        using var run = new LaunchRun(data);
        run.Frames(90); // past the desktop stand-in's start-up ad loads, answered after a second

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
