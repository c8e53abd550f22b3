/*
 * Downloads pictures as sprites from an in-process server and checks request sharing, caching,
 * retry after failure and refusal of bad input. Tests place files in the server's img folder,
 * start downloads, then step the engine loop until a condition holds, since callbacks are
 * delivered while the loop runs. The server's own request record tells how many downloads really
 * took place. The last two tests cover the JPEG header check and the handler that streams a
 * download to a file.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Render;
using ProjectApp.Resources;

namespace Game.Tests.Resources.Update;

/// <summary>Pictures from the update endpoint's img/ folder, served in-process.</summary>
public sealed class SpriteDownloaderTests : IDisposable
{
    private readonly HotUpdateEnv env = new();

    public void Dispose() => env.Dispose();

    private string Picture(string name, byte[] data)
    {
        var path = Path.Combine(env.ServerRoot, "img", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return env.Server.BaseUrl + "img/" + name;
    }

    /// <summary>
    /// Steps the loop until the condition holds or 20 seconds of real time pass. It does not fail
    /// on a timeout; the assertions after each call do that.
    /// </summary>
    private void Pump(Func<bool> until)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!until() && clock.Elapsed.TotalSeconds < 20)
        {
            HeadlessHost.Step(env.Loop);
            // Requests run on other threads, so the loop gives them real time between frames.
            Thread.Sleep(1);
        }
        // Extra frames give a wrongly repeated callback the chance to show up in the counts.
        for (var i = 0; i < 3; i++) HeadlessHost.Step(env.Loop);
    }

    private int Gets(string name) => env.Server.Requests.Count(r => r == "img/" + name);

    [Fact]
    public void Three_requests_make_one_download_and_get_the_same_sprite_in_order()
    {
        var url = Picture("a.png", ResourceTestEnv.Png(8, 6));
        var got = new List<(int, Sprite)>();
        var d = SpriteDownloader.Instance;
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy the callbacks,
            // which run after the loop, would all record 3.
            var n = i;
            d.DownloadSprite(url, s => got.Add((n, s)), isCache: false);
        }
        // Nothing may be delivered before the loop is stepped, since this address is not cached.
        Assert.Empty(got);
        Pump(() => got.Count == 3);
        Assert.Equal(new[] { 0, 1, 2 }, got.Select(g => g.Item1));
        Assert.All(got, g => Assert.Same(got[0].Item2, g.Item2));
        var sprite = got[0].Item2;
        Assert.Equal((0f, 0f, 8f, 6f), (sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height));
        Assert.Equal((0.5f, 0.5f, 100f), (sprite.Pivot.X, sprite.Pivot.Y, sprite.PixelsPerUnit));
        Assert.NotNull(sprite.Texture.EncodedData);
        Assert.Equal(1, Gets("a.png"));
    }

    /// <summary>
    /// In the first row the first request asks for caching, so the third request is answered at
    /// once and the server sees one download. In the second row only the second request asks for
    /// it, which is ignored, so the third downloads again and the server sees two.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Only_the_first_requests_cache_flag_counts(bool first, bool second, bool cached)
    {
        var url = Picture("b.png", ResourceTestEnv.Png(2, 2));
        var d = SpriteDownloader.Instance;
        var calls = 0;
        d.DownloadSprite(url, _ => calls++, first);
        d.DownloadSprite(url, _ => calls++, second);
        Pump(() => calls == 2);
        Assert.True(cached == d.IsCached(url), $"cached {d.IsCached(url)}, calls {calls}, downloads {Gets("b.png")}; log: {string.Join(" | ", env.Log.Texts)}");
        var before = calls;
        d.DownloadSprite(url, _ => calls++, false);
        // a cached address answers before the call returns
        Assert.Equal(cached ? before + 1 : before, calls);
        // For a cached address the condition already holds, so this only runs the extra frames.
        Pump(() => calls == before + 1);
        Assert.True((cached ? 1 : 2) == Gets("b.png"),
            $"downloads {Gets("b.png")}, calls {calls} (before {before}); log: {string.Join(" | ", env.Log.Texts)}");
    }

    [Fact]
    public void A_failed_download_forgets_its_callers_and_the_next_request_retries()
    {
        var url = env.Server.BaseUrl + "img/late.png";
        var d = SpriteDownloader.Instance;
        var calls = 0;
        d.DownloadSprite(url, _ => calls++, true);
        // Waits for the address to leave the waiting list, not for a callback, because a failed
        // download calls nobody.
        Pump(() => !d.IsWaiting(url));
        Assert.Equal(0, calls);
        Assert.Contains(env.Log.Texts, t => t.StartsWith("[HttpMgr] DownloadSprite() 下载图片失败， WWW.Error:HTTP/1.1 404", StringComparison.Ordinal));
        // The file appears only now, so the same address succeeds on the second try. The one call
        // comes from the second request alone, and the two recorded requests are the 404 and the
        // retry.
        Picture("late.png", ResourceTestEnv.Png(2, 2));
        d.DownloadSprite(url, _ => calls++, true);
        Pump(() => calls == 1);
        Assert.Equal(1, calls);
        Assert.Equal(2, Gets("late.png"));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("large")]
    [InlineData("address")]
    public void Bad_pictures_and_addresses_are_refused(string kind)
    {
        var url = kind switch
        {
            "text" => Picture("t.png", "not a picture"u8.ToArray()),
            "large" => Picture("big.png", new byte[SpriteDownloader.MaxPictureBytes + 1]),
            _ => "ftp://example.invalid/x.png",
        };
        var d = SpriteDownloader.Instance;
        var calls = 0;
        d.DownloadSprite(url, _ => calls++, true);
        Pump(() => !d.IsWaiting(url));
        Assert.Equal(0, calls);
        Assert.False(d.IsCached(url));
        // Only the common prefix is compared, because each kind of refusal may word its reason
        // differently.
        Assert.Contains(env.Log.Texts, t => t.StartsWith("[HttpMgr] DownloadSprite()", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x08, 0x08, 0x00, 0x30, 0x00, 0x40, 0x03 }, null, 64, 48)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x00, 0x00, 0xFF, 0xC2, 0x00, 0x08, 0x08, 0x00, 0x02, 0x00, 0x03, 0x01 }, null, 3, 2)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x04 }, "JPEG without a frame header", 0, 0)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x40 }, "JPEG segment past the end", 0, 0)]
    [InlineData(new byte[] { 0x89, 0x50 }, "not a JPEG file", 0, 0)]
    public void Jpeg_headers(byte[] data, string? fault, int width, int height)
    {
        Assert.Equal(fault, AssetFileCheck.Jpeg(data, out var w, out var h));
        // Sizes are compared only for accepted headers; the zeros in the rows with a fault are
        // never checked.
        if (fault == null) Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public async Task The_file_handler_streams_to_its_file_and_cancel_deletes_it()
    {
        // Far larger than the 4096-byte buffer: 24 full buffers hold 98,304 bytes, so at least 25
        // fills are needed and the joins between chunks are tested. The fixed seed gives the same
        // bytes on each run.
        var data = new byte[100_000];
        new Random(7).NextBytes(data);
        var url = Picture("blob.bin", data);
        var file = Path.Combine(env.Root, "blob.bin");
        using var client = new HttpClient();
        // The inner block disposes the handler before the file is read back and before a second
        // handler is given the same path.
        using (var handler = new FileDownloadHandler(new byte[4096], file))
        {
            Assert.Equal(0f, handler.GetProgress());
            await handler.DownloadAsync(client, new Uri(url));
            Assert.Equal(1f, handler.GetProgress());
            Assert.Null(FileDownloadHandler.GetData());
            Assert.False(handler.ReceiveData(Array.Empty<byte>(), 0));
        }
        Assert.Equal(data, File.ReadAllBytes(file));
        using var cancelled = new FileDownloadHandler(new byte[16], file);
        cancelled.ReceiveData(new byte[] { 1, 2 }, 2);
        cancelled.Cancel();
        Assert.False(File.Exists(file));
        // After a cancel even a non-empty chunk gives true, whereas the empty chunk above gave
        // false.
        Assert.True(cancelled.ReceiveData(new byte[] { 1 }, 1));
    }
}
