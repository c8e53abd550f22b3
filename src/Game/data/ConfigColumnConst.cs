namespace ProjectApp.Data;

/// <summary>Names of the columns shared by key/value tables.</summary>
public static class ConfigColumnConst
{
    public const string Id = "id";
    public const string Key = "key";
    public const string StaticKey = "staticKey";
    public const string StaticValue = "staticValue";
    public const string KeyDesc = "keyDesc";
    public const string Desc = "desc";
}
