using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>The app's version and channel values, copied from the app-info preset at Init.</summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public ChannelType ChannelType { get; set; }

    public string? AppName { get; set; }

    public string? ChannelName { get; set; }

    public bool IsRelease { get; set; }

    public string? AppVersion { get; set; }

    public long BundleVersionCode { get; set; }

    public string[] VersionParts { get; set; } = Array.Empty<string>();

    /// <summary>Copies the preset values; a preset without "AppVersion" fails here and stops the start-up.</summary>
    public override void Init()
    {
        base.Init();
        AppName = AppInfoData.AppName;
        ChannelType = AppInfoData.ChannelType;
        ChannelName = AppInfoData.ChannelName;
        IsRelease = AppInfoData.IsRelease;
        AppVersion = AppInfoData.AppVersion;
        BundleVersionCode = AppInfoData.BundleVersionCode;
        VersionParts = (AppVersion ?? throw new InvalidDataException("[VersionMgr]the app info has no AppVersion")).Split('.');
    }

    public override void StartUp() => base.StartUp();

    /// <summary>Element 0 as a decimal integer (0 when it is not one); an empty array fails with an index error.</summary>
    public static int ParseMajor(string[] parts) => ConfigValueParser.ParseInt(parts[0]);

    /// <summary>Element 1 as a decimal integer; fewer than two parts fail with an index error.</summary>
    public static int ParseMinor(string[] parts) => ConfigValueParser.ParseInt(parts[1]);

    /// <summary>Element 2, the asset version of the hot update; fewer than three parts fail with an index error.</summary>
    public static int ParseAssetVersion(string[] parts) => ConfigValueParser.ParseInt(parts[2]);

    public static string JoinVersion(string[] parts) => string.Join(".", parts);
}
