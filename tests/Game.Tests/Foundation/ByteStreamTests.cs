/*
 * Checks the binary format of ByteStream by writing values and either comparing the bytes or
 * reading them back in the same order. Values carry no type marks, so a reader has to repeat the
 * writer's sequence. Reading and writing share one Position. A failed read leaves that position
 * unchanged, and a text that is too long writes nothing.
 */
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class ByteStreamTests
{
    [Fact]
    public void Wire_form_is_little_endian_with_utf8_text()
    {
        using var s = new ByteStream();
        s.WriteInt(1);
        s.WriteString("\u00e9");
        s.WriteBool(true);
        s.WriteShort(-2);
        // The text has one character but its length prefix is 2, as the prefix counts UTF-8 bytes
        // and takes two bytes itself. The short -2 is 0xFFFE, stored low byte first.
        Assert.Equal(new byte[] { 1, 0, 0, 0, 2, 0, 0xC3, 0xA9, 1, 0xFE, 0xFF }, s.ToArray());
    }

    [Fact]
    public void Every_value_reads_back()
    {
        using var s = new ByteStream();
        s.WriteShort(short.MinValue);
        s.WriteUShort(ushort.MaxValue);
        s.WriteInt(-123456789);
        s.WriteUInt(uint.MaxValue);
        s.WriteLong(long.MinValue);
        s.WriteULong(ulong.MaxValue);
        s.WriteFloat(1.5f);
        s.WriteDouble(-2.25e300);
        s.WriteBool(true);
        s.WriteBool(false);
        s.WriteString("保龄球 🎳");
        s.WriteString("");
        // Both arrays are written one after the other without lengths, so they come back below as
        // the three single bytes 9, 8 and 7.
        s.WriteBytesPair([9], [8, 7]);
        // Writing left the position at the end; without this step the first read would find no
        // data.
        s.Position = 0;
        Assert.Equal(short.MinValue, s.ReadShort());
        Assert.Equal(ushort.MaxValue, s.ReadUShort());
        Assert.Equal(-123456789, s.ReadInt());
        Assert.Equal(uint.MaxValue, s.ReadUInt());
        Assert.Equal(long.MinValue, s.ReadLong());
        Assert.Equal(ulong.MaxValue, s.ReadULong());
        Assert.Equal(1.5f, s.ReadFloat());
        Assert.Equal(-2.25e300, s.ReadDouble());
        Assert.True(s.ReadBool());
        Assert.False(s.ReadBool());
        Assert.Equal("保龄球 🎳", s.ReadString());
        Assert.Equal("", s.ReadString());
        Assert.Equal(9, s.ReadByte());
        Assert.Equal(8, s.ReadByte());
        Assert.Equal(7, s.ReadByte());
    }

    [Fact]
    public void Reading_past_the_end_is_a_clear_error_not_zeros()
    {
        using var s = new ByteStream([1, 2]);
        Assert.Throws<EndOfStreamException>(() => s.ReadInt());
        // The failed read consumed nothing, so the same two bytes still serve as a short.
        Assert.Equal(0, s.Position);
        Assert.Equal(0x0201, s.ReadShort());
        var e = Assert.Throws<EndOfStreamException>(() => s.ReadBool());
        Assert.Contains("[ByteStream]", e.Message);
    }

    [Fact]
    public void A_text_longer_than_what_remains_is_an_error()
    {
        // The prefix promises 5 bytes but only 2 follow. The position returns to before the
        // prefix, not just to before the text.
        using var s = new ByteStream([5, 0, (byte)'a', (byte)'b']);
        Assert.Throws<EndOfStreamException>(() => s.ReadString());
        Assert.Equal(0, s.Position);
    }

    [Fact]
    public void Over_65535_utf8_bytes_is_refused_and_nothing_is_written()
    {
        using var s = new ByteStream();
        // The limit is on bytes, not characters: 40000 times "é" is 80000 bytes. The longest
        // permitted text then takes 65535 bytes plus the 2 of its prefix.
        var e = Assert.Throws<InvalidCastException>(() => s.WriteString(new string('é', 40000)));
        Assert.Equal("String out of range", e.Message);
        Assert.Equal(0, s.Length);
        s.WriteString(new string('a', 65535));
        Assert.Equal(65537, s.Length);
    }

    [Fact]
    public void A_fixed_buffer_cannot_grow()
    {
        // A stream made over an array keeps that array's size, and an int needs four bytes.
        using var s = new ByteStream(new byte[3]);
        Assert.Throws<NotSupportedException>(() => s.WriteInt(1));
    }
}
