namespace ProjectApp.Data;

/// <summary>The columns of the language tables that are not languages, and the two record-base names.</summary>
public static class LangueColumnConst
{
    public const string Id = "id";
    public const string Key = "key";
    public const string KeyDesc = "keyDesc";
    public const string Desc = "desc";
    public const string Base = "Base";
    public const string BaseLangue = "BaseLangue";
}
