using System.Reflection;

namespace ProjectApp.Core;

/// <summary>
/// Reaches services of the subsystems not built yet by class name, so the core does not depend on
/// them: the raw channel id table and the channel dispatcher. A service whose class does
/// not exist is skipped; one that exists without the member called is an error (logged), and the tests
/// check every entry of <see cref="Calls"/> against the classes present. Found once, on first use; main
/// thread only.
/// </summary>
internal static class LinkedServices
{
    public const string ChannelRawMsgName = "ChannelRawMsg";
    public const string ChannelDispatcherName = "ChannelDispatcher";

    /// <summary>Every call made through <see cref="CallOnInstance"/>: class, method and argument count.</summary>
    internal static readonly (string TypeName, string Method, int Arity)[] Calls =
    [
        (ChannelDispatcherName, "Clear", 0),
        (ChannelDispatcherName, "Dispatch", 2),
    ];

    private static Dictionary<string, Type>? types;

    /// <summary>The class of that name among this assembly's ProjectApp types, or null.</summary>
    public static Type? FindType(string name)
    {
        types ??= Scan();
        return types.GetValueOrDefault(name);
    }

    /// <summary>The singleton of the class (its static Instance), or null when the class or instance is missing.</summary>
    public static object? GetInstance(string typeName)
    {
        var type = FindType(typeName);
        var property = type?.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        return property?.GetValue(null);
    }

    /// <summary>
    /// Calls a public instance method on the singleton of the class; false when the class or its instance is
    /// missing, and false with an error logged when the class lacks the method (it was renamed).
    /// </summary>
    public static bool CallOnInstance(string typeName, string method, params object?[] args)
    {
        var instance = GetInstance(typeName);
        if (instance == null) return false;
        var argTypes = new Type[args.Length];
        for (var i = 0; i < args.Length; i++) argTypes[i] = args[i]?.GetType() ?? typeof(object);
        var target = instance.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, argTypes)
                     ?? FindByArity(instance.GetType(), method, args.Length);
        if (target == null)
        {
            ProjectApp.Foundation.LogUtil.LogError("[LinkedServices]" + typeName + " has no public method " + method);
            return false;
        }
        try
        {
            target.Invoke(instance, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    private static MethodInfo? FindByArity(Type type, string method, int arity)
    {
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            if (m.Name == method && m.GetParameters().Length == arity) return m;
        return null;
    }

    private static Dictionary<string, Type> Scan()
    {
        var found = new Dictionary<string, Type>();
        foreach (var type in typeof(LinkedServices).Assembly.GetTypes())
        {
            if (type.IsNested || type.IsGenericTypeDefinition || type.Namespace?.StartsWith("ProjectApp", StringComparison.Ordinal) != true) continue;
            found.TryAdd(type.Name, type);
        }
        return found;
    }
}
