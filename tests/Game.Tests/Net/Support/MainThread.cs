using ProjectApp.Net;

namespace Game.Tests.Net.Support;

/// <summary>The test plays the main thread: it runs the dispatcher's per-frame step.</summary>
public static class MainThread
{
    /// <summary>Runs frames until the condition holds; fails after the time-out.</summary>
    public static async Task PumpUntilAsync(Func<bool> condition, TimeSpan? timeout = null)
    {
        var limit = DateTime.UtcNow + (timeout ?? LinkHarness.Timeout);
        while (true)
        {
            WSNetDispatcher.Instance!.AutoDispatch();
            if (condition()) return;
            if (DateTime.UtcNow > limit) Assert.Fail("condition not reached in time");
            await Task.Delay(5);
        }
    }

    /// <summary>The same, staying on the calling thread throughout.</summary>
    public static void PumpUntil(Func<bool> condition, TimeSpan? timeout = null)
    {
        var limit = DateTime.UtcNow + (timeout ?? LinkHarness.Timeout);
        while (true)
        {
            WSNetDispatcher.Instance!.AutoDispatch();
            if (condition()) return;
            if (DateTime.UtcNow > limit) Assert.Fail("condition not reached in time");
            Thread.Sleep(5);
        }
    }

    /// <summary>Waits (without running frames) until the condition holds; fails after the time-out.</summary>
    public static async Task WaitUntilAsync(Func<bool> condition, TimeSpan? timeout = null)
    {
        var limit = DateTime.UtcNow + (timeout ?? LinkHarness.Timeout);
        while (!condition())
        {
            if (DateTime.UtcNow > limit) Assert.Fail("condition not reached in time");
            await Task.Delay(5);
        }
    }
}
