namespace ProjectApp.Core;

/// <summary>Ids of the parsed native-callback messages on the channel dispatcher.</summary>
public static class ChannelMsg
{
    public const uint StartIndex = 10000;

    private static uint Index = StartIndex;

    public static readonly uint OnLoginBindToken = ++Index; // 10001
    public static readonly uint OnHandlePurchase = ++Index; // 10002
    public static readonly uint OnBillingSubscribePurchased = ++Index; // 10003
    public static readonly uint OnBillingIapPurchased = ++Index; // 10004

    public static readonly string ClassName = "ChannelMsg";
}
