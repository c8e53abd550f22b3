using System.Reflection;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// GM commands found by reflection on named command classes and run by key with string arguments. No command
/// class ships, and <see cref="RegisterCommands"/> is not called at start-up, so the tables stay empty.
/// Main thread only.
/// </summary>
public sealed class GMMgr : BaseMgr<GMMgr>
{
    public static readonly string[] CommandClassNames = { "ProjectApp.GM.GM_Frame", "ProjectApp.GM.GM_Logic", "ProjectApp.GM.GM_Game" };

    private static readonly string[] NoArgs = Array.Empty<string>();

    private Dictionary<string, GMCmdAttribute> commands = new(StringComparer.Ordinal);
    private Dictionary<string, MethodInfo> methods = new(StringComparer.Ordinal);
    private List<string> argList = new();

    /// <summary>Empties both tables and registers the three command classes of the game's own module.</summary>
    public void RegisterCommands()
    {
        commands = new Dictionary<string, GMCmdAttribute>(StringComparer.Ordinal);
        methods = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        argList = new List<string>();
        methods.Clear();
        var module = typeof(GMMgr).Assembly;
        foreach (var name in CommandClassNames) RegisterType(module, name, typeof(GMCmdAttribute));
    }

    public void RegisterType(Assembly module, string className, Type attributeType)
    {
        ArgumentNullException.ThrowIfNull(module);
        var type = module.GetType(className, throwOnError: false, ignoreCase: false);
        if (type != null) RegisterMethods(className, type, attributeType);
        else LogUtil.LogWarningFormat("[GMMgr]找不到此命令类型: {0}", className);
    }

    /// <summary>
    /// Every public method carrying the attribute (declared on the method itself). A key used twice fails on the
    /// second with the map's duplicate-key error; the commands before it stay.
    /// </summary>
    public void RegisterMethods(string className, Type type, Type attributeType)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (method.GetCustomAttributes(attributeType, inherit: false) is not { Length: > 0 } found) continue;
            if (found[0] is not GMCmdAttribute attr) continue;
            attr.className = className;
            commands.Add(attr.cmdKey, attr);
            methods.Add(attr.cmdKey, method);
        }
    }

    public IReadOnlyDictionary<string, GMCmdAttribute> GetCommands() => commands;

    public List<GMCmdAttribute> GetCommandsOfClass(string className)
    {
        var list = new List<GMCmdAttribute>();
        foreach (var attr in commands.Values)
            if (string.Equals(attr.className, className, StringComparison.Ordinal)) list.Add(attr);
        return list;
    }

    /// <summary>Runs the command with the arguments as given (joined by spaces into one for mode 0).</summary>
    public object? RunCommand(string cmdKey, string[]? args)
    {
        if (!commands.TryGetValue(cmdKey, out var attr))
        {
            LogUtil.LogErrorFormat("[GMMgr]找不到该命令: {0}", cmdKey);
            return null;
        }
        args ??= NoArgs;
        if (attr.paramNum == 0) args = new[] { string.Join(' ', args) };
        return Invoke(cmdKey, args);
    }

    /// <summary>Runs the command with the line's non-blank pieces as its arguments (the GM windows' form).</summary>
    public object? RunCommand(string cmdKey, string argumentLine)
    {
        var pieces = (argumentLine ?? string.Empty).Split(' ');
        if (!commands.ContainsKey(cmdKey))
        {
            LogUtil.LogErrorFormat("[GMMgr]找不到该命令: {0}", cmdKey);
            return null;
        }
        return RunPieces(cmdKey, pieces);
    }

    /// <summary>Runs a whole line: its first piece is the key, and the command receives every piece, the key first.</summary>
    public object? RunCommand(string commandLine)
    {
        var pieces = (commandLine ?? string.Empty).Split(' ');
        var key = pieces[0];
        if (!commands.ContainsKey(key))
        {
            LogUtil.LogErrorFormat("[GMMgr]找不到该命令: {0}", key);
            return null;
        }
        return RunPieces(key, pieces);
    }

    private object? RunPieces(string cmdKey, string[] pieces)
    {
        argList.Clear();
        foreach (var p in pieces)
            if (!string.IsNullOrWhiteSpace(p)) argList.Add(p);
        var args = commands[cmdKey].paramNum != 0 ? argList.ToArray() : new[] { string.Join(' ', argList) };
        return Invoke(cmdKey, args);
    }

    // A command's own exception reaches the caller as itself, not wrapped by the reflection call.
    private object? Invoke(string cmdKey, string[] args)
    {
        try
        {
            return methods[cmdKey].Invoke(null, new object[] { args });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
