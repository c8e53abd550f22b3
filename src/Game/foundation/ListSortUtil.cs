namespace ProjectApp.Foundation;

/// <summary>
/// In-place sort by an integer key, the key read once per item. Uses one static buffer of records
/// that grows and never shrinks. Not stable. Main thread only.
/// </summary>
public static class ListSortUtil
{
    private static readonly List<KeyedItem> Buffer = new();
    private static readonly KeyComparer Comparer = new();

    public static void SortByKey<T>(List<T>? items, Func<T, int> keySelector)
    {
        if (items is null || items.Count == 0) return;
        var count = items.Count;
        for (var i = 0; i < count; i++) Put(i, items[i], keySelector);
        Buffer.Sort(0, count, Comparer);
        for (var i = 0; i < count; i++) items[i] = Take<T>(i);
    }

    public static void SortByKey<T>(T[]? items, Func<T, int> keySelector)
    {
        if (items is null || items.Length < 2) return;
        var count = items.Length;
        for (var i = 0; i < count; i++) Put(i, items[i], keySelector);
        Buffer.Sort(0, count, Comparer);
        for (var i = 0; i < count; i++) items[i] = Take<T>(i);
    }

    private static void Put<T>(int index, T item, Func<T, int> keySelector)
    {
        if (Buffer.Count <= index) Buffer.Add(new KeyedItem());
        var record = Buffer[index];
        record.Key = keySelector(item);
        record.Item = item;
    }

    private static T Take<T>(int index)
    {
        var record = Buffer[index];
        var item = (T)record.Item!;
        record.Item = null; // the buffer must not keep items alive
        return item;
    }

    public sealed class KeyedItem
    {
        public int Key;
        public object? Item;
    }

    public sealed class KeyComparer : IComparer<KeyedItem>
    {
        public int Compare(KeyedItem? x, KeyedItem? y) => x!.Key.CompareTo(y!.Key);
    }
}
