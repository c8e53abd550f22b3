using System.Globalization;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// The race: every candidate opened at once; the first to open is chosen and scores 3, or 2 when a second
/// one opens too (which scores 1); every other candidate scores 0. Main thread.
/// </summary>
public sealed class ConcurrentConnector : ProxyConnector
{
    public int pending;
    public int successes;
    public bool stopped;
    public int firstPosition = -1;
    public string? firstUrl;
    public readonly Dictionary<IndexedWebSocket, int> positions = [];

    public ConcurrentConnector(WSNetProxyMgr owner) : base(owner)
    {
    }

    public override void Start()
    {
        var candidates = owner.candidates;
        pending = candidates.Length;
        for (var i = 0; i < candidates.Length; i++)
        {
            var url = candidates[i].url;
            var number = owner.AddScore(url, 0);
            if (WSNetMgr.IsDebugLog())
                LogUtil.LogFormat("[WSNetProxyMgr]并发连接 url:{0} time:{1}", url, owner.Now().ToString(CultureInfo.InvariantCulture));
            var socket = OpenCandidate(i, url);
            positions[socket] = number;
        }
    }

    public override void Stop() => stopped = true;

    public override void OnError(IndexedWebSocket socket, string text)
    {
        Failed();
        base.OnError(socket, text);
    }

    public override void OnClose(IndexedWebSocket socket, int code, string reason)
    {
        Failed();
        base.OnClose(socket, code, reason);
    }

    private void Failed()
    {
        if (--pending != 0) return;
        LogUtil.Log("[WSNetProxyMgr]全部连接失败!");
        if (!stopped) owner.OnConnectorFailed(this);
    }

    public override void OnOpen(IndexedWebSocket socket)
    {
        base.OnOpen(socket);
        if (WSNetMgr.IsDebugLog()) LogUtil.Log("[WSNetProxyMgr]并发 连接成功!" + socket.Url);
        var number = positions.Remove(socket, out var n) ? n : -1;
        successes++;
        if (successes == 1)
        {
            firstPosition = number;
            firstUrl = socket.Url;
            if (WSNetMgr.IsDebugLog()) LogUtil.Log("[WSNetProxyMgr]第一个连接成功的!" + socket.Url);
            if (stopped) socket.Close();
            else owner.OnConnectorSucceeded(this, socket);
            owner.SetScore(number, socket.Url, 3);
            return;
        }
        socket.Close();
        if (number != -1) owner.SetScore(number, socket.Url, 1);
        if (firstUrl is not null) owner.SetScore(firstPosition, firstUrl, 2);
        foreach (var other in positions.Keys)
        {
            Unhook(other);
            other.Close();
        }
        positions.Clear();
    }
}
