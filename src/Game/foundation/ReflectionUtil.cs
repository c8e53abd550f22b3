using System.Reflection;

namespace ProjectApp.Foundation;

public static class ReflectionUtil
{
    /// <summary>
    /// The types of the loaded module of that simple name that carry the attribute themselves (not
    /// inherited), in module order; null when the module is not loaded or no type carries it.
    /// </summary>
    public static List<Type>? FindTypesWithAttribute(Type attributeType, string moduleName)
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies()
            .FirstOrDefault(a => string.Equals(a.GetName().Name, moduleName, StringComparison.Ordinal));
        if (assembly == null) return null;
        var result = assembly.GetTypes().Where(t => t.GetCustomAttributes(attributeType, false).Length > 0).ToList();
        return result.Count > 0 ? result : null;
    }

    /// <summary>Calls Invoke on the value of a public static field; null when there is none, it is null, or Invoke returns nothing.</summary>
    public static object? InvokeStaticDelegate(Type type, string fieldName, params object?[]? args)
    {
        var value = type.GetField(fieldName, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        if (value == null) return null;
        return value.GetType().GetMethod("Invoke")?.Invoke(value, args);
    }
}
