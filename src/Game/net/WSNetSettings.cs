using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Timing;

namespace ProjectApp.Net;

/// <summary>
/// Settings of the WebSocket client. The time-outs are global (they also govern the plain web requests);
/// the keep-alive and no-message settings are applied to each socket when it is created.
/// </summary>
public static class WSNetSettings
{
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(6);
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(6);
    public static readonly TimeSpan DefaultPingInterval = TimeSpan.FromMilliseconds(15000);
    public static readonly TimeSpan DefaultCloseAfterNoMessage = TimeSpan.FromSeconds(15);

    /// <summary>Time a connection may take to open before it fails.</summary>
    public static TimeSpan ConnectTimeout = DefaultConnectTimeout;

    /// <summary>Time a plain web request may take.</summary>
    public static TimeSpan RequestTimeout = DefaultRequestTimeout;

    /// <summary>The client's own keep-alive ping period.</summary>
    public static TimeSpan PingInterval = DefaultPingInterval;

    /// <summary>A connection on which nothing arrives for this long is closed by the client.</summary>
    public static TimeSpan CloseAfterNoMessage = DefaultCloseAfterNoMessage;

    /// <summary>The largest package body the client accepts; a header announcing more closes the connection.</summary>
    public static int MaxPackageBodyLength = PackageReader.DefaultMaxBodyLength;

    /// <summary>The clock of the connect time-out and the no-message watch, taken by each socket when it is
    /// created: the game loop's clock.</summary>
    public static TimeProvider Clock => GameTime.Clock.Provider;

    private static volatile string? trustedThumbprint;

    /// <summary>
    /// SHA-256 thumbprint (hex; case, spaces and colons ignored) of the one server certificate the client accepts,
    /// such as the local game server's self-signed certificate. While it is set, exactly that certificate is
    /// accepted, trusted by the system or not, and every other one is refused; while it is null, the normal chain
    /// and name checks decide.
    /// </summary>
    public static string? TrustedCertificateSha256
    {
        get => trustedThumbprint;
        set => trustedThumbprint = NormaliseThumbprint(value);
    }

    /// <summary>Trusts the certificate stored in the file (DER or PEM, public part only).</summary>
    public static void TrustCertificateFile(string path)
    {
        using var certificate = X509CertificateLoader.LoadCertificateFromFile(path);
        TrustedCertificateSha256 = certificate.GetCertHashString(HashAlgorithmName.SHA256);
    }

    /// <summary>The TLS check of every socket: exactly the pinned certificate when one is pinned, else the normal result.</summary>
    public static bool ValidateServerCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var pinned = trustedThumbprint;
        if (pinned is null) return errors == SslPolicyErrors.None;
        if (certificate is null) return false;
        return string.Equals(certificate.GetCertHashString(HashAlgorithmName.SHA256), pinned, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Back to the built-in values, no certificate trusted.</summary>
    public static void Reset()
    {
        ConnectTimeout = DefaultConnectTimeout;
        RequestTimeout = DefaultRequestTimeout;
        PingInterval = DefaultPingInterval;
        CloseAfterNoMessage = DefaultCloseAfterNoMessage;
        MaxPackageBodyLength = PackageReader.DefaultMaxBodyLength;
        trustedThumbprint = null;
    }

    private static string? NormaliseThumbprint(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var hex = value.Replace(":", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant();
        if (hex.Length != 64 || !hex.All(Uri.IsHexDigit))
            throw new ArgumentException("A SHA-256 thumbprint is 64 hex digits", nameof(value));
        return hex;
    }
}
