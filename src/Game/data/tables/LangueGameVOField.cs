namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "LangueGame" table.</summary>
public static class LangueGameVOField
{
}
