namespace ProjectApp.Foundation;

/// <summary>A dictionary of dictionaries: K1 → (K2 → V). Not safe across threads.</summary>
public class DoubleKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    /// <summary>The inner dictionary of <paramref name="key1"/>, made empty when absent.</summary>
    public Dictionary<TKey2, TValue> GetOrCreate(TKey1 key1)
    {
        if (!TryGetValue(key1, out var inner))
        {
            inner = new Dictionary<TKey2, TValue>();
            Add(key1, inner);
        }
        return inner;
    }

    /// <summary>Whether key1 has an inner dictionary holding key2; creates nothing.</summary>
    public bool Contains(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
