
namespace ProjectApp.Foundation;

/// <summary>Shared pool of dictionaries, one per key/value type pair. A dictionary is emptied when it goes back. Main thread only.</summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    private static readonly ObjectPool<Dictionary<TKey, TValue>> Pool = new(null, ClearOnRelease);

    public static Dictionary<TKey, TValue> Get() => Pool.Get();

    public static void Release(Dictionary<TKey, TValue> dictionary) => Pool.Release(dictionary);

    public static void ClearOnRelease(Dictionary<TKey, TValue> dictionary) => dictionary.Clear();

    internal static ObjectPool<Dictionary<TKey, TValue>> InnerPool => Pool;
}
