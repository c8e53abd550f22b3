namespace ProjectApp.Platform;

/// <summary>The platform a platform-OS object reports.</summary>
public enum PlatformType
{
    None = 0,
    Window = 1,
    Android = 2,
    iOS = 3,
}
