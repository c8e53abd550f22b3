/*
 * Lets AssetBundle.Open give ZipArchive a stream that seems to start at the zip although a prefix
 * comes before it. Reads go straight to the inner stream and share its position, while positions
 * and seeks are shifted by the offset.
 */
namespace Engine.Assets;

/// <summary>A read-only window of a seekable stream from an offset to its end; position 0 is the offset.</summary>
internal sealed class AssetBundleWindow : Stream
{
    private readonly Stream inner;
    private readonly long offset;

    public AssetBundleWindow(Stream inner, long offset)
    {
        // An offset equal to the length passes and gives an empty window.
        if (offset > inner.Length) throw new InvalidDataException("offset " + offset + " is past the end (" + inner.Length + " bytes)");
        this.inner = inner;
        this.offset = offset;
        inner.Position = offset;
    }

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => inner.Length - offset;

    public override long Position
    {
        get => inner.Position - offset;
        set => inner.Position = value + offset;
    }

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

    public override int Read(Span<byte> buffer) => inner.Read(buffer);

    /// <summary>
    /// With an offset of 100, Seek(5, Begin) moves the inner stream to 105 and returns 5. Both
    /// streams end at the same byte, so End needs no shift on the way in.
    /// </summary>
    public override long Seek(long offset, SeekOrigin origin) => origin switch
    {
        SeekOrigin.Begin => inner.Seek(offset + this.offset, SeekOrigin.Begin) - this.offset,
        SeekOrigin.Current => inner.Seek(offset, SeekOrigin.Current) - this.offset,
        _ => inner.Seek(offset, SeekOrigin.End) - this.offset,
    };

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>
    /// The window owns the inner stream, so disposing the ZipArchive also closes the bundle file.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
