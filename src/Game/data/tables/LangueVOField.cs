namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "Langue" table.</summary>
public static class LangueVOField
{
    public const string ms = "ms";
    public const string pt_BR = "pt_BR";
    public const string fil = "fil";
}
