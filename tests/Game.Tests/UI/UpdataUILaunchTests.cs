/*
 * Runs the real start-up as far as the login step, then raises an update message and operates the
 * window that opens. The theory covers both forms, optional with a callback and forced without
 * one, which differ in the page shown and in what happens on closing. The temporary data folder
 * outlives the run, which ends with the test method, and is deleted in Dispose.
 */
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Features;
using ProjectApp.Platform;
using ProjectApp.UI;

namespace Game.Tests.UI;

/// <summary>The update window from its package within the real start-up: pages, buttons, close order.</summary>
[Collection("core")]
public sealed class UpdataUILaunchTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static bool AtLogin() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_update_messages_open_the_package_window_on_its_page_and_continue_closes_it(bool optional, int page)
    {
        using var run = new LaunchRun(data);
        Assert.True(run.RunUntil(AtLogin));
        // Collects both the callback and the closed message, so their order can be compared at the
        // end.
        var order = new List<string>();
        Action<object?> closed = _ => order.Add("190013");
        CtrlDispatcher.Instance.AddListener(CtrlMsg.UpdateUIClosed, closed);
        var record = new Update { mode = optional ? 2 : 3, scope = 1, url = "https://store.example/app", pgname = "com.example.app" };
        if (optional) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdateWithCallback, new UpdataArgs(record, () => order.Add("continue")));
        else UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShowUpdate, record);

        var mgr = UIMgr.Instance!;
        Assert.True(mgr.IsExistUI(UpdataUI.UIName));
        var view = (UpdataUI)mgr.GetDynamicUI(UpdataUI.UIName)!;
        Assert.Equal(UILayer.System, view.GetUILayer());
        Assert.NotNull(view.WindowComponent);
        Assert.Equal(page, view.WindowComponent!.buttomStatus5.c0.SelectedIndex);
        Assert.True(UIGlobalState.IsUpdateUIOpen);

        // The update button starts the update, seen here only through the log, and leaves the
        // window open.
        view.WindowComponent.buttomStatus5.button2.OnClick.Call();
        Assert.Contains(run.Log.Texts, t => t.Contains("updateApp", StringComparison.Ordinal) || t.Contains("更新App json:", StringComparison.Ordinal));
        Assert.True(mgr.IsExistUI(UpdataUI.UIName));

        view.WindowComponent.buttomStatus5.button1.OnClick.Call();
        Assert.False(mgr.IsExistUI(UpdataUI.UIName));
        // The callback runs before the closed message is sent; the forced form has no callback and
        // gives the message alone.
        Assert.Equal(optional ? new[] { "continue", "190013" } : new[] { "190013" }, order);
        Assert.False(UIGlobalState.IsUpdateUIOpen);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.UpdateUIClosed, closed);
        Assert.Empty(run.Log.Errors);
    }
}
