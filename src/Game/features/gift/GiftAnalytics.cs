using ProjectApp.Foundation;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The analytics events of the gift screens and the guide. The platform's analytics controller takes them when it
/// is linked (the defaults only log); the chosen game's name is the channel.
/// </summary>
public static class GiftAnalytics
{
    /// <summary>The guide event: quit, finish, channel, account.</summary>
    public static Action<string, string, string, bool> GuideEvent { get; set; } = static (quit, finish, channel, account) =>
        LogUtil.Log("[Statistic]GuideEvent " + quit + "|" + finish + "|" + channel + "|" + (account ? "true" : "false"));

    /// <summary>The module-use event.</summary>
    public static Action<string> ModularEvent { get; set; } = static type => LogUtil.Log("[Statistic]ModularEvent " + type);

    /// <summary>The redeem home-page counter.</summary>
    public static Action PaypalHomepage { get; set; } = static () => LogUtil.Log("[Statistic]Paypal_homepage");

    /// <summary>The name of the chosen game (stored value − 1), or "" with no game chosen.</summary>
    public static string Channel(int chooseGame) =>
        chooseGame >= 1 && chooseGame <= 6 ? ((RedeemGame)(chooseGame - 1)).ToString() : "";

    /// <summary>A step of the gift guide: no quit text, the step's name, the channel, no account.</summary>
    public static void GuideStep(string finish, string channel) => GuideEvent("", finish, channel, false);

    public static void Modular(string type) => ModularEvent(type);
}
