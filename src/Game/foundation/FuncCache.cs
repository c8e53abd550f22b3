/*
 * Remembers a factory's results per key; Get calls the factory only for a key not yet stored.
 */
namespace ProjectApp.Foundation;

/// <summary>A dictionary filled on demand by a factory. Unusable after <see cref="Dispose"/>. Not safe across threads.</summary>
public sealed class FuncCache<TKey, TValue> where TKey : notnull
{
    private Dictionary<TKey, TValue>? dictionary = new();
    private Func<TKey, TValue>? factory;

    public FuncCache(Func<TKey, TValue> onNewValueObjFunc)
    {
        factory = onNewValueObjFunc ?? throw new ArgumentNullException(nameof(onNewValueObjFunc));
    }

    public TValue Get(TKey key)
    {
        if (dictionary is null || factory is null) throw new ObjectDisposedException(nameof(FuncCache<TKey, TValue>));
        if (dictionary.TryGetValue(key, out var value)) return value;
        // If the factory throws, nothing is stored and the next Get tries again; a null result is
        // stored like any other.
        value = factory(key);
        dictionary[key] = value;
        return value;
    }

    /// <summary>
    /// Hands out the live dictionary, not a copy: edits change what Get returns, and Dispose
    /// empties it for its holders too.
    /// </summary>
    public Dictionary<TKey, TValue> GetDictionary() =>
        dictionary ?? throw new ObjectDisposedException(nameof(FuncCache<TKey, TValue>));

    public void Dispose()
    {
        dictionary?.Clear();
        dictionary = null;
        factory = null;
    }
}
