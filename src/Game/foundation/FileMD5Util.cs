/*
 * Hashes a file as a stream, or a text as UTF-8 bytes in a pooled buffer, and returns both digests
 * as hex.
 */
using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>MD5 digests as 32 upper-case hex digits. MD5 finds accidental changes only; it is no proof against tampering.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "MD5 digests name and check files; they are no security proof")]
public static class FileMD5Util
{
    public static string GetFileMD5(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexString(MD5.HashData(file));
        }
        catch (Exception e)
        {
            // Callers need to catch only IOException for a missing, locked or forbidden file; the
            // cause stays as the inner exception.
            throw new IOException("GetFileMD5 fail error: " + e.Message, e);
        }
    }

    /// <summary>Null for a null or empty text.</summary>
    public static string? GetTextMD5(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var length = Encoding.UTF8.GetByteCount(text);
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            Span<byte> hash = stackalloc byte[MD5.HashSizeInBytes];
            // A rented array may be longer than requested and hold old bytes, so only the count
            // GetBytes returns is hashed.
            MD5.HashData(bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)), hash);
            return Convert.ToHexString(hash);
        }
        finally
        {
            // Runs on failure too, so the buffer goes back to the pool.
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
