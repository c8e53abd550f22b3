using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>What the reward windows share: their view settings, the diamond grant through the reward transition, effects in holders. Main thread only.</summary>
public static class RewardWindow
{
    public const string FxDiamond = "Effect/fx_zuanshi";
    public const string FxRibbons = "Effect/fx_caidai";
    public const string FxDiamondSparkle = "Effect/fx_zuanshi_texiao";
    public const string FxCardBurst = "Effect/fx_fanpai_texiao";
    public const string FxGlow = "Effect/fx_guang";

    /// <summary>Fills a reward window's settings; a click on its mask never closes it.</summary>
    public static void Fill(UIViewInfo info, string package, string component, UILayer layer, bool mask, bool hidesScene,
        bool openTween, bool closeTween, bool perFrame)
    {
        info.packageName = package;
        info.assetName = component;
        info.uiLayer = layer;
        info.useMask = mask;
        info.clickMaskToClose = false;
        info.blockSceneInput = hidesScene;
        info.openTween = openTween;
        info.closeTween = closeTween;
        info.needsUpdate = perFrame;
    }

    /// <summary>
    /// Asks for a reward transition from the balance now to balance + amount. The amount is credited only when the
    /// transition closes: to the balance of that moment; then <paramref name="after"/> runs.
    /// </summary>
    public static NumberRollData Grant(float amount, bool isToInt, Action? after)
    {
        var prefs = PreferencesMgr.Instance;
        var balance = prefs.GetDiamond();
        var data = new NumberRollData(balance, balance + amount, () =>
        {
            var p = PreferencesMgr.Instance;
            p.SetDiamond(p.GetDiamond() + amount);
            after?.Invoke();
        }) { isToInt = isToInt };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenRewardTransition, data);
        return data;
    }

    /// <summary>A new instance of the effect shown in the holder, its scale multiplied by the factor; nothing when either is missing.</summary>
    public static void ShowEffect(UIGraph? holder, string path, float scale = 1f)
    {
        if (holder == null) return;
        var fx = RewardUtil.InstantiateEffect(path);
        if (fx == null) return;
        if (scale != 1f) fx.Transform.LocalScale *= scale;
        RewardUtil.WrapEffect(holder, fx);
    }

    /// <summary>Whether the player has never watched a rewarded video (read before a video, for its statistic).</summary>
    /// <summary>A refusal of a reward: one more close without one, for the close rule.</summary>
    public static void CountRefusal()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.SetCloseRewardTimes(prefs.GetCloseRewardTimes() + 1);
    }

    /// <summary>
    /// Shows a rewarded video for <paramref name="window"/>. Nothing happens when the window closed meanwhile; a failed
    /// video runs <paramref name="failed"/>; a watched one clears the refusal count, then runs <paramref name="watched"/>
    /// with whether it was the first video ever.
    /// </summary>
    public static void ShowVideo(BaseUI window, Action failed, Action<bool> watched)
    {
        var first = IsFirstVideo();
        RewardUtil.ShowVideoAd(ok =>
        {
            if (window.IsClosed) return;
            if (!ok)
            {
                failed();
                return;
            }
            PreferencesMgr.Instance.SetCloseRewardTimes(0);
            watched(first);
        });
    }

    public static bool IsFirstVideo() => !PreferencesMgr.Instance.GetIsFirstVideo();
}
