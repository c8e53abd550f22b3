
namespace ProjectApp.Core;

/// <summary>
/// The project's built-in constants, copied into <see cref="AppConfig"/> by <see cref="AppSettingInit"/>.
/// The AES key and IV here are only defaults: a settings file in the data folder may replace them.
/// </summary>
public static class AppSettingConst
{
    public const string UnusedTag = "test_zef";

    /// <summary>Main host, a second name of the same server, and a host behind a delivery front.</summary>
    public static readonly string[] ServerUrls =
    {
        "wss://game.marlivane.example",
        "wss://play.marlivane.example",
        "wss://marlivane.edge-front.example",
    };

    public static readonly string AppName = "marlivane";

    public static readonly string ProductCode = "marlivane";

    public static readonly string AppId = "com.tarnwicks.marlivane";

    /// <summary>Default AES-128 key of the local files: 16 ASCII characters, used as UTF-8 bytes.</summary>
    public static readonly string AesKey = "Mv7kQ2pLx9Tb4RzN";

    /// <summary>Default AES initialisation vector: 16 ASCII characters, used as UTF-8 bytes.</summary>
    public static readonly string AesIV = "b3Hs8Wq1Ye6Jc0Ua";

    /// <summary>1,024-bit RSA public key in the public-key blob layout (Base64), for the raw RSA block reader.</summary>
    public const string RsaPublicKeyBlob =
        "BgIAAACkAABSU0ExAAQAAAEAAQBdX2rd3TdxJhjAuaU63yAgVrrsP9ebl/V+lJJjQCcKB9yNALOWUVpCnBqWcd4pmDNG5nRgW0SWFsJK" +
        "Xrnycb6z9O/FrKp7vj53Mdzzd5WoxH2OXymkORNIrrbdAHXIQOyaX2djuJ+KoUCDHsGz9y3C3S9LkKkGq1mPaMIxC+uMuA==";

    /// <summary>12-byte key of the repeating XOR cipher (hex).</summary>
    public const string XorKey = "5A17C3E9042B8D6F31A0BE72";

    public static readonly string ServerDomain = "marlivane.example";

    public static readonly string ProPath = "/zq3-pro/websocket/";

    public static readonly string TestPath = "/zq3-test/websocket/";

    public static readonly string DevPath = "/zq3-dev/websocket/";

    public static readonly string ChannelAppCode = "marlivane";

    public static readonly string CrashReportIdA = "3f9a1c7e42";

    public static readonly string CrashReportIdB = "8d2b6e0f15";

    /// <summary>AES-128 key of the build-information file: 16 ASCII characters, used as UTF-8 bytes.</summary>
    public static readonly string TessoltDocKey = "Qd4Lm8Zr2Xc6Vn0B";

    /// <summary>AES initialisation vector of the build-information file: 16 ASCII characters.</summary>
    public static readonly string TessoltDocVector = "k7Tf3Hw9Jp1Sy5Ge";

    /// <summary>Title line of the build-information overlay.</summary>
    public static readonly string TessoltDocCompany = "Tarnwick Studio";

    /// <summary>Taps in the top-left, then in the top-right third that open the build-information overlay.</summary>
    public const int TessoltDocLeftTaps = 3;

    public const int TessoltDocRightTaps = 2;

    /// <summary>Defaults of the document and social-page links of the common settings.</summary>
    public static readonly string PrivacyPolicyLink = "https://marlivane.example/privacy";

    public static readonly string ServiceAgreementLink = "https://marlivane.example/terms";

    public static readonly string SocialAppLink = "social://page/marlivane";

    public static readonly string SocialWebLink = "https://social.example/marlivane";

    public const bool IsWeakNetworkEnabled = false;

    public const bool IsOfflineLoginEnabled = false;

    public const bool IsNativeBuildType = true;

    /// <summary>
    /// The platform-OS object and channel the bootstrap picks, made anew at each application enable. The
    /// application sets it at registration (the desktop's objects); unset, the bootstrap uses its defaults.
    /// </summary>
    public static Func<IPlatformModule[]?> PlatformModules = static () => null;

    public static void HookEnable() { }

    public static void HookStartUp() { }

    public static void HookShowScene() { }
}
