/*
 * Numbers the parsed channel messages from 10001 up, clear of the raw callback ids 1 to 26 that
 * travel on the same dispatcher under some of the same names.
 */
namespace ProjectApp.Core;

/// <summary>Ids of the parsed native-callback messages on the channel dispatcher.</summary>
public static class ChannelMsg
{
    public const uint StartIndex = 10000;

    private static uint index = StartIndex;

    public static readonly uint OnLoginBindToken = ++index; // 10001
    public static readonly uint OnHandlePurchase = ++index; // 10002
    public static readonly uint OnBillingSubscribePurchased = ++index; // 10003
    public static readonly uint OnBillingIapPurchased = ++index; // 10004

    public static readonly string ClassName = "ChannelMsg";
}
