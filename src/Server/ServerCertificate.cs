using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Server;

/// <summary>
/// The server's self-signed TLS certificate for localhost and 127.0.0.1, made at first start and kept in the data
/// folder: the key pair as PKCS#12 (readable by the owner only) and the public certificate as DER for clients
/// to trust. A key file that cannot be read is set aside with its certificate file and a new pair is made; a
/// certificate file that does not match the key file is written again.
/// </summary>
public static class ServerCertificate
{
    public const string KeyFileName = "server-cert.pfx";
    public const string CertificateFileName = "server-cert.cer";

    /// <summary>Suffix of a damaged pair set aside.</summary>
    public const string SetAsideSuffix = ".bad";

    /// <summary>A key file larger than this is not ours (ours is about 1 KB).</summary>
    public const long MaxKeyFileBytes = 64 * 1024;

    private const string Subject = "CN=marlivane local game server";

    /// <summary>
    /// The stored certificate, or a new one when none is stored, the stored one cannot be read or it expires within
    /// a day. What was repaired is told to <paramref name="log"/> in one line.
    /// </summary>
    public static X509Certificate2 LoadOrCreate(string folder, Action<string>? log = null)
    {
        Directory.CreateDirectory(folder);
        var keyPath = Path.Combine(folder, KeyFileName);
        var certificatePath = Path.Combine(folder, CertificateFileName);
        if (File.Exists(keyPath))
        {
            var stored = TryLoad(keyPath, out var fault);
            if (stored is not null && stored.NotAfter > DateTime.Now.AddDays(1))
            {
                if (!Matches(certificatePath, stored))
                {
                    WriteAtomically(certificatePath, stored.Export(X509ContentType.Cert), ownerOnly: false);
                    log?.Invoke("[GameServer]" + CertificateFileName + " did not match " + KeyFileName + ": written again, certificate " + Thumbprint(stored));
                }
                return stored;
            }
            if (stored is not null)
            {
                stored.Dispose();
                var renewed = Create(keyPath, certificatePath);
                log?.Invoke("[GameServer]" + KeyFileName + " expires within a day: made a new certificate " + Thumbprint(renewed));
                return renewed;
            }
            SetAside(keyPath);
            SetAside(certificatePath);
            var made = Create(keyPath, certificatePath);
            log?.Invoke("[GameServer]" + keyPath + " is unreadable (" + fault + "): set aside with its certificate as *" + SetAsideSuffix + ", made a new certificate " + Thumbprint(made));
            return made;
        }
        return Create(keyPath, certificatePath);
    }

    private static string Thumbprint(X509Certificate2 certificate) => certificate.GetCertHashString(HashAlgorithmName.SHA256);

    // The stored key pair, or null with the reason when it is not a usable one.
    private static X509Certificate2? TryLoad(string keyPath, out string fault)
    {
        fault = "";
        try
        {
            var length = new FileInfo(keyPath).Length;
            if (length == 0) { fault = "empty"; return null; }
            if (length > MaxKeyFileBytes) { fault = "too large: " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes"; return null; }
            var loaded = X509CertificateLoader.LoadPkcs12FromFile(keyPath, null);
            if (!loaded.HasPrivateKey)
            {
                loaded.Dispose();
                fault = "no private key";
                return null;
            }
            return loaded;
        }
        catch (CryptographicException e)
        {
            fault = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return null;
        }
    }

    // True when the published certificate file holds exactly this certificate.
    private static bool Matches(string certificatePath, X509Certificate2 certificate)
    {
        try
        {
            if (!File.Exists(certificatePath) || new FileInfo(certificatePath).Length > MaxKeyFileBytes) return false;
            using var published = X509CertificateLoader.LoadCertificateFromFile(certificatePath);
            return published.RawDataMemory.Span.SequenceEqual(certificate.RawDataMemory.Span);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void SetAside(string path)
    {
        if (File.Exists(path)) File.Move(path, path + SetAsideSuffix, overwrite: true);
    }

    // The key file is written first: a kill before the certificate file is written leaves a key file whose
    // certificate file is missing, which the next start writes again.
    private static X509Certificate2 Create(string keyPath, string certificatePath)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(Subject, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        using var created = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(2));

        WriteAtomically(keyPath, created.Export(X509ContentType.Pkcs12), ownerOnly: true);
        WriteAtomically(certificatePath, created.Export(X509ContentType.Cert), ownerOnly: false);
        return X509CertificateLoader.LoadPkcs12FromFile(keyPath, null);
    }

    private static void WriteAtomically(string path, byte[] bytes, bool ownerOnly)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (ownerOnly && !OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            stream.Write(bytes);
            stream.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
