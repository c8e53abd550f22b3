/*
 * Redirects references while a subtree is copied, so that a copy points at its sibling copies and
 * not back at the originals. Add records each pair, and the remap methods look references up by
 * identity. A pair must be added before values that refer to it are remapped, because a miss
 * returns the original.
 */
namespace Engine.Scenes;

/// <summary>Maps objects, transforms and components of an original subtree to their copies.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of a reference inside the copied subtree; any other reference unchanged.</summary>
    public T? Remap<T>(T? reference) where T : class =>
        reference != null && map.TryGetValue(reference, out var copy) ? (T)copy : reference;

    internal object? RemapValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case string:
                return value;
            case Array array:
            {
                var result = (Array)array.Clone();
                // Clone has already copied value-type elements; references inside such structs are
                // left as they are.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < result.Length; i++) result.SetValue(RemapValue(result.GetValue(i)), i);
                return result;
            }
            case System.Collections.IList list when value.GetType().IsGenericType &&
                                                    value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var result = (System.Collections.IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                // Recursion gives nested lists and arrays new containers too.
                foreach (var item in list) result.Add(RemapValue(item));
                return result;
            }
            // Other class instances end up shared by original and copy.
            default:
                return value;
        }
    }
}
