/*
 * Runs the whole game headless with the debugger switched on and operates it as a user would, by
 * finding drawn text and clicking on it. Launch starts a run on this test's data folder and waits
 * until the debugger has registered windows. The helpers search the frame's draw list for a text,
 * On turns a hit into a pointer position, and Click presses and releases there. Positions come
 * from the latest drawn frame, so tests run frames after each change before searching again.
 * Preferences live in the data folder, which lets a second launch see what the first one stored.
 */
using System.Numerics;
using Engine.Input;
using Engine.Prefs;
using Engine.Render;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Debug;
using ProjectApp.Foundation;

namespace Game.Tests.Debug;

/// <summary>The debugger in a headless launch with a real preferences file, driven through its GUI.</summary>
public sealed class DebuggerRunTests : IDisposable
{
    /// <summary>
    /// One folder per test instance: tests do not see each other's preferences, while two launches
    /// within a test share them.
    /// </summary>
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        GameStatics.Reset();
        // Directory.Delete throws when the path is missing, hence the check.
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The debugger switch is set in the callback handed to the run, along with any extra setup
    /// from the caller.
    /// </summary>
    private LaunchRun Launch(bool debugger = true, Action? before = null)
    {
        var run = new LaunchRun(data, () =>
        {
            AppConst.IsDebuggerConsole = debugger;
            before?.Invoke();
        });
        // While the debugger does not exist yet, the null-conditional chain makes the comparison
        // false and the wait goes on. With the debugger switched off the condition holds at once,
        // so the launch does not wait for something that will not come.
        run.RunUntil(() => DebuggerConsoleMB.Debugger?.DebugConsoleItem?.DebuggerWindowRoot.DebuggerWindowCount > 0 || !debugger, 600);
        run.Frames(2);
        return run;
    }

