namespace ProjectApp.Data.Tables;

/// <summary>Row keys of the "LangueGame" table.</summary>
public static class LangueGameVOSKey
{
    public const string shortage = "shortage";
    public const string scratches = "scratches";
    public const string siginInfo = "siginInfo";
}
