using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Server;

/// <summary>
/// The server's self-signed TLS certificate for localhost and 127.0.0.1, made at first start and kept in the data
/// folder: the key pair as PKCS#12 (readable by the owner only) and the public certificate as DER for clients
/// to trust.
/// </summary>
public static class ServerCertificate
{
    public const string KeyFileName = "server-cert.pfx";
    public const string CertificateFileName = "server-cert.cer";
    private const string Subject = "CN=marlivane local game server";

    /// <summary>The stored certificate, or a new one when none is stored or it expires within a day.</summary>
    public static X509Certificate2 LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var keyPath = Path.Combine(folder, KeyFileName);
        var certificatePath = Path.Combine(folder, CertificateFileName);
        if (File.Exists(keyPath) && File.Exists(certificatePath))
        {
            var stored = X509CertificateLoader.LoadPkcs12FromFile(keyPath, null);
            if (stored.HasPrivateKey && stored.NotAfter > DateTime.Now.AddDays(1)) return stored;
            stored.Dispose();
        }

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
