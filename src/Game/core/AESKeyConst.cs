using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// The key and IV that the AES helpers use when none is given: 16 characters each, read as UTF-8 bytes (AES-128).
/// Taken from <see cref="AppConfig"/> on first use and again by <see cref="AppSettingInit"/> at launch, and held
/// in <see cref="CipherSettings"/>, where the helpers read them. Never log these values.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1810:Initialize reference type static fields inline", Justification = "The first use copies the app settings into the cipher settings, another class's fields")]
public static class AESKeyConst
{
    static AESKeyConst()
    {
        CipherSettings.AesKey = AppConfig.AesKey;
        CipherSettings.AesIV = AppConfig.AesIV;
    }

    public static string Key
    {
        get => CipherSettings.AesKey!;
        set => CipherSettings.AesKey = value;
    }

    public static string IV
    {
        get => CipherSettings.AesIV!;
        set => CipherSettings.AesIV = value;
    }
}
