namespace Server.Protocol;

/// <summary>Gathers received bytes into whole packages, whatever the frame boundaries. One connection, one thread.</summary>
public sealed class PackageReader
{
    private byte[] pending = new byte[4096];
    private int count;

    /// <summary>Adds a frame's bytes and hands out every package now complete (header included).</summary>
    public void Feed(ReadOnlySpan<byte> frame, Action<ReadOnlyMemory<byte>> onPackage)
    {
        if (count + frame.Length > pending.Length) Array.Resize(ref pending, Math.Max(pending.Length * 2, count + frame.Length));
        frame.CopyTo(pending.AsSpan(count));
        count += frame.Length;

        var offset = 0;
        while (count - offset >= PackageCodec.HeaderLength)
        {
            var length = PackageCodec.HeaderLength + PackageCodec.ReadLength(pending.AsSpan(offset));
            if (count - offset < length) break;
            onPackage(pending.AsMemory(offset, length).ToArray());
            offset += length;
        }
        if (offset == 0) return;
        pending.AsSpan(offset, count - offset).CopyTo(pending);
        count -= offset;
    }
}
