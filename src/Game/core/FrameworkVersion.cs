namespace ProjectApp.Core;

/// <summary>Release stamp of the framework. The frame root's name carries the same version and date as a literal.</summary>
public static class FrameworkVersion
{
    public static readonly string Version = "v1.0.2";

    public static readonly string Date = "2021/7/29";

    /// <summary>The engine release the framework was written against.</summary>
    public static readonly string EngineVersion = "2019.4";
}
