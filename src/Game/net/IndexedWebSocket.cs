namespace ProjectApp.Net;

/// <summary>A candidate socket of one connection attempt: its position in the URL list and its URL.</summary>
public class IndexedWebSocket : WSNetSocket
{
    private Action<IndexedWebSocket>? disposed;

    public IndexedWebSocket(int idx, string url) : base(url)
    {
        Url = url;
        this.idx = idx;
    }

    public int idx;

    public string Url { get; set; }

    public void AddDisposedListener(Action<IndexedWebSocket> handler) => disposed += handler;

    public void RemoveDisposedListener(Action<IndexedWebSocket> handler) => disposed -= handler;

    /// <summary>Tells the disposed listeners, forgets them, then closes.</summary>
    public void Dispose()
    {
        Interlocked.Exchange(ref disposed, null)?.Invoke(this);
        Close();
    }
}
