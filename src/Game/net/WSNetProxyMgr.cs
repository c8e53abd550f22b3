using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// The connection selector: opens candidate sockets by a race or by polling in score order, hands the first
/// that opens to the socket manager, and keeps a score window per URL in the preferences. Everything here
/// runs on the main thread: candidate events are queued to it, so <see cref="history"/> and its preference
/// are written there only. Times are unscaled.
/// </summary>
public sealed class WSNetProxyMgr : BaseMgr<WSNetProxyMgr>
{
    public const float RaceInterval = 300f;
    public const int WindowSize = 10;
    public const string PrefsKey = "WSNetProxyMgr_UrlsWeight";

    /// <summary>The push routes every candidate binds, route → record type, in binding order.</summary>
    public static readonly (string Route, string TypeName)[] PushRoutes =
    [
        ("NOTIFY_UPDATE_USER_INFO", ProtoName.S2C_InvokeInfo),
        ("NOTIFY_UPDATE_USER_EXCHANGE", ProtoName.S2C_InvokeExchange),
        ("NOTIFY_UPDATE_OFFERWALL_GAME_LIST", ProtoName.S2C_InvokeGameList),
        ("NOTIFY_UPDATE_USER_TASK_LIST", ProtoName.S2C_InvokeTaskList),
        ("NOTIFY_UPDATE_USER_ACCT", ProtoName.S2C_InvokeUpdateCoin),
        ("NOTIFY_UPDATE_USER_STATIS", ProtoName.S2C_InvokeUpdateStatis),
        ("NOTIFY_UPDATE_USER_SUBSCRIBE", ProtoName.S2C_InvokeSubscribe),
        ("NOTIFY_UPDATE_USER_IAP", ProtoName.S2C_InvokeIAP),
    ];

    public UrlCandidate[] candidates = [];
    public Dictionary<string, ConnectionData> history = new(StringComparer.Ordinal);
    public bool dropped;
    public bool forceRace = true;
    public float lastRaceTime = -RaceInterval;
    public ProxyConnector? connector;
    public Action<IndexedWebSocket?>? resultCallback;
    public IndexedWebSocket? chosen;

    private bool historyLoaded;
    private bool candidatesBuilt;
    private readonly Action<WSNetSocket, ushort, string> onChosenClosed;
    private readonly Action<IndexedWebSocket> onChosenDisposed;

    public WSNetProxyMgr()
    {
        onChosenClosed = (s, code, reason) => WSNetMgr.QueueNotice(new NetNotice(ChosenClosedNotice, this, s, code, reason));
        onChosenDisposed = OnChosenDisposed;
    }

    private static readonly Action<NetNotice> ChosenClosedNotice = static n =>
        ((WSNetProxyMgr)n.Target!).OnChosenClosed((IndexedWebSocket)n.Payload!, n.Code, n.Text ?? string.Empty);

    /// <summary>Makes a candidate socket (tests put fakes here).</summary>
    internal Func<int, string, IndexedWebSocket> socketFactory = static (position, url) => new IndexedWebSocket(position, url);

    /// <summary>Opens a candidate (tests hold it back).</summary>
    internal Action<IndexedWebSocket> socketOpener = static s => s.Open();

    /// <summary>The selector's clock in seconds (unscaled).</summary>
    internal Func<float> clock = static () => (float)Engine.Timing.GameTime.UnscaledTime;

    internal IndexedWebSocket CreateSocket(int position, string url) => socketFactory(position, url);

    internal void OpenSocket(IndexedWebSocket socket) => socketOpener(socket);

    internal float Now() => clock();

    /// <summary>Starts an attempt over the URLs (the list of the first call is kept); the handler of the first call stays.</summary>
    public void Connect(IReadOnlyList<string> urls, Action<IndexedWebSocket?> onResult)
    {
        if (!candidatesBuilt)
        {
            candidates = urls.Select(u => new UrlCandidate(u)).ToArray();
            candidatesBuilt = true;
        }
        resultCallback ??= onResult;
        StartAttempt();
    }

    private void StartAttempt()
    {
        chosen = null;
        connector?.Stop();
        connector = null;
        LoadHistory();
        var now = Now();
        ProxyConnector next;
        if (forceRace || (dropped && now - lastRaceTime > RaceInterval))
        {
            next = new ConcurrentConnector(this);
            lastRaceTime = now;
        }
        else
        {
            next = new PollingConnector(this);
        }
        forceRace = false;
        connector = next;
        next.Start();
    }

