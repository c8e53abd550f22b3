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

    public static string JoinVersion(string[] parts) => string.Join(".", parts);
}
