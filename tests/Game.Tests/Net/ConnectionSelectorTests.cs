/*
 * Tests how WSNetProxyMgr picks one of several server URLs, by racing them with
 * ConcurrentConnector or trying them in turn with PollingConnector, and how it scores them.
 * Connect starts an attempt, Open and Fail hand the current connector the event a real socket
 * would raise, and the outcome lands in results. Scores are kept per URL in a sliding window,
 * saved in the preferences and summed to order the next polling. Two times are in play: now feeds
 * the manager's clock and moves only by assignment, while Step runs engine frames for the timers.
 */
using Engine.Logging;
using Game.Tests.Net.Support;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Net;

namespace Game.Tests.Net;

/// <summary>
/// The connection selector with candidates that never touch the network: the test opens, fails and closes
/// them by delivering their events as the main thread would.
/// </summary>
[Collection("core")]
public sealed class ConnectionSelectorTests : NetTestBase
{
    private static readonly string[] Urls = ["wss://a.test/p/", "wss://b.test/p/", "wss://c.test/p/"];

    private readonly List<IndexedWebSocket> made = [];
    /// <summary>
    /// One entry per reported attempt: the chosen socket, or null when the candidates all failed.
    /// </summary>
    private readonly List<IndexedWebSocket?> results = [];
    private readonly WSNetProxyMgr mgr;
    private readonly Engine.Hosting.GameLoop loop;
    private float now;

    public ConnectionSelectorTests()
    {
        (loop, _) = CoreState.StartEngine();
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
        // Disposing first makes Instance build a new manager, without state an earlier test left
        // in the old one.
        WSNetProxyMgr.Instance.Dispose();
        mgr = WSNetProxyMgr.Instance;
        mgr.socketFactory = (position, url) =>
        {
            var s = new IndexedWebSocket(position, url);
            made.Add(s);
            return s;
        };
        mgr.socketOpener = static _ => { };
        mgr.clock = () => now;
    }

    public override void Dispose()
    {
        WSNetProxyMgr.Instance.Dispose();
        base.Dispose();
    }

    private void Connect() => mgr.Connect(Urls, results.Add);

    /// <summary>
    /// A URL gets a new socket in a later attempt, so the last one made is the current one.
    /// </summary>
    private IndexedWebSocket Made(string url) => made.Last(s => s.Url == url);

    /// <summary>
    /// The second argument is the kind of event: 0 for opened, 1 for failed, 2 for closed.
    /// </summary>
    private void Open(string url) => mgr.connector!.Deliver(Made(url), 0, 0, null);

    private void Fail(string url) => mgr.connector!.Deliver(Made(url), 1, 0, "refused");

    private int[] Window(string url) => mgr.history[url].sort!.ToArray();

    private static JObject Stored() => JObject.Parse(PrefsUtil.ReadString(WSNetProxyMgr.PrefsKey));

