using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Render;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Platform;

namespace ProjectApp.Gameplay;

/// <summary>
/// The heads-up display of the game scene: coin labels, level bar and level-up, fly and praise labels, the
/// settings panel, the timed modes and the offline income (the partial files). The plain instance that stands
/// until the scene's display wakes only adds coins and progress. Every scene reference may be missing.
/// Main thread only.
/// </summary>
public partial class Interface : Component
{
    public const string FlyLabelPath = "Preset/Game/Hud/FlyLabel";
    public const string PraiseLabelPath = "Preset/Game/Hud/Praise";
    public const float PraiseLife = 1.5f;
    public const float LevelUpDelay = 0.5f;
    public const float EffectsDelay = 0.2f;
    public const float HideWindowTime = 0.15f;
    public const int LevelUpHint = 2;

    public const string LevelUpSound = "game_levelup";
    public const string CollectSound = "game_collect";
    public const string ModeStartSound = "game_mode_start";
    public const string TimerEndSound = "game_timer_end";

    public static Interface Instance { get; set; } = new();

    /// <summary>Nothing sets it; <see cref="InitGpCard"/> runs only while it is set.</summary>
    public static bool IsGameStart { get; set; }

    /// <summary>Sorting layer of the display, drawn over the lanes.</summary>
    public const string HudLayer = "Hud";

    // scene references (found by path on wake)
    public SceneObject? TopPanel;
    public SceneObject? InterfaceObj;
    public WidgetText? GameRoundedCoins;
    public WidgetText? GameClearCoins;
    public WidgetImage? GameLevelProgress;
    public WidgetButton? GameLevelUp;
    public WidgetText? GameLevelLabel;
    public readonly List<SceneObject> LevelUpEffects = new();
    public SceneTemplate? FlyLabelTemplate;
    public Transform? FlyLabelRoot;
    public SceneTemplate? PraiseLabelTemplate;
    public Transform? PraiseLabelsRoot;
    public readonly List<SpriteVariations> PraiseLabelsNormal = new();
    public readonly List<SpriteVariations> PraiseLabelsPerfect = new();
    public SceneObject? SettingsObj;
    public SceneObject? SettingsWindow;
    public SceneObject? SoundOn;
    public SceneObject? SoundOff;
    public SceneObject? GMBtnGo;

    public SceneObject? CurrentPraiseLabel;
    private bool gpCardInited;

    // what the labels show, so a refresh writes a text only when its value changed
    private BigInteger shownCoins = BigInteger.MinusOne;
    private BigInteger shownProgress = BigInteger.MinusOne;
    private int shownLevel = -1;
    private float fill;

    /// <summary>Praise pictures: names of the generated sprites, English then Chinese.</summary>
    public string[] PraiseNormalSprites = ["Hud/praise_normal_en", "Hud/praise_normal_zh"];
    public string[] PraisePerfectSprites = ["Hud/praise_perfect_en", "Hud/praise_perfect_zh"];

    /// <summary>The bar's fill as last computed.</summary>
    public float LevelFill => fill;

