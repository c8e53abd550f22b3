namespace ProjectApp.Data;

/// <summary>Asset names of the packaged configuration files; the configuration version follows the prefix.</summary>
public static class ConfigPath
{
    public const string LocalPrefix = "Data/Config/Local_";

    public const string ClientPrefix = "Data/Config/Client_";

    /// <summary>Extension of the packaged and the server-delivered configuration files.</summary>
    public const string Extension = ".bytes";
}
