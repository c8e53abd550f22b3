using System.Buffers.Binary;
using System.Text;

namespace ProjectApp.Foundation;

/// <summary>
/// An in-memory stream with typed little-endian reads and writes of numbers, booleans and
/// length-prefixed UTF-8 text. A read that needs more bytes than remain throws
/// <see cref="EndOfStreamException"/> and leaves the position where it was. Not shared between threads.
/// </summary>
public class ByteStream : MemoryStream
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public ByteStream()
    {
    }

    /// <summary>A stream over the given array; it cannot grow past the array's end.</summary>
    public ByteStream(byte[] buffer) : base(buffer)
    {
    }

    public void WriteBytes(byte[] bytes) => Write(bytes, 0, bytes.Length);

    public void WriteBytesPair(byte[] first, byte[] second)
    {
        Write(first, 0, first.Length);
        Write(second, 0, second.Length);
    }

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(ReadExactly(stackalloc byte[2]));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(ReadExactly(stackalloc byte[2]));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(ReadExactly(stackalloc byte[4]));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(ReadExactly(stackalloc byte[4]));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(ReadExactly(stackalloc byte[8]));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(ReadExactly(stackalloc byte[8]));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(ReadExactly(stackalloc byte[4]));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(ReadExactly(stackalloc byte[8]));

    /// <summary>True when the byte read is 1; any other byte is false.</summary>
    public bool ReadBool() => ReadExactly(stackalloc byte[1])[0] == 1;

    /// <summary>A 2-byte length, then that many bytes of UTF-8.</summary>
    public string ReadString()
    {
        var length = ReadUShort();
        if (length == 0) return string.Empty;
        if (Length - Position < length)
        {
            Position -= 2;
            throw EndOfStream(length);
        }
        var bytes = new byte[length];
        ReadExactly(bytes.AsSpan());
        return Utf8.GetString(bytes);
    }

    public void WriteShort(short value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteInt16LittleEndian(b, value);
        Write(b);
    }

    public void WriteUShort(ushort value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, value);
        Write(b);
    }

    public void WriteInt(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        Write(b);
    }

    public void WriteUInt(uint value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        Write(b);
    }

    public void WriteLong(long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, value);
        Write(b);
    }

    public void WriteULong(ulong value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(b, value);
        Write(b);
    }

    public void WriteFloat(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        Write(b);
    }

    public void WriteDouble(double value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteDoubleLittleEndian(b, value);
        Write(b);
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>The UTF-8 length as 2 bytes, then the bytes; over 65,535 bytes nothing is written.</summary>
    public void WriteString(string value)
    {
        var bytes = Utf8.GetBytes(value);
        if (bytes.Length > ushort.MaxValue) throw new InvalidCastException("String out of range");
        WriteUShort((ushort)bytes.Length);
        Write(bytes, 0, bytes.Length);
    }

    private new Span<byte> ReadExactly(Span<byte> bytes)
    {
        var left = Length - Position;
        if (left < bytes.Length) throw EndOfStream(bytes.Length);
        base.ReadExactly(bytes);
        return bytes;
    }

    private EndOfStreamException EndOfStream(int needed) =>
        new($"[ByteStream]Read past the end: {needed} bytes needed, {Math.Max(0, Length - Position)} left at position {Position}.");
}
