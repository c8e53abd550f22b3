using System.Globalization;
using Engine.Render;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;
using ProjectApp.Resources;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The reward screens' shared operations: weighted picks and random amounts from the configuration rows, the
/// diamond-output row for the balance, the level-up interstitial and close rules, the rewarded video, the rolling
/// number text, icon addresses and effect wrapping, and the continuation a lane purchase leaves for the flip-card
/// window. Every random draw goes through <see cref="Random"/>. Main thread only.
/// </summary>
public static class RewardUtil
{
    /// <summary>Placement of every rewarded video the reward windows show.</summary>
    public const string VideoPlacement = "RewardVideo_fs_mediation";

    public const string SpinIconPrefix = "ui://A000_common/spin_";

    /// <summary>Resolution of a random amount: the draw is one of 2^24 + 1 evenly spaced points, both ends included.</summary>
    public const int AmountSteps = 1 << 24;

    /// <summary>Seconds of the rolling number text.</summary>
    public const float TextRollSeconds = 0.3f;

    public const string DiamondLabel = "钻石";
    public const string LevelLabel = "关卡";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    static RewardUtil() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        PendingAction = null;
        EffectFactory = null;
    });

    /// <summary>The source of every random draw (a test sets a fixed one).</summary>
    public static Random Random { get; set; } = new();

    /// <summary>The continuation of a lane purchase, run once when the flip-card window closes.</summary>
    public static Action? PendingAction { get; set; }

    /// <summary>Shows the task interstitial with its callback; the platform sets it (the default logs and reports false).</summary>
    public static Action<Action<bool>?> ShowTaskInterstitialAd { get; set; } = static done =>
    {
        LogUtil.Log("[RewardUtil]ShowTaskInterstitialAd");
        done?.Invoke(false);
    };

    /// <summary>The launch scene's loader the reward effects are made from; the application sets it.</summary>
    public static Func<AssetLoader?> EffectLoader { get; set; } = static () => null;

    /// <summary>When set, makes the effect instances in place of <see cref="EffectLoader"/> (hosts without the launch scene).</summary>
    public static Func<string, SceneObject?>? EffectFactory { get; set; }

    /// <summary>Runs the stored action once; the slot is emptied first, so the action may store the next one.</summary>
    public static void RunPendingAction()
    {
        var action = PendingAction;
        if (action == null) return;
        PendingAction = null;
        action();
    }

    /// <summary>
    /// 1-based weighted choice: r in [0, sum), the first entry whose running total reaches r (so entry 1 wins at
    /// r = 0 even with weight 0); 1 for an empty or missing array.
    /// </summary>
    public static int WeightedIndex(int[]? weights)
    {
        if (weights == null || weights.Length == 0) return 1;
        long sum = 0;
        foreach (var w in weights) sum += w;
        var r = Random.Next((int)Math.Clamp(sum, 0, int.MaxValue));
        long running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running >= r) return i + 1;
        }
        return 1;
    }

    /// <summary>The wheel slot: the weighted choice over the spin weights of the row for the balance.</summary>
    public static int PickSpinSlot() => WeightedIndex(GetDiamondOutPut(0)?.weightSpin);

    /// <summary>
    /// The flip-card kind of a card position: positions 2 and 3 by their weights; position 1 by its weights, except
    /// on the very first board, which is marked drawn and gives kind 3; any other position 0.
    /// </summary>
    public static int PickCardKind(DiamondOutPutVO? row, int position)
    {
        switch (position)
        {
            case 3: return WeightedIndex(row?.weightRewardThree);
            case 2: return WeightedIndex(row?.weightRewardTwo);
            case 1:
                var prefs = PreferencesMgr.Instance;
                if (prefs.GetIsFirstFlip()) return WeightedIndex(row?.weightRewardOne);
                prefs.SetIsFirstFlip(true);
                return 3;
            default: return 0;
        }
    }

    /// <summary>The first row (table order) with balance + extra below its level, else the last row; none without rows.</summary>
    public static DiamondOutPutVO? GetDiamondOutPut(float extra)
    {
        var rows = DiamondOutPutVOModel.Instance.GetVOList();
        if (rows.Count == 0) return null;
        var balance = PreferencesMgr.Instance.GetDiamond() + extra;
        foreach (var row in rows)
            if (balance < row.mainRewardLevel) return row;
        return rows[^1];
    }

    /// <summary>
    /// A random amount in [min, max] (both ends reachable), kept to two decimals through the "F2" text of the current
    /// culture, truncated to a whole number when the row says so.
    /// </summary>
    public static float RandomReward(DiamondOutPutVO? row, float min, float max)
    {
        var step = Random.Next(0, AmountSteps + 1);
        var v = (float)(min + (max - (double)min) * step / AmountSteps);
        var culture = CultureInfo.CurrentCulture;
        v = float.Parse(v.ToString("F2", culture), NumberStyles.Float, culture);
        return row is { isInt: 1 } ? MathF.Truncate(v) : v;
    }

    /// <summary>Whether the level-up shows an interstitial: L = level + 1 against the first band above L (else the last).</summary>
    public static bool IsInterstitialLevel()
    {
        var rows = InterstitialAdVOModel.Instance.GetVOList();
        if (rows.Count == 0) return false;
        float level = CurrentLevel() + 1;
        var row = rows[^1];
        foreach (var r in rows)
        {
            if (r.rangeLevel > level)
            {
                row = r;
                break;
            }
        }
        return level % row.intervalLevel == 1f;
    }

    /// <summary>The row of the next online reward: id = claims today + 1, clamped to the table's ids 1..N.</summary>
    public static OnLineRewardVO? GetOnLineReward()
    {
        var model = OnLineRewardVOModel.Instance;
        var count = model.GetCount();
        if (count == 0) return null;
        return model.GetVO(Math.Clamp(PreferencesMgr.Instance.GetOnLineTimes() + 1, 1, count));
    }

    /// <summary>
    /// A reward window closed without a video: past the tolerated refusals the free pass is used while some are
    /// left, else the task interstitial shows; either way the refusal counter starts again.
    /// </summary>
    public static void OnCloseWithoutReward()
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetCloseRewardTimes() <= AppCommonVOStatic.closeRewardTimes) return;
        var free = prefs.GetFreeInterstitialAdTimes();
        if (free < AppCommonVOStatic.freeInterstitialAdTimes) prefs.SetFreeInterstitialAdTimes(free + 1);
        else ShowTaskInterstitialAd(null);
        prefs.SetCloseRewardTimes(0);
    }

    /// <summary>The rewarded video at <see cref="VideoPlacement"/>; the callback gets true only when it was watched to its reward.</summary>
    public static void ShowVideoAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        HudHooks.ShowVideoAd(callback);
    }

    /// <summary>The rewarded video, running the action only when it succeeded.</summary>
    public static void WatchVideoSucceed(Action? action) => ShowVideoAd(ok =>
    {
        if (ok) action?.Invoke();
    });

    /// <summary>
    /// The number text rolls from <paramref name="from"/> to <paramref name="to"/>: shown at once as from, then
    /// "+" and the value for <see cref="TextRollSeconds"/>. Nothing for a missing field or equal ends.
    /// </summary>
    public static void SetTextAni(UITextField? text, float from, float to, bool isToInt)
    {
        if (text == null || from == to) return;
        text.Text = FormatValue(from, isToInt);
        TweenEngine.Virtual(from, to, TextRollSeconds, v => text.Text = "+" + FormatValue(v, isToInt));
    }

    /// <summary>A value as the reward texts show it: whole (truncated) or with two decimals.</summary>
    public static string FormatValue(float value, bool isToInt) =>
        isToInt ? ((long)value).ToString(Invariant) : value.ToString("0.00", Invariant);

    /// <summary>The wheel icon of a slot type, the type clamped to 1..8.</summary>
    public static string GetSpinIconUrl(int spinType) => SpinIconPrefix + Math.Clamp(spinType, 1, 8).ToString(Invariant);

    /// <summary>Shows a scene object (a particle effect) inside a UI holder.</summary>
    public static void WrapEffect(UIGraph? holder, SceneObject? effect)
    {
        if (holder == null || effect == null) return;
        holder.SetNativeObject(new UISceneWrapper(effect));
        effect.SetActive(true);
        holder.Visible = true;
    }

    /// <summary>A new instance of an effect template ("Effect/…") from the launch scene's loader; none when absent.</summary>
    public static SceneObject? InstantiateEffect(string path)
    {
        if (EffectFactory is { } factory) return factory(path);
        var loader = EffectLoader();
        return loader?.InstantiateTemplate(path);
    }

    /// <summary>The type label of the redeem statistics.</summary>
    public static string GetRedeemTypeLabel(int redeemType) => redeemType == 1 ? DiamondLabel : LevelLabel;

    /// <summary>A uniform float between element 0 and element 1 (0 for a missing or short range).</summary>
    public static float RandomInRange(float[]? range)
    {
        if (range == null || range.Length < 2) return 0f;
        var step = Random.Next(0, AmountSteps + 1);
        return (float)(range[0] + (range[1] - (double)range[0]) * step / AmountSteps);
    }

    /// <summary>The value with n decimals, truncated toward zero.</summary>
    public static float TruncateDecimals(double value, int n)
    {
        var scale = Math.Pow(10, n);
        return (float)(Math.Truncate(value * scale) / scale);
    }

    public static List<CardLocalVO> GetCardList() => CardLocalVOModel.Instance.GetVOList();

    /// <summary>The sprite at the path as a UI texture; none when absent.</summary>
    public static Texture? LoadTexture(string path) => ResMgr.Instance.SyncLoadSprite(path)?.Texture;

    public static float GetAspectRatioScale() => GameUtil.GetAspectRatioScale();

    public const string LevelPrefsKey = "CurrentLevel";

    /// <summary>The player's stored level: the game controller's, or the stored value before it exists.</summary>
    public static int CurrentLevel() =>
        GameController.Instance?.CurrentLevel?.GetValue() ?? Engine.Prefs.Preferences.GetInt(LevelPrefsKey, 0);
}
