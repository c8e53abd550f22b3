/*
 * Builds the level and credit-spend events. Each method borrows a map from the pool, fills it,
 * passes it to ChannelMgr and releases it last, because a released map can be handed to another
 * borrower.
 */
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>The two standard events of the social SDK, each with a pooled parameter map.</summary>
public static class FbEventLogger
{
    public static void LogLevelAchieved(string level)
    {
        var map = DictionaryPool<string, string>.Get();
        map[FbEventNameConst.fb_level] = level;
        ChannelMgr.Instance.LogFBEvent(FbEventNameConst.fb_mobile_level_achieved, map);
        DictionaryPool<string, string>.Release(map);
    }

    public static void LogSpentCredits(FbSpendType type, string contentId, double amount)
    {
        var map = DictionaryPool<string, string>.Get();
        // The enum member's name is sent, so FbSpendType.Coin goes out as "Coin" and renaming a
        // member changes the reported value.
        map[FbEventNameConst.fb_content_type] = type.ToString();
        map[FbEventNameConst.fb_content_id] = contentId;
        // The amount narrows to float, so 16777217 becomes 16777216.
        ChannelMgr.Instance.LogFBEvent(FbEventNameConst.fb_mobile_spent_credits, (float)amount, map);
        DictionaryPool<string, string>.Release(map);
    }
}
