using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>
/// Owns the game-server connection: the record tables, the adopted socket and its state, the sends, and the
/// turning of every reply and push into its record on <see cref="WSNetDispatcher"/>. Sends, <see cref="Close"/>
/// and <see cref="OnProxyConnected"/> run on the main thread; receives and socket events arrive on the client's
/// pool threads. Those threads only build records and notices and queue them on the dispatcher: the handshake,
/// close, error and parse-error handling (state, flags, application messages) runs on the main thread when the
/// dispatcher reaches them, after the records that arrived before them. The flags and the adopted socket stay
/// volatile and the tables concurrent, because the pool threads still read them.
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    private const int DispatchBatchSize = 10;

    private static readonly Action<NetNotice> HandshakeDoneNotice = static n => ((WSNetMgr)n.Target!).HandleHandshakeDone();
    private static readonly Action<NetNotice> CloseNotice = static n =>
        ((WSNetMgr)n.Target!).HandleWebSocketClose((WSNetSocket)n.Payload!, (ushort)n.Code, n.Text ?? string.Empty);
    private static readonly Action<NetNotice> ErrorNotice = static n =>
        ((WSNetMgr)n.Target!).HandleWebSocketError((WSNetSocket)n.Payload!, n.Text ?? string.Empty);
    private static readonly Action<NetNotice> ParseErrorNotice = static n => ((WSNetMgr)n.Target!).HandleReceiveParseError();

    // a received record from its UTF-8 text and the same text as a string
    private delegate BaseS2CJsonProto? RecordReader(ReadOnlySpan<byte> json, string text);

    private readonly ConcurrentDictionary<string, Type> sendTypes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, RecordReader> receiveTypes = new(StringComparer.Ordinal);
    private readonly List<string> sendLogMute = [];
    private readonly List<string> receiveLogMute = [];

    public volatile bool connectRequested;
    public volatile bool isConnecting;
    public volatile bool isConnected;
    public volatile string? currentUrl;
    public volatile NetState netState;
    private volatile IndexedWebSocket? webSocket;
    private string[]? urls;
    private bool allUrlsWss;
    private Action? connectCallback;
    private readonly Action<IndexedWebSocket?> onProxyConnected;

    private readonly Action<object?> onNetworkDisconnected;

    public WSNetMgr()
    {
        onProxyConnected = OnProxyConnected;
        onNetworkDisconnected = OnNetworkDisconnected;
    }

    // records are sent through the manager
    static WSNetMgr() => BaseC2SJsonProto.Sender = static (record, notify) => Instance.Send(record, notify);

    /// <summary>The adopted socket, or none.</summary>
    public IndexedWebSocket? WebSocket => webSocket;

    /// <summary>Manager step: sets up the dispatcher's batch and quiet list (main thread: this makes the dispatcher).</summary>
    public override void Init()
    {
        base.Init();
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.OnNetworkDisconnected, onNetworkDisconnected);
        WSNetDispatcher.Instance?.Init(DispatchBatchSize, receiveLogMute);
    }

    /// <summary>Manager step: forgets the manager and lets the adopted socket go quiet.</summary>
    public override void Dispose()
    {
        base.Dispose();
        ChannelDispatcher.Existing?.RemovePriorityListener(ChannelRawMsg.OnNetworkDisconnected, onNetworkDisconnected);
        webSocket?.ClearCallbacks();
    }

    /// <summary>Routine traffic is logged only in debug builds: the channel's flag, or the app settings' before the channel exists.</summary>
    public static bool IsDebugLog() => Channel.Current?.IsDebug() ?? AppConst.IsDebug;

    public NetState GetNetState() => netState;

    /// <summary>Stores the state and posts it as NetStateChanged (even when unchanged).</summary>
    public void SetNetState(NetState state)
    {
        netState = state;
        AppDispatcher.Instance.Dispatch(AppMsg.NetStateChanged, state);
    }

    public string? GetCurrentUrl() => currentUrl;

    /// <summary>Allows sending records of the type name; a name already present is ignored.</summary>
    public void RegisterSend(string name, Type recordType)
    {
        if (!typeof(BaseC2SJsonProto).IsAssignableFrom(recordType))
            throw new ArgumentException($"{recordType.Name} is not a client record", nameof(recordType));
        LogRedact.MarkSecretMembers(recordType);
        sendTypes.TryAdd(name, recordType);
    }

    /// <summary>Allows building records of the type name from replies and pushes; a name already present is ignored.</summary>
    public void RegisterReceive(string name, Type recordType)
    {
        if (!typeof(BaseS2CJsonProto).IsAssignableFrom(recordType) || recordType.IsAbstract || recordType.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{recordType.Name} is not a server record with an empty constructor", nameof(recordType));
        LogRedact.MarkSecretMembers(recordType);
        receiveTypes.TryAdd(name, (json, text) => (BaseS2CJsonProto?)NetJson.FromJson(json, text, recordType));
    }

    public bool IsSendRegistered(string name) => sendTypes.ContainsKey(name);

    public bool IsReceiveRegistered(string name) => receiveTypes.ContainsKey(name);

    public void AddSendLogMute(string name)
    {
        lock (sendLogMute)
        {
            if (!sendLogMute.Contains(name)) sendLogMute.Add(name);
        }
    }

    /// <summary>Main thread, before the dispatcher delivers (it reads this list).</summary>
    public void AddReceiveLogMute(string name)
    {
        if (!receiveLogMute.Contains(name)) receiveLogMute.Add(name);
    }

    /// <summary>
    /// Starts a connection whose handshake calls the callback once; false when none was started (no device
    /// network, or one is starting: the first callback stays). Main thread.
    /// </summary>
    public bool Connect(Action? callback)
    {
        connectRequested = true;
        if (IsDebugLog())
            LogUtil.LogFormat("[WSNetMgr]ConnectBefore IsNetAvailable:{0} isConnecting:{1} isConnected:{2}", NetConst.IsNetAvailable(), isConnecting, isConnected);
        if (!NetConst.IsNetAvailable())
        {
            SetNetState(NetState.NoNetwork);
            return false;
        }
        if (isConnecting) return false;
        if (AppConfig.ServerUrls.Length == 0)
        {
            // no server address (the desktop's "--no-server"): nothing to connect to
            LogUtil.Log("[WSNetMgr]No server address: no connection started");
            return false;
        }
        if (isConnected || webSocket is not null) Close();
        SetNetState(NetState.None);
        connectCallback = callback;
        StartProxyConnection();
        return true;
    }

    private void StartProxyConnection()
    {
        if (urls is null)
        {
            allUrlsWss = IsAllUrlsWss();
            var path = Channel.Current?.IsDebug() ?? AppConst.IsDebug ? AppConfig.TestPath : AppConfig.ProPath;
            urls = AppConfig.ServerUrls.Select(u => u + path).ToArray();
            currentUrl = urls.Length > 0 ? urls[0] : null;
        }
        SetNetState(NetState.Connecting);
        webSocket = null;
        isConnecting = true;
        isConnected = false;
        LogUtil.Log("[WSNetMgr]Start ProxyConnection");
        WSNetProxyMgr.Instance.Connect(urls, onProxyConnected);
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnecting, null);
    }

    /// <summary>Whether every server address is a "wss://" one: cached once the URL list is built.</summary>
    public bool IsAllUrlsWss()
    {
        if (urls is not null) return allUrlsWss;
        foreach (var url in AppConfig.ServerUrls)
        {
            if (!IsWssUrl(url)) return false;
        }
        return true;
    }

    public static bool IsWssUrl(string? url) => url is not null && url.Contains("wss://", StringComparison.Ordinal);

    /// <summary>The device lost its network: the connection is closed once one was ever requested.</summary>
    public void OnNetworkDisconnected(object? payload = null)
    {
        if (connectRequested) Close();
    }

    /// <summary>Forgets the URL list and request flag (a restart builds them again).</summary>
    internal void ResetLink()
    {
        urls = null;
        connectRequested = false;
        connectCallback = null;
    }

    /// <summary>
    /// The connection selector's answer: the socket that opened first, or none when no candidate could connect.
    /// The socket is adopted, starts receiving and sends the handshake. Main thread.
    /// </summary>
    public void OnProxyConnected(IndexedWebSocket? socket)
    {
        if (socket is null)
        {
            SetNetState(NetState.Exception);
            isConnecting = false;
            isConnected = false;
            LogUtil.LogError("[WSNetMgr]ProxyConnection Fail");
            return;
        }
        SetNetState(NetState.Connected);
        isConnecting = false;
        isConnected = true;
        currentUrl = socket.Url;
        webSocket = socket;
        socket.OnClosed += OnWebSocketClose;
        socket.OnError += OnWebSocketError;
        if (IsDebugLog())
        {
            LogUtil.Log("[WSNetMgr]ProxyConnection Complete: " + socket.Url);
            WSNetProxyMgr.Instance.DumpWeights();
        }
        socket.StartReceive();
        socket.StartHandshake(null, OnHandshakeDone);
    }

    /// <summary>Closes the adopted socket; NetClosed follows when it had been connected. Main thread.</summary>
    public void Close()
    {
        LogUtil.Log("[WSNetMgr]Close");
        var wasConnected = isConnected;
        SetNetState(NetState.Closed);
        isConnecting = false;
        isConnected = false;
        NetStateUtil.isLoggedIn = false;
        var socket = Interlocked.Exchange(ref webSocket, null);
        if (socket is not null)
        {
            socket.ClearCallbacks();
            socket.Dispose();
        }
        if (wasConnected) AppDispatcher.Instance.Dispatch(AppMsg.NetClosed, null);
    }

    /// <summary>Sends a request (or a notify) once logged in; false when not sent.</summary>
    public bool Send(BaseC2SJsonProto record, bool notify = false) => SendCore(record, notify, immediate: false);

    /// <summary>The same without the login requirement (for the login request itself).</summary>
    public bool ImmediateSend(BaseC2SJsonProto record, bool notify = false) => SendCore(record, notify, immediate: true);

    /// <summary>Sends a heartbeat package while a socket is adopted and the device has network; the record is only logged.</summary>
    public bool SendHeartbeat(BaseC2SJsonProto record)
    {
        var socket = webSocket;
        if (socket is null || !NetConst.IsNetAvailable()) return false;
        socket.SendHeartbeat();
        if (IsDebugLog() && !IsSendMuted(record.type)) LogRecord("[WSNetMgr]Send: C2S_heartbeat", record);
        return true;
    }

    /// <summary>The codec's hand-over of one reply or push, as the envelope's JSON object.</summary>
    public void ReceiveProtoMsg(JObject? message, string typeName) =>
        ReceiveProtoMsg(message is null ? ReadOnlySpan<byte>.Empty : Encoding.UTF8.GetBytes(message.ToString(Newtonsoft.Json.Formatting.None)), typeName);

    /// <summary>
    /// The codec's hand-over of one reply or push, as the envelope's UTF-8 JSON: builds the record of the type
    /// name and queues it for the main thread. Frame thread.
    /// </summary>
    public void ReceiveProtoMsg(ReadOnlySpan<byte> json, string typeName)
    {
        if (!receiveTypes.TryGetValue(typeName, out var factory))
        {
            if (IsDebugLog())
                LogUtil.LogWarningFormat("[WSNetMgr]ReceiveProtoMsg: {0} No Registered Message, Json:\n{1}", typeName, LogRedact.Json(json));
            return;
        }
        string? text = null;
        try
        {
            if (json.IsEmpty) throw new FormatException("The reply has no body");
            var code = JsonScan.ReadEnvelope(json, out var message);
            text = Encoding.UTF8.GetString(json);
            var record = factory(json, text) ?? throw new FormatException("The reply made no record");
            record.SetRawJson(text);
            if (code != 0) record.err = message!;
            if (!ZCApplication.IsAppQuit) QueueForMainThread(record);
        }
        catch (Exception e)
        {
            if (!NetStateUtil.isGameShown) QueueNotice(new NetNotice(ParseErrorNotice, this));
            if (IsDebugLog())
            {
                LogUtil.LogErrorFormat("[WSNetMgr]ReceiveProtoMsg: {0} {1} Exception: {2} Json:\n{3}", 0, typeName, LogRedact.ExceptionText(e),
                    text is null ? LogRedact.Json(json) : LogRedact.Json(text));
            }
        }
    }

    // The dispatcher is made on the main thread (Init); this thread only queues on it.
    private static void QueueForMainThread(BaseS2CJsonProto record)
    {
        var dispatcher = WSNetDispatcher.Existing;
        if (dispatcher is not null) dispatcher.Dispatch(record);
        else LogUtil.LogErrorFormat("[WSNetMgr]ReceiveProtoMsg: {0} dropped: no dispatcher", record.type);
    }

    /// <summary>
    /// Queues a socket event for the main thread, behind the records received before it. Socket events arrive on
    /// the client's pool threads, but the application and heartbeat dispatchers, the list pool behind them and
    /// the game code their listeners run are main-thread only, so nothing game-facing may run where the event
    /// arrived. Any thread.
    /// </summary>
    internal static void QueueNotice(in NetNotice notice)
    {
        var dispatcher = WSNetDispatcher.Existing;
        if (dispatcher is not null) dispatcher.Post(notice);
        else LogUtil.LogWarning("[WSNetMgr]Socket event dropped: no dispatcher");
    }

    // The protocol's handshake callback, on the socket's thread.
    private void OnHandshakeDone(JObject user) => QueueNotice(new NetNotice(HandshakeDoneNotice, this));

    private void OnWebSocketClose(WSNetSocket socket, ushort code, string reason) =>
        QueueNotice(new NetNotice(CloseNotice, this, socket, code, reason));

    private void OnWebSocketError(WSNetSocket socket, string text) => QueueNotice(new NetNotice(ErrorNotice, this, socket, 0, text));

    private void HandleHandshakeDone()
    {
        LogUtil.Log("[WSNetMgr]OnWebSocketOpen");
        SetNetState(NetState.Connected);
        isConnecting = false;
        isConnected = true;
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnected, null);
        var callback = connectCallback;
        connectCallback = null;
        callback?.Invoke();
    }

    private void HandleReceiveParseError()
    {
        SetNetState(NetState.PreferencesParseError);
        AppDispatcher.Instance.Dispatch(AppMsg.PreferencesParseError, null);
    }

    private void HandleWebSocketClose(WSNetSocket socket, ushort code, string reason)
    {
        if (ReferenceEquals(socket, webSocket))
        {
            LogUtil.LogFormat("[WSNetMgr]OnWebSocketClose code:{0} message:{1}", code, reason);
            Close();
            return;
        }
        LogUtil.LogFormat("[WSNetMgr]LastWebSocket OnWebSocketClose warning:Received the last socket close! code:{0}  message:{1}", code, reason);
        socket.Close();
    }

    private void HandleWebSocketError(WSNetSocket socket, string text)
    {
        if (ReferenceEquals(socket, webSocket))
        {
            if (string.IsNullOrEmpty(text)) LogUtil.LogError("[WSNetMgr]OnWebSocketError");
            else LogUtil.LogErrorFormat("[WSNetMgr]OnWebSocketError\n{0}", text);
            Close();
            SetNetState(NetState.Exception);
            AppDispatcher.Instance.Dispatch(AppMsg.NetException, null);
            return;
        }
        if (string.IsNullOrEmpty(text)) LogUtil.Log("[WSNetMgr]LastWebSocket OnWebSocketError");
        else LogUtil.LogFormat("[WSNetMgr]LastWebSocket OnWebSocketError\n{0}", text);
        socket.Close();
    }

    private bool SendCore(BaseC2SJsonProto record, bool notify, bool immediate)
    {
        var typeName = record.type ?? string.Empty;
        var socket = webSocket;
        try
        {
            var netAvailable = NetConst.IsNetAvailable();
            var ready = socket is not null && isConnected && netAvailable && (immediate || NetStateUtil.IsOnline());
            if (ready && sendTypes.ContainsKey(typeName))
            {
                SendProtoMsg(socket!, record, notify);
                if (IsDebugLog() && !IsSendMuted(typeName)) LogRecord((immediate ? "[WSNetMgr]ImmediateSend: " : "[WSNetMgr]Send: ") + typeName, record);
                return true;
            }
            if (ready)
            {
                if (IsDebugLog()) LogUtil.LogErrorFormat(immediate ? "[WSNetMgr]ImmediateSend: {0} No Registered Message" : "[WSNetMgr]Send: {0} No Registered Message", typeName);
                return false;
            }
            if (IsDebugLog() && !IsSendMuted(typeName))
            {
                if (immediate)
                {
                    LogRecord(string.Format(CultureInfo.InvariantCulture,
                        "[WSNetMgr]Can't ImmediateSend: {0} | Param: webSocket != null:{1} isConnected:{2} NetConst.IsNetAvailable:{3}",
                        typeName, socket is not null, isConnected, netAvailable), record);
                }
                else
                {
                    LogRecord("[WSNetMgr]Can't Send: " + typeName + " ", record);
                }
            }
            return false;
        }
        catch (Exception e)
        {
            if (IsDebugLog())
            {
                LogUtil.LogErrorFormat(immediate ? "[WSNetMgr]ImmediateSend {0} Exception: {1}\nRawJson:{2}" : "[WSNetMgr]Send: {0} Exception: {1}\nRawJson:{2}",
                    typeName, e.Message, LogRedact.Record(record));
            }
            return false;
        }
    }

    // The body goes out as the record's own compact JSON text, encoded from a pooled buffer.
    private void SendProtoMsg(WSNetSocket socket, BaseC2SJsonProto record, bool notify)
    {
        var text = record.RentJson(out var length);
        try
        {
            var body = text.AsSpan(0, length);
            if (!IsJsonObjectText(body)) throw new InvalidOperationException("Message body is missing!");
            if (!sendTypes.ContainsKey(record.type ?? string.Empty) && IsDebugLog())
                LogUtil.LogWarningFormat("[WSNetMgr]SendProtoMsg: {0} No Registered Message", record.type);
            if (notify) socket.Notify(record.route, body);
            else socket.Request(record.route, record.bind_s2c_type, body);
        }
        finally
        {
            System.Buffers.ArrayPool<char>.Shared.Return(text);
        }
    }

    private static bool IsJsonObjectText(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c)) return c == '{';
        }
        return false;
    }

    private bool IsSendMuted(string? typeName)
    {
        if (typeName is null) return false;
        lock (sendLogMute) return sendLogMute.Contains(typeName);
    }

    private static void LogRecord(string prefix, object record) => LogUtil.LogFormat("{0}\n{1}", prefix, LogRedact.Record(record));
}
