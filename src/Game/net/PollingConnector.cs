using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// Polling: candidates sorted by their window sums, highest first, opened one every 2 s of unscaled time
/// until one opens; the first to open is chosen. A candidate at position p above 0 that opens scores 3p − 1.
/// Main thread.
/// </summary>
public sealed class PollingConnector : ProxyConnector
{
    public const float OpenInterval = 2f;
    public const float CheckInterval = 1f;

    public bool stopped;
    public readonly List<string> order = [];
    public bool found;

    private readonly List<IndexedWebSocket> opened = [];
    private readonly Action<TimerTask> step;
    private int next;
    private TimerTask? timer;

    public PollingConnector(WSNetProxyMgr owner) : base(owner) => step = _ => Step();

    public override void Start()
    {
        var candidates = owner.candidates;
        foreach (var c in candidates)
        {
            if (owner.history.TryGetValue(c.url, out var data)) c.weight = data.GetWeight();
        }
        // selection by the first highest remaining: ties keep the earlier candidate first
        for (var i = 0; i < candidates.Length; i++)
        {
            var best = i;
            for (var j = i + 1; j < candidates.Length; j++)
            {
                if (candidates[j].weight > candidates[best].weight) best = j;
            }
            if (best != i) (candidates[i], candidates[best]) = (candidates[best], candidates[i]);
        }
        order.Clear();
        foreach (var c in candidates) order.Add(c.url);
        Step();
    }

    public override void Stop()
    {
        stopped = true;
        timer?.Dispose();
        timer = null;
    }

    /// <summary>Sockets opened so far, in opening order (for tests).</summary>
    internal IReadOnlyList<IndexedWebSocket> Opened => opened;

    private void Step()
    {
        timer = null;
        if (stopped || found) return;
        if (next < order.Count)
        {
            var position = next++;
            opened.Add(OpenCandidate(position, order[position]));
            Schedule(next < order.Count ? OpenInterval : CheckInterval);
            return;
        }
        opened.RemoveAll(s => s.GetState() != WSNetSocketState.Connecting);
        if (opened.Count > 0)
        {
            Schedule(CheckInterval);
            return;
        }
        LogUtil.Log("[WSNetProxyMgr]轮询连接错误: 全部连接失败!");
        if (!stopped) owner.OnConnectorFailed(this);
    }

    private void Schedule(float seconds) => timer = TimerUtil.GetUnscaledTimer().AddTimer(seconds, step, null);

    public override void OnOpen(IndexedWebSocket socket)
    {
        base.OnOpen(socket);
        if (found)
        {
            socket.Close();
        }
        else
        {
            if (socket.idx > 0) owner.SetScore(null, socket.Url, 3 * socket.idx - 1);
            found = true;
            if (stopped) socket.Close();
            else owner.OnConnectorSucceeded(this, socket);
        }
        Stop();
    }
}
