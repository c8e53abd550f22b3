using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>Fixes the version of the packaged configuration, which names the configuration assets.</summary>
public static class ConfigVersionInit
{
    /// <summary>Identifies the configuration packaged with this build.</summary>
    public const string PackagedConfigHash = "66917992ec6d1cdeb790e0e1caba1395";

    public static void SetConfigVersion()
    {
        AppConst.ConfigLocalHash = PackagedConfigHash;
        AppConst.ConfigInternalVersion = PackagedConfigHash;
    }
}
