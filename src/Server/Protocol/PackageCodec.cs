/*
 * Builds outgoing packages and takes incoming messages apart, without keeping any state. Response
 * and Push compute the full size first and write header, message head and body into one array, so
 * the body is copied once. TryReadMessage works on the message alone, with the four header bytes
 * already removed, and moves one offset through flag, id, route and body. Request ids pass through
 * the varint pair, which puts the lowest seven bits first, unlike the big-endian lengths and route
 * codes.
 */
using System.Text;

namespace Server.Protocol;

/// <summary>
/// The server's side of the package and message format: packages are a type byte, a 24-bit big-endian body
/// length and the body; messages are a flag byte (type in bits 1–3, compressed route in bit 0), a base-128
/// request id, a route and a body.
/// </summary>
public static class PackageCodec
{
    public const int HeaderLength = 4;
    /// <summary>
    /// The largest value three length bytes can hold, 16777215.
    /// </summary>
    public const int MaxBodyLength = 0xFFFFFF;

    public static byte[] Package(PackageKind kind, ReadOnlySpan<byte> body)
    {
        if (body.Length > MaxBodyLength) throw new ArgumentException("Package body is too long", nameof(body));
        var package = new byte[HeaderLength + body.Length];
        WriteHeader(package, kind, body.Length);
        body.CopyTo(package.AsSpan(HeaderLength));
        return package;
    }

    /// <summary>
    /// Needs a destination of at least four bytes. A length of 300 (0x12C) is written as 00 01 2C
    /// after the kind.
    /// </summary>
    public static void WriteHeader(Span<byte> destination, PackageKind kind, int bodyLength)
    {
        destination[0] = (byte)kind;
        destination[1] = (byte)(bodyLength >> 16);
        destination[2] = (byte)(bodyLength >> 8);
        destination[3] = (byte)bodyLength;
    }

    /// <summary>
    /// Skips the kind in byte 0, so 00 01 2C after it gives 300. A header shorter than four bytes
    /// throws.
    /// </summary>
    public static int ReadLength(ReadOnlySpan<byte> header) => (header[1] << 16) | (header[2] << 8) | header[3];

    /// <summary>A data package holding the response to request id.</summary>
    public static byte[] Response(uint id, ReadOnlySpan<byte> body)
    {
        // A 32-bit id in groups of seven bits takes at most five bytes.
        Span<byte> varint = stackalloc byte[5];
        var idLength = WriteVarint(varint, id);
        // The 1 is the flag byte. Id 300 with a 10-byte body gives 1 + 2 + 10 = 13, and a package
        // of 17 bytes.
        var messageLength = 1 + idLength + body.Length;
        var package = new byte[HeaderLength + messageLength];
        WriteHeader(package, PackageKind.Data, messageLength);
        package[HeaderLength] = (byte)MessageKind.Response << 1;
        varint[..idLength].CopyTo(package.AsSpan(HeaderLength + 1));
        body.CopyTo(package.AsSpan(HeaderLength + 1 + idLength));
        return package;
    }

    /// <summary>A data package pushing the body on the route, compressed when the route has a code.</summary>
    public static byte[] Push(string route, ushort? code, ReadOnlySpan<byte> body)
    {
        var routeBytes = code is null ? Encoding.UTF8.GetBytes(route) : [];
        // The length goes into a single byte and counts UTF-8 bytes, not characters.
        if (routeBytes.Length > 255) throw new ArgumentException("Route is too long!", nameof(route));
        var routeLength = code is null ? 1 + routeBytes.Length : 2;
        var messageLength = 1 + routeLength + body.Length;
        var package = new byte[HeaderLength + messageLength];
        WriteHeader(package, PackageKind.Data, messageLength);
        var offset = HeaderLength;
        package[offset++] = (byte)(((byte)MessageKind.Push << 1) | (code is null ? 0 : 1));
        if (code is { } c)
        {
            package[offset++] = (byte)(c >> 8);
            package[offset++] = (byte)c;
        }
        else
        {
            package[offset++] = (byte)routeBytes.Length;
            routeBytes.CopyTo(package, offset);
            offset += routeBytes.Length;
        }
        body.CopyTo(package.AsSpan(offset));
        return package;
    }

    /// <summary>Reads a request or notify; false for other types, unknown route codes and cut messages.</summary>
    public static bool TryReadMessage(ReadOnlyMemory<byte> message, IReadOnlyDictionary<ushort, string> routesByCode, out ClientMessage result)
    {
        result = default;
        var bytes = message.Span;
        if (bytes.IsEmpty) return false;
        var flag = bytes[0];
        var kind = (MessageKind)((flag >> 1) & 7);
        // Three bits can also hold 4 to 7, which MessageKind does not name; those are refused here
        // too.
        if (kind is not (MessageKind.Request or MessageKind.Notify)) return false;
        var offset = 1;
        // A notify carries no id on the wire and keeps 0.
        uint id = 0;
        if (kind == MessageKind.Request && !TryReadVarint(bytes, ref offset, out id)) return false;
        string route;
        if ((flag & 1) == 1)
        {
            if (bytes.Length < offset + 2) return false;
            var code = (ushort)((bytes[offset] << 8) | bytes[offset + 1]);
            offset += 2;
            if (!routesByCode.TryGetValue(code, out route!)) return false;
        }
        else
        {
            if (bytes.Length < offset + 1) return false;
            int length = bytes[offset++];
            if (bytes.Length < offset + length) return false;
            route = Encoding.UTF8.GetString(bytes.Slice(offset, length));
            offset += length;
        }
        // The body is a slice over the caller's memory, not a copy, so that buffer must stay
        // unchanged while the message is in use. It is empty when the route ends the message.
        result = new ClientMessage(kind, id, route, message[offset..]);
        return true;
    }

    /// <summary>
    /// Sets the high bit on each byte that has another after it, and returns the count written. 300
    /// becomes AC 02, and 0 still takes one byte.
    /// </summary>
    public static int WriteVarint(Span<byte> destination, uint value)
    {
        var i = 0;
        while (value >= 0x80)
        {
            destination[i++] = (byte)(value | 0x80);
            value >>= 7;
        }
        destination[i++] = (byte)value;
        return i;
    }

    /// <summary>
    /// Leaves offset just past the last byte read, even on failure. False means the bytes ran out
    /// or a fifth byte still announced another.
    /// </summary>
    public static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int offset, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 35 && offset < bytes.Length; shift += 7)
        {
            var b = bytes[offset++];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
        }
        return false;
    }
}
