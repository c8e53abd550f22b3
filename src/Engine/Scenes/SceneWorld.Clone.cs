/*
 * Copies a live object subtree in two passes. BuildCopy first creates every object with blank
 * components and records old-to-new pairs in a CloneMap; CopyMembers then fills those components,
 * through ICloneableComponent or through member lists that GetCopiers finds by reflection and
 * caches per type. Instantiate drives both passes, then places the root and activates it last.
 */
using System.Reflection;

namespace Engine.Scenes;

internal static partial class SceneWorld
{
    /// <summary>
    /// Filled by GetCopiers the first time a type is cloned; a plain dictionary without a lock, so
    /// it relies on the main-thread rule.
    /// </summary>
    private static readonly Dictionary<Type, MemberCopier[]> Copiers = new();

    /// <summary>
    /// Deep copy of a subtree. The copy is built inactive, its components copied (an
    /// <see cref="ICloneableComponent"/> copies itself; otherwise public fields and public settable
    /// properties declared below <see cref="Component"/> are copied, references into the subtree remapped,
    /// arrays and lists copied one level deep), placed, and only then activated, so Awake and OnEnable see
    /// finished copies. The root is named "name(Clone)".
    /// </summary>
    internal static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot instantiate the destroyed object '{original.Name}'.");
        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = BuildCopy(original, null, map, pairs);
        root.Name = original.Name + "(Clone)";
        // Runs only after the whole tree exists: a component on the root may refer to one on the
        // last child, and the map must already hold that copy.
        foreach (var (orig, copy) in pairs) CopyMembers(orig, copy, map);

        var ot = original.Transform;
        var rt = root.Transform;
        // The copy still sits at the scene root, where local and world values agree. For an
        // original at local x 1 under an unrotated, unscaled parent at x 10, the copy gets 11
        // here; the else branch gives it 1, relative to the new parent.
        if (parent == null || worldPositionStays)
        {
            rt.LocalPosition = ot.Position;
            rt.LocalRotation = ot.Rotation;
            rt.LocalScale = ot.LossyScale;
            if (parent != null) rt.SetParent(parent, worldPositionStays: true);
        }
        else
        {
            rt.LocalPosition = ot.LocalPosition;
            rt.LocalRotation = ot.LocalRotation;
            rt.LocalScale = ot.LocalScale;
            // Parented only after the walk in BuildCopy, so a parent inside the original's own
            // subtree does not make the copy contain itself.
            rt.SetParent(parent, worldPositionStays: false);
        }
        // Takes the original's own flag, so an original that is off only through its parent can
        // yield an active copy.
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static SceneObject BuildCopy(SceneObject original, SceneObject? parentCopy, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(original.Name);
        // the root stays off until the whole copy is ready; inner objects keep their own flag
        copy.SetActiveSilently(parentCopy != null && original.ActiveSelf);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);
        if (parentCopy != null)
        {
            // Comes before the components are added; at the scene root a child with its flag on
            // would be active and AddComponent would run Awake too early.
            copy.Transform.SetParent(parentCopy.Transform, worldPositionStays: false);
            copy.Transform.LocalPosition = original.Transform.LocalPosition;
            copy.Transform.LocalRotation = original.Transform.LocalRotation;
            copy.Transform.LocalScale = original.Transform.LocalScale;
        }
        foreach (var c in original.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            AddComponent(copy, cc);
            cc.Enabled = c.Enabled;
            map.Add(c, cc);
            pairs.Add((c, cc));
        }
        var t = original.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // A child whose destroy is still pending is copied too, and its copy is not marked for
            // destruction.
            if (!child.IsDestroyed) BuildCopy(child, copy, map, pairs);
        }
        return copy;
    }

    private static void CopyMembers(Component original, Component copy, CloneMap map)
    {
        if (original is ICloneableComponent cloneable)
        {
            cloneable.CopyTo(copy, map);
            return;
        }
        foreach (var m in GetCopiers(original.GetType())) m.Copy(original, copy, map);
    }

    private static MemberCopier[] GetCopiers(Type type)
    {
        if (Copiers.TryGetValue(type, out var list)) return list;
        var result = new List<MemberCopier>();
        // Stops before Component, so Enabled is left to BuildCopy. DeclaredOnly yields just one
        // level's members, hence the climb through the base types.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
                if (!f.IsInitOnly && !f.IsLiteral) result.Add(new MemberCopier(f, null));
            foreach (var p in t.GetProperties(flags))
                if (p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                    result.Add(new MemberCopier(null, p));
        }
        list = result.ToArray();
        Copiers[type] = list;
        return list;
    }

    /// <summary>
    /// GetCopiers sets exactly one of field and property, which Copy relies on when it falls
    /// through to the property.
    /// </summary>
    private sealed class MemberCopier(FieldInfo? field, PropertyInfo? property)
    {
        public void Copy(object from, object to, CloneMap map)
        {
            if (field != null) field.SetValue(to, map.RemapValue(field.GetValue(from)));
            else property!.SetValue(to, map.RemapValue(property.GetValue(from)));
        }
    }
}
