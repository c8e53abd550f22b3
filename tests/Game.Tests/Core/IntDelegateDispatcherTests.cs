/*
 * Checks an int-keyed dispatcher: matching listeners by argument shape, removal during a delivery,
 * failing listeners and duplicate registrations. The tests share the one TestDispatcher instance,
 * so both the constructor and Dispose clear it and no listener passes from one test to the next.
 * Listeners write into calls, and LogCapture holds the errors the dispatcher logs.
 */
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

[Collection("core")]
public class IntDelegateDispatcherTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly LogCapture log = new();

    public IntDelegateDispatcherTests() => TestDispatcher.Instance.Dispose();

    public void Dispose()
    {
        TestDispatcher.Instance.Dispose();
        log.Dispose();
    }

    private static TestDispatcher D => TestDispatcher.Instance;

    [Fact]
    public void Each_delivery_form_reaches_listeners_of_that_shape()
    {
        D.AddListener(1, () => calls.Add("0"));
        D.AddListener<int>(2, a => calls.Add("1:" + a));
        D.AddListener<int, string>(3, (a, b) => calls.Add($"2:{a}{b}"));
        D.AddListener<int, string, bool>(4, (a, b, c) => calls.Add($"3:{a}{b}{c}"));
        D.AddListener<int, string, bool, double>(5, (a, b, c, d) => calls.Add($"4:{a}{b}{c}{d}"));

        D.Dispatch(1);
        D.Dispatch(2, 7);
        D.Dispatch(3, 7, "x");
        D.Dispatch(4, 7, "x", true);
        D.Dispatch(5, 7, "x", true, 0.5);

        Assert.Equal(new[] { "0", "1:7", "2:7x", "3:7xTrue", "4:7xTrue0.5" }, calls);
    }

    /// <summary>
    /// The first delivery gives a, self, b: removing the running listener neither skips b nor cuts
    /// the walk short. The second gives a, b.
    /// </summary>
    [Fact]
    public void A_listener_removing_itself_is_still_called_in_that_delivery_then_gone()
    {
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            D.RemoveListener(1, self!);
        };
        D.AddListener(1, () => calls.Add("a"));
        D.AddListener(1, self);
        D.AddListener(1, () => calls.Add("b"));
        D.Dispatch(1);
        D.Dispatch(1);
        Assert.Equal(new[] { "a", "self", "b", "a", "b" }, calls);
    }

    /// <summary>
    /// Both cases expect two errors, one for the argument mismatch on key 1 and one for the
    /// exception on key 2. The second listeners, added after the faulty ones, show that neither
    /// fault ends the delivery or reaches the caller.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mismatched_or_failing_listener_is_logged_and_the_others_run(bool withSecond)
    {
        D.AddListener<int>(1, _ => calls.Add("one-arg"));
        D.AddListener(2, () => throw new InvalidOperationException("tick boom"));
        if (withSecond)
        {
            D.AddListener(1, () => calls.Add("no-arg"));
            D.AddListener(2, () => calls.Add("after boom"));
        }

        D.Dispatch(1); // the one-argument listener does not match
        D.Dispatch(2);

        Assert.Equal(withSecond ? new[] { "no-arg", "after boom" } : Array.Empty<string>(), calls);
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("tick boom"));
    }

    [Fact]
    public void A_callback_added_twice_runs_twice_and_one_remove_takes_one()
    {
        Action a = () => calls.Add("a");
        D.AddListener(1, a);
        D.AddListener(1, a);
        D.Dispatch(1);
        D.RemoveListener(1, a);
        D.Dispatch(1);
        D.RemoveListener(1, a);
        D.Dispatch(1);
        // The three sends make two calls, then one, then none. Once the last registration is gone
        // the key has no list, and GetListeners returns null.
        Assert.Equal(3, calls.Count);
        Assert.Null(D.GetListeners(1));
    }

    public sealed class TestDispatcher : IntDelegateDispatcher<TestDispatcher>
    {
    }
}
