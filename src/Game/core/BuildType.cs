namespace ProjectApp.Core;

/// <summary>Build type reported by the native channel.</summary>
public enum BuildType
{
    Release = 0,
    Debug = 1,
    DebugFormal = 2,
    All = 3,
}