    protected override void Awake()
    {
        Instance = this;
        SortingLayers.Define(HudLayer);
        CreateModePrefs();
        TopPanel = Find("TopPanel");
        InterfaceObj = SceneObject;
        GameRoundedCoins = Part<WidgetText>("TopPanel/Coins");
        GameClearCoins = Part<WidgetText>("TopPanel/ClearCoins");
        GameLevelProgress = Part<WidgetImage>("TopPanel/LevelBar/Fill");
        GameLevelUp = Part<WidgetButton>("TopPanel/LevelUp");
        GameLevelLabel = Part<WidgetText>("TopPanel/LevelBar/Level");
        foreach (var name in (string[])["Effects/LevelUp0", "Effects/LevelUp1"])
            if (Find(name) is { } e) LevelUpEffects.Add(e);
        FlyLabelTemplate = AssetStore.Load<SceneTemplate>(FlyLabelPath);
        FlyLabelRoot = Transform.Find("FlyLabels");
        PraiseLabelTemplate = AssetStore.Load<SceneTemplate>(PraiseLabelPath);
        PraiseLabelsRoot = Transform.Find("Praise");
        PraiseLabelsNormal.Add(Variations(PraiseNormalSprites));
        PraiseLabelsPerfect.Add(Variations(PraisePerfectSprites));
        SettingsObj = Find("TopPanel/Settings");
        SettingsWindow = Find("SettingsWindow");
        SoundOn = Find("SettingsWindow/Music/On");
        SoundOff = Find("SettingsWindow/Music/Off");
        GMBtnGo = Find("GMBtnGo");
        Part<WidgetButton>("TopPanel/LevelUp")?.AddListener(ShowLevelUp);
        Part<WidgetButton>("TopPanel/Settings")?.AddListener(DrawSettings);
        Part<WidgetButton>("SettingsWindow/Music")?.AddListener(ChangeBGMusic);
        Part<WidgetButton>("SettingsWindow/Vibro")?.AddListener(ChangeVibro);
        // the vibration button shows its switch's picture (the switch itself drives nothing on this machine)
        SoundVibroSettings.Init(null, new SoundVibroSettings.SettingsButtonPreset
        {
            ActiveButton = Find("SettingsWindow/Vibro/On"),
            InactiveButton = Find("SettingsWindow/Vibro/Off"),
        }, null);
        FindModeParts();
        FindOfflineParts();
        GreyWhenOff(GameLevelUp);
        GreyWhenOff(BoostButton);
    }

    private static void GreyWhenOff(WidgetButton? button)
    {
        if (button != null) button.TargetGraphic ??= button.GetComponent<WidgetImage>();
    }

    protected override void Start()
    {
        UpdateGameInterface();
        OnSettingsChange();
        ResumeModes();
        if (IsGameStart) InitGpCard();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = new Interface();
    }

    /// <summary>The display's quit step (run by the economy's quit before its save): the boost's quit values, then the last-quit clock.</summary>
    public virtual void QuitStep()
    {
        if (!IsAlive) return;
        StoreBoostQuitValues();
        GameHelpers.LastQuitClock.SaveQuitTime();
    }

    private static Sprite? HudSprite(string name) => SpriteSource.Get(name, 40f);

    private static SpriteVariations Variations(string[] names) =>
        new() { En = HudSprite(names[0]), Ch = HudSprite(names.Length > 1 ? names[1] : names[0]) };

    private SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    private T? Part<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();

    /// <summary>Unix seconds of the device's UTC clock (the engine clock).</summary>
    public static long Now() => GameTime.Clock.Provider.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Adds the amount to coins and progress, refreshes the display and raises the coins-changed event.</summary>
    public virtual void AddCoins(BigInteger amount)
    {
        var game = GameController.Instance;
        if (game == null) return;
        game.Coins += amount;
        game.CurrentProgress += amount;
        UpdateGameInterface();
        game.RaiseChangeCoins();
    }

