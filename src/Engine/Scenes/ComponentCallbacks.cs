/*
 * Works out which lifecycle methods a component type really implements, as a set of bits. The
 * Component constructor asks for the flags of its runtime type, so the first instance of a type
 * pays for the reflection and later ones cost a dictionary lookup. A new callback needs a virtual
 * method on Component, its own bit here and a matching Check call in Get.
 */
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Which virtual callbacks a component type overrides.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationFocus = 1 << 8,
    OnApplicationPause = 1 << 9,
    OnApplicationQuit = 1 << 10,
    /// <summary>
    /// Tests for an override of at least one app notice with a single mask.
    /// </summary>
    AnyNotice = OnApplicationFocus | OnApplicationPause | OnApplicationQuit,
}

/// <summary>Finds once per type, by reflection, which callbacks it overrides. Main thread only.</summary>
internal static class ComponentCallbackCache
{
    private static readonly Dictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Get(Type type)
    {
        if (Cache.TryGetValue(type, out var flags)) return flags;
        // Bits add up: a type overriding just Awake and Update gets 1 | 8 = 9.
        flags = ComponentCallbacks.None;
        Check(type, nameof(Component.Awake), ComponentCallbacks.Awake, ref flags);
        Check(type, nameof(Component.OnEnable), ComponentCallbacks.OnEnable, ref flags);
        Check(type, nameof(Component.Start), ComponentCallbacks.Start, ref flags);
        Check(type, nameof(Component.Update), ComponentCallbacks.Update, ref flags);
        Check(type, nameof(Component.FixedUpdate), ComponentCallbacks.FixedUpdate, ref flags);
        Check(type, nameof(Component.LateUpdate), ComponentCallbacks.LateUpdate, ref flags);
        Check(type, nameof(Component.OnDisable), ComponentCallbacks.OnDisable, ref flags);
        Check(type, nameof(Component.OnDestroy), ComponentCallbacks.OnDestroy, ref flags);
        Check(type, nameof(Component.OnApplicationFocus), ComponentCallbacks.OnApplicationFocus, ref flags, typeof(bool));
        Check(type, nameof(Component.OnApplicationPause), ComponentCallbacks.OnApplicationPause, ref flags, typeof(bool));
        Check(type, nameof(Component.OnApplicationQuit), ComponentCallbacks.OnApplicationQuit, ref flags);
        Cache[type] = flags;
        return flags;
    }

    private static void Check(Type type, string name, ComponentCallbacks flag, ref ComponentCallbacks flags, params Type[] args)
    {
        // The parameter types must match exactly, so an overload with other parameters is not
        // mistaken for the callback.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // The base definition rules out a method that merely hides the callback with "new". An
        // override inherited from an intermediate class counts, since its declaring type is not
        // Component.
        if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
            flags |= flag;
    }
}