    /// <summary>
    /// Matches the whole text and returns the hits in drawing order, so index 0 is the first one
    /// drawn.
    /// </summary>
    private static List<DrawCommand> Texts(LaunchRun run, string text)
    {
        var list = run.Loop.DrawList;
        var found = new List<DrawCommand>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text && list[i].Text == text) found.Add(list[i]);
        return found;
    }

    private static DrawCommand? StartingWith(LaunchRun run, string prefix)
    {
        var list = run.Loop.DrawList;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text && list[i].Text?.StartsWith(prefix, StringComparison.Ordinal) == true) return list[i];
        return null;
    }

    /// <summary>
    /// A point 3 units inside the text's top-left corner, so that a click lands on the control
    /// carrying the text.
    /// </summary>
    private static Vector2 On(DrawCommand c) => new(c.Dest.X + 3, c.Dest.Y + 3);

    /// <summary>
    /// Press and release are shown to the GUI in separate frames; set within one frame, only the
    /// release would be seen.
    /// </summary>
    private static void Click(LaunchRun run, Vector2 p)
    {
        Input.State.SetPointer(p, true);
        run.Frames(1);
        Input.State.SetPointer(p, false);
        run.Frames(1);
    }

    [Fact]
    public void The_icon_shows_the_frame_rate_at_scale_2_coloured_by_the_worst_level_then_opens_the_five_tabs()
    {
        using var run = Launch();
        Assert.NotNull(ProjectApp.Core.AppRootObjects.FrameRoot);
        Assert.NotNull(Engine.Scenes.SceneObject.Find(AssistDebugMgr.ConsoleObjectName));
        var mb = DebuggerConsoleMB.Debugger!;
        Assert.Matches(@"^<color=#ffffffff><b>FPS: \d+\.\d\d</b></color>$", mb.IconButtonText(mb.ConsoleWindow.InfoColor));
        // the icon window's corner at (10, 10) in GUI units: (20, 20) on the screen
        var list = run.Loop.DrawList;
        var corner = false;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.FillRect && list[i].Dest.X == 20 && list[i].Dest.Y == 20) corner = true;
        Assert.True(corner);
        var fps = StartingWith(run, "FPS: ")!.Value;
        Assert.Equal(new Color32(255, 255, 255), fps.Color);
        // Text is measured in screen units, after the window scale has been applied.
        Assert.Equal(24f, fps.Size); // 12 at scale 2

        // One error is enough to turn the icon from white to red, since its colour follows the
        // worst level captured.
        LogUtil.LogError("[Test]an error");
        run.Frames(1);
        Assert.Equal(new Color32(255, 0, 0), StartingWith(run, "FPS: ")!.Value.Color);

        Click(run, On(fps));
        // The click changes the mode during its last frame; one more frame draws the full window
        // that the texts are then searched in.
        run.Frames(1);
        Assert.True(mb.ShowFullWindow);
        foreach (var tab in new[] { "Console", "GM", "Information", "Profiler", "Other" }) Assert.NotEmpty(Texts(run, tab));
        Assert.NotNull(StartingWith(run, "Clear All"));
    }

    /// <summary>
    /// Needed for console rows, which begin with a time and frame number that a test cannot know in
    /// advance.
    /// </summary>
    private static DrawCommand? Containing(LaunchRun run, string part)
    {
        var list = run.Loop.DrawList;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text && list[i].Text?.Contains(part, StringComparison.Ordinal) == true) return list[i];
        return null;
    }

    [Fact]
    public void A_clicked_console_row_shows_its_stack_copies_it_and_loses_the_selection_when_filtered_out()
    {
        using var run = Launch();
        var mb = DebuggerConsoleMB.Debugger!;
        mb.ShowFullWindow = true;
        var console = mb.ConsoleWindow;
        // a short list that stays put while the launch goes on logging
        console.LockScroll = false;
        console.Clear();
        LogUtil.LogWarning("[Test]pick me");
        run.Frames(2);
        // The leading bracket closes the row's frame number, so this finds the list row and not
        // the bare message in the detail area.
        var row = Containing(run, "] [Test]pick me")!.Value;
        Click(run, On(row));
        run.Frames(1);
        Assert.Equal("[Test]pick me", console.SelectedNode?.LogMessage);
        // The test method logged the warning itself, so its name appears in the stack shown for
        // the selected row.
        Assert.NotNull(Containing(run, nameof(A_clicked_console_row_shows_its_stack_copies_it_and_loses_the_selection_when_filtered_out)));
        Click(run, On(Texts(run, "COPY")[0]));
        Assert.Equal(ConsoleWindow.CopyText(console.SelectedNode!), Engine.App.DeviceFacts.Current.Clipboard);

        // the warning filter off: the row is not drawn, still counted, and the selection goes
        Click(run, On(StartingWith(run, "Warning (")!.Value));
        run.Frames(1);
        Assert.False(console.WarningFilter);
        Assert.Null(console.SelectedNode);
        Assert.Null(Containing(run, "] [Test]pick me"));
        // The label still counts one warning: filtering hides rows but does not remove nodes.
        Assert.NotNull(StartingWith(run, "Warning (1)"));
    }

    [Fact]
    public void Width_held_on_plus_stops_at_the_screen_width_less_20_and_reset_layout_removes_the_keys()
    {
        using var run = Launch();
        var mb = DebuggerConsoleMB.Debugger!;
        mb.ShowFullWindow = true;
        mb.SelectDebuggerWindow("Other");
        run.Frames(2);
        // hold "+" of the width row, following it as the growing window moves it
        var plus = Texts(run, "+")[0];
        Input.State.SetPointer(On(plus), true);
        // The width starts at the default 450 and has 250 to gain before it reaches its limit of
        // 700.
        for (var i = 0; i < 300; i++)
        {
            run.Frames(1);
            Input.State.SetPointer(On(Texts(run, "+")[0]), true);
        }
        Input.State.SetPointer(On(Texts(run, "+")[0]), false);
        run.Frames(1);
        Assert.Equal(700f, Preferences.GetFloat(DebuggerConsoleMB.WidthKey));

        Click(run, On(Texts(run, "Reset Layout")[0]));
        // Reset deletes the stored width and height but writes the scale back as 2.
        Assert.False(Preferences.HasKey(DebuggerConsoleMB.WidthKey));
        Assert.False(Preferences.HasKey(DebuggerConsoleMB.HeightKey));
        Assert.Equal(2f, Preferences.GetFloat(DebuggerConsoleMB.WindowScaleKey));
        // The with expression fixes both sizes, so the comparison is about the corner being at
        // (10, 10).
        Assert.Equal(new RectF(10, 10, 450, 650), mb.WindowRect with { Width = 450, Height = 650 });
    }

    [Theory]
    [InlineData(600f)]
    [InlineData(800f)] // beyond the slider's range: not clamped when read at start
    public void A_stored_width_comes_back_after_a_restart_at_10_10(float width)
    {
        // The first run is disposed before the second starts, so the width can reach the second
        // only through the preferences file in the shared folder.
        using (var first = Launch())
        {
            Preferences.SetFloat(DebuggerConsoleMB.WidthKey, width);
            first.Frames(1);
        }
        using var second = Launch();
        var mb = DebuggerConsoleMB.Debugger!;
        Assert.Equal(new RectF(10, 10, width, 650), mb.WindowRect);
        // Reading 800 at start must not write a limited value back either.
        Assert.Equal(width, Preferences.GetFloat(DebuggerConsoleMB.WidthKey));
    }

    [Fact]
    public void With_the_default_switches_no_debugger_is_created()
    {
        using var run = Launch(debugger: false);
        // Launch returns early when the debugger is off, so these frames give one time to appear
        // before its absence is checked.
        run.Frames(30);
        Assert.Null(Engine.Scenes.SceneObject.Find(AssistDebugMgr.ConsoleObjectName));
        Assert.Null(DebuggerConsoleMB.Debugger);
    }
}
