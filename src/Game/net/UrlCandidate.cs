namespace ProjectApp.Net;

/// <summary>A server URL of the connection selector with the weight polling sorts by (0 until computed).</summary>
public sealed class UrlCandidate : ICloneable
{
    public string url;
    public int weight;

    public UrlCandidate(string url, int weight = 0)
    {
        this.url = url;
        this.weight = weight;
    }

    public object Clone() => new UrlCandidate(url, weight);
}
