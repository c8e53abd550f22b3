namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "InterstitialAd" table.</summary>
public static class InterstitialAdVOField
{
    public const string rangeLevel = "rangeLevel";
    public const string intervalLevel = "intervalLevel";
}
