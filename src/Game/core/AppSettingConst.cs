namespace ProjectApp.Core;

/// <summary>
/// The project's build constants. Only the entries the foundation helpers read are here so far;
/// the launch settings add the rest.
/// </summary>
public static class AppSettingConst
{
    public const string AppId = "com.tarnwicks.marlivane";

    /// <summary>Default AES-128 key of the local-file encryption (16 ASCII characters, used as UTF-8 bytes).</summary>
    public const string AesKey = "Mv7kQ2pXa9LsR4tB";

    /// <summary>Default AES initialisation vector (16 ASCII characters, used as UTF-8 bytes).</summary>
    public const string AesIV = "Zc3Hn8Wy1Ud6Fe0J";

    /// <summary>1,024-bit RSA public key in the public-key blob layout (Base64), for the raw RSA block reader.</summary>
    public const string RsaPublicKeyBlob =
        "BgIAAACkAABSU0ExAAQAAAEAAQBdX2rd3TdxJhjAuaU63yAgVrrsP9ebl/V+lJJjQCcKB9yNALOWUVpCnBqWcd4pmDNG5nRgW0SWFsJK" +
        "Xrnycb6z9O/FrKp7vj53Mdzzd5WoxH2OXymkORNIrrbdAHXIQOyaX2djuJ+KoUCDHsGz9y3C3S9LkKkGq1mPaMIxC+uMuA==";

    /// <summary>12-byte key of the repeating XOR cipher (hex).</summary>
    public const string XorKey = "5A17C3E9042B8D6F31A0BE72";
}