    /// <summary>Coin labels, bar fill, level-up button and level label; texts are written only when their values changed.</summary>
    public virtual void UpdateGameInterface()
    {
        var game = GameController.Instance;
        if (game == null || !IsAlive) return;
        var coins = game.Coins;
        if (coins != shownCoins)
        {
            shownCoins = coins;
            if (GameRoundedCoins != null) GameRoundedCoins.Text = BigIntegerUtil.ToDigitsText(coins, 4);
            if (GameClearCoins != null) GameClearCoins.Text = BigIntegerUtil.ToDigitsText(coins, 16);
        }
        var level = game.CurrentLevel.GetValue();
        if (level != shownLevel || game.CurrentProgress != shownProgress)
        {
            shownProgress = game.CurrentProgress;
            fill = BigIntegerUtil.NearestPercent(game.CurrentProgress, game.NeedProgress(level));
        }
        if (GameLevelProgress != null) GameLevelProgress.FillAmount = fill;
        var full = fill >= 1f;
        if (GameLevelUp != null)
        {
            GameLevelUp.Interactable = full;
            if (full && level <= 1)
                TutorialController.Instance?.ShowTutorial(GameLevelUp.Transform, Vector3.Zero, LevelUpHint, TutorialPointer.Tap, true);
        }
        if (level != shownLevel)
        {
            shownLevel = level;
            if (GameLevelLabel != null) GameLevelLabel.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the top bar, then refreshes.</summary>
    public virtual void ShowTopPanel()
    {
        TopPanel?.SetActive(true);
        UpdateGameInterface();
    }

    /// <summary>Whether the display takes touches (off while a window of the UI framework is open).</summary>
    public virtual void CloseEvent(bool enable)
    {
        if (InterfaceObj != null) TakesTouches = enable;
        var group = InterfaceObj?.GetComponent<CanvasGroup>();
        if (group != null) group.Interactable = enable;
    }

    public bool TakesTouches { get; private set; } = true;

    /// <summary>A paying pin's amount label at a world point: "+$" and the amount.</summary>
    public virtual void ShowFlyLabel(string amountText, Vector3 position)
    {
        if (FlyLabelTemplate == null || !IsAlive) return;
        var clone = SceneObject.Instantiate(FlyLabelTemplate, FlyLabelRoot ?? Transform);
        clone.Transform.Position = new Vector3(position.X, position.Y, 0f);
        clone.GetComponent<FlyLabel>()?.Launch(amountText);
    }

    /// <summary>A dying ball's praise label ("Normal" when true, else "Perfect"): one at a time, only at the starting speed.</summary>
    public virtual void ShowPraise(Level lane, bool normal)
    {
        if (PraiseLabelTemplate == null || !IsAlive) return;
        if (CurrentPraiseLabel is { IsAlive: true }) return;
        if (lane.GetUpgradeParam(UpgradeType.Speed) != 1f) return;
        var clone = SceneObject.Instantiate(PraiseLabelTemplate, PraiseLabelsRoot ?? Transform);
        CurrentPraiseLabel = clone;
        var list = normal ? PraiseLabelsNormal : PraiseLabelsPerfect;
        if (list.Count > 0)
        {
            var pick = list[RandomPosUtil.Random.Next(list.Count)];
            var sprite = Translator.CurrentLanguage == Translator.LANG_zh ? pick.Ch : pick.En;
            var image = clone.GetComponent<WidgetImage>();
            if (image != null && sprite != null)
            {
                image.Sprite = sprite;
                image.Size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit;
            }
        }
        clone.GetComponent<HudAnimator>()?.Play(normal ? "Normal" : "Perfect");
        SceneObject.Destroy(clone, PraiseLife);
    }

    // level-up

    /// <summary>The level-up button: only with a full bar; the flip-card window opens and the level rises 0.5 s later.</summary>
    public void ShowLevelUp()
    {
        var game = GameController.Instance;
        if (game == null || fill < 1f) return;
        TutorialController.Instance?.HideTutorial(TutorialKind.Hand, LevelUpHint);
        HudHooks.AddTaskByVideo(game.CurrentLevel.GetValue() + 2, false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenFlipCardUI, BoxedValues.True);
        StartRoutine(LevelUpAdRoutine());
        StartRoutine(PlayEffectsAfter(LevelUpEffects, EffectsDelay));
    }

    public void WatchAdForLevelUp() => StartRoutine(LevelUpAdRoutine());

    public void GetLevelUpReward() => StartRoutine(LevelUpRoutine());

    public void CloseLevelUp()
    {
        LogUtil.Log("CloseLevelUp");
        StartRoutine(LevelUpRoutine());
    }

    private IEnumerator LevelUpAdRoutine()
    {
        yield return Wait.Seconds(LevelUpDelay);
        StartRoutine(LevelUpRoutine());
    }

    private IEnumerator LevelUpRoutine()
    {
        var game = GameController.Instance;
        if (game == null) yield break;
        var need = game.NeedProgress(game.CurrentLevel.GetValue());
        if (BigIntegerUtil.NearestPercent(game.CurrentProgress, need) < 1f) yield break;
        game.CurrentProgress = BigInteger.Zero;
        game.CurrentLevel.SetValue(game.CurrentLevel.GetValue() + 1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CheckGiftHandGuide, null);
        game.RaiseChangeLevel();
        UpdateGameInterface();
        MapController.PlaySound(LevelUpSound);
        foreach (var e in LevelUpEffects) e.SetActive(false);
    }

    private static IEnumerator PlayEffectsAfter(List<SceneObject> effects, float delay)
    {
        yield return Wait.Seconds(delay);
        foreach (var e in effects)
        {
            e.SetActive(true);
            e.GetComponent<HudAnimator>()?.Play("Play");
        }
    }

    // settings

    public void OnSettingsChange()
    {
        if (Channel.Current.GetBuildType() == BuildType.Release) SettingsObj?.SetActive(false);
    }

    public void DrawSettings()
    {
        SettingsWindow?.SetActive(!SettingsWindow.ActiveSelf);
        ShowSound();
        if (Channel.Current.GetBuildType() != BuildType.Release) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenToolUI, null);
    }

    public void ShowSound()
    {
        var on = AudioMgr.Instance?.IsOpenBGM ?? false;
        SoundOn?.SetActive(on);
        SoundOff?.SetActive(!on);
    }

    public void ChangeBGMusic()
    {
        var audio = AudioMgr.Instance;
        if (audio != null) audio.IsOpenBGM = !audio.IsOpenBGM;
        ShowSound();
    }

    public void ChangeVibro() => SoundVibroSettings.Toggle(SoundVibroSettings.SettingsKind.Vibro);

    public void VibroClick() { }

    /// <summary>Fades the group in (0, 0.2 … 1 a frame) or out, then deactivates it.</summary>
    public void FadeEffect(CanvasGroup target, bool fadeIn) => StartRoutine(FadeRoutine(target, fadeIn));

    private static IEnumerator FadeRoutine(CanvasGroup target, bool fadeIn)
    {
        if (fadeIn)
        {
            target.SceneObject.SetActive(true);
            for (var i = 0; i <= 5; i++)
            {
                target.Alpha = i * 0.2f;
                yield return null;
            }
            yield break;
        }
        for (var i = 5; i >= 0; i--)
        {
            target.Alpha = i * 0.2f;
            yield return null;
        }
        target.SceneObject.SetActive(false);
    }

    /// <summary>The debug upgrade: the first bought lane below the caps gets speed 200, count 10, reward 199.</summary>
    public void OnUpgradeBtnClick()
    {
        var map = MapController.Instance;
        if (map == null) return;
        foreach (var lane in map.AllLevels)
        {
            if (!lane.lineBuyed.GetValue()) continue;
            if (lane.SpeedUpgrade.GetValue() >= 200 || lane.CountUpgrade.GetValue() > 9 || lane.RewardUpgrade.GetValue() > 198) continue;
            lane.SpeedUpgrade.SetValue(200);
            lane.CountUpgrade.SetValue(10);
            lane.RewardUpgrade.SetValue(199);
            lane.UpdateUpgradesValues();
            UpdateGameInterface();
            return;
        }
    }

    /// <summary>Once, and only while <see cref="IsGameStart"/> is set: the GM button on a debug build, the cash-out windows prepared and hidden.</summary>
    public void InitGpCard()
    {
        if (gpCardInited || !IsGameStart) return;
        gpCardInited = true;
        LogUtil.Log("Gpcard Interface init");
        if (Channel.Current.IsDebug()) GMBtnGo?.SetActive(true);
        GpCardWindows = PrepareGpCard?.Invoke(this);
    }

    /// <summary>Shows the window and plays "Show".</summary>
    public static void OpenWindow(HudAnimator? window)
    {
        if (window == null) return;
        window.SceneObject.SetActive(true);
        window.Play("Show");
    }

    /// <summary>Plays "Hide", then after 0.15 s of real time deactivates the window (on the shared routine service).</summary>
    public static void HideWindow(HudAnimator? window)
    {
        if (window == null) return;
        Component host = (Component?)CoroutineMgr.Instance ?? window;
        host.StartRoutine(HideWindowRoutine(window));
    }

    private static IEnumerator HideWindowRoutine(HudAnimator window)
    {
        window.Play("Hide");
        yield return Wait.RealSeconds(HideWindowTime);
        if (window.IsAlive) window.SceneObject.SetActive(false);
    }

    // the timed modes' offers, shown by their buttons (the timed-modes file)
}
