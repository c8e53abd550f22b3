using System.Collections.Concurrent;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// Plain web requests outside the socket link: a GET or a form POST whose answer goes to a callback, and
/// picture downloads with an optional cache. Requests run on the HTTP client's threads; their callbacks are
/// queued and run on the main thread in this component's update. Certificates are checked as the socket's are.
/// </summary>
public sealed class HttpMgr : BaseMonoMgr<HttpMgr>
{
    public const int PictureTimeoutSeconds = 5;

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        ConnectTimeout = WSNetSettings.ConnectTimeout,
        SslOptions = { RemoteCertificateValidationCallback = WSNetSettings.ValidateServerCertificate },
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    });

    private readonly ConcurrentQueue<Action> completed = new();
    public readonly Dictionary<string, byte[]> textureCache = new(StringComparer.Ordinal);

    /// <summary>The client every request uses (tests put their own here).</summary>
    internal static HttpClient? clientOverride;

    private static HttpClient Client => clientOverride ?? SharedClient.Value;

    /// <summary>A POST sends the map's compact JSON (or the empty text) as the one form field; nothing happens without a callback.</summary>
    public void Send(string url, Action<bool, HttpResponse?>? callback, int timeoutSeconds, bool post, Dictionary<string, object?>? fields)
    {
        if (callback is null) return;
        if (post) Post(url, callback, timeoutSeconds, fields is null ? string.Empty : SerializeUtil.ToJson(fields));
        else Get(url, callback, timeoutSeconds);
    }

    public void Get(string url, Action<bool, HttpResponse?> callback, int timeoutSeconds) =>
        Run(url, () => new HttpRequestMessage(HttpMethod.Get, url), callback, timeoutSeconds);

    /// <summary>A form-encoded POST with one field whose name is empty and whose value is the text.</summary>
    public void Post(string url, Action<bool, HttpResponse?> callback, int timeoutSeconds, string text) =>
        Run(url, () => new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>(string.Empty, text)]),
        }, callback, timeoutSeconds);

    /// <summary>A picture's bytes: from the cache at once, else downloaded (5 s) and cached when asked and not cached yet.</summary>
    public void DownTexture(string url, Action<byte[]?> callback, bool cache)
    {
        if (textureCache.TryGetValue(url, out var cached))
        {
            callback(cached);
            return;
        }
        _ = FetchPictureAsync(url, callback, cache);
    }

    private void Run(string url, Func<HttpRequestMessage> makeRequest, Action<bool, HttpResponse?> callback, int timeoutSeconds) =>
        _ = RunAsync(url, makeRequest, callback, timeoutSeconds);

    private async Task RunAsync(string url, Func<HttpRequestMessage> makeRequest, Action<bool, HttpResponse?> callback, int timeoutSeconds)
    {
        HttpResponse? response = null;
        var failed = true;
        string? error = null;
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
            using var request = makeRequest();
            using var answer = await Client.SendAsync(request, cts.Token).ConfigureAwait(false);
            var bytes = await answer.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            response = new HttpResponse((int)answer.StatusCode, bytes);
            failed = response.StatusCode != 200;
            if (failed) error = answer.ReasonPhrase;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            error = e.Message;
        }
        completed.Enqueue(() =>
        {
            if (failed)
            {
                LogUtil.LogError("[HttpMgr]" + url + " Error: " + error + " Code: " + (response?.StatusCode ?? 0) + " Text: " + response?.Text);
            }
            else if (response!.Text == "error")
            {
                failed = true;
                LogUtil.LogError("[HttpMgr]" + "请求失败");
            }
            callback(failed, response);
        });
    }

    private async Task FetchPictureAsync(string url, Action<byte[]?> callback, bool cache)
    {
        byte[]? bytes = null;
        string? error = null;
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(PictureTimeoutSeconds));
            using var answer = await Client.GetAsync(url, cts.Token).ConfigureAwait(false);
            if (answer.IsSuccessStatusCode) bytes = await answer.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            else error = ((int)answer.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            error = e.Message;
        }
        completed.Enqueue(() =>
        {
            if (bytes is null)
            {
                LogUtil.LogError("[HttpMgr]" + error);
                callback(null);
                return;
            }
            if (cache) textureCache.TryAdd(url, bytes);
            callback(bytes);
        });
    }

    /// <summary>Runs the callbacks of the requests that finished (main thread; tests call it as a frame).</summary>
    internal void RunCompleted()
    {
        while (completed.TryDequeue(out var action)) action();
    }

    protected override void Update() => RunCompleted();

}
