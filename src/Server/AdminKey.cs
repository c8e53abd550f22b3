using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// The admin endpoint's key: 32 random bytes as hex, made new at each start and written to "admin.key" in the
/// data folder with owner-only access (0600). A secret: its text form hides it and it is never logged.
/// </summary>
public sealed class AdminKey
{
    public const string FileName = "admin.key";

    private readonly byte[] key;

    private AdminKey(byte[] key) => this.key = key;

    /// <summary>The key file's path.</summary>
    public string FilePath { get; private init; } = string.Empty;

    public static AdminKey Create(string folder)
    {
        Directory.CreateDirectory(folder);
        var text = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        var path = Path.Combine(folder, FileName);
        // made anew, so the owner-only mode applies from the first byte
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        {
            stream.Write(Encoding.ASCII.GetBytes(text));
        }
        return new AdminKey(Encoding.ASCII.GetBytes(text)) { FilePath = path };
    }

    /// <summary>Constant-time comparison with a presented key.</summary>
    public bool Matches(string? presented) =>
        presented is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(presented), key);

    public override string ToString() => "<admin key>";
}
