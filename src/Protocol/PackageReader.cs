namespace ProjectApp.Protocol;

/// <summary>What <see cref="PackageReader.Read(ReadOnlySpan{byte}, ref int, out ReadOnlySpan{byte})"/> found.</summary>
public enum PackageReadResult
{
    /// <summary>Every byte was taken; the package under way needs more.</summary>
    NeedMore,

    /// <summary>One complete package.</summary>
    Package,

    /// <summary>A header announced a body over the maximum; the reader takes nothing more.</summary>
    TooLarge,
}

/// <summary>
/// Cuts a received byte stream into whole packages, whatever the frame boundaries: several packages in one
/// frame and one package across several frames. A package that lies whole inside the input is given as a slice
/// of it; one that spans inputs is gathered in a buffer that grows as its bytes arrive, never to the length its
/// header announces before those bytes are there. One stream, one thread.
/// </summary>
public sealed class PackageReader
{
    /// <summary>The default largest body a reader accepts.</summary>
    public const int DefaultMaxBodyLength = 4 * 1024 * 1024;

    private const int FirstBufferLength = 4096;

    // a larger gathering buffer is let go after its package, so one big package does not pin its memory
    private const int KeptBufferLength = 64 * 1024;

    private readonly byte[] head = new byte[PackageProtocol.HEADER_LENGTH];
    private byte[]? buffer;
    private int headCount;
    private int bodyLength;
    private int count;
    private bool refused;

    /// <param name="maxBodyLength">the largest body accepted; a header announcing more ends the stream</param>
    public PackageReader(int maxBodyLength = DefaultMaxBodyLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyLength);
        MaxBodyLength = Math.Min(maxBodyLength, PackageProtocol.MaxBodyLength);
    }

    public int MaxBodyLength { get; }

    /// <summary>True while a package's header is complete and its body is still arriving.</summary>
    public bool ReadingBody => headCount == PackageProtocol.HEADER_LENGTH;

    /// <summary>True once a header announced a body over the maximum.</summary>
    public bool Refused => refused;

    /// <summary>The body length the refused header announced.</summary>
    public int RefusedLength { get; private set; }

    /// <summary>Bytes held for the package under way (capacity of the gathering buffer).</summary>
    public int BufferedCapacity => buffer?.Length ?? 0;

    /// <summary>
    /// Takes bytes from the input at the offset until one package is complete (given, header included, valid
    /// until the next call), the input is used up, or a header is refused.
    /// </summary>
    public PackageReadResult Read(ReadOnlySpan<byte> input, ref int offset, out ReadOnlySpan<byte> package)
    {
        var result = Next(input, ref offset, out var start, out var length, out var gathered);
        package = result != PackageReadResult.Package ? default : gathered ? buffer.AsSpan(0, length) : input.Slice(start, length);
        return result;
    }

    /// <summary>The same over memory: a package inside the input is a slice of it, otherwise of the reader's buffer.</summary>
    public PackageReadResult Read(ReadOnlyMemory<byte> input, ref int offset, out ReadOnlyMemory<byte> package)
    {
        var result = Next(input.Span, ref offset, out var start, out var length, out var gathered);
        package = result != PackageReadResult.Package ? default : gathered ? buffer.AsMemory(0, length) : input.Slice(start, length);
        return result;
    }

    /// <summary>Forgets the package under way.</summary>
    public void Reset()
    {
        headCount = 0;
        bodyLength = 0;
        count = 0;
        if (buffer is { Length: > KeptBufferLength }) buffer = null;
    }

    private PackageReadResult Next(ReadOnlySpan<byte> input, ref int offset, out int start, out int length, out bool gathered)
    {
        start = 0;
        length = 0;
        gathered = false;
        if (refused) return PackageReadResult.TooLarge;
        if (count > 0 && headCount == PackageProtocol.HEADER_LENGTH && count == PackageProtocol.HEADER_LENGTH + bodyLength)
            Reset(); // the last gathered package was handed out

        const int headLength = PackageProtocol.HEADER_LENGTH;
        while (true)
        {
            if (headCount < headLength)
            {
                // A whole package inside the input goes out without a copy.
                if (headCount == 0 && input.Length - offset >= headLength)
                {
                    var announced = PackageProtocol.ReadLength(input[offset..]);
                    if (announced > MaxBodyLength) return Refuse(announced);
                    if (input.Length - offset - headLength >= announced)
                    {
                        start = offset;
                        length = headLength + announced;
                        offset += length;
                        return PackageReadResult.Package;
                    }
                }
                if (offset >= input.Length) return PackageReadResult.NeedMore;

                var take = Math.Min(headLength - headCount, input.Length - offset);
                input.Slice(offset, take).CopyTo(head.AsSpan(headCount));
                offset += take;
                headCount += take;
                if (headCount < headLength) return PackageReadResult.NeedMore;

                bodyLength = PackageProtocol.ReadLength(head);
                if (bodyLength > MaxBodyLength)
                {
                    headCount = 0;
                    return Refuse(bodyLength);
                }
                Ensure(headLength);
                head.CopyTo(buffer!, 0);
                count = headLength;
                // an empty body completes at once, even at the end of the input
            }

            var missing = headLength + bodyLength - count;
            var part = Math.Min(missing, input.Length - offset);
            if (part > 0)
            {
                Ensure(count + part);
                input.Slice(offset, part).CopyTo(buffer.AsSpan(count));
                offset += part;
                count += part;
            }
            if (part < missing) return PackageReadResult.NeedMore;

            length = count;
            gathered = true;
            return PackageReadResult.Package;
        }
    }

    private PackageReadResult Refuse(int announced)
    {
        refused = true;
        RefusedLength = announced;
        buffer = null;
        return PackageReadResult.TooLarge;
    }

    // grows the gathering buffer to hold at least the bytes now there, never past the package's whole length
    private void Ensure(int needed)
    {
        var current = buffer?.Length ?? 0;
        if (current >= needed) return;
        var total = PackageProtocol.HEADER_LENGTH + bodyLength;
        var next = Math.Max(needed, Math.Max(FirstBufferLength, current * 2));
        next = Math.Min(next, total);
        var grown = new byte[Math.Max(next, needed)];
        if (count > 0) buffer.AsSpan(0, count).CopyTo(grown);
        buffer = grown;
    }
}
