using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>Fixes the version of the packaged configuration, which names the configuration assets.</summary>
public static class ConfigVersionInit
{
    /// <summary>Identifies the configuration packaged with this build.</summary>
    public const string PackagedConfigHash = "b1791775c17b9fdc7488e510bba71310";

    public static void SetConfigVersion()
    {
        AppConst.ConfigLocalHash = PackagedConfigHash;
        AppConst.ConfigInternalVersion = PackagedConfigHash;
    }
}
