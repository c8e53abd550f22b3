namespace ProjectApp.Foundation;

/// <summary>
/// What the cipher helpers use when a call names no key: the application sets these at start (its key holders
/// write through to here). Until a key is set, a helper that needs it fails with a clear error. Never log these.
/// </summary>
public static class CipherSettings
{
    /// <summary>Default AES key: 16 characters, read as UTF-8 bytes.</summary>
    public static string? AesKey;

    /// <summary>Default AES initialisation vector: 16 characters, read as UTF-8 bytes.</summary>
    public static string? AesIV;

    /// <summary>XOR key as hexadecimal digits.</summary>
    public static string? XorKey;

    /// <summary>RSA public key blob as Base64.</summary>
    public static string? RsaPublicKeyBlob;

    /// <summary>The application id; its length counts into the salt of a salted AES frame.</summary>
    public static string AppId = string.Empty;

    internal static string Required(string? value, string name) =>
        value ?? throw new InvalidOperationException("[CipherSettings]" + name + " is not set: the application sets it at start");
}
