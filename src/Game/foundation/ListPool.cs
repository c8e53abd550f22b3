
namespace ProjectApp.Foundation;

/// <summary>Shared pool of lists of T, one per element type. A list is emptied when it goes back. Main thread only.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> Pool = new(null, ClearOnRelease);

    /// <summary>An empty list (reused or new).</summary>
    public static List<T> Get() => Pool.Get();

    /// <summary>Gives the list back; it must not be used afterwards.</summary>
    public static void Release(List<T> list) => Pool.Release(list);

    public static void ClearOnRelease(List<T> list) => list.Clear();

    internal static ObjectPool<List<T>> InnerPool => Pool;
}