    [Fact]
    public void First_launch_races_all_three_and_the_second_then_third_to_open_leave_windows_0_2_1()
    {
        Connect();
        Assert.IsType<ConcurrentConnector>(mgr.connector);
        Assert.Equal(Urls, made.Select(s => s.Url));

        // Opening alone earns b a 3; when c opens too, b goes down to 2 and c gets 1, so a close
        // race is worth less to its winner.
        Open(Urls[1]);
        Open(Urls[2]);

        Assert.Same(Made(Urls[1]), Assert.Single(results));
        Assert.Equal([0], Window(Urls[0]));
        Assert.Equal([2], Window(Urls[1]));
        Assert.Equal([1], Window(Urls[2]));
        // saved as {url: {"url", "idx", "sort"}}
        Assert.Equal("{\"url\":\"wss://b.test/p/\",\"idx\":0,\"sort\":[2]}", Stored()[Urls[1]]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void A_clear_race_winner_scores_3_and_every_failure_reports_none_once()
    {
        Connect();
        Open(Urls[0]);
        Fail(Urls[1]);
        Fail(Urls[2]);
        Assert.Equal([3], Window(Urls[0]));
        Assert.Single(results);

        // The hooks belong to the manager object, so the new one needs them again before Connect.
        mgr.Dispose();
        var next = WSNetProxyMgr.Instance;
        next.socketFactory = mgr.socketFactory;
        next.socketOpener = mgr.socketOpener;
        next.clock = mgr.clock;
        next.Connect(Urls, results.Add);
        foreach (var url in Urls) next.connector!.Deliver(made.Last(s => s.Url == url), 1, 0, "refused");
        Assert.Equal(2, results.Count);
        Assert.Null(results[1]);
    }

    [Fact]
    public void After_a_drop_within_300_s_polling_opens_the_best_window_first_and_the_next_2_s_later()
    {
        Connect();
        Open(Urls[1]);
        Open(Urls[2]);
        var chosen = results[0]!;
        // the server drops the chosen socket: it loses 3
        mgr.OnChosenClosed(chosen, 1006, "gone");
        // The loss is appended as a score of its own: [2, -3] sums to -1, which puts b behind a
        // with 0 and c with 1.
        Assert.Equal([2, -3], Window(Urls[1]));
        Assert.True(mgr.dropped);

        made.Clear();
        now = 100;
        Connect();
        var polling = Assert.IsType<PollingConnector>(mgr.connector);
        // sums: a 0, b -1, c 1
        Assert.Equal([Urls[2], Urls[0], Urls[1]], polling.order);
        Assert.Equal([Urls[2]], made.Select(s => s.Url));
        // The two steps come to about 2.1 s, just past the 2 s gap, so the second candidate may
        // open only in the second step.
        Step(1.9);
        Assert.Single(made);
        Step(0.2);
        Assert.Equal([Urls[2], Urls[0]], made.Select(s => s.Url));

        // the one at position 1 opens: 3·1 − 1 = 2 appended; it is chosen
        Open(Urls[0]);
        Assert.Equal([0, 2], Window(Urls[0]));
        Assert.Same(Made(Urls[0]), results[^1]);
        Step(5);
        Assert.Equal(2, made.Count); // no more openings once found
    }

    [Fact]
    public void A_drop_after_300_s_races_again_and_a_socket_the_manager_closed_itself_gets_no_score()
    {
        Connect();
        Open(Urls[0]);
        var chosen = results[0]!;
        // Closing on this side is not a drop: the window keeps its [3], where a close by the
        // server would append -3.
        chosen.Dispose(); // the socket manager closed it
        Assert.Equal([3], Window(Urls[0]));
        Assert.Null(mgr.chosen);

        Connect();
        Assert.IsType<PollingConnector>(mgr.connector); // no drop: polling
        // The flag is set by hand, and the clock's jump from 0 to 301 passes the 300 s limit, so
        // the next attempt races.
        mgr.dropped = true;
        now = 301;
        Connect();
        Assert.IsType<ConcurrentConnector>(mgr.connector);
    }

    [Fact]
    public void Polling_with_the_first_position_opening_appends_nothing_and_all_failing_reports_none_after_the_checks()
    {
        Connect();
        Open(Urls[0]);
        results.Clear();
        made.Clear();
        // With a history and no drop this attempt polls, and a leads with its weight of 3. Opening
        // at position 0 confirms that order, so nothing is appended.
        Connect();
        Assert.IsType<PollingConnector>(mgr.connector);
        Assert.Equal(Urls[0], made[0].Url);
        Open(Urls[0]);
        Assert.Equal([3], Window(Urls[0]));
        Assert.Single(results);

        results.Clear();
        made.Clear();
        Connect();
        // Three steps of 2.1 s give each candidate its turn; null is expected only after the two
        // later checks.
        foreach (var _ in Urls) Step(2.1);
        // candidates that never opened count as not connecting any more (nothing was started)
        Step(1.1);
        Step(1.1);
        Assert.Equal([null], results);
        Assert.Contains(Log.Lines, l => l.Text == "[WSNetProxyMgr]轮询连接错误: 全部连接失败!");
    }

    [Fact]
    public void An_eleventh_score_slides_the_window_and_a_change_addressed_to_a_slid_out_score_is_only_logged_and_saved()
    {
        mgr.history["u"] = new ConnectionData { url = "u", sort = [] };
        // Eleven scores go into a window of ten: the 5 slides out and idx becomes 1, so address 0
        // now means position 0 - 1 = -1. The last score has address 10 and position 9.
        var first = mgr.AddScore("u", 5);
        for (var i = 0; i < 10; i++) mgr.AddScore("u", i);

        Assert.Equal(1, mgr.history["u"].idx);
        Assert.Equal(10, mgr.history["u"].sort!.Count);
        Assert.Equal(0, mgr.history["u"].sort![0]);

        mgr.SetScore(first, "u", 9);
        Assert.Contains(Log.Lines, l => l.Text == "[WSNetProxyMgr]设置分值竟然不在范围内 idx:-1");
        Assert.True(PrefsUtil.HasKey(WSNetProxyMgr.PrefsKey));
        // Take(9) leaves out the newest score, which is a 9 in its own right.
        Assert.DoesNotContain(9, mgr.history["u"].sort!.Take(9));

        PrefsUtil.DeleteKey(WSNetProxyMgr.PrefsKey);
        mgr.SetScore(first + 10, "u", 9); // the last score, already 9: nothing, not even a save
        Assert.False(PrefsUtil.HasKey(WSNetProxyMgr.PrefsKey));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"x\":{\"url\":\"x\",\"idx\":\"many\",\"sort\":[1]}}")]
    public void A_stored_window_text_that_cannot_be_read_is_logged_and_the_attempt_races_with_an_empty_history(string stored)
    {
        PrefsUtil.WriteString(WSNetProxyMgr.PrefsKey, stored);
        Connect();
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("[WSNetProxyMgr]加载连接数据出错:", StringComparison.Ordinal));
        Assert.Equal(3, made.Count);
        Assert.Equal(Urls, mgr.history.Keys.Order());
    }

