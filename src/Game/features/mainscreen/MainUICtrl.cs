/*
 * Controls the life of the main overlay and the start of play. Messages from three dispatchers
 * arrive through the stored delegates: open and close requests, the scene being shown, and diamond
 * changes. EnterGame opens the view, publishes the first lane's position and then picks a gift
 * window from the saved guide step. A diamond change refreshes the counter and asks for a new
 * check of which gift earns the hand pointer.
 */
using System.Numerics;
using Engine.Render;
using Engine.Scenes;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.Gameplay;
using ProjectApp.UI;

namespace ProjectApp.Features.MainScreen;

/// <summary>
/// Opens and closes <see cref="MainUI"/> (one view at a time), keeps its counter and hand pointer current and,
/// when play begins, opens the first gift window for the player's guide step. Main thread only.
/// </summary>
public sealed class MainUICtrl : BaseUICtrl
{
    public const string CameraPath = "Other/MainCamera";
    public const string LaneAnchorPath = "Preset/Window";

    /// <summary>
    /// The delegates are kept in fields so that RemoveListener receives the same instances
    /// AddListener was given; a newly written lambda would not match.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onCheckRedeemGuide;
    private readonly Action<object?> onShowRewardEntries;
    private readonly Action<object?> onSceneShown;
    private readonly Action<object?> onDiamond;
    private MainUI? view;
    private Camera? sceneCamera;

    public MainUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        onCheckRedeemGuide = _ => CheckRedeemGuide();
        // The payload acts as a flag: any non-null object shows the counter, null hides it.
        onShowRewardEntries = p => view?.SetDiamondButtonVisible(p != null);
        onSceneShown = _ => OnSceneShown();
        onDiamond = _ => OnDiamondChanged();
    }

    public static MainUICtrl? Instance { get; private set; }

    public MainUI? View => view;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // Cleared only while it still points here, so disposing an older controller does not drop
        // a newer one.
        if (Instance == this) Instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenMainUI, onOpen);
        d.AddListener(UICtrlMsg.CloseMainUI, onClose);
        d.AddListener(UICtrlMsg.CheckRedeemGuide, onCheckRedeemGuide);
        d.AddListener(UICtrlMsg.ShowRewardEntries, onShowRewardEntries);
        ctrlDispatcher!.AddListener(CtrlMsg.EnterGame, onSceneShown);
        preferencesDispatcher!.AddListener(PreferencesEvent.diamond, onDiamond);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenMainUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseMainUI, onClose);
        d.RemoveListener(UICtrlMsg.CheckRedeemGuide, onCheckRedeemGuide);
        d.RemoveListener(UICtrlMsg.ShowRewardEntries, onShowRewardEntries);
        ctrlDispatcher!.RemoveListener(CtrlMsg.EnterGame, onSceneShown);
        preferencesDispatcher!.RemoveListener(PreferencesEvent.diamond, onDiamond);
    }

    public override void OpenUI(object? param)
    {
        // A view that was closed by another route still sits in the field; it counts as gone and
        // is replaced.
        if (view is { IsClosed: false }) return;
        view = new MainUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        // The field is emptied before Close runs, so code reached during closing already finds no
        // current view.
        view = null;
        if (v is { IsClosed: false }) v.Close();
    }

    private void OnDiamondChanged()
    {
        view?.RefreshDiamond();
        // The check goes through the dispatcher and comes back to CheckRedeemGuide by its own
        // listener.
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CheckRedeemGuide, null);
    }

    /// <summary>The first gift of the chosen game whose entry is met and that was never pointed at gets the hand, once.</summary>
    public void CheckRedeemGuide()
    {
        var list = GiftGlobal.Instance.GiftInfoList;
        // Without a view nothing is marked, so a gift does not use up its one hand while there is
        // no counter to point at.
        if (list == null || view == null) return;
        var prefs = PreferencesMgr.Instance;
        var game = prefs.GetChooseGame();
        var diamond = prefs.GetDiamond();
        var level = ProjectApp.Features.Reward.RewardUtil.CurrentLevel();
        foreach (var gift in list)
        {
            var vo = gift.giftVO;
            if (vo.giftType != game) continue;
            // Type 1 compares diamonds with the threshold; other types compare the level plus one,
            // so a threshold of 5 is met once CurrentLevel returns 4.
            var met = vo.giftRedeemType == 1 ? diamond >= vo.step1_redeem : level + 1 >= vo.step1_redeem;
            if (!met || gift.giftData.isHaveHandGuide) continue;
            // The flag is set and saved with the list, and the return limits each call to one
            // gift; another gift that qualifies waits for the next check.
            gift.giftData.isHaveHandGuide = true;
            view.ShowHandGuide();
            prefs.SaveGiftDataList();
            return;
        }
    }

    private void OnSceneShown()
    {
        OpenUI(null);
        StartOfPlay();
    }

    /// <summary>Publishes the first lane's anchor, then opens the gift window of the guide step (nothing once the guide finished).</summary>
    public void StartOfPlay()
    {
        // Runs ahead of the finished test, so the lane position is published even for players
        // whose guide is over.
        PublishSkittlePos();
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetIsFinish()) return;
        var d = uiCtrlDispatcher!;
        var step = prefs.GetGuideStep();
        // With the exchange open, step 0 leads to the choose window and is left unchanged here.
        // Otherwise it is saved as 1, and the local copy is raised too so that the switch below
        // opens the guide at once.
        if (step == 0)
        {
            if (CommonGlobal.Instance.IsExchangeOpen())
            {
                d.Dispatch(UICtrlMsg.OpenGiftChooseUI, null);
                return;
            }
            prefs.SetGuideStep(1);
            step = 1;
        }
        switch (step)
        {
            case 1:
            case 3:
                d.Dispatch(UICtrlMsg.OpenGiftGuideUI, null);
                break;
            case 2:
                d.Dispatch(UICtrlMsg.OpenGuideRewardUI, null);
                break;
            // Step 4 opens two windows, the redeem window first and the guide after it. Steps
            // outside 1 to 4 open nothing.
            case 4:
                d.Dispatch(UICtrlMsg.OpenGiftRedeemUI, null);
                d.Dispatch(UICtrlMsg.OpenGiftGuideUI, null);
                break;
        }
    }

    /// <summary>The first lane's window anchor through the scene camera, turned over by the screen height, in UI-root space.</summary>
    public void PublishSkittlePos()
    {
        sceneCamera = SceneObject.Find(CameraPath)?.GetComponent<Camera>() ?? Camera.Main;
        var lanes = MapController.Instance?.AllLevels;
        // With no camera or no lanes the method leaves the previously published position as it
        // was.
        if (sceneCamera == null || lanes == null || lanes.Count == 0) return;
        // A lane without the anchor child falls back to the lane's own position.
        var anchor = lanes[0].Transform.Find(LaneAnchorPath) ?? lanes[0].Transform;
        var screen = sceneCamera.WorldToScreenPoint(anchor.Position);
        // The vertical axis is flipped: with a screen height of 1000, a point at Y 300 becomes
        // 700.
        var global = new Vector2(screen.X, Engine.App.Application.ScreenHeight - screen.Y);
        ZQStrConst.skittlePos = UIStage.Root.GlobalToLocal(global);
    }
}
