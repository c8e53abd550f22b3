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
        Type? shortMatch = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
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
                if (type.FullName == name)
                {
                    ByName[name] = type;
                    return type;
                }
                if (shortMatch == null && type.Name == name) shortMatch = type;
            }
        }
        if (shortMatch != null) ByName[name] = shortMatch;
        return shortMatch;
    }
}
