/*
 * Walks the structure of font, image, sound and shader bytes and returns the first fault as text,
 * or null when it finds none. CheckFile picks a size limit and a check by asset kind, while a
 * caller that already holds the bytes, as AssetBundle does for a PNG, calls the check directly.
 * Lengths are tested before the fields they cover are read, because the span helpers throw on a
 * short slice. Calls share just the CRC tables and the strict decoder, which are not changed after
 * they are made.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Assets;

/// <summary>
/// Checks font, image, sound and shader files in managed code before any native loader sees their bytes:
/// the native decoders trust their input and a damaged file can end the process. Each check gives null for a
/// sound file or the reason it is refused. Thread-safe.
/// </summary>
public static class AssetFileCheck
{
    /// <summary>
    /// The limits are 32, 64 and 256 MiB, and 256 KiB for shaders. CheckFile applies them; the
    /// checks that take bytes do not.
    /// </summary>
    public const long MaxFontBytes = 32L << 20;
    public const long MaxImageBytes = 64L << 20;
    public const long MaxAudioBytes = 256L << 20;
    public const long MaxShaderBytes = 256L << 10;

    /// <summary>Largest image side accepted (pixels).</summary>
    public const int MaxImageSide = 8192;

    /// <summary>
    /// The second argument makes invalid bytes throw, which ShaderSource relies on; a lenient
    /// decoder would replace them and the text would pass.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    /// <summary>
    /// Both tables come from the same polynomial with its bits in opposite order: PNG feeds the low
    /// bit of a byte first, Ogg the high bit.
    /// </summary>
    private static readonly uint[] PngCrcTable = MakeCrcTable(0xEDB88320u, reflected: true);
    private static readonly uint[] OggCrcTable = MakeCrcTable(0x04C11DB7u, reflected: false);

    /// <summary>Reads and checks the file for an asset kind; null when it may go to the native loader.</summary>
    public static string? CheckFile(string path, AssetKind kind)
    {
        // An unsupported kind throws here, before the file is touched, so the default of the
        // second switch is reached for shaders only.
        var limit = kind switch
        {
            AssetKind.Font => MaxFontBytes,
            AssetKind.Texture or AssetKind.Sprite => MaxImageBytes,
            AssetKind.AudioClip => MaxAudioBytes,
            AssetKind.Shader => MaxShaderBytes,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no file check for this kind"),
        };
        byte[] data;
        try
        {
            // The size is tested first so that an oversized file is not loaded into memory. For a
            // missing file Length throws FileNotFoundException, which is an IOException, so that
            // also ends as a "cannot be read" reason.
            var length = new FileInfo(path).Length;
            if (length > limit) return $"too large ({length} bytes, at most {limit})";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
        return kind switch
        {
            AssetKind.Font => Font(data),
            AssetKind.Texture or AssetKind.Sprite => Png(data, out _, out _),
            AssetKind.AudioClip => Audio(data),
            _ => ShaderSource(data),
        };
    }

    /// <summary>A TrueType or OpenType font (or the first font of a collection) with a sound table directory.</summary>
    public static string? Font(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "not a font (too short)";
        var start = 0;
        var tag = U32(data, 0);
        if (tag == 0x74746366) // 'ttcf'
        {
            // A collection holds its font count at byte 8 and the offset of its first font at 12,
            // so 16 bytes are needed. That offset must leave 12 bytes for the font's own header,
            // which keeps the tag and table count reads below inside the data.
            if (data.Length < 16 || U32(data, 8) == 0) return "font collection without fonts";
            var first = U32(data, 12);
            if (first > (uint)data.Length - 12) return "font collection points past its end";
            start = (int)first;
            tag = U32(data, start);
        }
        var cff = tag == 0x4F54544F; // 'OTTO'
        if (tag != 0x00010000 && tag != 0x74727565 && !cff) return "not a TrueType or OpenType font";
        int numTables = U16(data, start + 4);
        if (numTables == 0 || numTables > 512) return $"implausible table count {numTables}";
        // The directory takes 12 bytes plus 16 for each table, so ten tables at start 0 need 172
        // bytes.
        if ((long)start + 12 + 16L * numTables > data.Length) return "table directory past the end";

        // A table missing from the directory keeps its default length of 0, so the minimum-length
        // tests after the loop catch missing tables too. When a tag occurs twice, the last one is
        // used.
        Table head = default, maxp = default, hhea = default, hmtx = default, cmap = default, loca = default, glyf = default;
        var hasOutlines = false;
        for (var i = 0; i < numTables; i++)
        {
            var entry = start + 12 + 16 * i;
            var tableTag = U32(data, entry);
            var checksum = U32(data, entry + 4);
            var offset = U32(data, entry + 8);
            var length = U32(data, entry + 12);
            // The sum is widened because 32 bits could wrap: 0xFFFFFFF0 + 0x20 would become 0x10
            // and pass. After this test both values fit an int. Offsets count from the start of
            // the data, not from the font's start, in a collection too.
            if ((ulong)offset + length > (ulong)data.Length) return $"table '{TagText(tableTag)}' past the end";
            var table = new Table((int)offset, (int)length);
            var isHead = tableTag == 0x68656164;
            if (TableChecksum(data.Slice(table.Offset, table.Length), isHead) != checksum)
                return $"table '{TagText(tableTag)}' fails its checksum";
            switch (tableTag)
            {
                case 0x68656164: head = table; break;
                case 0x6D617870: maxp = table; break;
                case 0x68686561: hhea = table; break;
                case 0x686D7478: hmtx = table; break;
                case 0x636D6170: cmap = table; break;
                case 0x6C6F6361: loca = table; break;
                case 0x676C7966: glyf = table; break;
                // Only the presence of CFF outlines is noted; beyond bounds and checksum their
                // content is not read.
                case 0x43464620: case 0x43464632: hasOutlines = true; break; // 'CFF ', 'CFF2'
            }
        }
        if (head.Length < 54 || U32(data, head.Offset + 12) != 0x5F0F3CF5) return "missing or damaged 'head' table";
        int unitsPerEm = U16(data, head.Offset + 18);
        if (unitsPerEm is < 16 or > 16384) return $"implausible units per em {unitsPerEm}";
        int locFormat = U16(data, head.Offset + 50);
        if (locFormat > 1) return "unknown 'loca' format";
        if (maxp.Length < 6) return "missing or damaged 'maxp' table";
        int glyphs = U16(data, maxp.Offset + 4);
        if (glyphs == 0) return "no glyphs";
        if (hhea.Length < 36) return "missing or damaged 'hhea' table";
        int longMetrics = U16(data, hhea.Offset + 34);
        if (longMetrics == 0 || longMetrics > glyphs) return "implausible metric count in 'hhea'";
        // The first longMetrics glyphs take 4 bytes each and the others 2, so 100 glyphs with 1
        // long metric need 4 + 198 = 202 bytes. The test above keeps the difference from going
        // negative.
        if (hmtx.Length < 4L * longMetrics + 2L * (glyphs - longMetrics)) return "'hmtx' table too short";
        if (CheckCmap(data, cmap) is { } cmapFault) return cmapFault;
        // The font's tag decides which outlines it must have: 'OTTO' needs a CFF table, while the
        // other tags pass with 'glyf' or, if that is empty or absent, with a CFF table.
        if (!cff)
        {
            if (glyf.Length == 0 && !hasOutlines) return "no outlines ('glyf' missing)";
            if (glyf.Length > 0)
            {
                var entrySize = locFormat == 0 ? 2 : 4;
                // Glyph g lies between entries g and g + 1, hence one entry more than there are
                // glyphs.
                if (loca.Length < (long)(glyphs + 1) * entrySize) return "'loca' table too short";
                long previous = 0;
                for (var g = 0; g <= glyphs; g++)
                {
                    // The short format stores half the offset, so 300 means byte 600. Equal
                    // neighbours are allowed and mean an empty glyph, and the last entry may equal
                    // the length of 'glyf'.
                    long at = locFormat == 0 ? U16(data, loca.Offset + 2 * g) * 2L : U32(data, loca.Offset + 4 * g);
                    if (at < previous || at > glyf.Length) return "'loca' offsets out of order or past 'glyf'";
                    previous = at;
                }
            }
        }
        else if (!hasOutlines)
        {
            return "no outlines ('CFF ' missing)";
        }
        return null;
    }

    /// <summary>
    /// Bounds-checks the character map subtables and requires at least one in a format that counts
    /// as usable. Font returns the reason unchanged.
    /// </summary>
    private static string? CheckCmap(ReadOnlySpan<byte> data, Table cmap)
    {
        if (cmap.Length < 4) return "missing or damaged 'cmap' table";
        var table = data.Slice(cmap.Offset, cmap.Length);
        int count = U16(table, 2);
        if (4 + 8L * count > table.Length) return "'cmap' directory past its table";
        var usable = 0;
        for (var i = 0; i < count; i++)
        {
            // A directory record is 8 bytes and ends with an offset counted from the start of the
            // 'cmap' table. Four bytes must remain there, enough for the format and a 16-bit
            // length.
            var offset = U32(table, 4 + 8 * i + 4);
            if (offset > (uint)table.Length - 4) return "'cmap' subtable past its table";
            var sub = table[(int)offset..];
            int format = U16(sub, 0);
            // The place and width of the length field depend on the format. A subtable too short
            // to hold the field gets long.MaxValue, so the test below reports it as past its
            // table; -1 marks an unknown format.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(sub, 2),
                8 or 10 or 12 or 13 => sub.Length >= 8 ? U32(sub, 4) : long.MaxValue,
                14 => sub.Length >= 6 ? U32(sub, 2) : long.MaxValue,
                _ => -1,
            };
            if (length < 0) return $"unknown 'cmap' format {format}";
            if (length > sub.Length) return $"'cmap' format {format} subtable past its table";
            switch (format)
            {
                case 0:
                    // A 6-byte header and 256 one-byte glyph numbers make 262.
                    if (length < 262) return "'cmap' format 0 too short";
                    break;
                case 4:
                    if (length < 16) return "'cmap' format 4 too short";
                    // The field is twice the segment count, so it must be even. Four arrays of
                    // that many bytes join 16 fixed bytes: two segments store 4 and need 16 + 16 =
                    // 32 bytes.
                    int segX2 = U16(sub, 6);
                    if (segX2 == 0 || (segX2 & 1) != 0 || 16 + 4L * segX2 > length) return "'cmap' format 4 segments past the subtable";
                    break;
                case 6:
                    if (length < 10 || 10 + 2L * U16(sub, 8) > length) return "'cmap' format 6 past the subtable";
                    break;
                case 12:
                case 13:
                    // Groups of 12 bytes follow a 16-byte header, so 3 groups need 52. The 12L
                    // keeps the product in 64 bits, where a huge count cannot wrap to a small one.
                    if (length < 16 || 16 + 12L * U32(sub, 12) > length) return $"'cmap' format {format} groups past the subtable";
                    break;
            }
            // Formats 2, 8, 10 and 14 are checked for bounds but do not count, so a font with only
            // those is refused.
            if (format is 0 or 4 or 6 or 12 or 13) usable++;
        }
        return usable == 0 ? "no usable 'cmap' subtable" : null;
    }

    /// <summary>
    /// A JPEG whose marker segments are whole up to its frame header, which gives the size (baseline, progressive
    /// and the other frame kinds); the entropy-coded data is left to the decoder.
    /// </summary>
    public static string? Jpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        // The sizes stay 0 until a whole frame header is found. A size out of range is still
        // handed out along with the reason.
        width = height = 0;
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8) return "not a JPEG file";
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return "JPEG marker expected at " + at;
            var marker = data[at + 1];
            // Extra 0xFF bytes may fill the space before a marker, so move one byte and look
            // again.
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            // These markers stand alone; reading a length after them would take the next marker's
            // bytes for a size.
            if (marker is 0xD8 or 0x01 or >= 0xD0 and <= 0xD7)
            {
                at += 2;
                continue;
            }
            // The image end or the start of the scan data came before any size.
            if (marker is 0xD9 or 0xDA) return "JPEG without a frame header";
            // The length counts its own two bytes but not the marker, so a stored 17 moves on by
            // 19. A value under 2 could not even cover the field itself.
            var length = (data[at + 2] << 8) | data[at + 3];
            if (length < 2 || at + 2 + length > data.Length) return "JPEG segment past the end";
            // The three excluded codes lie in the frame range but carry tables or are reserved.
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
            {
                // Eight bytes cover the length, precision, height, width and component count;
                // height is stored before width.
                if (length < 8) return "JPEG frame header cut short";
                height = (data[at + 5] << 8) | data[at + 6];
                width = (data[at + 7] << 8) | data[at + 8];
                if (width == 0 || height == 0 || width > MaxImageSide || height > MaxImageSide) return "JPEG size " + width + "x" + height + " out of range";
                return null;
            }
            at += 2 + length;
        }
        return "JPEG cut short";
    }

    /// <summary>A PNG whose chunks, checksums, header and compressed pixels are whole (the pixels are inflated and counted).</summary>
    public static string? Png(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data[..8].SequenceEqual(signature)) return "not a PNG file";
        var at = 8;
        var seenHeader = false;
        var seenEnd = false;
        var seenPalette = false;
        byte colorType = 0, bitDepth = 0, interlace = 0;
        // The pixels are one zlib stream that may be split over several IDAT chunks, so their
        // bodies are joined here before inflating.
        using var compressed = new MemoryStream();
        while (at < data.Length)
        {
            // A chunk has 12 bytes besides its body: length, type and checksum. This test keeps
            // the subtraction in the next one from going negative before its cast to uint.
            if (data.Length - at < 12) return "PNG chunk cut short";
            var length = U32(data, at);
            if (length > (uint)(data.Length - at - 12)) return "PNG chunk past the end";
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            // The checksum covers the type and body but not the length. Chunks of types not
            // handled below must pass it too, and are then skipped.
            if (Crc(PngCrcTable, data.Slice(at + 4, 4 + (int)length), reflected: true) != U32(data, at + 8 + (int)length))
                return $"PNG chunk '{Encoding.ASCII.GetString(type)}' fails its checksum";
            var name = U32(type, 0);
            if (!seenHeader && name != 0x49484452) return "PNG does not start with its header";
            switch (name)
            {
                case 0x49484452: // IHDR
                    if (seenHeader || length != 13) return "damaged PNG header";
                    seenHeader = true;
                    var w = U32(body, 0);
                    var h = U32(body, 4);
                    // A size refused here leaves width and height at 0, while a fault found later
                    // leaves the header's size in them. A caller must therefore go by the returned
                    // reason.
                    if (w == 0 || h == 0 || w > MaxImageSide || h > MaxImageSide) return $"PNG size {w}x{h} outside 1..{MaxImageSide}";
                    width = (int)w;
                    height = (int)h;
                    bitDepth = body[8];
                    colorType = body[9];
                    var depthOk = colorType switch
                    {
                        0 => bitDepth is 1 or 2 or 4 or 8 or 16,
                        3 => bitDepth is 1 or 2 or 4 or 8,
                        2 or 4 or 6 => bitDepth is 8 or 16,
                        _ => false,
                    };
                    if (!depthOk) return $"PNG colour type {colorType} with bit depth {bitDepth}";
                    if (body[10] != 0 || body[11] != 0 || body[12] > 1) return "unknown PNG compression, filter or interlace method";
                    interlace = body[12];
                    break;
                case 0x504C5445: // PLTE
                    // Three bytes for each colour and at most 256 colours make 768.
                    if (length == 0 || length % 3 != 0 || length > 768) return "damaged PNG palette";
                    seenPalette = true;
                    break;
                case 0x49444154: // IDAT
                    compressed.Write(body);
                    break;
                case 0x49454E44: // IEND
                    seenEnd = true;
                    break;
            }
            at += 12 + (int)length;
            // Bytes after the end chunk are not looked at.
            if (seenEnd) break;
        }
        if (!seenEnd) return "PNG without its end chunk";
        if (colorType == 3 && !seenPalette) return "palette PNG without a palette";
        if (compressed.Length == 0) return "PNG without pixels";
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var expected = interlace == 0
            ? RawSize(width, height, channels * bitDepth)
            : Adam7Size(width, height, channels * bitDepth);
        // Writing left the position at the end; without this the inflater would find no data.
        compressed.Position = 0;
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long total = 0;
            int n;
            while ((n = inflate.Read(buffer)) > 0)
            {
                total += n;
                // Stopping as soon as the count is exceeded bounds the work when a small file
                // inflates to far more than its stated size. Only the buffer is held, not the
                // whole image.
                if (total > expected) return "PNG holds more pixel data than its size";
            }
            if (total != expected) return "PNG pixel data cut short";
        }
        catch (InvalidDataException)
        {
            return "PNG pixel data is not valid compressed data";
        }
        return null;
    }

    /// <summary>
    /// A row is one filter byte plus its pixels rounded up to whole bytes. A 3x2 image at 24 bits
    /// takes 2 * (1 + 9) = 20 bytes, and a row of ten 1-bit pixels takes 3. An empty image has no
    /// rows and so no filter bytes.
    /// </summary>
    private static long RawSize(long width, long height, int bitsPerPixel) =>
        width == 0 || height == 0 ? 0 : height * (1 + (width * bitsPerPixel + 7) / 8);

    /// <summary>
    /// Interlacing stores seven reduced images, each with its own rows and filter bytes, so their
    /// sizes are added up. Pass p takes the pixels from x0, y0 in steps of dx, dy.
    /// </summary>
    private static long Adam7Size(int width, int height, int bitsPerPixel)
    {
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], dx = [8, 8, 4, 4, 2, 2, 1];
        ReadOnlySpan<int> y0 = [0, 0, 4, 0, 2, 0, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (var p = 0; p < 7; p++)
        {
            // Adding the step less 1 rounds up. In pass 1 a width of 5 gives (5 - 4 + 7) / 8 = 1
            // column, but a width of 4 gives 7 / 8 = 0, and the pass is left out.
            long w = (width - x0[p] + dx[p] - 1) / dx[p];
            long h = (height - y0[p] + dy[p] - 1) / dy[p];
            if (w > 0 && h > 0) total += RawSize(w, h, bitsPerPixel);
        }
        return total;
    }

    /// <summary>A WAV, Ogg Vorbis or MP3 file, told apart by its first bytes.</summary>
    public static string? Audio(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 4 && data[..4].SequenceEqual("RIFF"u8)) return Wav(data);
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8)) return Ogg(data);
        // An MP3 may start with a tag or directly with a frame, whose first 11 bits are set.
        if (data.Length >= 3 && (data[..3].SequenceEqual("ID3"u8) || (data[0] == 0xFF && (data[1] & 0xE0) == 0xE0))) return Mp3(data);
        return "not a WAV, Ogg or MP3 file";
    }

    /// <summary>A RIFF WAVE file whose chunks lie inside the file, with a sound format chunk before whole sample data.</summary>
    public static string? Wav(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return "not a WAV file";
        var at = 12;
        var seenFormat = false;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            // After this test the size is at most the bytes left, so the casts to int below keep
            // its value.
            if (size > (uint)(data.Length - body)) return $"WAV chunk '{Encoding.ASCII.GetString(id)}' past the end";
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) return "WAV format chunk too short";
                var f = data.Slice(body, 16);
                int tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                int channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (tag is not (1 or 2 or 3 or 6 or 7 or 0x11 or 0xFFFE)) return $"unknown WAV format {tag}";
                if (channels is < 1 or > 8) return $"WAV with {channels} channels";
                if (rate is < 1000 or > 384000) return $"WAV sample rate {rate}";
                if (blockAlign == 0) return "WAV block size 0";
                // For these tags a block must be exactly one sample for each channel: 2 channels
                // of 16 bits make 4 bytes. The other tags pass without a test of bits against
                // block size.
                if (tag is 1 or 3 or 0xFFFE)
                {
                    if (bits is not (8 or 16 or 24 or 32 or 64)) return $"WAV with {bits}-bit samples";
                    if (blockAlign != channels * bits / 8) return "WAV block size does not match its samples";
                }
                seenFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!seenFormat) return "WAV sample data before its format";
                if (size == 0) return "WAV without samples";
                // The first data chunk ends the check, so chunks after it are not read.
                return null;
            }
            // Chunks start at even distances, so an odd body is followed by a pad byte: a size of
            // 5 moves on by 8 + 5 + 1 = 14 bytes.
            at = body + (int)size + (int)(size & 1);
        }
        return seenFormat ? "WAV without sample data" : "WAV without a format chunk";
    }

    /// <summary>An Ogg stream whose pages are whole with good checksums, starting with a Vorbis identification header.</summary>
    public static string? Ogg(ReadOnlySpan<byte> data)
    {
        var at = 0;
        var pages = 0;
        while (at < data.Length)
        {
            if (data.Length - at < 27 || !data.Slice(at, 4).SequenceEqual("OggS"u8)) return "Ogg page damaged";
            if (data[at + 4] != 0) return "unknown Ogg version";
            // A page is 27 fixed bytes, up to 255 segment sizes and the body they add up to. At
            // most that is 27 + 255 + 65025 = 65307 bytes, so the int sums cannot overflow.
            int segments = data[at + 26];
            if (data.Length - at - 27 < segments) return "Ogg page cut short";
            var bodyLength = 0;
            for (var i = 0; i < segments; i++) bodyLength += data[at + 27 + i];
            var pageLength = 27 + segments + bodyLength;
            if (data.Length - at < pageLength) return "Ogg page cut short";
            var page = data.Slice(at, pageLength);
            var stored = BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(22, 4));
            if (OggPageCrc(page) != stored) return "Ogg page fails its checksum";
            if (pages == 0)
            {
                // The flag marks the beginning of a stream; the identification header must be the
                // first packet of that page.
                if ((page[5] & 0x02) == 0) return "Ogg stream without a first page";
                var packet = page[(27 + segments)..];
                if (packet.Length < 30 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8)) return "not an Ogg Vorbis stream";
                var version = BinaryPrimitives.ReadUInt32LittleEndian(packet.Slice(7, 4));
                int channels = packet[11];
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(packet.Slice(12, 4));
                // Both block sizes are stored as exponents of two: 0xB8 gives 8 and 11, so 256 and
                // 2048 samples. The allowed 6 to 13 stand for 64 to 8192.
                int small = packet[28] & 0x0F, large = packet[28] >> 4;
                if (version != 0 || channels == 0 || rate == 0 || small < 6 || large > 13 || small > large || (packet[29] & 1) == 0)
                    return "damaged Vorbis identification header";
            }
            pages++;
            at += pageLength;
        }
        return pages < 2 ? "Ogg stream without audio pages" : null;
    }

    /// <summary>An MP3 whose first two frame headers (after any ID3 tag) are sound.</summary>
    public static string? Mp3(ReadOnlySpan<byte> data)
    {
        var at = 0;
        if (data.Length >= 10 && data[..3].SequenceEqual("ID3"u8))
        {
            // The tag size is held in four bytes of 7 bits each, so a set high bit means damage.
            // Bytes 0, 0, 2, 1 give 2 * 128 + 1 = 257, which puts the first frame at 267, or at
            // 277 when the footer flag is set.
            if (((data[6] | data[7] | data[8] | data[9]) & 0x80) != 0) return "damaged ID3 tag";
            at = 10 + ((data[6] << 21) | (data[7] << 14) | (data[8] << 7) | data[9]);
            if ((data[5] & 0x10) != 0) at += 10;
        }
        for (var frame = 0; frame < 2; frame++)
        {
            // Having no room for a second header is accepted, so a file with a single frame
            // passes.
            if (at > data.Length - 4) return frame == 0 ? "MP3 without frames" : null;
            var length = Mp3FrameLength(data.Slice(at, 4));
            if (length <= 0) return "damaged MP3 frame header";
            at += length;
        }
        return null;
    }

    /// <summary>
    /// Works out a frame's length in bytes from its 4-byte header, or gives -1 when the header is
    /// not valid. Mp3 uses the result to find the next header. For FF FB 90 00 it reads version 1,
    /// layer III, 128 kbps and 44100 Hz: 144 * 128000 / 44100 = 417 bytes, and 418 with padding.
    /// </summary>
    private static int Mp3FrameLength(ReadOnlySpan<byte> h)
    {
        if (h[0] != 0xFF || (h[1] & 0xE0) != 0xE0) return -1;
        var version = (h[1] >> 3) & 3; // 0: 2.5, 2: 2, 3: 1
        var layer = (h[1] >> 1) & 3;   // 1: III, 2: II, 3: I
        var bitrateIndex = h[2] >> 4;
        var rateIndex = (h[2] >> 2) & 3;
        // Bitrate index 0 names no rate, so no length could be computed from it; the other values
        // refused here are reserved or invalid.
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3) return -1;
        ReadOnlySpan<int> v1l3 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
        ReadOnlySpan<int> v1l2 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384];
        ReadOnlySpan<int> v1l1 = [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448];
        ReadOnlySpan<int> v2l1 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256];
        ReadOnlySpan<int> v2l23 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
        ReadOnlySpan<int> rates = [44100, 48000, 32000];
        var v1 = version == 3;
        var kbps = v1 ? (layer == 1 ? v1l3 : layer == 2 ? v1l2 : v1l1)[bitrateIndex] : (layer == 3 ? v2l1 : v2l23)[bitrateIndex];
        // Version 2 halves the base rates and version 2.5 quarters them: 44100 becomes 22050 or
        // 11025.
        var rate = rates[rateIndex] >> (version == 3 ? 0 : version == 2 ? 1 : 2);
        var padding = (h[2] >> 1) & 1;
        if (layer == 3) return (12 * kbps * 1000 / rate + padding) * 4;
        // Layer III frames hold half as many samples in versions 2 and 2.5, hence half the factor.
        var factor = layer == 1 && !v1 ? 72 : 144;
        return factor * kbps * 1000 / rate + padding;
    }

    /// <summary>GLSL text: UTF-8, no NUL bytes, with a main function.</summary>
    public static string? ShaderSource(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) return "empty shader";
        // NUL is valid UTF-8, so the strict decoder would let it through.
        if (data.Contains((byte)0)) return "shader text holds NUL bytes";
        string text;
        try
        {
            text = StrictUtf8.GetString(data);
        }
        catch (DecoderFallbackException)
        {
            return "shader text is not UTF-8";
        }
        // This is a plain, case-sensitive text search; the shader is not parsed.
        return text.Contains("main", StringComparison.Ordinal) ? null : "shader without a main function";
    }

    private readonly record struct Table(int Offset, int Length);

    /// <summary>
    /// Big-endian, as fonts and PNG store their numbers; WAV and Ogg fields are read as
    /// little-endian where they are used.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    /// <summary>
    /// Turns a tag back into its four letters for a message: 0x68656164 becomes "head".
    /// </summary>
    private static string TagText(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);

    // The sum of big-endian words (the last padded with zeros); 'head' without its whole-file adjustment.
    private static uint TableChecksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        var i = 0;
        for (; i + 4 <= table.Length; i += 4)
        {
            // The adjustment at byte 8 was filled in after the table's checksum was taken, so it
            // must be left out.
            if (isHead && i == 8) continue;
            sum += BinaryPrimitives.ReadUInt32BigEndian(table.Slice(i, 4));
        }
        if (i < table.Length)
        {
            uint last = 0;
            // Missing bytes count as zeros on the right: the table 01 02 03 04 05 sums to
            // 0x01020304 + 0x05000000 = 0x06020304.
            for (var k = 0; k < 4; k++) last = (last << 8) | (i + k < table.Length ? table[i + k] : 0u);
            sum += last;
        }
        return sum;
    }

    private static uint OggPageCrc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            // The stored checksum was computed with its own four bytes at zero, so they are read
            // as zero here. The register starts at 0 and is not inverted at the end, unlike for
            // PNG.
            var b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ OggCrcTable[((crc >> 24) ^ b) & 0xFF];
        }
        return crc;
    }

    private static uint Crc(uint[] table, ReadOnlySpan<byte> bytes, bool reflected)
    {
        // PNG starts with all bits set and inverts the result, and the right shift matches a table
        // built low bit first.
        var crc = reflected ? 0xFFFFFFFFu : 0u;
        foreach (var b in bytes) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return reflected ? crc ^ 0xFFFFFFFFu : crc;
    }

    /// <summary>
    /// Entry n is the effect of byte n after eight single-bit steps, so the checksum loops can take
    /// whole bytes. In the unreflected table entry 1 is the polynomial itself; in the reflected one
    /// entry 128 is.
    /// </summary>
    private static uint[] MakeCrcTable(uint polynomial, bool reflected)
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c;
            if (reflected)
            {
                c = n;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? polynomial ^ (c >> 1) : c >> 1;
            }
            else
            {
                c = n << 24;
                for (var k = 0; k < 8; k++) c = (c & 0x80000000u) != 0 ? (c << 1) ^ polynomial : c << 1;
            }
            table[n] = c;
        }
        return table;
    }
}
