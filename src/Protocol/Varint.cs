using System.Runtime.CompilerServices;

namespace ProjectApp.Protocol;

/// <summary>
/// Request ids on the wire: unsigned 32-bit, seven bits per byte, least significant group first, bit 7 set on
/// every byte but the last. Reading stops at the first byte with bit 7 clear or at the end of the bytes. A
/// fifth byte carries the top four bits only: a fifth byte above 0x0F (a value beyond 32 bits, or a sixth byte
/// to follow) is refused, never cut down to 32 bits.
/// </summary>
public static class Varint
{
    /// <summary>The most bytes a 32-bit value takes.</summary>
    public const int MaxLength = 5;

    /// <summary>Bytes the varint of the value takes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Length(uint value)
    {
        var length = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            length++;
        }
        return length;
    }

    /// <summary>Writes the value at the start of the destination; gives the bytes written.</summary>
    public static int Write(Span<byte> destination, uint value)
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

    /// <summary>Reads a varint at the offset and moves past it. False when no byte is left at the offset or the
    /// value does not fit 32 bits; the offset is then unspecified.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, ref int offset, out uint value)
    {
        value = 0;
        if ((uint)offset >= (uint)bytes.Length) return false;
        for (var shift = 0; offset < bytes.Length; shift += 7)
        {
            var b = bytes[offset++];
            if (shift == 28 && b > 0x0F) return false;
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
        }
        return true;
    }
}
