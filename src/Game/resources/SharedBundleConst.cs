namespace ProjectApp.Resources;

/// <summary>Names of the shared bundles.</summary>
public static class SharedBundleConst
{
    public const string StaticShared = "shared/staticshared";
    public const string EffectLibShared = "shared/effectlibshared";
}
