/*
 * Keeps a separate stack for each T: Rent pops the last returned instance or constructs one, then
 * runs Setup on either. Return hands over ownership, since a later Rent may reissue the item.
 */
namespace Engine.Tweening;

/// <summary>Killed tweens of one kind waiting for reuse. Main thread only.</summary>
internal static class TweenPool<T> where T : TweenCore, new()
{
    private static readonly Stack<T> Items = new();

    public static int Count => Items.Count;

    public static T Rent(float duration)
    {
        var item = Items.Count > 0 ? Items.Pop() : new T();
        item.Setup(duration);
        return item;
    }

    public static void Return(T item) => Items.Push(item);

    public static void EnsureCapacity(int capacity) => Items.EnsureCapacity(capacity);

    public static void Clear() => Items.Clear();
}
