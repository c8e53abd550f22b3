namespace ProjectApp.Platform;

/// <summary>Channel names; the channel forms write their own as literals of the same value.</summary>
public static class ChannelNameConst
{
    public const string Base = "Base";
    public const string Windows = "Windows";
    public const string Android = "Android";
    public const string iOS = "iOS";
    public const string Publisher = "Vantrebo";
}
