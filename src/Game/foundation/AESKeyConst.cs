using ProjectApp.Core;

namespace ProjectApp.Foundation;

/// <summary>The default AES key and IV, copied from the app settings on first use and again at launch.</summary>
public static class AESKeyConst
{
    public static string Key = AppConfig.AesKey;

    public static string IV = AppConfig.AesIV;
}
