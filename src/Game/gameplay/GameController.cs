using System.Globalization;
using System.Numerics;
using Engine.App;
using Engine.Input;
using Engine.Prefs;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>
/// The bowling game's economy: coins, progress and level, the level curve, upgrade prices and the global
/// multiplier; saves them on pause and quit. One instance, a component of the game scene. Main thread only.
/// </summary>
public class GameController : Component
{
    public const string NewUserKey = "NEW_USER_KEY";
    public const int FrameRate = 60;
    public const long DebugCoins = 100000000000;

    /// <summary>The last level whose single-precision power 1.06^(L − 59) is finite.</summary>
    public const int LastFloatLevel = 1581;

    /// <summary>
    /// The save notice: raised from the save routine after coins and progress were written, when the app
    /// goes to the background and when it quits. Callbacks run on the main thread in the order they were
    /// added; nothing removes one.
    /// </summary>
    public static Action? OnAppQuit;

    public static GameController? Instance { get; private set; }

    public PrefsBigInteger SavedCoins { get; private set; } = null!;
    public PrefsBigInteger SavedCurrentProgress { get; private set; } = null!;
    public PrefsInt CurrentLevel { get; private set; } = null!;

    public BigInteger Coins;
    public BigInteger CurrentProgress;

    public event Action? OnChangeCoins;
    public event Action? OnChangeLevel;
    public event Action? OnLineBuyed;

    private static readonly long C14x4 = GetCustomNeedProgress(14, 4);
    private static readonly long C59x7 = GetCustomNeedProgress(59, 7);
    private static readonly BigInteger Exact59x7x5 = BigInteger.Pow(59, 7) * 5;

    /// <summary>Global multiplier for <see cref="CurrentLevel"/>.</summary>
    public int BalanceMult => GetGlobalX(CurrentLevel.GetValue());

