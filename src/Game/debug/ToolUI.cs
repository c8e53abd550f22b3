using System.Numerics;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Gift;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;
using ProjectApp.Platform;
using ProjectApp.UI;

namespace ProjectApp.Debug;

/// <summary>
/// The GM tool screen of non-release builds, G006_setting/com_setting on the Animation layer: nine buttons
/// (children 0 to 8) that close, add coins in four sizes, add 10 levels, switch ad skipping on, add diamonds and
/// add 10 watched videos. Coins are added as big integers, so no amount loses precision.
/// </summary>
public sealed class ToolUI : BaseUI
{
    public const string UIName = "ToolUI";
    public const int CloseChild = 0;
    public const int Levels = 5;
    public const int SkipAds = 6;
    public const int Diamonds = 7;
    public const int Videos = 8;

    /// <summary>Coins added by children 1 to 4.</summary>
    public static readonly BigInteger[] CoinSteps = { 100, 10000, 100000000, BigInteger.Parse("1000000000000", System.Globalization.CultureInfo.InvariantCulture) };

    private readonly Action<UIEventContext> onButtonClick;
    private readonly ToolCtrl? ctrl;

    public ToolUI(ToolCtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        this.ctrl = ctrl;
        onButtonClick = OnButtonClick;
    }

    /// <summary>Switches the channel manager's GM ad skip on.</summary>
    public static Action EnableAdSkip = static () => ChannelMgr.Instance.gmPassAds = true;

    /// <summary>Credits every gift with task progress (count, video or not).</summary>
    internal static Action<int, bool> CreditGifts = static (count, isVideo) => GiftGlobal.Instance.AddTaskByVideo(count, isVideo);

    public global::ProjectApp.UI.Components.G006_setting.com_setting? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G006_setting";
        info.assetName = "com_setting";
        info.uiLayer = UILayer.Animation;
        info.needsUpdate = true;
    }

    protected override void OnBind()
    {
        WindowComponent = Component as global::ProjectApp.UI.Components.G006_setting.com_setting;
        var c = WindowComponent;
        if (c == null) return;
        foreach (var b in new[] { c.button0, c.button1, c.button2, c.button3, c.button4, c.button5, c.button6, c.button7, c.button8 })
            b?.OnClick.Set(onButtonClick);
    }

    private void OnButtonClick(UIEventContext context)
    {
        var c = WindowComponent;
        if (c == null || context.Sender is not { } sender) return;
        var index = c.GetChildIndex(sender);
        if (index == CloseChild) ctrl?.CloseUI(null);
        else Apply(index);
    }

    /// <summary>The effect of child 1 to 8 (the close button is the view's own).</summary>
    public static void Apply(int child)
    {
        switch (child)
        {
            case >= 1 and <= 4:
                if (GameController.Instance is not { } game) return;
                game.Coins += CoinSteps[child - 1];
                game.RaiseChangeCoins();
                Interface.Instance.UpdateGameInterface();
                break;
            case Levels:
                AddLevels(10);
                break;
            case SkipAds:
                EnableAdSkip();
                break;
            case Diamonds:
                PreferencesMgr.Instance.SetDiamond(PreferencesMgr.Instance.GetDiamond() + 10000);
                break;
            case Videos:
                PreferencesMgr.Instance.SetVideoCount(PreferencesMgr.Instance.GetVideoCount() + 10);
                CreditGifts(10, true);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RefreshEventTask, null);
                break;
        }
    }

    private static void AddLevels(int count)
    {
        var game = GameController.Instance;
        if (game == null) return;
        var level = game.CurrentLevel.GetValue() + count;
        game.CurrentLevel.SetValue(level);
        CreditGifts(level + 1, false);
        game.RaiseChangeLevel();
        Interface.Instance.UpdateGameInterface();
    }

    // The channel manager's switch, set by its name so this screen does not depend on the manager's shape.
}
