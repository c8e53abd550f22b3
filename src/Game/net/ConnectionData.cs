namespace ProjectApp.Net;

/// <summary>
/// The score window of one URL: the most recent scores (oldest first, at most
/// <see cref="WSNetProxyMgr.WindowSize"/>) and how many were dropped from the front. The absolute number of a
/// score is <see cref="idx"/> + its position + 1.
/// </summary>
public sealed class ConnectionData
{
    public string? url;
    public int idx;
    public List<int>? sort;

    public int GetWeight()
    {
        var sum = 0;
        if (sort is null) return 0;
        foreach (var s in sort) sum += s;
        return sum;
    }
}
