namespace ProjectApp.Protocol;

/// <summary>Package framing: a type byte, a 24-bit big-endian body length, then the body.</summary>
public static class PackageProtocol
{
    public const int HEADER_LENGTH = 4;

    /// <summary>The largest body a 24-bit length can describe.</summary>
    public const int MaxBodyLength = 0xFFFFFF;

    /// <summary>A package of the type with an empty body.</summary>
    public static byte[] encode(PackageType type) => [(byte)type, 0, 0, 0];

    /// <summary>The header with the body's length, then the body.</summary>
    public static byte[] encode(PackageType type, ReadOnlySpan<byte> body)
    {
        var bytes = new byte[HEADER_LENGTH + body.Length];
        WriteHeader(bytes, type, body.Length);
        body.CopyTo(bytes.AsSpan(HEADER_LENGTH));
        return bytes;
    }

    /// <summary>Writes the four header bytes.</summary>
    public static void WriteHeader(Span<byte> destination, PackageType type, int bodyLength)
    {
        CheckBodyLength(bodyLength);
        destination[0] = (byte)type;
        destination[1] = (byte)(bodyLength >> 16);
        destination[2] = (byte)(bodyLength >> 8);
        destination[3] = (byte)bodyLength;
    }

    /// <summary>Raises when a body cannot be described by a 24-bit length.</summary>
    public static void CheckBodyLength(int bodyLength)
    {
        if ((uint)bodyLength > MaxBodyLength)
            throw new ArgumentOutOfRangeException(nameof(bodyLength), bodyLength, "Package body is too long!");
    }

    /// <summary>The body length a header announces.</summary>
    public static int ReadLength(ReadOnlySpan<byte> header) => (header[1] << 16) | (header[2] << 8) | header[3];

    /// <summary>
    /// The first byte as type and every byte after the fourth as body; the length field is not consulted
    /// (the transporter has already cut the package to size). None when the bytes are shorter than a header.
    /// </summary>
    public static Package? decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HEADER_LENGTH) return null;
        return new Package((PackageType)bytes[0], bytes[HEADER_LENGTH..].ToArray());
    }
}