    private void LoadHistory()
    {
        if (historyLoaded) return;
        historyLoaded = true;
        history = new Dictionary<string, ConnectionData>(StringComparer.Ordinal);
        if (!PrefsUtil.HasKey(PrefsKey)) return;
        try
        {
            var text = PrefsUtil.ReadString(PrefsKey);
            if (string.IsNullOrEmpty(text)) return;
            var parsed = JObject.Parse(text);
            foreach (var (key, value) in parsed)
            {
                if (value is not JObject) continue;
                var data = value.ToObject<ConnectionData>();
                if (data?.sort is null || string.IsNullOrEmpty(data.url)) continue;
                history[key] = data;
            }
        }
        catch (Exception e)
        {
            history.Clear();
            LogUtil.LogError("[WSNetProxyMgr]加载连接数据出错:" + e.Message);
        }
    }

    /// <summary>Logs every score window (debug).</summary>
    public void DumpWeights()
    {
        if (!WSNetMgr.IsDebugLog()) return;
        if (history.Count == 0)
        {
            LogUtil.Log("[WSNetProxyMgr]datas is null!");
            return;
        }
        foreach (var data in history.Values)
        {
            LogUtil.LogFormat("[WSNetProxyMgr]Url:{0} StartIdx:{1} Count:{2}", data.url, data.idx, data.sort?.Count ?? 0);
            var line = new System.Text.StringBuilder("[WSNetProxyMgr]SortValue:");
            foreach (var s in data.sort ?? []) line.Append(' ').Append(s);
            LogUtil.Log(line.ToString());
        }
    }

    internal void OnConnectorSucceeded(ProxyConnector from, IndexedWebSocket socket)
    {
        if (!ReferenceEquals(from, connector)) return;
        dropped = false;
        chosen = socket;
        socket.AddDisposedListener(onChosenDisposed);
        socket.OnClosed += onChosenClosed;
        if (WSNetMgr.IsDebugLog()) LogUtil.Log("[WSNetProxyMgr]触发连接成功的事件! " + socket.Url);
        resultCallback?.Invoke(socket);
    }

    internal void OnConnectorFailed(ProxyConnector from)
    {
        if (!ReferenceEquals(from, connector)) return;
        LogUtil.Log("[WSNetProxyMgr]触发连接失败的事件!");
        resultCallback?.Invoke(null);
    }

    /// <summary>The server or the network closed a socket: the chosen one loses 3 and the next attempt may race.</summary>
    internal void OnChosenClosed(IndexedWebSocket socket, int code, string reason)
    {
        var isChosen = ReferenceEquals(socket, chosen);
        LogUtil.LogFormat("[WSNetProxyMgr]连接被关闭:{0} closeCode:{1} message:{2}", isChosen, code, reason);
        if (!isChosen) return;
        dropped = true;
        LogUtil.Log("[WSNetProxyMgr]掉线降权重!" + socket.Url + "," + reason);
        SetScore(null, socket.Url, -3);
    }

    /// <summary>The socket manager closed a socket itself: no score.</summary>
    internal void OnChosenDisposed(IndexedWebSocket socket)
    {
        var isChosen = ReferenceEquals(socket, chosen);
        LogUtil.Log("[WSNetProxyMgr]连接正常关闭:" + isChosen);
        if (isChosen) chosen = null;
    }

    /// <summary>Appends a score to the URL's window (made when absent) and gives its absolute number.</summary>
    public int AddScore(string url, int score)
    {
        if (!history.TryGetValue(url, out var data))
        {
            data = new ConnectionData { url = url, sort = [] };
            history[url] = data;
        }
        data.sort ??= [];
        data.sort.Add(score);
        if (data.sort.Count > WindowSize)
        {
            data.sort.RemoveAt(0);
            data.idx++;
        }
        return data.idx + data.sort.Count;
    }

    /// <summary>Appends (no number) or replaces (by absolute number) a score of a URL in the history, then saves.</summary>
    public void SetScore(int? number, string url, int score)
    {
        if (!history.TryGetValue(url, out var data)) return;
        data.sort ??= [];
        if (number is null)
        {
            LogUtil.Log("[WSNetProxyMgr]新增分值:" + url + "," + score);
            AddScore(url, score);
        }
        else
        {
            var position = number.Value - data.idx - 1;
            if (position < 0 || position >= data.sort.Count)
            {
                LogUtil.Log("[WSNetProxyMgr]设置分值竟然不在范围内 idx:" + position);
            }
            else
            {
                var stored = data.sort[position];
                if (stored == score) return;
                data.sort[position] = score;
                LogUtil.Log("[WSNetProxyMgr]设置分值,url:" + url + ",weight:" + score + "," + stored + "idx:" + position + ",count:" + data.sort.Count);
            }
        }
        Save();
    }

    private void Save()
    {
        var text = SerializeUtil.ToJson(history);
        LogUtil.Log("[WSNetProxyMgr]保存:" + text);
        PrefsUtil.WriteString(PrefsKey, text);
    }

    public override void Dispose()
    {
        connector?.Stop();
        connector = null;
        base.Dispose();
    }
}
