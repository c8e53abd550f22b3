/*
 * Drives the log viewer through a complete launch, with simulated pointer circles and the draw
 * list as its visible output. Each test starts a LaunchRun on its own data folder and reaches the
 * viewer through the launcher instance. Frames must run after each pointer change, since the
 * gesture is read from input state as the loop advances.
 */
using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Render;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Main;

namespace Game.Tests.Debug;

public class InGameLogViewerTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    /// <summary>
    /// Runs after the test's own run has been disposed by its using declaration; the statics are
    /// reset before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// Moves the pressed pointer 10 degrees per frame, so 36 steps make a turn; the inclusive bound
    /// adds the sample that closes the last one. The pointer is then released for one frame.
    /// </summary>
    private static void DrawCircles(LaunchRun run, int turns)
    {
        var centre = new Vector2(360, 640);
        for (var step = 0; step <= turns * 36; step++)
        {
            var a = step * MathF.PI / 18;
            Input.State.SetPointer(centre + 120 * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
            run.Frames(1);
        }
        Input.State.SetPointer(centre, false);
        run.Frames(1);
    }

    private static List<string> DrawnTexts(LaunchRun run)
    {
        var list = run.Loop.DrawList;
        var texts = new List<string>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text && list[i].Text != null) texts.Add(list[i].Text!);
        return texts;
    }

    [Fact]
    public void The_set_number_of_circles_opens_and_closes_the_panel_of_recent_lines()
    {
        using var run = new LaunchRun(data);
        // the launch's own steps (on worker threads too) are done before the gesture starts
        var settle = DateTime.UtcNow.AddSeconds(30);
        // Sleeping gives worker threads real time between frames; after 30 seconds the loop gives
        // up and the assertion below reports the step reached.
        while (AppFacade.GetLaunchStep() < LaunchStep.ConnectLogin_30 && DateTime.UtcNow < settle)
        {
            run.Frames(1);
            Thread.Sleep(1);
        }
        Assert.Equal(LaunchStep.ConnectLogin_30, AppFacade.GetLaunchStep());
        run.Frames(10);
        var viewer = EngineLauncher.Instance!.Reporter!;
        viewer.Circles = 3;
        LogUtil.Log("[Test]visible line");

        DrawCircles(run, 2);
        Assert.False(viewer.IsShown);
        Assert.DoesNotContain("[Test]visible line", DrawnTexts(run));

        // The count carries over the short release: two turns before plus this one reach the set
        // three.
        DrawCircles(run, 1);
        Assert.True(viewer.IsShown);
        run.Frames(1);
        Assert.Contains("[Test]visible line", DrawnTexts(run));

        DrawCircles(run, 3);
        Assert.False(viewer.IsShown);
    }

    [Fact]
    public void It_keeps_only_the_newest_lines()
    {
        using var run = new LaunchRun(data);
        var viewer = EngineLauncher.Instance!.Reporter!;
        for (var i = 0; i < 250; i++) EngineLog.Info("line " + i);

        // Of 250 lines the last 200 stay, so the oldest kept is number 50; lines logged by the
        // launch itself are pushed out too.
        Assert.Equal(200, viewer.Lines.Count);
        Assert.Equal("line 50", viewer.Lines.Get(0).Text);
        Assert.Equal("line 249", viewer.Lines.Get(199).Text);
    }
}