    [Fact]
    public void Stored_entries_without_a_window_or_url_are_dropped_and_the_rest_kept()
    {
        PrefsUtil.WriteString(WSNetProxyMgr.PrefsKey,
            "{\"a\":null,\"b\":{\"url\":\"b\",\"idx\":0},\"c\":{\"url\":\"\",\"idx\":0,\"sort\":[1]},\"d\":{\"url\":\"d\",\"idx\":2,\"sort\":[4,5]}}");
        Connect();
        // The window [4,5] sums to 9; the stored idx of 2 plays no part in the weight.
        Assert.Equal(9, mgr.history["d"].GetWeight());
        Assert.False(mgr.history.ContainsKey("a"));
        Assert.False(mgr.history.ContainsKey("b"));
        Assert.False(mgr.history.ContainsKey("c"));
    }

    [Fact]
    public void Events_of_a_socket_whose_callbacks_were_cleared_are_not_heard_and_a_stopped_attempt_reports_nothing()
    {
        Connect();
        var first = mgr.connector!;
        Open(Urls[0]);
        first.Deliver(Made(Urls[0]), 2, 1000, "late close"); // unhooked on open: ignored
        Assert.Equal([3], Window(Urls[0]));

        // The stopped race is still handed b's opening, yet results keeps its single entry, the
        // one from a.
        Connect(); // polling: the race is stopped
        first.Deliver(Made(Urls[1]), 0, 0, null);
        Assert.Single(results);
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds up, so a fraction of a frame still runs a whole
    /// one: 0.2 s gives 12 frames.
    /// </summary>
    private void Step(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++) Engine.Hosting.HeadlessHost.Step(loop);
    }
}
