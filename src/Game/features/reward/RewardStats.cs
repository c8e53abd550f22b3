using System.Globalization;
using ProjectApp.Foundation;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The analytics the reward windows send: the impression, click and reward-success counters (plain or free), the
/// module event and the video event. Each goes through a hook the platform's analytics set; the defaults log.
/// Main thread only.
/// </summary>
public static class RewardStats
{
    public const string Impression = "PayPal_impression";
    public const string Click = "PayPal_click";
    public const string RewardSuccess = "PayPal_reward_success";
    public const string FreeSuffix = "_free";

    /// <summary>A counter by name ("PayPal_impression", "PayPal_click_free" and so on).</summary>
    public static Action<string> Counter { get; set; } = static name => LogUtil.Log("[StatisticCtrl]" + name);

    /// <summary>The module event with the window's name.</summary>
    public static Action<string> Modular { get; set; } = static name => LogUtil.Log("[StatisticCtrl]ModularEvent " + name);

    /// <summary>The video event: the window's type text, the level shown and whether it was the player's first video.</summary>
    public static Action<string, int, bool> Video { get; set; } = static (type, level, first) =>
        LogUtil.Log("[StatisticCtrl]VideoEvent " + type + " " + level.ToString(CultureInfo.InvariantCulture) + (first ? " first" : ""));

    /// <summary>The social-page event.</summary>
    public static Action<string> Facebook { get; set; } = static name => LogUtil.Log("[StatisticCtrl]FBEvent " + name);

    /// <summary>The tutorial event: quit step, finish step, channel text, account flag.</summary>
    public static Action<string, string, string, bool> Guide { get; set; } = static (quit, finish, channel, account) =>
        LogUtil.Log("[StatisticCtrl]GuideEvent " + quit + "|" + finish + "|" + channel + "|" + (account ? "1" : "0"));

    public static void SendImpression(bool free) => Counter(free ? Impression + FreeSuffix : Impression);

    public static void SendClick(bool free) => Counter(free ? Click + FreeSuffix : Click);

    public static void SendRewardSuccess(bool free) => Counter(free ? RewardSuccess + FreeSuffix : RewardSuccess);

    /// <summary>After a successful video: the type, the level + 1 and whether this was the first video (read before it is set).</summary>
    public static void SendVideo(string type, bool wasFirstVideo) => Video(type, RewardUtil.CurrentLevel() + 1, wasFirstVideo);
}
