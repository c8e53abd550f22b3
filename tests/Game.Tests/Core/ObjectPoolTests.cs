/*
 * Checks that ObjectPool hands out released items again, newest first, and refuses an item that is
 * already free, and that the static list and dictionary pools return their collections emptied. A
 * refused release does not throw but logs an error, so LogCapture is how the tests see it. The
 * static pools outlive a test, which is why most collections taken from them are released again.
 */
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Core;

[Collection("core")]
public class ObjectPoolTests : IDisposable
{
    private const string DoubleRelease = "[ObjectPool]Error: Trying to destroy object that is already released to pool!";
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    private sealed class Item
    {
        public int Uses;
    }

    [Fact]
    public void Get_creates_then_reuses_the_released_item_and_counts()
    {
        var created = 0;
        // With three arguments the actions are create, get and release. The get action runs for
        // new and reused items alike, so Uses ends at 2 while created stays at 1.
        var pool = new ObjectPool<Item>(_ => created++, i => i.Uses++, null);
        var a = pool.Get();
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(a);
        var again = pool.Get();
        Assert.Same(a, again);
        Assert.Equal((1, 2), (created, a.Uses));
    }

    [Fact]
    public void The_item_released_last_is_handed_out_first()
    {
        var pool = new ObjectPool<Item>();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 1 })] // B, B: the item released last
    [InlineData(new[] { 0, 1, 0 })] // A, B, A: an earlier one
    [InlineData(new[] { 2, 0, 1, 2 })]
    public void A_second_release_of_any_free_item_is_refused_so_nothing_is_handed_out_twice(int[] releases)
    {
        var released = 0;
        // With two arguments the actions are get and release. For { 0, 1, 1 } three items are
        // taken, but released ends at 2.
        var pool = new ObjectPool<Item>(null, _ => released++);
        var items = new[] { pool.Get(), pool.Get(), pool.Get() };
        foreach (var i in releases) pool.Release(items[i]);

        Assert.Equal(new[] { DoubleRelease }, log.Errors);
        Assert.Equal(releases.Length - 1, pool.CountInactive);
        Assert.Equal(releases.Length - 1, released); // the release action ran once per item

        var handedOut = new HashSet<Item>(ReferenceEqualityComparer.Instance);
        // After { 0, 1, 1 } two items are free and the third Get has to create one. Had the pool
        // stored the last item twice, Add would return false on the repeat.
        for (var i = 0; i < 3; i++) Assert.True(handedOut.Add(pool.Get()));
    }

    [Fact]
    public void Clear_forgets_the_free_items_but_not_the_count()
    {
        var pool = new ObjectPool<Item>();
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        pool.Clear();
        // CountAll counts items created, so forgetting both free ones leaves it at 2.
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));
        Assert.NotSame(a, pool.Get());
    }

    [Fact]
    public void List_pool_gives_back_emptied_lists_and_element_types_do_not_share()
    {
        var list = ListPool<int>.Get();
        list.AddRange(new[] { 1, 2, 3 });
        ListPool<int>.Release(list);
        var again = ListPool<int>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);

        var strings = ListPool<string>.Get();
        Assert.NotSame((object)list, strings);
        ListPool<string>.Release(strings);
        ListPool<string>.Release(strings);
        // The int list was also released twice, but with a Get in between, so the only error comes
        // from the string list.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Dictionary_and_untyped_list_pools_empty_on_release()
    {
        var d = DictionaryPool<string, int>.Get();
        d["a"] = 1;
        DictionaryPool<string, int>.Release(d);
        Assert.Same(d, DictionaryPool<string, int>.Get());
        // d is the object that held "a", so the pool cleared the caller's own dictionary rather
        // than handing out a new one.
        Assert.Empty(d);
        DictionaryPool<string, int>.Release(d);

        var l = ArrayListPool.Get();
        l.Add("x");
        ArrayListPool.Release(l);
        Assert.Empty(ArrayListPool.Get());
    }
}
