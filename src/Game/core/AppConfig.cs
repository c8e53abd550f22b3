namespace ProjectApp.Core;

/// <summary>
/// The framework's configuration, copied from <see cref="AppSettingConst"/> at launch.
/// The key entries start from the build constants so the cipher helpers have them before the launch runs.
/// </summary>
public static class AppConfig
{
    public static string AppId = string.Empty;

    public static string AesKey = AppSettingConst.AesKey;

    public static string AesIV = AppSettingConst.AesIV;

    public static string RsaPublicKeyBlob = AppSettingConst.RsaPublicKeyBlob;

    public static string XorKey = AppSettingConst.XorKey;
}
