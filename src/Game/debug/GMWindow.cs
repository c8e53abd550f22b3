using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Gameplay;

namespace ProjectApp.Debug;

/// <summary>
/// The GM window of the bowling scene (the "GMWindow" object of the display's template, hidden): buttons that add
/// levels, give the coins for the next lane or a huge amount, buy every affordable lane, max out a lane's upgrades,
/// wipe the save and restart, and cycle the language. The buttons are its children, bound by name.
/// </summary>
public sealed class GMWindow : Component
{
    /// <summary>The language codes in cycling order.</summary>
    public static readonly string[] AllLanguage =
    {
        "zh", "en", "es", "fr", "ja", "de", "ru", "pt", "id", "hi_IN", "vn", "tr", "ar", "pl", "th", "nl_NL", "zh_TW",
    };

    public const int SpeedMax = 200;
    public const int CountMax = 10;
    public const int RewardMax = 199;

    /// <summary>Coins given when no lane is waiting to be bought: 10^15.</summary>
    public static readonly System.Numerics.BigInteger HugeCoins = System.Numerics.BigInteger.Pow(10, 15);

    public WidgetText? LangLabel;

    protected override void Awake()
    {
        Bind("AddLevel1", () => OnAddLevelBtnClick(1));
        Bind("AddLevel10", () => OnAddLevelBtnClick(10));
        Bind("Coins", OnAddCoinBtnClick);
        Bind("Unlock", OnUnlockBtnClick);
        Bind("Upgrade", OnUpgradeBtnClick);
        Bind("Clear", OnClearBtnClick);
        Bind("LangPrev", () => OnLanguageClick(-1));
        Bind("LangNext", () => OnLanguageClick(1));
        Bind("Close", Close);
        LangLabel ??= Transform.Find("LangLabel")?.SceneObject.GetComponent<WidgetText>();
    }

    public void Open()
    {
        if (LangLabel != null) LangLabel.Text = Translator.CurrentLanguage ?? string.Empty;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public static void OnAddLevelBtnClick(int count)
    {
        if (GameController.Instance is not { } game) return;
        game.CurrentLevel.SetValue(game.CurrentLevel.GetValue() + count);
        game.RaiseChangeLevel();
        Interface.Instance.UpdateGameInterface();
    }

    /// <summary>The price of the first lane waiting to be bought, or 10^15 when none waits; the coins event is not raised.</summary>
    public static void OnAddCoinBtnClick()
    {
        if (GameController.Instance is not { } game) return;
        var lane = FirstBuyable(game);
        game.Coins += lane?.lineCost ?? HugeCoins;
        Interface.Instance.UpdateGameInterface();
    }

    /// <summary>Asks every lane waiting to be bought to buy itself (it does only when the coins cover it).</summary>
    public static void OnUnlockBtnClick()
    {
        if (GameController.Instance is not { } game || MapController.Instance is not { } map) return;
        var level = game.CurrentLevel.GetValue();
        foreach (var lane in map.AllLevels.ToArray())
            if (!lane.lineBuyed.GetValue() && lane.LevelForOpen <= level) lane.BuyLine();
    }

    /// <summary>Maxes the first bought lane that has none of its three upgrades at the maximum yet.</summary>
    public static void OnUpgradeBtnClick()
    {
        if (MapController.Instance is not { } map) return;
        foreach (var lane in map.AllLevels)
        {
            if (!lane.lineBuyed.GetValue()) continue;
            if (lane.SpeedUpgrade.GetValue() >= SpeedMax || lane.CountUpgrade.GetValue() >= CountMax || lane.RewardUpgrade.GetValue() >= RewardMax) continue;
            lane.SpeedUpgrade.SetValue(SpeedMax);
            lane.CountUpgrade.SetValue(CountMax);
            lane.RewardUpgrade.SetValue(RewardMax);
            lane.UpdateUpgradesValues();
            Interface.Instance.UpdateGameInterface();
            return;
        }
    }

    /// <summary>Coins and progress to 0, every preference key deleted, then the game starts again from its first scene.</summary>
    public static void OnClearBtnClick()
    {
        if (GameController.Instance is { } game)
        {
            game.Coins = 0;
            game.CurrentProgress = 0;
        }
        Engine.Prefs.Preferences.DeleteAll();
        Engine.Prefs.Preferences.Save();
        AppFacade.Restart();
    }

    public void OnLanguageClick(int step)
    {
        Translator.SetLanguage(AllLanguage[NextLanguageIndex(Translator.CurrentLanguage, step)]);
        if (LangLabel != null) LangLabel.Text = Translator.CurrentLanguage ?? string.Empty;
    }

    /// <summary>The position after stepping from the current code (a code not in the list counts as the first), wrapping.</summary>
    public static int NextLanguageIndex(string? current, int step)
    {
        var i = current == null ? -1 : Array.IndexOf(AllLanguage, current);
        i = Math.Clamp(i, 0, AllLanguage.Length - 1);
        var j = (i + step) % AllLanguage.Length;
        return j < 0 ? j + AllLanguage.Length : j;
    }

    private static Level? FirstBuyable(GameController game)
    {
        if (MapController.Instance is not { } map) return null;
        var level = game.CurrentLevel.GetValue();
        foreach (var lane in map.AllLevels)
            if (!lane.lineBuyed.GetValue() && lane.LevelForOpen <= level) return lane;
        return null;
    }

    private void Bind(string child, Action click)
    {
        var button = Transform.Find(child)?.SceneObject.GetComponent<WidgetButton>();
        button?.AddListener(click);
    }
}
