using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;
using ProjectApp.UI.Components.G017_gameRedeem;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The game-choice window (G017_gameRedeem/com_chooseGame on the Tips layer): one button per game; on the first
/// start it is the guide's first step. Main thread only.
/// </summary>
public sealed class GiftChooseUI : BaseUI
{
    public const string UIName = "GiftChooseUI";

    /// <summary>The buttons' labels in game order (our own neutral names).</summary>
    public static readonly string[] GameLabels =
        ["Battle royale", "Team arena", "Survival shooter", "Block builder", "Party brawler", "Creature hunt"];

    private readonly List<Action> clicks = new();

    public GiftChooseUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_chooseGame? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_chooseGame";
        info.uiLayer = UILayer.Tips;
        info.useMask = true;
        info.blockSceneInput = true;
    }

    protected override void OnBind()
    {
        WindowComponent = Component as com_chooseGame;
        if (WindowComponent == null) return;
        var list = WindowComponent.list0;
        for (var i = 0; i < list.NumChildren; i++)
        {
            var index = i;
            clicks.Add(() => Choose(index));
            if (list.GetChildAt(i) is UIButton b) b.Title = i < GameLabels.Length ? GameLabels[i] : "";
        }
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetGuideStep() == 0) GiftAnalytics.GuideStep("step0", "");
        RefershUI();
    }

    /// <summary>Hand hidden; the no-choice page while no game is chosen; the chosen game's button marked.</summary>
    public void RefershUI()
    {
        if (WindowComponent == null) return;
        var chosen = PreferencesMgr.Instance.GetChooseGame();
        WindowComponent.component1.Visible = false;
        WindowComponent.c0.SelectedIndex = chosen == 0 ? 1 : 0;
        var list = WindowComponent.list0;
        for (var i = 0; i < list.NumChildren; i++)
        {
            if (list.GetChildAt(i) is not btn_gameType button) continue;
            button.c0.SelectedIndex = i + 1 == chosen ? 1 : 0;
            button.OnClick.Set(clicks[i]);
        }
    }

    private void Choose(int index)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.SetChooseGame(index + 1);
        RefershUI();
        if (prefs.GetGuideStep() == 0)
        {
            prefs.SetGuideStep(1);
            GiftAnalytics.GuideStep("step1", GiftAnalytics.Channel(index + 1));
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftGuideUI, null);
        }
        RequestClose();
    }
}
