namespace ProjectApp.Core;

/// <summary>
/// The key and IV that the AES helpers use when none is given: 16 characters each, read as UTF-8 bytes (AES-128).
/// The only holder of the active key; taken from <see cref="AppConfig"/> on first use and again by
/// <see cref="AppSettingInit"/> at launch. Never log these values.
/// </summary>
public static class AESKeyConst
{
    public static string Key = AppConfig.AesKey;

    public static string IV = AppConfig.AesIV;
}
