namespace ProjectApp.Resources;

/// <summary>
/// Maps from asset folder prefix to packing rule and to shared bundle. Rebuilt at every application enable;
/// empty until packed bundles exist.
/// </summary>
public static class AssetPathRule
{
    public static Dictionary<string, string> PackingRules { get; private set; } = new();

    public static Dictionary<string, string> SharedBundles { get; private set; } = new();

    public static void Init()
    {
        PackingRules = new Dictionary<string, string>();
        SharedBundles = new Dictionary<string, string>();
    }
}
