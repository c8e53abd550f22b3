/*
 * Checks the debugger's building blocks: the tree of windows addressed by slash-separated paths,
 * the tab toolbar, the frame-rate counter and the text forms of the information pages. Tree tests
 * register Spy windows that write each callback into one shared list, so the order of calls across
 * windows can be compared. The tab test draws that tree in a real GUI window and clicks by setting
 * the pointer and running frames, while the formatting tests call static functions and need no
 * engine. Engine and quality state is static, and Dispose resets the game's statics after each
 * test.
 */
using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.UI.Immediate;
using Game.Tests.Core;
using Game.Tests.Support;
using ProjectApp.Debug;
using ProjectApp.Foundation;

namespace Game.Tests.Debug;

/// <summary>The debugger's window tree, frame-rate counter, byte sizes and page value forms.</summary>
public sealed class DebuggerFrameTests : IDisposable
{
    /// <summary>
    /// Records each callback as name.method. Spies given the same list produce one timeline, which
    /// is what shows that one window leaves before another enters.
    /// </summary>
    private sealed class Spy(string name, List<string> calls) : DebuggerWindow
    {
        public void Initialize(IReadOnlyList<object> args) => calls.Add(name + ".Initialize");

        public void Shutdown() => calls.Add(name + ".Shutdown");

        public void OnEnter() => calls.Add(name + ".OnEnter");

        public void OnLeave() => calls.Add(name + ".OnLeave");

        public void OnUpdate(float elapseSeconds, float realElapseSeconds) => calls.Add(name + ".OnUpdate");

        public void OnDraw() => calls.Add(name + ".OnDraw");
    }

    private sealed class Client(Action body) : IGuiClient
    {
        public int GuiOrder => 0;

        public void OnGui() => body();
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The three cases are an empty path, a leaf path already taken, and a path that would need the
    /// plain window Console to act as a group.
    /// </summary>
    [Theory]
    [InlineData("", "Path is invalid.")]
    [InlineData("Information/System", "Debugger window has been registered.")]
    [InlineData("Console/x", "Debugger window has been registered, can not create debugger window group.")]
    public void Registration_errors_carry_their_messages(string path, string message)
    {
        var item = new DebugConsoleItem();
        item.RegisterDebuggerWindow("Console", new Spy("c", []), []);
        item.RegisterDebuggerWindow("Information/System", new Spy("s", []), []);
        // If nothing is thrown the message is null and the assertion fails, so a silent success
        // cannot pass.
        var e = Record.Exception(() => item.RegisterDebuggerWindow(path, new Spy("x", []), []));
        Assert.Contains(message, e?.Message);
        // The path Y is free and valid, so only the missing window can cause this error.
        Assert.Contains("Debugger window is invalid.", Record.Exception(() => item.RegisterDebuggerWindow("Y", null!, []))?.Message);
    }

    [Fact]
    public void Paths_name_groups_down_to_a_leaf_and_a_trailing_slash_stays_in_the_leaf_name()
    {
        var calls = new List<string>();
        var item = new DebugConsoleItem();
        var leaf = new Spy("leaf", calls);
        // The path is split at its first slash into group A and the rest, "B/", whose trailing
        // slash has nothing after it and stays in the name. "Other/" is therefore a leaf at the
        // root, not a group.
        item.RegisterDebuggerWindow("A/B/", leaf, []);
        item.RegisterDebuggerWindow("Other/", new Spy("other", calls), []);
        Assert.Equal(["A", "Other/"], item.DebuggerWindowRoot.GetDebuggerWindowNames());
        Assert.Same(leaf, item.GetDebuggerWindow("A/B/"));
        // Lookup is exact: "A/B" does not find the leaf registered as "B/".
        Assert.Null(item.GetDebuggerWindow("A/B"));
        Assert.Null(item.GetDebuggerWindow(""));
        Assert.False(item.SelectDebuggerWindow("A/missing"));
        Assert.True(item.UnregisterDebuggerWindow("A/B/"));
        // A second removal reports false and does not shut the window down again, so the call list
        // holds one Shutdown.
        Assert.False(item.UnregisterDebuggerWindow("A/B/"));
        Assert.Equal(["leaf.Initialize", "other.Initialize", "leaf.Shutdown"], calls);
    }

