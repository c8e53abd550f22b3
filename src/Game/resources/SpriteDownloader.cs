using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Render;
using Engine.Routines;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Turns a picture address into a whole-image sprite (pivot 0.5, 100 pixels per unit): one download per address
/// however many ask meanwhile, every caller answered with the same sprite in the order they asked, kept in memory
/// when the first request asked for it. A picture must be a PNG or JPEG of at most 8 MB. A failed download is
/// logged and forgets the waiting callers, so the next request tries again. Main thread only.
/// </summary>
public sealed class SpriteDownloader : Singleton<SpriteDownloader>
{
    public const int MaxPictureBytes = 8 << 20;

    /// <summary>A download that takes longer fails.</summary>
    public static TimeSpan Timeout = TimeSpan.FromSeconds(30);

#pragma warning disable IDE1006 // the downloader's field names
    private readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Sprite>> waitingCallbacks = new(StringComparer.Ordinal);
#pragma warning restore IDE1006

    private HttpClient? client;

    public bool IsCached(string url) => spriteCache.ContainsKey(url);

    public bool IsWaiting(string url) => waitingCallbacks.ContainsKey(url);

    public void DownloadSprite(string url, Action<Sprite> callback, bool isCache)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(callback);
        if (spriteCache.TryGetValue(url, out var cached))
        {
            callback(cached);
            return;
        }
        if (waitingCallbacks.TryGetValue(url, out var waiting))
        {
            waitingCallbacks[url] = waiting + callback;
            return;
        }
        waitingCallbacks[url] = callback;
        CoroutineMgr.Instance?.StartRoutine(DownloadRoutine(url, isCache));
    }

    /// <summary>Empties the memory cache (the low-memory notice).</summary>
    public void ClearCache() => spriteCache.Clear();

    private IEnumerator DownloadRoutine(string url, bool isCache)
    {
        Task<(Sprite? Sprite, string? Error)>? download = null;
        try
        {
            var uri = new Uri(url);
            if (!(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
                throw new ArgumentException("only https addresses (plain http on the loopback) are fetched: " + url, nameof(url));
            download = FetchAsync(Client(), uri);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            LogUtil.Log("[HttpMgr] DownloadSprite() error : " + e);
            waitingCallbacks.Remove(url);
        }
        if (download == null)
        {
            yield return null;
            yield break;
        }
        while (!download.IsCompleted) yield return null;
        var (sprite, error) = download.Result;
        if (sprite == null)
        {
            LogUtil.Log("[HttpMgr] DownloadSprite() 下载图片失败， WWW.Error:" + error);
            waitingCallbacks.Remove(url);
            yield break;
        }
        if (waitingCallbacks.Remove(url, out var callbacks)) callbacks(sprite);
        if (isCache) spriteCache.TryAdd(url, sprite);
    }

    private HttpClient Client() => client ??= new HttpClient(VersionUpdateMgr.NewHandler(), disposeHandler: true) { Timeout = Timeout };

    private static async Task<(Sprite?, string?)> FetchAsync(HttpClient client, Uri uri)
    {
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, "HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
            if (response.Content.Headers.ContentLength > MaxPictureBytes) return (null, "picture larger than " + MaxPictureBytes + " bytes");
            var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var data = new MemoryStream();
                var buffer = new byte[81920];
                int n;
                while ((n = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                {
                    await data.WriteAsync(buffer.AsMemory(0, n)).ConfigureAwait(false);
                    if (data.Length > MaxPictureBytes) return (null, "picture larger than " + MaxPictureBytes + " bytes");
                }
                return MakeSprite(uri.AbsolutePath, data.ToArray());
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return (null, e is TaskCanceledException ? "timed out" : e.Message);
        }
    }

    /// <summary>A sprite of the whole picture, or why the bytes are not a PNG or JPEG.</summary>
    public static (Sprite?, string?) MakeSprite(string name, byte[] data)
    {
        int w, h;
        var fault = data.Length > 1 && data[0] == 0xFF && data[1] == 0xD8 ? AssetFileCheck.Jpeg(data, out w, out h) : AssetFileCheck.Png(data, out w, out h);
        if (fault != null) return (null, "not a picture: " + fault);
        var texture = new Texture(Path.GetFileNameWithoutExtension(name), null, w, h) { EncodedData = data };
        return (new Sprite(texture.Name, texture, new RectF(0, 0, w, h), new Vector2(0.5f, 0.5f)) { PixelsPerUnit = 100f }, null);
    }

    public override void Dispose()
    {
        base.Dispose();
        client?.Dispose();
        client = null;
    }
}
