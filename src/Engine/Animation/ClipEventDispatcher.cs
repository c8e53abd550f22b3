/*
 * Delivers one clip event by reflection to the components of an object. For each live component,
 * Send asks Find for a method that fits the event's name, builds its argument from the event and
 * invokes it. Find remembers its answers per component type and name, so the search runs once for
 * each pair.
 */
using System.Reflection;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Animation;

// Calls clip events on the components of an object by method name, like a message: every component
// that has such a method gets the call; a failing receiver is logged and the others still run.
internal static class ClipEventDispatcher
{
    /// <summary>
    /// A null value records that the type has no fitting method, so misses are not searched again
    /// either.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Send(SceneObject target, ClipEvent e)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), e.FunctionName);
            if (m == null) continue;
            var ps = m.GetParameters();
            // The parameter's type picks which of the event's three values is passed.
            object?[]? args = ps.Length == 0 ? null : new object?[] { Argument(ps[0].ParameterType, e) };
            try
            {
                m.Invoke(c, args);
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps what the receiver threw, so the inner exception carries the useful
                // message.
                EngineLog.Error($"[Animation] event {e.FunctionName} on {c}: {ex.InnerException?.Message ?? ex.Message}");
            }
        }
    }

    private static object? Argument(Type t, ClipEvent e) =>
        t == typeof(float) ? e.FloatParameter : t == typeof(int) ? e.IntParameter : t == typeof(string) ? e.StringParameter : null;

    private static MethodInfo? Find(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var m)) return m;
        m = null;
        foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (candidate.Name != name) continue;
            var ps = candidate.GetParameters();
            if (ps.Length == 0 || (ps.Length == 1 && (ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(string))))
            {
                m = candidate;
                // A parameterless method wins over one-parameter overloads, so the search goes on
                // after a one-parameter match and stops only here.
                if (ps.Length == 0) break;
            }
        }
        Cache[(type, name)] = m;
        return m;
    }
}