    /// <summary>
    /// The 26 are leaves, groups not counted: Console 1, GM 3, Information 4 + 5, Profiler 1 + 11
    /// and Other 1.
    /// </summary>
    [Fact]
    public void The_debugger_registers_its_26_windows_in_order_and_opens_on_the_console()
    {
        var (loop, _) = CoreState.StartEngine();
        var mb = new SceneObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        loop.Frame();
        var root = mb.DebugConsoleItem!.DebuggerWindowRoot;
        Assert.Equal(["Console", "GM", "Information", "Profiler", "Other"], root.GetDebuggerWindowNames());
        // The cast makes the test fail if the path names a plain window instead of a group.
        string[] Names(string path) => ((DebuggerWindowGroup)mb.GetDebuggerWindow(path)!).GetDebuggerWindowNames();
        Assert.Equal(["Frame", "Logic", "Game"], Names("GM"));
        Assert.Equal(["System", "Environment", "Screen", "Graphics", "Other"], Names("Information"));
        Assert.Equal(["Scene", "Path", "Time", "Quality", "Web Player"], Names("Information/Other"));
        Assert.Equal(["Summary", "Memory"], Names("Profiler"));
        Assert.Equal(["Summary", "All", "Texture", "Mesh", "Material", "Shader", "AnimationClip", "AudioClip", "Font", "TextAsset", "ScriptableObject"], Names("Profiler/Memory"));
        Assert.Equal(["Settings"], Names("Other"));
        Assert.IsType<ConsoleWindow>(root.SelectedWindow);
        Assert.Equal((10f, 10f, 2f), (mb.IconRect.X, mb.IconRect.Y, mb.WindowScale));
        Assert.Equal(new RectF(10, 10, 450, 650), mb.WindowRect);
    }

    [Fact]
    public void Switching_tabs_leaves_the_old_window_enters_the_new_group_which_enters_its_first_child()
    {
        var (loop, _) = CoreState.StartEngine();
        var mb = new SceneObject("AssistConsole").AddComponent<DebuggerConsoleMB>();
        var calls = new List<string>();
        // A separate tree holding only spies, drawn through the component's toolbar code, keeps
        // the debugger's own windows out of the recorded calls.
        var item = new DebugConsoleItem { ActiveWindow = true };
        item.RegisterDebuggerWindow("A", new Spy("A", calls), []);
        item.RegisterDebuggerWindow("B/x", new Spy("x", calls), []);
        item.RegisterDebuggerWindow("B/y", new Spy("y", calls), []);
        var rect = new RectF(0, 0, 300, 200);
        GuiWindowFunction body = _ => mb.DrawToolbarOf(item.DebuggerWindowRoot);
        // The rectangle returned by the window call is kept for the next pass, as immediate-mode
        // windows require for moves to last.
        GuiPass.Register(new Client(() => rect = Gui.Window(5, rect, body, "t")));
        loop.Frame();
        // Drops the registration calls and the first frame's drawing, so the list covers the click
        // alone.
        calls.Clear();
        // the root toolbar spans the 288 wide content at y 26: A, B, Close
        Input.State.SetPointer(new Vector2(150, 40), true);
        // Three tabs share 288 units, 96 each, so x 150 falls on B and x 250 on Close. Press and
        // release take a frame each.
        loop.Frame();
        Input.State.SetPointer(new Vector2(150, 40), false);
        loop.Frame();
        // A leaves before x enters, and group B passes the entry on to its first child. The
        // sibling y is not called at all.
        Assert.Equal(["A.OnDraw", "A.OnDraw", "A.OnLeave", "x.OnEnter", "x.OnDraw", "x.OnDraw"], calls);
        // The update travels from the root through the selected group to the selected leaf.
        item.Update(0.1f, 0.1f);
        Assert.Equal("x.OnUpdate", calls[^1]);

        // Close returns to the icon and keeps the selection
        mb.ShowFullWindow = true;
        Input.State.SetPointer(new Vector2(250, 40), true);
        loop.Frame();
        Input.State.SetPointer(new Vector2(250, 40), false);
        loop.Frame();
        Assert.False(mb.ShowFullWindow);
        // Close is an extra toolbar entry with no window behind it, so the selection stays on
        // index 1, which is B.
        Assert.Equal(1, item.DebuggerWindowRoot.SelectedIndex);
    }

