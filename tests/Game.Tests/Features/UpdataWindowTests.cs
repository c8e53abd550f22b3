/*
 * Tests the update window together with the flow that opens and closes it, without the UI manager.
 * A dispatcher message reaches UpdataFlow, which asks its factory for a FakeView; the view builds
 * a small component tree and binds a real UpdataWindow to it. View, callback and closing listener
 * write to one shared list, so a test can check the order across them. Dispose removes the
 * listeners and restores the channel, because both live in static objects.
 */
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Features;
using ProjectApp.Platform;

namespace Game.Tests.Features;

/// <summary>The update window's logic on a toolkit component shaped like "com_gameUpdate" (built in code).</summary>
public sealed class UpdataWindowTests : IDisposable
{
    private readonly List<string> events = new();
    private readonly UpdataFlow flow;
    private readonly Action<object?> onClosed;
    /// <summary>
    /// Still points at the latest view after the flow has let go of it, so its buttons and page can
    /// be examined later.
    /// </summary>
    private FakeView? lastView;

    private sealed class RecordingChannel : BaseChannel
    {
        public List<string?> Sent { get; } = new();

        public override void UpdateApp(string? json) => Sent.Add(json);
    }

    private sealed class FakeView : IUpdataView
    {
        private readonly List<string> events;

        public FakeView(UpdataFlow flow, List<string> events)
        {
            this.events = events;
            Window = new UpdataWindow(flow);
            Root = new UIComponent();
            // The children are added without names, so OnBind can tell them apart only by position
            // and type. Five fillers place the panel at index 5; inside it another filler places
            // the two buttons at 1 and 2.
            for (var i = 0; i < 5; i++) Root.AddChild(new UIObject());
            var panel = new UIComponent();
            // Page 0 is "forced" and page 1 "optional", the numbers the tests compare with
            // Window.Page.
            panel.AddController(new UIController("state", "forced", "optional"));
            panel.AddChild(new UIObject());
            panel.AddChild(new UIButton());
            panel.AddChild(new UIButton());
            Root.AddChild(panel);
            Window.OnBind(Root);
        }

        public UIComponent Root { get; }

        public UpdataWindow Window { get; }

        public bool IsClosed { get; private set; }

        public void Open(object? param)
        {
            // Writes down the page the flow passed in, so an optional request gives "open 1".
            events.Add("open " + param);
            Window.OnOpenBefore();
            Window.OnOpen(param);
        }

        public void Close()
        {
            // Only marks and records the close. The closed message and the cleared flow.View must
            // therefore come from the flow.
            IsClosed = true;
            events.Add("close");
        }
    }

    private readonly RecordingChannel channel = new();
    /// <summary>
    /// Read by a field initialiser, so it is the channel from before the constructor body sets the
    /// recording one.
    /// </summary>
    private readonly BaseChannel previous = Channel.Current;

    public UpdataWindowTests()
    {
        GameStatics.Reset();
        Channel.Current = channel;
        flow = new UpdataFlow(f => lastView = new FakeView(f, events));
        flow.AddListener(UICtrlDispatcher.Instance);
        // Kept in a field because RemoveListener needs the same delegate that was added.
        onClosed = _ => events.Add("190013");
        CtrlDispatcher.Instance.AddListener(CtrlMsg.UpdateUIClosed, onClosed);
    }

    public void Dispose()
    {
        flow.RemoveListener(UICtrlDispatcher.Instance);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.UpdateUIClosed, onClosed);
        Channel.Current = previous;
        GameStatics.Reset();
    }

    private static Update Record(int mode) => new() { mode = mode, scope = 2, url = "https://store.example/app", pgname = "com.example.app" };

    /// <summary>
    /// The message decides the page: ShowUpdateWithCallback opens page 1 and ShowUpdate page 0,
    /// even when the data is of the wrong type, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Optional_and_forced_requests_open_their_page(bool optional, int page)
    {
        var continued = 0;
        if (optional) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdateWithCallback, new UpdataArgs(Record(2), () => { continued++; events.Add("continue"); }));
        else UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdate, Record(3));
        Assert.True(UIGlobalState.IsUpdateUIOpen);
        Assert.Equal(page, lastView!.Window.Page);

        lastView.Window.ContinueButton!.OnClick.Call();

        // The order is part of the rule: the callback runs while the window is still open, and the
        // closed message comes after the close. A forced request has no callback to run.
        Assert.Equal(optional ? new[] { "open " + page, "continue", "close", "190013" } : new[] { "open " + page, "close", "190013" }, events);
        Assert.Equal(optional ? 1 : 0, continued);
        Assert.False(UIGlobalState.IsUpdateUIOpen);
        Assert.Null(flow.View);
    }

    [Fact]
    public void The_update_button_sends_the_record_and_keeps_the_window_open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdate, Record(3));
        // Opening has already called this once. A second call must not attach the handler twice,
        // or the click would send the record twice.
        lastView!.Window.OnOpenBefore();
        lastView.Window.UpdateButton!.OnClick.Call();
        Assert.Equal(new[] { "{\"mode\":3,\"scope\":2,\"url\":\"https://store.example/app\",\"pgname\":\"com.example.app\"}" }, channel.Sent);
        Assert.NotNull(flow.View);
    }

    [Fact]
    public void A_second_request_replaces_the_kept_one_without_reopening_or_changing_the_page()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdateWithCallback, new UpdataArgs(Record(2), () => events.Add("continue")));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdate, Record(3));
        Assert.Equal(new[] { "open 1" }, events);
        Assert.Equal(1, lastView!.Window.Page);
        // Only the stored request changes: the record is now the forced one of mode 3, while the
        // window keeps page 1 and no second "open" is recorded.
        Assert.Equal(3, flow.Args!.updateInfo!.mode);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseUpdataWindow, null);
        Assert.Equal(new[] { "open 1", "close", "190013" }, events);
    }

    [Fact]
    public void Closing_without_a_window_does_nothing_and_wrong_data_counts_as_none()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseUpdataWindow, null);
        Assert.Empty(events);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdate, "not a record");
        // Text in place of a record leaves nothing to send, so the click does not reach the
        // channel.
        lastView!.Window.UpdateButton!.OnClick.Call();
        Assert.Empty(channel.Sent);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseUpdataWindow, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdateWithCallback, 42);
        Assert.Null(flow.Args);
        // By now lastView is the second window. Continuing with no stored request skips the
        // callback and still closes.
        lastView.Window.ContinueButton!.OnClick.Call();
        Assert.Equal(new[] { "open 0", "close", "190013", "open 1", "close", "190013" }, events);
    }

    [Fact]
    public void With_the_weak_network_switch_on_closing_posts_nothing()
    {
        // A static switch, so it is turned off in the finally block; a failed assertion would
        // otherwise leave it on for later tests. While it is on, the window still closes but the
        // closed message is held back.
        AppConfig.IsWeakNetworkEnabled = true;
        try
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdate, Record(3));
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseUpdataWindow, null);
            Assert.Equal(new[] { "open 0", "close" }, events);
        }
        finally
        {
            AppConfig.IsWeakNetworkEnabled = false;
        }
    }
}
