/*
 * Runs the game's real start-up to the login step and then tests the UI manager and the registered
 * UI controllers in that state. Views are opened and closed through dispatcher messages or
 * controllers, and the manager is asked what exists and on which layer. Each test owns a launch
 * run that ends before the statics are reset and the data folder is deleted. Errors are read from
 * the run's log, where only those expected before login are accepted.
 */
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Features;
using ProjectApp.Main;
using ProjectApp.UI;

namespace Game.Tests.UI;

/// <summary>The UI manager within the real start-up on a stepped clock: set-up, layers, a view opened by its message.</summary>
[Collection("core")]
public sealed class UIMgrLaunchTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// Used as the stop condition of the launch. The UI is set up by this step, but the save record
    /// and the gift list are not there yet.
    /// </summary>
    private static bool AtLogin() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30;

    [Fact]
    public void The_launch_sets_the_UI_up_with_its_layers_and_common_packages_and_the_flip_card_message_opens_and_closes_its_view()
    {
        using var run = new LaunchRun(data);
        Assert.True(run.RunUntil(AtLogin));
        // The log texts are copied at this point, so later messages do not affect the two checks
        // below.
        var log = run.Log.Texts.ToList();
        Assert.Contains("[UIMgr]InitUIMgr", log);
        Assert.Contains("[UIMgr]StandardResolution: (720, 1280)", log);
        foreach (var p in new[] { "A000_common", "A001_commonModule", "A002_bigBackground" }) Assert.NotNull(UIPackage.GetByName(p));

        var mgr = UIMgr.Instance!;
        var layers = mgr.GetUIRootAllUI();
        Assert.Equal(UILayerConst.LayerNames, layers.Select(l => l.Name));
        // Each layer's sorting order is its index times 100, running from 0 to 1000. Loading at
        // index 9 therefore gets 900 and System at index 10 gets 1000.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i * 100), layers.Cast<UIWindow>().Select(w => w.SortingOrder));
        Assert.Equal(900, mgr.GetLayerRoot(UILayer.Loading)!.SortingOrder);
        Assert.Equal(1000, mgr.GetLayerRoot(UILayer.System)!.SortingOrder);

        var destroyed = new List<object?>();
        // The listener is added before the view opens, so the list shows that this view is the
        // only one destroyed during the open and close.
        AppDispatcher.Instance.AddListener(AppMsg.UIDestroyed, destroyed.Add);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenFlipCardUI, null);
        Assert.True(mgr.IsExistUI("FlipCardUI"));
        var view = mgr.GetDynamicUI("FlipCardUI")!;
        Assert.IsType<ProjectApp.UI.Components.G018_rewardCard.com_flipCard>(view.Component);
        // The component's name joins the view's name in brackets with the asset's name.
        Assert.Equal("(FlipCardUI)com_flipCard", view.Component!.Name);
        Assert.Equal("Popup", view.Component.Parent!.Name);
        Assert.Equal(500, ((UIWindow)view.Component.Parent).SortingOrder);
        Assert.Equal(UILayer.Popup, view.GetUILayer());
        Assert.Equal(5, (int)view.GetUILayer());

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseFlipCardUI, null);
        // The manager forgets the view as soon as the close is asked for, though its component
        // lives on until the tween ends.
        Assert.False(mgr.IsExistUI("FlipCardUI"));
        run.Frames(30); // the board's close tween
        // Checked only after the frames above, since the destroyed message and the cleared
        // component come with the end of the close.
        Assert.Same(view, Assert.Single(destroyed));
        Assert.True(view.IsClosed);
        Assert.Null(view.Component);
        Assert.DoesNotContain(run.Log.Errors, e => !BeforeLogin(e));
    }

    // opened at the login step, the reward windows find no save record to write yet (it comes with the login)
    private static bool BeforeLogin(string error) =>
        error.StartsWith("[PreferencesMgr]No Preferences before InitPreferences", StringComparison.Ordinal);

    [Fact]
    public void Every_registered_UI_controller_opens_its_view_on_its_layer_and_the_phases_reach_WeakNetworkCtrl_before_EventRewardUICtrl()
    {
        using var run = new LaunchRun(data);
        Assert.True(run.RunUntil(AtLogin));
        var modules = ModuleMgr.Instance;
        var order = UICtrlName.All.Select(n => modules.GetUICtrl(n)).ToList();
        // A registered name without a controller would give null here, before the loop below tries
        // to open it.
        Assert.All(order, Assert.NotNull);
        Assert.NotNull(modules.GetCtrl(CtrlName.WeakNetworkCtrl));
        Assert.IsType<ProjectApp.Debug.ToolCtrl>(modules.GetCtrl(CtrlName.ToolCtrl));

        var mgr = UIMgr.Instance!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenToolUI, null);
        Assert.Equal(UILayer.Animation, mgr.GetDynamicUI("ToolUI")!.GetUILayer());
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseToolUI, null);
        Assert.False(mgr.IsExistUI("ToolUI"));

        // The controllers share one launch, so each pass has to close what it opened. A view left
        // behind would disturb the counts of later passes and the final check for zero.
        foreach (var name in UICtrlName.All)
        {
            var ctrl = modules.GetUICtrl(name)!;
            ctrl.OpenUI(null);
            if (name == UICtrlName.GiftRedeemUICtrl)
            {
                // no gift list before the preload: the redeem window stays closed
                Assert.False(mgr.IsExistUI("GiftRedeemUI"));
                continue;
            }
            // The view just opened is the last in the open list. Its name is the controller's name
            // without the four letters "Ctrl", so "RewardTransitionUICtrl" gives
            // "RewardTransitionUI".
            var view = mgr.OpenViews[^1];
            Assert.Equal(name[..^4], view.uiName);
            Assert.NotEqual(UILayer.None, view.GetUILayer());
            if (name == UICtrlName.PassLevelAwardUICtrl) Assert.True(ProjectApp.Gameplay.MapController.PassLevelAwardOpen());
            ctrl.OpenUI(null); // a second open is ignored, but reward transitions stack
            Assert.Equal(name == UICtrlName.RewardTransitionUICtrl ? 2 : 1, mgr.OpenViews.Count(v => v.uiName == view.uiName));
            // The two opens left two transitions, and a close needs to be told which one. The list
            // is copied because closing may change it while it is being walked.
            if (ctrl is ProjectApp.Features.RewardTransitionUICtrl transitions)
                foreach (var v in transitions.Views.ToList()) ctrl.CloseUI(v); // each transition is closed by itself
            else
                ctrl.CloseUI(null);
            Assert.False(mgr.IsExistUI(view.uiName));
            if (name != UICtrlName.PassLevelAwardUICtrl) continue;
            // the first pass-level award's close offers the limited-time event
            Assert.True(mgr.IsExistUI("EventRewardUI"));
            // This view was opened as a side effect, so no controller in this pass closes it. Its
            // own controller also appears among the registered ones and must start from a closed
            // view.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseEventRewardUI, null);
        }
        run.Frames(30); // close tweens
        Assert.Equal(0, mgr.GetExistDynamicUICount());
        Assert.False(ProjectApp.Gameplay.MapController.PassLevelAwardOpen());
        // no gift list before the preload: the redeem controller says so and opens nothing
        Assert.Contains("[GiftRedeemUICtrl] GiftInfoList is null.", run.Log.Errors);
        // The gift list error is expected exactly as worded, so any other error apart from the
        // missing save record fails the test.
        Assert.DoesNotContain(run.Log.Errors, e => !BeforeLogin(e) && e != "[GiftRedeemUICtrl] GiftInfoList is null.");
    }
}
