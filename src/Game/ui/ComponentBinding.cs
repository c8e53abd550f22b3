using Engine.UI;

namespace ProjectApp.UI;

/// <summary>Takes the bound parts of a package component by index, as the generated component classes do.</summary>
public static class ComponentBinding
{
    /// <summary>
    /// The child at <paramref name="index"/> as <typeparamref name="T"/>. A missing child or one of another kind
    /// fails the construction with the package, the item, the index and both kinds.
    /// </summary>
    public static T Child<T>(UIComponent owner, UIPackageItem item, int index) where T : UIObject
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(item);
        if (index >= owner.NumChildren)
            throw new UIPackageException(item.Owner.Name, item.Name, "index " + index,
                $"no child at index {index} ({owner.NumChildren} children), the class binds a {typeof(T).Name}");
        var child = owner.GetChildAt(index);
        if (child is T typed) return typed;
        throw new UIPackageException(item.Owner.Name, item.Name, "index " + index,
            $"child '{child.Name}' is a {child.GetType().Name}, the class binds a {typeof(T).Name}");
    }
}
