/*
 * Checks that AssetStore finds files by kind from a path without extension, and how it answers
 * when a load cannot succeed. The constructor builds a small asset tree in a uniquely named temp
 * folder and points the static AssetStore.Root at it, so each test reads real files. The fixtures
 * are made in code: SilentWav writes a WAV by hand and Png encodes a black image. The asynchronous
 * tests depend on Frame from the base class, because a request finishes only when the loop
 * advances.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Assets;

public class AssetStoreTests : EngineTestBase
{
    // the asset root sits one level inside the test's own folder, so a file just outside the root is the test's too
    private readonly string outer = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Assigned in the constructor because a field initializer cannot read another instance field
    /// such as outer.
    /// </summary>
    private readonly string dir;

    public AssetStoreTests()
    {
        dir = Path.Combine(outer, "root");
        Directory.CreateDirectory(Path.Combine(dir, "Preset", "VersionMgr"));
        Directory.CreateDirectory(Path.Combine(dir, "Audio"));
        Directory.CreateDirectory(Path.Combine(dir, "Textures"));
        // The text starts with a byte order mark, and the load test expects the string without it,
        // so LoadText has to strip the mark.
        File.WriteAllText(Path.Combine(dir, "Preset", "VersionMgr", "AppInfo.json"), "\uFEFF{\"AppName\":\"x\"}");
        File.WriteAllBytes(Path.Combine(dir, "Data.bytes"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(dir, "Audio", "ui_ButtonDefault.wav"), SilentWav());
        File.WriteAllBytes(Path.Combine(dir, "Textures", "logo.png"), Png(37, 12));
        File.WriteAllText(Path.Combine(dir, "Textures", "broken.png"), "not a png");
        // The base constructor has already reset the engine by now, so the root set here stays in
        // force for the test.
        AssetStore.Root = dir;
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(outer, true);
    }

    /// <summary>
    /// RGB24 takes three bytes per pixel, so a 37 × 12 image needs a buffer of 1332 bytes.
    /// </summary>
    private static byte[] Png(int w, int h) => PngEncoder.EncodeRgb24(new byte[w * h * 3], w, h);

    /// <summary>A short silent 16-bit mono WAV.</summary>
    private static byte[] SilentWav()
    {
        const int samples = 441;
        // A 44-byte header followed by two bytes per sample: 44 + 882 = 926 bytes. The RIFF size
        // field leaves out its own first 8 bytes and so holds 918.
        var data = new byte[44 + samples * 2];
        "RIFF"u8.CopyTo(data);
        BitConverter.TryWriteBytes(data.AsSpan(4), data.Length - 8);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BitConverter.TryWriteBytes(data.AsSpan(16), 16);
        BitConverter.TryWriteBytes(data.AsSpan(20), (short)1);
        BitConverter.TryWriteBytes(data.AsSpan(22), (short)1);
        BitConverter.TryWriteBytes(data.AsSpan(24), 44100);
        // Bytes per second: 44100 samples × 1 channel × 2 bytes. It must agree with the sample
        // rate above and the block size below.
        BitConverter.TryWriteBytes(data.AsSpan(28), 88200);
        BitConverter.TryWriteBytes(data.AsSpan(32), (short)2);
        BitConverter.TryWriteBytes(data.AsSpan(34), (short)16);
        "data"u8.CopyTo(data.AsSpan(36));
        BitConverter.TryWriteBytes(data.AsSpan(40), samples * 2);
        return data;
    }

    [Fact]
    public void Loads_by_path_without_extension_for_each_kind()
    {
        Assert.Equal("{\"AppName\":\"x\"}", AssetStore.LoadText("Preset/VersionMgr/AppInfo"));
        Assert.Equal([1, 2, 3], AssetStore.LoadBytes("Data"));
        var clip = AssetStore.Load<AudioClip>("Audio/ui_ButtonDefault")!;
        Assert.Equal("ui_ButtonDefault", clip.Name);
        Assert.Equal(-1, clip.Handle); // no loop, no device
        var tex = AssetStore.Load<Texture>("Textures/logo")!;
        Assert.Equal((37, 12), (tex.Width, tex.Height));
        var sprite = AssetStore.Load<Sprite>("Textures/logo")!;
        Assert.Equal("logo", sprite.Name);
        Assert.Equal(new RectF(0, 0, 37, 12), sprite.Rect);
        // Loading the same path twice gives two separate Texture objects, so a caller cannot rely
        // on reference equality between loads.
        Assert.NotSame(tex, AssetStore.Load<Texture>("Textures/logo"));
        Assert.True(AssetStore.Exists("Textures/logo", AssetKind.Texture));
        // Existence is judged per kind: logo.png satisfies Texture, but no text file has that
        // path.
        Assert.False(AssetStore.Exists("Textures/logo", AssetKind.Text));
    }

    [Fact]
    public void Missing_unreadable_and_escaping_paths_give_null()
    {
        Assert.Null(AssetStore.Load("Nope/Nothing", AssetKind.Text));
        // A missing file is silent, while an undecodable one logs its path. This check must come
        // before the broken load, which adds an error.
        Assert.Empty(Errors);
        Assert.Null(AssetStore.Load("Textures/broken", AssetKind.Texture));
        Assert.Contains(Errors, e => e.Contains("Textures/broken"));
        // The file really exists one level above the root, so the null below shows that the path
        // was refused, not that nothing was there.
        File.WriteAllText(Path.Combine(outer, "outside.txt"), "secret");
        Assert.Null(AssetStore.LoadText("../outside"));
        Assert.Null(AssetStore.LoadText("/etc/hostname"));
    }

    [Fact]
    public void Async_load_completes_no_earlier_than_the_next_frame()
    {
        // Brings the frame count to 1, so the completion expected below falls in frame 2.
        Frame();
        var completedAt = -1;
        var request = AssetStore.LoadAsync("Preset/VersionMgr/AppInfo", AssetKind.Text, r => completedAt = GameTime.FrameCount);
        Assert.False(request.IsDone);
        Assert.Equal(0f, request.Progress);
        Frame();
        Assert.True(request.IsDone);
        Assert.Equal(2, completedAt);
        Assert.Equal(1f, request.Progress);
        Assert.IsType<TextAsset>(request.Asset);

        // A request for a missing asset still finishes, with a null Asset, so code waiting on it
        // does not hang.
        var missing = AssetStore.LoadAsync("Nope", AssetKind.Text);
        Frame();
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void A_request_made_during_a_frame_completes_in_the_next_and_routines_can_wait_on_it()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<int>();
        System.Collections.IEnumerator Load()
        {
            var r = AssetStore.LoadAsync("Data", AssetKind.Bytes);
            log.Add(GameTime.FrameCount);
            yield return r;
            log.Add(GameTime.FrameCount);
        }
        Frame();
        // The routine body runs up to its first yield inside this call, while the count is still
        // 1. The request completes in frame 2 and the routine resumes in that same frame, which
        // gives [1, 2].
        host.StartRoutine(Load());
        Frame();
        Frame();
        Assert.Equal([1, 2], log);
    }
}
