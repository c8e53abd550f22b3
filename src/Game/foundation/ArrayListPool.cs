using System.Collections;

namespace ProjectApp.Foundation;

/// <summary>Shared pool of untyped lists. A list is emptied when it goes back. Main thread only.</summary>
public static class ArrayListPool
{
    private static readonly ObjectPool<ArrayList> Pool = new(null, ClearOnRelease);

    public static ArrayList Get() => Pool.Get();

    public static void Release(ArrayList list) => Pool.Release(list);

    public static void ClearOnRelease(ArrayList list) => list.Clear();

    internal static ObjectPool<ArrayList> InnerPool => Pool;
}
