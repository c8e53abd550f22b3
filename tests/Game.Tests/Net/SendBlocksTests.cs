using ProjectApp.Net;

namespace Game.Tests.Net;

/// <summary>The shared blocks small packages wait in before they are sent.</summary>
public sealed class SendBlocksTests
{
    private static byte[] Package(int n, int length) => Enumerable.Range(0, length).Select(i => (byte)(n * 31 + i)).ToArray();

    [Fact]
    public void Packages_stay_intact_across_blocks_and_a_block_is_given_back_only_when_let_go_and_sent()
    {
        var blocks = new SendBlocks();
        var queued = new List<(SendBlocks.Block Block, int Offset, byte[] Bytes)>();
        // enough packages of varying length to fill more than two blocks, the last ones cut at a block's end
        for (var n = 0; queued.Select(q => q.Block).Distinct().Count() < 3; n++)
        {
            var bytes = Package(n, 1 + n * 37 % SendBlocks.MaxPackage);
            var block = blocks.Append(bytes, out var offset);
            queued.Add((block, offset, bytes));
        }
        var first = queued[0].Block;
        var last = queued[^1].Block;

        Assert.All(queued, q => Assert.Equal(q.Bytes, q.Block.Bytes.AsSpan(q.Offset, q.Bytes.Length).ToArray()));
        // a full block holds its packages plus nothing else: released with them
        Assert.Equal(queued.Count(q => q.Block == first), first.References);
        Assert.Equal(queued.Count(q => q.Block == last) + 1, last.References); // still being filled

        foreach (var q in queued) SendBlocks.Release(q.Block);
        Assert.Equal(0, first.References);
        Assert.Equal(1, last.References);
        blocks.Close();
        Assert.Equal(0, last.References);

        // after the close a late package still gets a block of its own
        var late = blocks.Append(Package(1, 10), out var lateOffset);
        Assert.Equal(0, lateOffset);
        Assert.Equal(Package(1, 10), late.Bytes.AsSpan(0, 10).ToArray());
    }
}
