namespace ProjectApp.Data;

/// <summary>Registers the configuration tables with the configuration manager; the tables are not built yet.</summary>
public static class ConfigRegister
{
    public static void RegisterConfigs()
    {
    }
}
