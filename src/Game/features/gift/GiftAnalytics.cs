using ProjectApp.Platform;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The analytics events of the gift screens and the guide, through the analytics controller (settable for
/// tests); the chosen game's name is the channel.
/// </summary>
public static class GiftAnalytics
{
    /// <summary>The guide event: quit, finish, channel, account.</summary>
    public static Action<string, string, string, bool> GuideEvent { get; set; } = static (quit, finish, channel, account) =>
        StatisticCtrl.Instance?.GuideEvent(quit, finish, channel, account);

    /// <summary>The module-use event.</summary>
    public static Action<string> ModularEvent { get; set; } = static type => StatisticCtrl.Instance?.ModularEvent(type);

    /// <summary>The redeem home-page counter.</summary>
    public static Action PaypalHomepage { get; set; } = static () => StatisticCtrl.Instance?.Paypal_homepage();

    /// <summary>The name of the chosen game (stored value − 1), or "" with no game chosen.</summary>
    public static string Channel(int chooseGame) =>
        chooseGame >= 1 && chooseGame <= 6 ? ((RedeemGame)(chooseGame - 1)).ToString() : "";

    /// <summary>A step of the gift guide: no quit text, the step's name, the channel, no account.</summary>
    public static void GuideStep(string finish, string channel) => GuideEvent("", finish, channel, false);

    public static void Modular(string type) => ModularEvent(type);
}
