/*
 * Pins the saved form of Preferences: which keys are written, in what order and with which
 * defaults, and that keys it does not know survive reading and writing. The same field names are
 * then followed through PreferencesField, PreferencesEvent and the accessors of PreferencesMgr,
 * mostly by reflection. The last test regenerates the files from the field table and compares them
 * with those on disk, so an edit to either side alone fails.
 */
using Newtonsoft.Json.Linq;
using PrefsGen;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace Game.Tests.Data;

/// <summary>The save record's JSON form, its name tables and the generated files.</summary>
public class PreferencesRecordTests
{
    /// <summary>
    /// The expected key order, written out separately from the generator's table so that a renamed,
    /// moved or dropped field is noticed. The name-table test derives its own expectation from it.
    /// </summary>
    private static readonly string[] TableOrder =
    [
        "videoCount", "diamond", "level", "chooseGame", "guideCount", "isFinish", "passLevelReward", "isDiamondTime",
        "isFirstDiaond", "guideStep", "isFirstVideo", "firstRedeem", "isFirstFlip", "closeRewardTimes",
        "freeInterstitialAdTimes", "onLineTimes", "isShowSpin", "isShowLimitedTimeReward", "targetTime", "doubleReward",
        "faceBook", "giftDataList", "bindAccount", "testCoin", "testLevel", "data_ver", "haveBeenGameStart", "date",
        "lastLoginDays", "offline_timestamp", "lastOnline_timestamp", "moduleControlDict", "netTimers",
        "interstitial_ActiveDay", "interstitial_TodayShowCount", "interstitial_TodayClickCount", "interstitial_TimeStamp",
        "videoEffective_count", "isLogEffective", "gameStartCount", "loginGameTodayTimes",
    ];

