using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// One WebSocket connection to one server URL with its protocol and request counter. Used for one connection
/// only. The open, closed and error slots are called on the thread the client raises its events on.
/// </summary>
public class WSNetSocket
{
    private WebSocketClient? webSocket;
    private readonly SocketProtocol protocol;
    private uint requestId = 1;

    /// <summary>Open slot; emptied right after it is called, so it runs once.</summary>
    public event Action<WSNetSocket>? OnOpen;

    /// <summary>Closed slot: socket, close code, reason.</summary>
    public event Action<WSNetSocket, ushort, string>? OnClosed;

    /// <summary>Error slot: socket, error text.</summary>
    public event Action<WSNetSocket, string>? OnError;

    public WSNetSocket(string url)
    {
        this.url = url;
        var client = new WebSocketClient(new Uri(url))
        {
            PingInterval = WSNetSettings.PingInterval,
            CloseAfterNoMessage = WSNetSettings.CloseAfterNoMessage,
        };
        protocol = new SocketProtocol(client);
        protocol.Refused += text => OnError?.Invoke(this, text);
        client.Opened += HandleOpen;
        client.Closed += HandleClosed;
        client.Errored += HandleError;
        webSocket = client;
    }

    public string url { get; }

    public SocketProtocol Protocol => protocol;

    /// <summary>Opens the connection (the connection selector's step).</summary>
    public void Open() => webSocket?.Open();

    /// <summary>
    /// Sends a request with the next id, its reply bound to the type name first. A message that cannot be encoded
    /// raises to the caller; its binding is undone and its id is spent.
    /// </summary>
    public void Request(string? route, string? replyTypeName, JObject? body) => Request(route, replyTypeName, body?.ToString());

    /// <summary>The same with the body as JSON text.</summary>
    public void Request(string? route, string? replyTypeName, string? json)
    {
        if (webSocket is null) return;
        var id = Bind(replyTypeName);
        try
        {
            protocol.send(route, id, json);
        }
        catch
        {
            if (replyTypeName is not null) protocol.RemoveCallBack(id);
            throw;
        }
    }

    /// <summary>The same with the body as JSON characters.</summary>
    public void Request(string? route, string? replyTypeName, ReadOnlySpan<char> json)
    {
        if (webSocket is null) return;
        var id = Bind(replyTypeName);
        try
        {
            protocol.send(route, id, json);
        }
        catch
        {
            if (replyTypeName is not null) protocol.RemoveCallBack(id);
            throw;
        }
    }

    // the next id, its reply bound to the type name first
    private uint Bind(string? replyTypeName)
    {
        var id = Interlocked.Increment(ref requestId) - 1;
        if (replyTypeName is not null) protocol.AddCallBack(id, replyTypeName);
        return id;
    }

    public void Notify(string? route, JObject? body) => Notify(route, body?.ToString());

    public void Notify(string? route, string? json)
    {
        if (webSocket is null) return;
        protocol.send(route, 0, json);
    }

    public void Notify(string? route, ReadOnlySpan<char> json)
    {
        if (webSocket is null) return;
        protocol.send(route, 0, json);
    }

    /// <summary>A heartbeat package with an empty body.</summary>
    public void SendHeartbeat() => protocol.send(PackageType.PKG_HEARTBEAT);

    public void StartReceive() => webSocket?.StartReceive();

    /// <summary>Starts the handshake; false (logged) when it could not be sent.</summary>
    public bool StartHandshake(JObject? user, Action<JObject>? callback)
    {
        try
        {
            protocol.start(user, callback);
            return true;
        }
        catch (Exception e)
        {
            LogUtil.Log(e.Message);
            return false;
        }
    }

    public void RegisterPushRoute(string route, string typeName) => protocol.AddCallBack(route, typeName);

    /// <summary>Closes the connection and drops the client; no slot is called for this close. Later calls do nothing.</summary>
    public void Close()
    {
        var client = Interlocked.Exchange(ref webSocket, null);
        if (client is null) return;
        ClearCallbacks();
        protocol.close();
        client.Close();
    }

    public void ClearCallbacks()
    {
        OnOpen = null;
        OnClosed = null;
        OnError = null;
    }

    public WSNetSocketState GetState() => webSocket?.State ?? WSNetSocketState.Unknown;

    private void HandleOpen(WebSocketClient _) => Interlocked.Exchange(ref OnOpen, null)?.Invoke(this);

    private void HandleClosed(WebSocketClient _, ushort code, string reason) => OnClosed?.Invoke(this, code, reason);

    private void HandleError(WebSocketClient _, string text) => OnError?.Invoke(this, text);
}