    protected override void Awake()
    {
        Instance = this;
        SavedCoins = new PrefsBigInteger("Coins", "0");
        SavedCurrentProgress = new PrefsBigInteger("CurrentProgress", "0");
        CurrentLevel = new PrefsInt("CurrentLevel", 0);
        Coins = SavedCoins.GetValue();
        CurrentProgress = SavedCurrentProgress.GetValue();
        Application.TargetFrameRate = FrameRate;
        InitCrashReporting();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // No crash-reporting service runs on this platform; the start-up is only logged.
    private static void InitCrashReporting() => LogUtil.Log("[GameController]InitCrashReporting");

    protected override void Update()
    {
        var refresh = false;
        if (Input.GetKey(Key.Space))
        {
            CurrentProgress += NeedProgress(CurrentLevel.GetValue());
            refresh = true;
        }
        if (Input.GetKey(Key.Enter))
        {
            Coins += DebugCoins;
            refresh = true;
        }
        if (Input.GetKey(Key.L))
        {
            CurrentLevel.SetValue(CurrentLevel.GetValue() + 50);
            OnChangeLevel?.Invoke();
            refresh = true;
        }
        if (refresh) Interface.Instance.UpdateGameInterface();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit()
    {
        // the display's quit values first, so that this save stores them
        Interface.Instance.QuitStep();
        Preferences.SetInt(NewUserKey, 1);
        Preferences.Save();
        Save();
    }

    public void Save()
    {
        SavedCoins.SetValue(Coins);
        SavedCurrentProgress.SetValue(CurrentProgress);
        SavedCoins.Save();
        SavedCurrentProgress.Save();
        OnAppQuit?.Invoke();
    }

    public static bool IsNewUser() => !Preferences.HasKey(NewUserKey);

    public void RaiseChangeCoins() => OnChangeCoins?.Invoke();

    public void RaiseChangeLevel() => OnChangeLevel?.Invoke();

    public void RaiseLineBuyed() => OnLineBuyed?.Invoke();

    /// <summary>Progress the level needs; a negative level means <see cref="CurrentLevel"/>.</summary>
    public BigInteger NeedProgress(int level)
    {
        if (level < 0) level = CurrentLevel.GetValue();
        return NeedProgressOf(level);
    }

    /// <summary>The level curve, in single precision in the order of its bands.</summary>
    public static BigInteger NeedProgressOf(int level)
    {
        var l = level;
        if (l <= 4) return (long)(MathF.Pow(3f, l) * 5f);
        if (l <= 6) return GetCustomNeedProgress(l + 1, 3);
        if (l <= 13) return GetCustomNeedProgress(l + 1, 4);
        if (l <= 28) return (long)(MathF.Pow(1.9f, l - 13) * (float)C14x4);
        if (l <= 34) return 2 * (long)(MathF.Pow(1.7f, l - 13) * (float)C14x4 * MathF.Pow(0.92f, l - 28));
        if (l <= 59)
        {
            var inner = (long)(MathF.Pow(1.7f, l - 13) * (float)C14x4 * MathF.Pow(0.92f, l - 28) * MathF.Pow(0.8f, l - 34));
            return (long)(3f * (float)inner);
        }
        if (l <= 99) return 4 * (long)((float)C59x7 * 0.25f * MathF.Pow(1.06f, l - 59));
        if (l <= 799) return new BigInteger(5) * C59x7 * (long)MathF.Pow(1.06f, l - 59) / 4;
        return 5 * Exact59x7x5 * HighLevelFactor(l);
    }

    /// <summary>
    /// P of the top band: 1.06^(L − 59) · 0.25 in single precision written with seven significant digits
    /// and zeros after; past the float range, the exact 106^k / (4 · 100^k) rounded to the nearest whole.
    /// </summary>
    private static BigInteger HighLevelFactor(int level)
    {
        var k = level - 59;
        if (level <= LastFloatLevel)
        {
            var p = MathF.Pow(1.06f, k) * 0.25f;
            var text = p.ToString("E6", CultureInfo.InvariantCulture); // d.ddddddE+xxx
            var mantissa = BigInteger.Parse(string.Concat(text.AsSpan(0, 1), text.AsSpan(2, 6)), CultureInfo.InvariantCulture);
            var exponent = int.Parse(text.AsSpan(text.IndexOf('E', StringComparison.Ordinal) + 1), NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture);
            return mantissa * BigInteger.Pow(10, exponent - 6);
        }
        var num = BigInteger.Pow(106, k);
        var den = 4 * BigInteger.Pow(100, k);
        return (2 * num + den) / (2 * den);
    }

    /// <summary>5 · base^exponent in single precision, truncated.</summary>
    public static long GetCustomNeedProgress(int @base, long exponent) => (long)(MathF.Pow(@base, exponent) * 5f);

    /// <summary>base^exponent · 5, exact.</summary>
    public static BigInteger GetCustomNeedProgressBigInt(int @base, long exponent) =>
        BigInteger.Pow(@base, checked((int)exponent)) * 5;

    public static int GetGlobalX(int level) => level switch
    {
        <= 6 => 3,
        <= 13 => 4,
        <= 18 => 6,
        _ => 7,
    };

    public BigInteger GetUpgradeCost(UpgradeType type, Level lane) => type switch
    {
        UpgradeType.Speed => GetSpeedUpgradeCost(lane.MyLevel, lane.SkittleReward, lane.SpeedUpgrade.GetValue()),
        UpgradeType.Reward => GetRewardUpgradeCost(lane.MyLevel, lane.SkittleReward, lane.RewardUpgrade.GetValue()),
        _ => GetCountUpgradeCost(lane.MyLevel, lane.SkittleReward, lane.CountUpgrade.GetValue()),
    };

    public static BigInteger GetSpeedUpgradeCost(int lane, BigInteger pinReward, int speed) =>
        Finish(lane, (5 * speed - 495) * (lane + 1), pinReward);

    public static BigInteger GetRewardUpgradeCost(int lane, BigInteger pinReward, int reward) =>
        Finish(lane, (8 * reward - 792) * (lane + 1), pinReward);

    public static BigInteger GetCountUpgradeCost(int lane, BigInteger pinReward, int count)
    {
        var n = (float)(lane + 1);
        var c = (float)(2 * count);
        return Finish(lane, (int)(n * n * (c * c)), pinReward);
    }

    private static BigInteger Finish(int lane, int @base, BigInteger pinReward)
    {
        if (lane > 5) @base = (int)((float)@base * 1.5f);
        return ApplyLaneTier(lane, @base) * pinReward;
    }

    public static long ApplyLaneTier(int lane, long @base) => lane switch
    {
        6 => @base * 2,
        7 => @base * 3,
        8 => @base * 4,
        >= 9 => @base * 5,
        _ => @base,
    };
}
