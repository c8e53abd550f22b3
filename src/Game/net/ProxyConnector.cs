using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// One connection attempt of the selector. Candidate socket events arrive on the client's pool threads and
/// are queued to the main thread, where the connector's slots run; a socket whose callbacks were cleared
/// meanwhile is not heard any more.
/// </summary>
public abstract class ProxyConnector
{
    private static readonly Action<NetNotice> OpenNotice = static n => ((ProxyConnector)n.Target!).Deliver((IndexedWebSocket)n.Payload!, 0, 0, null);
    private static readonly Action<NetNotice> ErrorNotice = static n => ((ProxyConnector)n.Target!).Deliver((IndexedWebSocket)n.Payload!, 1, 0, n.Text);
    private static readonly Action<NetNotice> CloseNotice = static n => ((ProxyConnector)n.Target!).Deliver((IndexedWebSocket)n.Payload!, 2, n.Code, n.Text);

    private readonly HashSet<IndexedWebSocket> hooked = [];

    protected ProxyConnector(WSNetProxyMgr owner) => this.owner = owner;

    public readonly WSNetProxyMgr owner;

    public abstract void Start();

    public abstract void Stop();

    public virtual void OnError(IndexedWebSocket socket, string text)
    {
        if (WSNetMgr.IsDebugLog()) LogUtil.Log("[WSNetProxyMgr]OnError: 连接异常" + socket.Url + "," + text);
        Unhook(socket);
    }

    public virtual void OnOpen(IndexedWebSocket socket) => Unhook(socket);

    public virtual void OnClose(IndexedWebSocket socket, int code, string reason)
    {
        if (WSNetMgr.IsDebugLog()) LogUtil.Log("[WSNetProxyMgr]OnClose: 连接关闭" + socket.Url + "," + code + "," + reason);
        Unhook(socket);
    }

    /// <summary>Makes the candidate, hooks its slots and push routes, and opens it.</summary>
    protected IndexedWebSocket OpenCandidate(int position, string url)
    {
        var socket = owner.CreateSocket(position, url);
        hooked.Add(socket);
        socket.OnOpen += s => WSNetMgr.QueueNotice(new NetNotice(OpenNotice, this, s));
        socket.OnError += (s, text) => WSNetMgr.QueueNotice(new NetNotice(ErrorNotice, this, s, 0, text));
        socket.OnClosed += (s, code, reason) => WSNetMgr.QueueNotice(new NetNotice(CloseNotice, this, s, code, reason));
        foreach (var (route, typeName) in WSNetProxyMgr.PushRoutes) socket.RegisterPushRoute(route, typeName);
        owner.OpenSocket(socket);
        return socket;
    }

    /// <summary>Clears the socket's callbacks; its queued events are dropped.</summary>
    protected void Unhook(IndexedWebSocket socket)
    {
        socket.ClearCallbacks();
        hooked.Remove(socket);
    }

    /// <summary>Runs a queued event on the main thread (tests call it directly). 0 open, 1 error, 2 close.</summary>
    internal void Deliver(IndexedWebSocket socket, int kind, int code, string? text)
    {
        if (!hooked.Contains(socket)) return;
        switch (kind)
        {
            case 0: OnOpen(socket); break;
            case 1: OnError(socket, text ?? string.Empty); break;
            default: OnClose(socket, code, text ?? string.Empty); break;
        }
    }
}
