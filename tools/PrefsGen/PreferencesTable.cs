/*
 * Holds the save record's fields as rows of key, kind, default and meaning, and offers them in two
 * orders. Fields is the hand-written list; NameOrder derives the second order from it by moving
 * the fields named in AfterTestLevel to just behind testLevel. PreferencesFieldRow turns a row's
 * name and kind into accessor names and a C# type, so editing a row here changes those as well.
 * The static using lets the rows write Int or Text without the enum's name.
 */
using static PrefsGen.FieldKind;

namespace PrefsGen;

/// <summary>
/// The one table of the player's save record. Its order is the record's declaration order and so the order of
/// the JSON keys; every generated file follows from it.
/// </summary>
public static class PreferencesTable
{
    /// <summary>
    /// A default is C# source text, not a value: the Text rows pass an escaped pair of quotes, the
    /// test rows pass "10", the map rows pass "new()", and null leaves the type's own default. The
    /// key also feeds Stem, so offline_timestamp gives OfflineTimestamp and the cached name
    /// offlineTimestamp. Two keys that differ just in underscores or in the case of the letter
    /// after one, such as a_b and a_B, would give the same accessor name.
    /// </summary>
    public static readonly IReadOnlyList<PreferencesFieldRow> Fields =
    [
        new("videoCount", Int, null, "Rewarded videos watched to the end."),
        new("diamond", Float, null, "The diamond balance of the meta game."),
        new("level", Int, null, "Level counter kept for the server."),
        new("chooseGame", Int, null, "Position (from 1) of the gift chosen in the gift-choose window."),
        new("guideCount", Int, null, "Guide counter kept for the server."),
        new("isFinish", Bool, null, "Set when the gift guide is finished."),
        new("passLevelReward", Int, null, "Pass-level rewards taken."),
        new("isDiamondTime", Int, null, "1 when the diamond waiting time has run out, 0 again once used."),
        new("isFirstDiaond", Bool, null, "First-diamond flag, set by the lanes (the key is spelled so)."),
        new("guideStep", Int, null, "Current step of the guide."),
        new("isFirstVideo", Bool, null, "Set once the first rewarded video was watched."),
        new("firstRedeem", Bool, null, "Set on the first redeem."),
        new("isFirstFlip", Bool, null, "Set after the first flip-card reward."),
        new("closeRewardTimes", Int, null, "Reward-window counter."),
        new("freeInterstitialAdTimes", Int, null, "Interstitials waived so far."),
        new("onLineTimes", Int, null, "Online rewards already taken."),
        new("isShowSpin", Bool, null, "Spin flag, set by the tutorial."),
        new("isShowLimitedTimeReward", Int, null, "State of the limited-time reward."),
        new("targetTime", Long, null, "End time of the limited-time reward, milliseconds."),
        new("doubleReward", Int, null, "Income-doubling state of the money boost."),
        new("faceBook", Bool, null, "Set after the social page was opened from the guide reward window."),
        new("giftDataList", GiftList, null, "The redeemable gifts and their progress; none until first asked for."),
        new("bindAccount", Text, "\"\"", "Account entered for redeeming."),
        new("testCoin", Int, "10", "Test value."),
        new("testLevel", Int, "10", "Test value."),
        new("data_ver", Long, null, "Data version, raised by one with every batch sent."),
        new("haveBeenGameStart", Bool, null, "Set when the game scene was shown for the first time."),
        new("date", Text, "\"\"", "Day of the last daily reset."),
        new("lastLoginDays", Int, null, "Online days of the login statistics, stored at the daily reset."),
        new("offline_timestamp", Long, null, "Time of the last pause in server milliseconds; 0 once the time away was counted."),
        new("lastOnline_timestamp", Long, null, "Last time the client was seen online, server milliseconds."),
        new("moduleControlDict", IntMap, "new()", "Module switches kept for the server."),
        new("netTimers", TimerMap, "new()", "Server timers of the meta game, by timer id."),
        new("interstitial_ActiveDay", Int, null, "Interstitial gate: active days."),
        new("interstitial_TodayShowCount", Int, null, "Interstitials shown today."),
        new("interstitial_TodayClickCount", Int, null, "Interstitials clicked today."),
        new("interstitial_TimeStamp", Int, null, "Time of the last interstitial."),
        new("videoEffective_count", Int, null, "Effective-video counter of the invite statistics."),
        new("isLogEffective", Bool, null, "Effective-user mark already logged."),
        new("gameStartCount", Int, null, "Game starts, raised by one per start."),
        new("loginGameTodayTimes", Int, null, "Logins today; 1 after the daily reset."),
    ];

    /// <summary>The name tables list the fields in table order, except that these two follow "testLevel".</summary>
    private static readonly string[] AfterTestLevel = ["gameStartCount", "loginGameTodayTimes"];

    /// <summary>Field order of the name and event tables.</summary>
    public static IReadOnlyList<PreferencesFieldRow> NameOrder
    {
        // Builds a new list on each read, so a caller that loops over it by index does better to
        // keep the result.
        get
        {
            var list = new List<PreferencesFieldRow>(Fields.Count);
            foreach (var f in Fields)
            {
                // Skipped at their own place near the end of the table, since the testLevel row
                // below adds them; without this they would appear twice.
                if (Array.IndexOf(AfterTestLevel, f.Name) >= 0) continue;
                list.Add(f);
                // This row is what brings the two skipped fields back, so renaming testLevel in
                // the table means changing the name here too, or both would be absent from the
                // result.
                if (f.Name == "testLevel")
                {
                    // Single throws when a name is absent from the table or occurs twice, so a
                    // renamed field shows up at once. With the present rows the order runs
                    // testLevel, gameStartCount, loginGameTodayTimes, data_ver.
                    foreach (var name in AfterTestLevel) list.Add(Fields.Single(x => x.Name == name));
                }
            }
            return list;
        }
    }
}
