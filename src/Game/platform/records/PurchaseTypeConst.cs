namespace ProjectApp.Platform.Records;

/// <summary>The kinds of goods.</summary>
public static class PurchaseTypeConst
{
    public const string Goods = "Goods";
    public const string Subscribe = "Subscribe";
}
