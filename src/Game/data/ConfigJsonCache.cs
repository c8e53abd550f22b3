namespace ProjectApp.Data;

/// <summary>The parsed content of one configuration file, shared by the tables of one load type while they load.</summary>
public sealed class ConfigJsonCache
{
    /// <summary>The file that was read.</summary>
    public string configPath = string.Empty;

    /// <summary>Table name → its rows (a JSON array); null when the file lacked the member its reader needs.</summary>
    public Dictionary<string, object?>? tables;
}
