using System.Numerics;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>One lane of the column: its thrower, ball and pin cycle, its upgrades and bought state. Main thread only.</summary>
public partial class Level : Component
{
    public int MyLevel;
    public PrefsInt SpeedUpgrade = null!;
    public PrefsInt RewardUpgrade = null!;
    public PrefsInt CountUpgrade = null!;
    public PrefsBool lineBuyed = null!;

    private BigInteger skittleRewardCache = BigInteger.MinusOne;
    private int levelForOpenCache = -1;

    public const int SpeedCap = 200;
    public const int RewardCap = 199;
    public const int CountCap = 10;

    /// <summary>Creates the preference-backed values; no scene access.</summary>
    public void Init()
    {
        var prefix = "Level_" + MyLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_";
        SpeedUpgrade = new PrefsInt(prefix + "SpeedUpgrade", 100);
        RewardUpgrade = new PrefsInt(prefix + "RewardUpgrade", 100);
        CountUpgrade = new PrefsInt(prefix + "CountUpgrade", 1);
        lineBuyed = new PrefsBool(prefix + "buyed", MyLevel == 0);
    }

    /// <summary>10 to the power of the lane index.</summary>
    public BigInteger SkittleReward
    {
        get
        {
            if (skittleRewardCache.Sign < 0) skittleRewardCache = BigInteger.Pow(10, MyLevel);
            return skittleRewardCache;
        }
    }

    public int LevelForOpen
    {
        get
        {
            if (levelForOpenCache < 0) levelForOpenCache = GetLevelForOpen(MyLevel);
            return levelForOpenCache;
        }
    }

    /// <summary>The player level (from 0) that unlocks lane <paramref name="lane"/>: the sum of its steps minus one.</summary>
    public static int GetLevelForOpen(int lane)
    {
        if (lane <= 0) return 0;
        var sum = 0;
        for (var i = 0; i < lane; i++) sum += 2 * (lane / 10) + (i < 6 ? 5 : 8);
        return sum - 1;
    }
}
