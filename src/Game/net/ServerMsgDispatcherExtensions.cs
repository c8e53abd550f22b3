/*
 * Lets code that holds only an IServerMsgDispatcher listen for records by type name. Each add or
 * remove passes through Typed, which casts to WSNetDispatcher, and is forwarded to that class's
 * method of the same name; Listen picks between the plain add and remove.
 */
using ProjectApp.Core;
using ProjectApp.Net.Protocol;

namespace ProjectApp.Net;

/// <summary>The record listeners of the server-record dispatcher as the module bases hold it.</summary>
public static class ServerMsgDispatcherExtensions
{
    /// <summary>
    /// Typed is needed for more than the check: on the concrete class its own AddListener is
    /// chosen, while the same call on the interface value would bind to this extension and recurse.
    /// </summary>
    public static void AddListener(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler) =>
        Typed(dispatcher).AddListener(typeName, handler);

    public static void RemoveListener(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler) =>
        Typed(dispatcher).RemoveListener(typeName, handler);

    /// <summary>Adds the listener when <paramref name="on"/>, else removes it: one list serves both phases.</summary>
    public static void Listen(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler, bool on)
    {
        if (on) dispatcher.AddListener(typeName, handler);
        else dispatcher.RemoveListener(typeName, handler);
    }

    public static void AddPriorityListener(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler) =>
        Typed(dispatcher).AddPriorityListener(typeName, handler);

    public static void RemovePriorityListener(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler) =>
        Typed(dispatcher).RemovePriorityListener(typeName, handler);

    public static void AddOnceListener(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler) =>
        Typed(dispatcher).AddOnceListener(typeName, handler);

    public static void RemoveOnceListener(this IServerMsgDispatcher dispatcher, string typeName, Action<BaseS2CJsonProto> handler) =>
        Typed(dispatcher).RemoveOnceListener(typeName, handler);

    /// <summary>
    /// A null dispatcher also ends here as an ArgumentException, since the cast gives null for it
    /// just as for a different implementation.
    /// </summary>
    private static WSNetDispatcher Typed(IServerMsgDispatcher dispatcher) =>
        dispatcher as WSNetDispatcher ?? throw new ArgumentException("not the server-record dispatcher", nameof(dispatcher));
}
