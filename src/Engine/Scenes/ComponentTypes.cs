using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Finds component types by name for templates: registered types first (full and short name), then a
/// search of the loaded assemblies by full name, then by short name. Main thread only.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);

    public static void Register<T>() where T : Component => Register(typeof(T));

    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        ByName[type.FullName ?? type.Name] = type;
        ByName[type.Name] = type;
    }

    /// <summary>The component type of this full or short name, or null.</summary>
    public static Type? Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (ByName.TryGetValue(name, out var t)) return t;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        // a full name is looked up directly; listing every type of every assembly is slow at start-up
        foreach (var asm in assemblies)
        {
            if (asm.IsDynamic || !MayHoldComponents(asm)) continue;
            var type = asm.GetType(name, throwOnError: false);
            if (type != null && !type.IsAbstract && typeof(Component).IsAssignableFrom(type))
            {
                ByName[name] = type;
                return type;
            }
        }
        Type? shortMatch = null;
        foreach (var asm in assemblies)
        {
            if (asm.IsDynamic || !MayHoldComponents(asm)) continue;
            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(x => x != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                if (type.Name == name)
                {
                    shortMatch = type;
                    break;
                }
            }
            if (shortMatch != null) break;
        }
        if (shortMatch != null) ByName[name] = shortMatch;
        return shortMatch;
    }

    // A component type derives from Component, so its assembly is this one or references it.
    private static bool MayHoldComponents(Assembly asm)
    {
        var engine = typeof(Component).Assembly;
        if (asm == engine) return true;
        var engineName = engine.GetName().Name;
        foreach (var reference in asm.GetReferencedAssemblies())
            if (reference.Name == engineName) return true;
        return false;
    }
}
