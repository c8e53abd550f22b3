using ProjectApp.Foundation;

namespace ProjectApp.Features.Gift;

/// <summary>The analytics events of the gift screens and the guide; the chosen game's name is the channel.</summary>
public static class GiftAnalytics
{
    /// <summary>The name of the chosen game (stored value − 1), or "" with no game chosen.</summary>
    public static string Channel(int chooseGame) =>
        chooseGame >= 1 && chooseGame <= 6 ? ((RedeemGame)(chooseGame - 1)).ToString() : "";

    /// <summary>A step of the gift guide: quit "", the step's name, the channel, no account.</summary>
    public static void GuideStep(string finish, string channel)
    {
        LogUtil.Log("[Analytics]GuideEvent " + finish + " " + channel);
    }

    public static void Modular(string type)
    {
        LogUtil.Log("[Analytics]ModularEvent " + type);
    }

    public static void PaypalHomepage()
    {
        LogUtil.Log("[Analytics]Paypal_homepage");
    }
}