    [Fact]
    public void A_default_record_writes_its_41_keys_in_table_order_with_the_defaults()
    {
        var json = JObject.Parse(SerializeUtil.ToJson(new Preferences()));
        // Compares as a sequence: JObject keeps the order of the text, so a moved key fails even
        // if all 41 are present.
        Assert.Equal(TableOrder, json.Properties().Select(p => p.Name));
        Assert.Equal(10, json["testCoin"]!.Value<int>());
        Assert.Equal(10, json["testLevel"]!.Value<int>());
        Assert.Equal("", json["bindAccount"]!.Value<string>());
        // The two containers differ by default: giftDataList is written as an explicit null,
        // netTimers as an empty object.
        Assert.Equal(JTokenType.Null, json["giftDataList"]!.Type);
        Assert.Equal("{}", json["netTimers"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void Unknown_keys_and_records_kept_as_json_survive_a_round_trip_unchanged()
    {
        const string text = """
            {"guideStep":3,"netTimers":{"a":{"id":"a","isLocal":true,"timeout":60,"data":{"x":[1,2]}}},
             "giftDataList":[{"id":2,"giftState":3,"curTask":40,"beginTime":1700000000000,"isHaveHandGuide":true}],"futureFlag":{"deep":[true,null]},"moduleControlDict":{"m":2},
             "diamond":1.25,"data_ver":12}
            """;
        // The sample mixes known fields, nested timer data, a gift list and futureFlag, which has
        // no field in the record.
        var record = SerializeUtil.FromJson<Preferences>(text)!;
        Assert.Equal(3, record.guideStep);
        Assert.Equal(12, record.data_ver);

        var back = JObject.Parse(SerializeUtil.ToJson(record));
        var original = JObject.Parse(text);
        // Only keys of the input are compared, because writing also adds the fields the input left
        // out, with their defaults.
        foreach (var p in original.Properties())
            Assert.True(JToken.DeepEquals(p.Value, back[p.Name]), p.Name + " changed: " + back[p.Name]);
        Assert.Equal("futureFlag", back.Properties().Last().Name); // unknown keys follow the known ones
    }

    [Fact]
    public void A_gift_list_saved_before_its_record_type_reads_back_as_gift_records_with_defaults_for_missing_keys()
    {
        // The first gift has only an id, so its other four values must come from defaults; the
        // second gives giftState as the number 4, which reads as GiftState.success.
        var record = SerializeUtil.FromJson<Preferences>("""{"giftDataList":[{"id":1},{"id":7,"giftState":4,"curTask":0}]}""")!;
        Assert.Collection(record.giftDataList!,
            g => Assert.Equal((1, GiftState.normal, 0, 0L, false), (g.id, g.giftState, g.curTask, g.beginTime, g.isHaveHandGuide)),
            g => Assert.Equal((7, GiftState.success), (g.id, g.giftState)));
        // Writing back fills in all five keys for both gifts, with the enum as a number, so the
        // first gains "giftState":0.
        Assert.Equal("""[{"id":1,"giftState":0,"curTask":0,"beginTime":0,"isHaveHandGuide":false},{"id":7,"giftState":4,"curTask":0,"beginTime":0,"isHaveHandGuide":false}]""",
            JObject.Parse(SerializeUtil.ToJson(record))["giftDataList"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void Name_tables_list_all_41_names_with_the_two_counters_moved_after_testLevel()
    {
        // The two counters close the JSON order but follow testLevel in the name tables. They are
        // removed first, so the insert position is found in the shortened list and no name appears
        // twice.
        var expected = TableOrder.Where(n => n is not ("gameStartCount" or "loginGameTodayTimes")).ToList();
        expected.InsertRange(expected.IndexOf("testLevel") + 1, ["gameStartCount", "loginGameTodayTimes"]);

        // GetRawConstantValue works only on constants, so a member changed to a static readonly
        // field would make this throw.
        var fields = typeof(PreferencesField).GetFields().Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!)).ToList();
        var events = typeof(PreferencesEvent).GetFields().Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!)).ToList();
        Assert.Equal(expected, fields.Select(f => f.Name));
        Assert.All(fields, f => Assert.Equal(f.Name, f.Value));
        Assert.Equal(expected, events.Select(f => f.Name));
        Assert.All(events, f => Assert.Equal("Preferences_" + f.Name, f.Value));
    }

    /// <summary>
    /// Each underscore is dropped and the letter after it capitalised, so lastOnline_timestamp
    /// gives SetLastOnlineTimestamp; a name without underscores only gets a capital first letter.
    /// </summary>
    [Theory]
    [InlineData("guideStep", "SetGuideStep")]
    [InlineData("isFirstDiaond", "SetIsFirstDiaond")]
    [InlineData("interstitial_ActiveDay", "SetInterstitialActiveDay")]
    [InlineData("lastOnline_timestamp", "SetLastOnlineTimestamp")]
    [InlineData("videoEffective_count", "SetVideoEffectiveCount")]
    [InlineData("data_ver", "SetDataVer")]
    [InlineData("bindAccount", "SetBindAccount")]
    public void Accessors_are_named_from_the_field(string field, string setter)
    {
        var type = typeof(Preferences).GetField(field)!.FieldType;
        // The lookup asks for the field's exact type, so a setter taking another type does not
        // count.
        Assert.NotNull(typeof(ProjectApp.Data.PreferencesMgr).GetMethod(setter, [type]));
        // Swapping the first letter turns SetGuideStep into GetGuideStep, whose return type must
        // match the field.
        Assert.Equal(type, typeof(ProjectApp.Data.PreferencesMgr).GetMethod("G" + setter[1..])!.ReturnType);
    }

    [Fact]
    public void The_generated_files_are_what_the_field_table_gives()
    {
        // The comparison is exact, so whitespace and line endings count as well. After changing
        // the field table, run the generator and keep its output together with the change.
        foreach (var (path, text) in PreferencesGenerator.Generate())
        {
            var onDisk = File.ReadAllText(Path.Combine(ConfigTestBase.RepoRoot, path));
            Assert.True(text == onDisk, path + " differs from the field table: run tools/PrefsGen");
        }
        // Ties the generator's table to the 41 names listed above.
        Assert.Equal(41, PreferencesTable.Fields.Count);
    }
}
