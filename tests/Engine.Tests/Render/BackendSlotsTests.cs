/*
 * Tests the table that gives each owner's value an integer handle and releases the value once the
 * owner is garbage collected. The collector runs for real here, so dropped owners are created in a
 * separate method, and kept ones are held with GC.KeepAlive until the last assertion. Released
 * values go to a callback, which gathers them in a list for comparison.
 */
using System.Runtime.CompilerServices;
using Engine.Render;

namespace Engine.Tests.Render;

public class BackendSlotsTests
{
    [Fact]
    public void Slots_of_collected_owners_are_released_once_and_reused()
    {
        var slots = new BackendSlots<string>();
        var kept = new object();
        var keptHandle = slots.Add(kept, "kept");
        AddDroppedOwners(slots, 3);
        Assert.Equal(4, slots.Count);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var released = new List<string>();
        Assert.Equal(3, slots.Sweep(released.Add));
        Assert.Equal(["dropped0", "dropped1", "dropped2"], released.Order());
        Assert.Equal(1, slots.Count);
        Assert.Equal(0, slots.Sweep(released.Add));

        var next = new object();
        var handle = slots.Add(next, "next");
        // Handles start at 1: "kept" holds 1 and the dropped owners had 2 to 4, so a grown table
        // would give 5.
        Assert.InRange(handle, 2, 4); // a freed slot, not a new one
        Assert.True(slots.TryGet(handle, out var value));
        Assert.Equal("next", value);
        Assert.True(slots.TryGet(keptHandle, out var keptValue));
        Assert.Equal("kept", keptValue);
        GC.KeepAlive(kept);
        GC.KeepAlive(next);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(2)]
    public void Numbers_that_are_no_handle_find_nothing(int handle)
    {
        // One Add gives handle 1, so 0, -1 and 2 must all miss.
        var slots = new BackendSlots<int>();
        var owner = new object();
        slots.Add(owner, 7);
        Assert.False(slots.TryGet(handle, out _));
        GC.KeepAlive(owner);
    }

    [Fact]
    public void Clear_releases_every_live_slot()
    {
        var slots = new BackendSlots<int>();
        var a = new object();
        var b = new object();
        slots.Add(a, 1);
        slots.Add(b, 2);
        var released = new List<int>();
        slots.Clear(released.Add);
        Assert.Equal([1, 2], released);
        Assert.Equal(0, slots.Count);
        Assert.False(slots.TryGet(1, out _));
        GC.KeepAlive(a);
        GC.KeepAlive(b);
    }

    /// <summary>
    /// Inlined, the new owners could stay reachable from the caller's frame and survive the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddDroppedOwners(BackendSlots<string> slots, int count)
    {
        for (var i = 0; i < count; i++) slots.Add(new object(), "dropped" + i);
    }
}
