/*
 * Keeps game settings in static fields that can be read without a table lookup. AppCommonVOModel
 * calls InitStaticField once its rows are indexed; each setting goes through Text, Int or Array,
 * which test for the static key and read the row with Render. Only present settings are
 * overwritten, so a second load with fewer rows leaves values from the first one standing.
 * ResetDefaults puts the initial values back.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using K = ProjectApp.Data.Tables.AppCommonVOStaticKey;

namespace ProjectApp.Data.Tables;

/// <summary>
/// The common settings as typed statics: built-in defaults, replaced by the "AppCommon" rows when the
/// Client tables load. A setting whose key is missing keeps its value. Main thread only.
/// </summary>
public static class AppCommonVOStatic
{
    /// <summary>
    /// The text still holds the placeholders {0} and {1}; nothing in this class fills them in, so
    /// its reader has to.
    /// </summary>
    public const string DefaultShareContent =
        "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";

    public static string ShareContentWhiteList = DefaultShareContent;
    public static string ShareContentBlackList = DefaultShareContent;
    public static string PrivacyPolicyLink = AppSettingConst.PrivacyPolicyLink;
    public static string ServiceAgreement = AppSettingConst.ServiceAgreementLink;
    public static int[] coinStaticRange = { -1000000, 1000000 };
    public static int CoinsLimitValue = 100;
    public static int diamondTime = 10;
    public static int rankLimit = 1000;
    public static int offLineReward = 10;
    public static int closeRewardTimes = 1;
    public static int freeInterstitialAdTimes = 1;
    public static int spinShowTime = 15;
    public static int spinIntervalTime = 15;
    public static int eventShowDay = 1;
    public static int eventTaskTarget = 20;
    public static int eventTaskReward = 30000;
    public static float[] spinMoney = { 1.0f, 1.5f, 2.0f };
    public static int spinTime = 600;
    public static int guideReward = 1000;
    public static int facebookReward = 1000;
    public static string faceBookOpen = AppSettingConst.SocialAppLink;
    public static string faceBookWebOpen = AppSettingConst.SocialWebLink;

    /// <summary>
    /// Reads every present setting from the table. A present setting without a value, or an array
    /// setting that is not a JSON array of numbers, throws out of the table's build.
    /// </summary>
    public static void InitStaticField()
    {
        // The static key index must be built by now, since HasStaticKey answers false on an
        // unfilled table and the fields would keep their values. Settings are assigned one by one:
        // if the fifth throws, the first four already hold their table values.
        var t = AppCommonVOModel.Instance;
        Text(t, K.ShareContentWhiteList, ref ShareContentWhiteList);
        Text(t, K.ShareContentBlackList, ref ShareContentBlackList);
        Text(t, K.PrivacyPolicyLink, ref PrivacyPolicyLink);
        Text(t, K.ServiceAgreement, ref ServiceAgreement);
        Array(t, K.coinStaticRange, ref coinStaticRange);
        Int(t, K.CoinsLimitValue, ref CoinsLimitValue);
        Int(t, K.diamondTime, ref diamondTime);
        Int(t, K.rankLimit, ref rankLimit);
        Int(t, K.offLineReward, ref offLineReward);
        Int(t, K.closeRewardTimes, ref closeRewardTimes);
        Int(t, K.freeInterstitialAdTimes, ref freeInterstitialAdTimes);
        Int(t, K.spinShowTime, ref spinShowTime);
        Int(t, K.spinIntervalTime, ref spinIntervalTime);
        Int(t, K.eventShowDay, ref eventShowDay);
        Int(t, K.eventTaskTarget, ref eventTaskTarget);
        Int(t, K.eventTaskReward, ref eventTaskReward);
        Array(t, K.spinMoney, ref spinMoney);
        Int(t, K.spinTime, ref spinTime);
        Int(t, K.guideReward, ref guideReward);
        Int(t, K.facebookReward, ref facebookReward);
        Text(t, K.faceBookOpen, ref faceBookOpen);
        Text(t, K.faceBookWebOpen, ref faceBookWebOpen);
    }

    /// <summary>Back to the built-in defaults (tests).</summary>
    internal static void ResetDefaults()
    {
        // These values repeat the field initialisers, so a changed default has to be changed in
        // both places.
        ShareContentWhiteList = DefaultShareContent;
        ShareContentBlackList = DefaultShareContent;
        PrivacyPolicyLink = AppSettingConst.PrivacyPolicyLink;
        ServiceAgreement = AppSettingConst.ServiceAgreementLink;
        // A new array is made so that elements changed in the old one do not carry over.
        coinStaticRange = new[] { -1000000, 1000000 };
        CoinsLimitValue = 100;
        diamondTime = 10;
        rankLimit = 1000;
        offLineReward = 10;
        closeRewardTimes = 1;
        freeInterstitialAdTimes = 1;
        spinShowTime = 15;
        spinIntervalTime = 15;
        eventShowDay = 1;
        eventTaskTarget = 20;
        eventTaskReward = 30000;
        spinMoney = new[] { 1.0f, 1.5f, 2.0f };
        spinTime = 600;
        guideReward = 1000;
        facebookReward = 1000;
        faceBookOpen = AppSettingConst.SocialAppLink;
        faceBookWebOpen = AppSettingConst.SocialWebLink;
    }

    private static void Text(AppCommonVOModel t, string name, ref string value)
    {
        // The test comes first because GetStaticValue logs an error on a miss, while an absent
        // setting is normal and leaves the caller's field untouched.
        if (t.HasStaticKey(name)) value = Render(t, name);
    }

    private static void Int(AppCommonVOModel t, string name, ref int value)
    {
        // The number goes through text, so a row may hold the number 600 or the text "600": Render
        // gives the same characters for both before ParseInt reads them.
        if (t.HasStaticKey(name)) value = ConfigValueParser.ParseInt(Render(t, name));
    }

    private static void Array<T>(AppCommonVOModel t, string name, ref T[] value)
    {
        if (!t.HasStaticKey(name)) return;
        // A row may hold a JSON array or a text containing one; Render turns both [1,2] and
        // "[1,2]" into the same input for FromJson. The assignment comes only after parsing, so a
        // throw keeps the previous array.
        value = SerializeUtil.FromJson<T[]>(Render(t, name))
            ?? throw new InvalidDataException($"[AppCommonVOStatic]{name} is not a JSON array");
    }

    // The value as text: a JSON text as it is, a JSON float as the number's own text (7.0 is "7"),
    // anything else as compact JSON.
    private static string Render(AppCommonVOModel t, string name)
    {
        var token = t.GetStaticValue(name);
        // The callers have checked the key, so the row exists. A JSON null can arrive as a token
        // of type Null instead of a null reference, hence the two tests.
        if (token == null || token.Type == JTokenType.Null)
            throw new InvalidDataException($"[AppCommonVOStatic]{name} has no value");
        return token.Type switch
        {
            JTokenType.String => (string)token!,
            JTokenType.Float => ((double)token).ToString(CultureInfo.InvariantCulture),
            _ => token.ToString(Formatting.None),
        };
    }
}
