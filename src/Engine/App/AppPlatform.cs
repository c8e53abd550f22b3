namespace Engine.App;

/// <summary>The platform the app runs on.</summary>
public enum AppPlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
}
