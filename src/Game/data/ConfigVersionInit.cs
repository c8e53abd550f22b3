using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>Fixes the version of the packaged configuration, which names the configuration assets.</summary>
public static class ConfigVersionInit
{
    /// <summary>Identifies the configuration packaged with this build.</summary>
    public const string PackagedConfigHash = "5e2b8c71d04f9a36b1e7c28d4f6a0b93";

    public static void SetConfigVersion()
    {
        AppConst.ConfigLocalHash = PackagedConfigHash;
        AppConst.ConfigInternalVersion = PackagedConfigHash;
    }
}
