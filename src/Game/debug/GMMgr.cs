using System.Reflection;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>The GM command manager: commands of named command classes, run by key with string arguments.</summary>
public sealed class GMMgr : BaseMgr<GMMgr>
{
    private readonly Dictionary<string, GMCmdAttribute> commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MethodInfo> methods = new(StringComparer.Ordinal);
    private readonly List<GMCmdAttribute> order = new();
    private readonly List<string> args = new();

    public IReadOnlyDictionary<string, GMCmdAttribute> GetCommands() => commands;

    public void RegisterMethods(string className, Type type, Type attributeType)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.FlattenHierarchy))
        {
            if (m.GetCustomAttributes(attributeType, false) is not [GMCmdAttribute attr, ..]) continue;
            attr.className = className;
            commands.Add(attr.cmdKey, attr);
            methods[attr.cmdKey] = m;
            order.Add(attr);
        }
    }

    public List<GMCmdAttribute> GetCommandsOfClass(string className)
    {
        var list = new List<GMCmdAttribute>();
        foreach (var c in order)
            if (string.Equals(c.className, className, StringComparison.Ordinal)) list.Add(c);
        return list;
    }

    /// <summary>Runs a command with an argument line split at spaces (empty pieces dropped); none for an unknown key.</summary>
    public object? RunCommand(string cmdKey, string argumentLine)
    {
        if (!commands.TryGetValue(cmdKey, out var attr))
        {
            LogUtil.LogErrorFormat("[GMMgr]找不到该命令: {0}", cmdKey);
            return null;
        }
        args.Clear();
        foreach (var piece in (argumentLine ?? string.Empty).Split(' '))
            if (!string.IsNullOrWhiteSpace(piece)) args.Add(piece);
        var pass = attr.paramNum == 0 ? [string.Join(' ', args)] : args.ToArray();
        return methods[cmdKey].Invoke(null, [pass]);
    }
}
