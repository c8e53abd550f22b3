namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "AppLocal" table.</summary>
public static class AppLocalVOField
{
    public const string value = "value";
}
