namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "SpinTable" table.</summary>
public static class SpinTableVOField
{
    public const string spinType = "spinType";
}
