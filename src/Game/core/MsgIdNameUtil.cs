using System.Reflection;

namespace ProjectApp.Core;

/// <summary>
/// Router of the message-id tables: table name and field name to id, id to "Table.Field", and a
/// table name plus id to a dispatch (null parameter) on that table's dispatcher. Names are
/// case-sensitive. Main thread only ("MainThreadMsg" dispatches may come from any thread).
/// </summary>
public static class MsgIdNameUtil
{
    private static readonly Type UIntType = typeof(uint);
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static readonly Type AppMsgType = typeof(AppMsg);
    private static readonly Type MainThreadMsgType = typeof(MainThreadMsg);
    private static readonly Type ChannelMsgType = typeof(ChannelMsg);
    private static readonly Type CtrlMsgType = typeof(CtrlMsg);
    private static readonly Type ModelMsgType = typeof(ModelMsg);
    private static readonly Type GameMsgType = typeof(GameMsg);
    private static readonly Type RedDotMsgType = typeof(RedDotMsg);
    private static readonly Type UICtrlMsgType = typeof(UICtrlMsg);

    private static readonly Type ChannelRawMsgType = typeof(ChannelRawMsg);

    /// <summary>The table type of one of the nine routed table names; null otherwise.</summary>
    public static Type? GetMsgType(string? tableName) => tableName switch
    {
        "AppMsg" => AppMsgType,
        "MainThreadMsg" => MainThreadMsgType,
        "ChannelRawMsg" => ChannelRawMsgType,
        "ChannelMsg" => ChannelMsgType,
        "CtrlMsg" => CtrlMsgType,
        "UICtrlMsg" => UICtrlMsgType,
        "ModelMsg" => ModelMsgType,
        "GameMsg" => GameMsgType,
        "RedDotMsg" => RedDotMsgType,
        _ => null,
    };

    /// <summary>The table name of one of the nine routed types; null otherwise.</summary>
    public static string? GetTableName(Type? type)
    {
        if (type == null) return null;
        if (type == AppMsgType) return "AppMsg";
        if (type == MainThreadMsgType) return "MainThreadMsg";
        if (type == ChannelRawMsgType) return "ChannelRawMsg";
        if (type == ChannelMsgType) return "ChannelMsg";
        if (type == CtrlMsgType) return "CtrlMsg";
        if (type == UICtrlMsgType) return "UICtrlMsg";
        if (type == ModelMsgType) return "ModelMsg";
        if (type == GameMsgType) return "GameMsg";
        if (type == RedDotMsgType) return "RedDotMsg";
        return null;
    }

    public static uint GetMsgId(string? tableName, string? fieldName)
    {
        var type = GetMsgType(tableName);
        return type == null ? 0 : GetMsgId(type, fieldName);
    }

    /// <summary>The value of the table's first unsigned field of that name; 0 when none.</summary>
    public static uint GetMsgId(Type type, string? fieldName)
    {
        foreach (var field in GetFields(type))
            if (field.FieldType == UIntType && field.Name == fieldName) return (uint)field.GetValue(null)!;
        return 0;
    }

    /// <summary>"Table.Field" in one text; throws when the text has no ".".</summary>
    public static uint GetMsgId(string text)
    {
        var parts = text.Split('.');
        return GetMsgId(parts[0], parts[1]);
    }

    public static string? GetMsgName(string? tableName, uint id)
    {
        var type = GetMsgType(tableName);
        return type == null ? null : GetMsgName(type, id);
    }

    /// <summary>"Table.Field" of the table's first unsigned field holding the id (the base id names StartIndex); null when none.</summary>
    public static string? GetMsgName(Type type, uint id)
    {
        foreach (var field in GetFields(type))
            if (field.FieldType == UIntType && (uint)field.GetValue(null)! == id) return type.Name + "." + field.Name;
        return null;
    }

    /// <summary>Posts the id with a null parameter on the table's dispatcher; other names post nothing.</summary>
    public static void Dispatch(string? tableName, uint id)
    {
        switch (tableName)
        {
            case "AppMsg":
                AppDispatcher.Instance.Dispatch(id, null);
                break;
            case "MainThreadMsg":
                MainThreadDispatcher.Instance?.Dispatch(id, null);
                break;
            case "ChannelRawMsg":
            case "ChannelMsg":
                ChannelDispatcher.Instance?.Dispatch(id, null);
                break;
            case "CtrlMsg":
                CtrlDispatcher.Instance.Dispatch(id, null);
                break;
            case "UICtrlMsg":
                UICtrlDispatcher.Instance.Dispatch(id, null);
                break;
            case "ModelMsg":
                ModelDispatcher.Instance.Dispatch(id, null);
                break;
            case "GameMsg":
                GameDispatcher.Instance.Dispatch(id, null);
                break;
            case "RedDotMsg":
                RedDotDispatcher.Instance.Dispatch(id);
                break;
        }
    }

    public static void Dispatch(Type type, uint id) => Dispatch(GetTableName(type), id);

    /// <summary>"Table.Field" in one text; a field the table lacks posts id 0. Throws when the text has no ".".</summary>
    public static void Dispatch(string text)
    {
        var parts = text.Split('.');
        Dispatch(parts[0], GetMsgId(parts[0], parts[1]));
    }

    private static FieldInfo[] GetFields(Type type)
    {
        if (!FieldCache.TryGetValue(type, out var fields))
        {
            fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
            FieldCache.Add(type, fields);
        }
        return fields;
    }
}
