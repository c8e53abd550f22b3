using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class CallbackListTests : EngineTestBase
{
    private sealed class Tick : Component
    {
        public static readonly List<int> Order = new();
        public int Id;
        protected internal override void Update() => Order.Add(Id);
    }

    private static List<int> Walk(CallbackList list)
    {
        Tick.Order.Clear();
        list.Run();
        return Tick.Order.ToList();
    }

    [Theory]
    [InlineData(10)] // holes stay until the next walk or until the list is full
    [InlineData(40)] // holes past half the list are closed at once
    public void Removing_outside_a_walk_keeps_order_and_reuses_the_room(int removed)
    {
        var list = new CallbackList(CallbackKind.Update);
        var all = Enumerable.Range(0, 64).Select(i => new Tick { Id = i }).ToList();
        foreach (var t in all) list.Add(t);
        var gone = all.Where(t => t.Id * 37 % 64 < removed).ToHashSet(); // scattered
        foreach (var t in gone) list.Remove(t);
        Assert.Equal(64 - removed, list.Count);
        Assert.All(gone, t => Assert.Equal(-1, t.UpdateSlot));

        var late = Enumerable.Range(100, 5).Select(i => new Tick { Id = i }).ToList();
        foreach (var t in late) list.Add(t); // the first add finds the array full
        var expected = all.Except(gone).Concat(late).Select(t => t.Id).ToList();
        Assert.Equal(expected, Walk(list));
        Assert.Equal(expected.Count, list.Count);

        list.Remove(late[0]);
        list.Add(late[0]); // re-added: now last
        list.Add(late[1]); // already listed: no second entry
        Assert.Equal(expected.Where(id => id != 100).Append(100), Walk(list));
    }
}
