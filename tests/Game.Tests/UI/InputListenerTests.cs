/*
 * Drives click, drag and general event listeners by calling their pointer handlers directly, with
 * no raycast or input module involved. The constructor starts an engine and hooks a listener whose
 * callbacks append words to one shared list, so a test checks both which callbacks ran and in what
 * order. Time passes only when the loop is stepped, which makes the long-press timing repeatable.
 * The later tests put a connector on a second object and check that events sent to it arrive at
 * the listener it was given.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.UI.Input;

namespace Game.Tests.UI;

/// <summary>The click listener's press, long press and click, and the connectors, on a stepped clock.</summary>
[Collection("core")]
public sealed class InputListenerTests : IDisposable
{
    private readonly GameLoop loop;
    private readonly List<string> calls = new();
    private readonly ClickListener listener;

    public InputListenerTests()
    {
        (loop, _) = CoreState.StartEngine();
        // Long press and double click are left without callbacks here, because having a long-press
        // callback changes whether a click follows the release. Tests that need them add them.
        listener = ClickListener.Get(new SceneObject("target"));
        listener.onClickDown = _ => calls.Add("down");
        listener.onClickUp = _ => calls.Add("up");
        listener.onClick = _ => calls.Add("click");
        listener.onLongPressUp = _ => calls.Add("longUp");
        listener.onPointerExit = _ => calls.Add("exit");
        HeadlessHost.Step(loop);
    }

    public void Dispose() => CoreState.Reset();

    private void Hold(float seconds)
    {
        // One step counts as a sixtieth of a second, so 0.5 seconds gives 30 steps. The cast drops
        // any fraction of a step.
        for (var i = 0; i < (int)(seconds * 60); i++) HeadlessHost.Step(loop);
    }

    private static PointerEventData Data(int clicks = 1) => new() { ClickCount = clicks };

    /// <summary>
    /// The click is sent after the release even when the press was long, so it is up to the
    /// listener to swallow it.
    /// </summary>
    private void Tap(float heldSeconds)
    {
        listener.OnPointerDown(Data());
        Hold(heldSeconds);
        listener.OnPointerUp(Data());
        listener.OnPointerClick(Data());
    }

    /// <summary>
    /// With a long-press callback and a duration of 1, a hold of 1.2 gives "long" and no click.
    /// Without the callback the same hold still gives "longUp", but the click is kept. The last row
    /// shortens the duration to 0.5, so 0.7 is already long.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 1f, new[] { "down", "up", "click" })]
    [InlineData(1.2f, true, 1f, new[] { "down", "long", "up", "longUp" })]
    [InlineData(1.2f, false, 1f, new[] { "down", "up", "longUp", "click" })]
    [InlineData(0.7f, true, 0.5f, new[] { "down", "long", "up", "longUp" })]
    public void A_press_held_for_a_while_gives_these_calls(float held, bool withLongPress, float duration, string[] expected)
    {
        listener.longPressDuration = duration;
        if (withLongPress) listener.onLongPress = o => calls.Add(o == listener.SceneObject ? "long" : "long?");
        Tap(held);
        // Waiting past the duration after the release would expose a long press that still fired
        // late.
        Hold(1.5f);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Leaving_the_object_cancels_a_pending_long_press_and_a_double_click_gives_two_clicks()
    {
        listener.onLongPress = _ => calls.Add("long");
        listener.onDblClick = _ => calls.Add("double");
        listener.OnPointerDown(Data());
        // The pointer leaves before the long press is due, and the longer wait that follows shows
        // the timer was dropped.
        Hold(0.5f);
        listener.OnPointerExit(Data());
        Hold(1.5f);
        Assert.Equal(["down", "exit"], calls);

        calls.Clear();
        listener.OnPointerClick(Data(1));
        listener.OnPointerClick(Data(2));
        // A click count of 2 gives "double" first and then an ordinary "click", after the "click"
        // of the first call.
        Assert.Equal(["click", "double", "click"], calls);

        listener.ClearAllEvent();
        calls.Clear();
        Tap(0.1f);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_click_connector_drives_its_listeners_press_timing_and_the_drag_and_event_connectors_reach_their_listeners()
    {
        listener.onLongPress = _ => calls.Add("long");
        var connector = ClickConnector.Get(new SceneObject("cover"));
        connector.listener = listener;
        connector.OnPointerDown(Data());
        Hold(1.2f);
        connector.OnPointerUp(Data());
        connector.OnPointerClick(Data());
        // The missing "click" shows that the connector's events share the listener's long-press
        // state rather than only calling its callbacks.
        Assert.Equal(["down", "long", "up", "longUp"], calls);

        var drag = DragListener.Get(new SceneObject("drag"));
        var got = new List<string>();
        drag.onBeginDrag = _ => got.Add("begin");
        drag.onDrag = _ => got.Add("drag");
        drag.onEndDrag = _ => got.Add("end");
        var dc = DragConnector.Get(new SceneObject("dragCover"));
        dc.OnBeginDrag(Data()); // no listener yet: nothing
        dc.listener = drag;
        dc.OnBeginDrag(Data());
        dc.OnDrag(Data());
        dc.OnEndDrag(Data());
        var events = EventListener.Get(new SceneObject("events"));
        events.onScroll = _ => got.Add("scroll");
        events.onSubmit = _ => got.Add("submit");
        var ec = EventConnector.Get(new SceneObject("eventCover"));
        ec.listener = events;
        ec.OnScroll(Data());
        ec.OnSubmit(new BaseEventData());
        Assert.Equal(["begin", "drag", "end", "scroll", "submit"], got);
        // Asking again for the same object returns the listener already there, so its callbacks
        // are kept.
        Assert.Same(drag, DragListener.Get(drag.SceneObject));
    }
}
