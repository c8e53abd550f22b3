/*
 * Puts rows into the shared table models without the game's own loading and supplies a random
 * source with known answers. Tests call LoadAuthored for the real configuration or Fill for rows
 * of their own, and Clear afterwards, since the models are singletons that outlive a test.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;

namespace Game.Tests.Features;

/// <summary>Fills reward tables from the authored configuration (or given rows) and empties them again.</summary>
internal static class RewardTables
{
    public static string ConfigFile(string table) => Path.Combine(Data.ConfigTestBase.ContentRoot, table + ".json");

    /// <summary>The authored rows of a table.</summary>
    public static List<TVO> Authored<TVO>(string table) =>
        SerializeUtil.FromJson<List<TVO>>(File.ReadAllText(ConfigFile(table)))!;

    /// <summary>
    /// Replaces the list and the id lookup together so that both give the same rows. Ids must be
    /// unique, as ToDictionary throws on a duplicate.
    /// </summary>
    public static void Fill<TModel, TVO>(IEnumerable<TVO> rows)
        where TModel : VOModel<TModel, TVO>, new()
        where TVO : BaseVO
    {
        var model = VOModel<TModel, TVO>.Instance;
        model.voList = rows.ToList();
        model.voIdDict = model.voList.ToDictionary(r => r.id);
    }

    public static void LoadAuthored()
    {
        Fill<GiftRedeemVOModel, GiftRedeemVO>(Authored<GiftRedeemVO>("GiftRedeem"));
        Fill<DiamondOutPutVOModel, DiamondOutPutVO>(Authored<DiamondOutPutVO>("DiamondOutPut"));
        Fill<InterstitialAdVOModel, InterstitialAdVO>(Authored<InterstitialAdVO>("InterstitialAd"));
        Fill<CardLocalVOModel, CardLocalVO>(Authored<CardLocalVO>("CardLocal"));
        Fill<OnLineRewardVOModel, OnLineRewardVO>(Authored<OnLineRewardVO>("OnLineReward"));
    }

    public static void Clear()
    {
        GiftRedeemVOModel.Instance.Dispose();
        DiamondOutPutVOModel.Instance.Dispose();
        InterstitialAdVOModel.Instance.Dispose();
        CardLocalVOModel.Instance.Dispose();
        OnLineRewardVOModel.Instance.Dispose();
        // The common values are static as well, so a test that changed them would otherwise affect
        // the next one.
        AppCommonVOStatic.ResetDefaults();
    }
}

/// <summary>A random source that answers from a script: each call takes the next value, clamped into its range.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> values;

    public ScriptedRandom(params int[] values) => this.values = new Queue<int>(values);

    /// <summary>
    /// The ranges asked for, in order, so a test can check how often and with which bounds the code
    /// draws.
    /// </summary>
    public List<(int Min, int Max)> Calls { get; } = new();

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Calls.Add((minValue, maxValue));
        // An empty script answers with the minimum. A value outside the range is moved to its
        // nearest end: 9 asked for in [0, 5) gives 4.
        var v = values.Count > 0 ? values.Dequeue() : minValue;
        return maxValue <= minValue ? minValue : Math.Clamp(v, minValue, maxValue - 1);
    }
}
