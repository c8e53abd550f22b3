using ProjectApp.Core;

namespace ProjectApp.Data;

/// <summary>Fixes the version of the packaged configuration, which names the configuration assets.</summary>
public static class ConfigVersionInit
{
    /// <summary>Identifies the configuration packaged with this build.</summary>
    public const string PackagedConfigHash = "d6c78daf3697271cee296eae526945d4";

    public static void SetConfigVersion()
    {
        AppConst.ConfigLocalHash = PackagedConfigHash;
        AppConst.ConfigInternalVersion = PackagedConfigHash;
    }
}
