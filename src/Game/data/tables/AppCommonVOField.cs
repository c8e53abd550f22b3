namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "AppCommon" table.</summary>
public static class AppCommonVOField
{
}