    /// <summary>
    /// In the six-frame case the first frame sets 10 at once, then five frames of 0.1 add up to the
    /// 0.5 interval and give 5 / 0.5 = 10. A first frame of zero length must give 0, not a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f }, 10f)] // the first frame gives a value at once
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, 10f)] // nothing new inside the interval
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, 5f / 0.5f)] // five frames over the next half second
    [InlineData(new[] { 0f }, 0f)] // no time passed: 0
    public void The_frame_rate_counter_counts_frames_over_its_interval(float[] frames, float expected)
    {
        var c = new FpsCounter(0.5f);
        foreach (var f in frames) c.Update(f);
        // Compared to three decimals because adding 0.1 repeatedly in floating point is not exact.
        Assert.Equal(expected, c.CurrentFps, 3);
    }

    [Fact]
    public void A_frame_rate_interval_at_or_below_zero_is_refused_with_its_error()
    {
        using var log = new CapturedLog();
        var c = new FpsCounter(0.5f);
        // The setter keeps the old 0.5 when it refuses a value. The constructor reports the same
        // error without throwing, which makes two errors in all.
        c.UpdateInterval = 0;
        _ = new FpsCounter(-1);
        Assert.Equal(0.5f, c.UpdateInterval);
        Assert.Equal(2, log.Errors.Count(e => e == "Update interval is invalid."));
    }

    /// <summary>
    /// The unit is chosen from the byte count before rounding, so 1048575 stays in KB although it
    /// prints as 1024.00. Negative numbers stay in bytes, down to the smallest long, which has no
    /// positive counterpart. The largest long is just under 2^63 and rounds to 8 EB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 Bytes")]
    [InlineData(-5L, "-5 Bytes")]
    [InlineData(long.MinValue, "-9223372036854775808 Bytes")]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048575L, "1024.00 KB")] // float rounding at the unit's edge
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(1073741824L, "1.00 GB")]
    [InlineData(1099511627776L, "1.00 TB")]
    [InlineData(1125899906842624L, "1.00 PB")]
    [InlineData(1152921504606846976L, "1.00 EB")]
    [InlineData(long.MaxValue, "8.00 EB")]
    public void Byte_sizes_take_the_unit_below_1024_of_the_next(long bytes, string text) =>
        Assert.Equal(text, ScrollableWindow.FormatByteSize(bytes));

    [Theory]
    [InlineData(-1f, "Unavailable")]
    [InlineData(-0.5f, "Unavailable")]
    public void Battery_level_below_zero_is_unavailable(float level, string text) => Assert.Equal(text, DebugDeviceInfo.FormatBatteryLevel(level));

    [Fact]
    public void Page_value_forms()
    {
        // Only the digits are checked, because the way a percentage is written can vary with the
        // culture.
        Assert.Contains("85", DebugDeviceInfo.FormatBatteryLevel(0.85f));
        Assert.Equal("Never Sleep", DebugDeviceInfo.FormatSleepTimeout(-1));
        Assert.Equal("System Setting", DebugDeviceInfo.FormatSleepTimeout(-2));
        Assert.Equal("30", DebugDeviceInfo.FormatSleepTimeout(30));
        // The level holds major and minor version as two digits: 35 becomes 3.5.
        Assert.Equal("Shader Model 3.5", DebugDeviceInfo.FormatShaderLevel(35));
        Assert.Equal("Shader Model 4.5", DebugDeviceInfo.FormatShaderLevel(45));
        Assert.Equal("0 [Pause]", DebugDeviceInfo.FormatTimeScale(0));
        Assert.Equal("0.5 [Slower]", DebugDeviceInfo.FormatTimeScale(0.5f));
        Assert.Equal("1 [Normal]", DebugDeviceInfo.FormatTimeScale(1));
        Assert.Equal("2 [Faster]", DebugDeviceInfo.FormatTimeScale(2));
    }

    [Fact]
    public void Choosing_a_quality_level_switches_the_game_to_it()
    {
        CoreState.StartEngine();
        QualityLevels.Set(0, false);
        // Choosing a level must reach the application and timing settings, not just change the
        // current index.
        Assert.Equal((0, 30, "Fast"), (Engine.App.Application.VSyncCount, Engine.Timing.GameTime.TargetFrameRate, QualityLevels.Names[QualityLevels.Current]));
        QualityLevels.Set(2, true);
        Assert.Equal(4, Engine.App.Application.AntiAliasing);
        QualityLevels.Set(1, false);
    }
}
