/*
 * Checks the Client table sources for the shapes and orders that a reader of them depends on. The
 * sources are packed once and every test reads rows from that one JSON tree, so neither the engine
 * nor the table classes take part and no state needs resetting between tests.
 */
using ConfigPack;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Data;

/// <summary>The table sources as the game reads them: every choice has rows, bands ascend, ranges are ordered.</summary>
public class ContentTests
{
    /// <summary>
    /// Packed once for the class. If packing throws, the type initialiser fails and with it each
    /// test here.
    /// </summary>
    private static readonly JObject Client = Tables(ConfigPacker.Pack(ConfigTestBase.ContentRoot).ClientJson);

    private static JObject Tables(string json) => (JObject)JObject.Parse(json)["value"]!;

    private static JArray Rows(string table) => (JArray)Client[table]!;

    [Fact]
    public void Every_game_the_player_can_choose_offers_a_diamond_gift_and_a_level_gift()
    {
        // the gift-choose window lists six games; the choice is stored from 1
        var gifts = Rows("GiftRedeem");
        for (var game = 1; game <= 6; game++)
        {
            var offered = gifts.Where(g => (int)g["giftType"]! == game).ToList();
            Assert.Contains(offered, g => (int)g["giftRedeemType"]! == 1);
            Assert.Contains(offered, g => (int)g["giftRedeemType"]! == 0);
        }
        foreach (var g in gifts)
        {
            // The pair must ascend strictly: 5, 9 passes, while 5, 5 fails.
            var rank = g["step3_rank"]!.ToObject<int[]>()!;
            Assert.True(rank.Length == 2 && rank[0] < rank[1], "step3_rank of gift " + g["id"]);
            Assert.True((int)g["step1_redeem"]! > 0 && (int)g["giftCount"]! > 0, "gift " + g["id"]);
        }
    }

    [Fact]
    public void The_spin_wheel_fills_its_eight_slots_with_known_types_and_weights()
    {
        var types = Rows("SpinTable").Select(r => (int)r["spinType"]!).ToArray();
        Assert.Equal(8, types.Length);
        Assert.All(types, t => Assert.InRange(t, 1, 8));
        // The sorted distinct types must be 1 to 8, so with eight rows each type occurs exactly
        // once, in any row order.
        Assert.Equal(Enumerable.Range(1, 8), types.Distinct().Order());
        foreach (var band in Rows("DiamondOutPut"))
        {
            var weights = band["weightSpin"]!.ToObject<int[]>()!;
            Assert.Equal(8, weights.Length);
            Assert.All(weights, w => Assert.True(w > 0));
        }
    }

    [Fact]
    public void Every_diamond_band_has_seven_needle_multipliers_highest_in_the_centre_and_numbered_online_rows()
    {
        foreach (var band in Rows("DiamondOutPut"))
        {
            var m = band["multiple"]!.ToObject<float[]>()!;
            Assert.Equal(7, m.Length);
            Assert.All(m, v => Assert.True(v >= 1f, "band " + band["id"]));
            // Index 3 is the centre of seven. A neighbour may equal it but not exceed it.
            Assert.Equal(m.Max(), m[3]);
        }
        var ids = Rows("OnLineReward").Select(r => (int)r["id"]!).ToArray();
        // Compared in row order, so 1, 3, 2 fails as well as a gap.
        Assert.Equal(Enumerable.Range(1, ids.Length), ids);
    }

    [Theory]
    [InlineData("DiamondOutPut", "mainRewardLevel")]
    [InlineData("InterstitialAd", "rangeLevel")]
    [InlineData("ZQCoin", "level")]
    public void Band_tables_ascend_so_the_first_row_above_a_value_is_its_band(string table, string bound)
    {
        var bounds = Rows(table).Select(r => (double)r[bound]!).ToArray();
        Assert.Equal(bounds.Order(), bounds);
        // Sorting alone would accept 100, 200, 200. The distinct count, 2 against 3, rejects it,
        // since the second 200 could never be the first row above a value.
        Assert.Equal(bounds.Length, bounds.Distinct().Count());
    }

    [Theory]
    [InlineData("DiamondOutPut", "normalRewardRange", "levelRewardRange", "oneSpinRange", "twoSpinRange", "threeSpinRange", "fourSpinRange")]
    [InlineData("ZQCoin", "rewardRange")]
    public void Reward_ranges_are_min_then_max(string table, params string[] columns)
    {
        foreach (var row in Rows(table))
            foreach (var column in columns)
            {
                var range = row[column]!.ToObject<float[]>()!;
                // A range of 5, 5 is allowed, but a minimum of 0 is not.
                Assert.True(range.Length == 2 && range[0] > 0 && range[0] <= range[1], $"{table} {row["id"]} {column}");
            }
    }
}
