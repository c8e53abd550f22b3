namespace ProjectApp.Core;

/// <summary>The framework's runtime settings. Only the entries the foundation helpers read are here so far.</summary>
public static class AppConst
{
    /// <summary>The application id; empty until the app settings have been applied at launch.</summary>
    public static string AppId = AppConfig.AppId;
}
