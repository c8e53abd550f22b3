namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "LangueConfig" table.</summary>
public static class LangueConfigVOField
{
}
