/*
 * Tests screenshots and video playback through the frame loop: a request is made, frames are
 * stepped, and only then are files, logs and callbacks checked. The screenshot tests start the
 * environment with a fake back end whose pixels encode their position, except for the headless
 * case, which starts none. The video tests rely on playback failing, and check that the failure
 * still completes the caller's flow once.
 */
using Engine.App;
using Engine.Render;
using Engine.Scenes;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Media;

public sealed class ScreenshotAndVideoTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void Custom_capture_saves_the_standard_rectangle_from_the_bottom_left_and_replaces_the_file()
    {
        // The frame is larger than the 720 x 1280 saved image, so the test can tell a crop at the
        // corner from a scaled or centred copy.
        var render = new FakeRenderBackend(1080, 2340);
        env.Start(render);
        MediaTestEnv.SetScreen(1080, 2340);
        var shots = ScreenshotMgr.Instance!;
        shots.CustomCaptureScreenshot();
        env.Frames(1);

        var path = shots.CustomCapturePath;
        var (w, h, rgb) = PngReader.Read(File.ReadAllBytes(path));
        Assert.Equal((720, 1280), (w, h));
        // bottom-left pixel of the image is the frame's (0, 0); top-right is (719, 1279)
        var bottomLeft = (h - 1) * w * 3;
        Assert.Equal((0, 0), (rgb[bottomLeft], rgb[bottomLeft + 1]));
        var topRight = (w - 1) * 3;
        // Red holds x and green holds y, both modulo 256: 719 gives 207 and 1279 gives 255.
        Assert.Equal((719 % 256, 1279 % 256), (rgb[topRight], rgb[topRight + 1]));
        // Blue changes from frame to frame, so a different value after the second capture proves
        // that the file was rewritten.
        var firstFrame = rgb[2];

        shots.CustomCaptureScreenshot();
        env.Frames(1);
        var again = PngReader.Read(File.ReadAllBytes(path)).Rgb;
        Assert.NotEqual(firstFrame, again[2]);
        Assert.Equal(Application.DataPath.Replace("Assets", "") + "/Screenshot.png", path);
    }

    [Fact]
    public void Capture_waits_for_the_drawn_frame_and_writes_through_the_back_end()
    {
        var render = new FakeRenderBackend(720, 1280);
        env.Start(render);
        var shots = ScreenshotMgr.Instance!;
        shots.CaptureScreenshot();
        // The call only files a request; nothing may reach the back end until a frame has been
        // drawn.
        Assert.Empty(render.SavedFiles);
        env.Frames(1);
        Assert.Equal(Path.Combine(Application.DataPath, "Screenshot.png"), Assert.Single(render.SavedFiles));
        Assert.True(File.Exists(shots.CapturePath));
    }

    /// <summary>
    /// With no back end started, the capture must end in a log line and leave no file, rather than
    /// throw.
    /// </summary>
    [Fact]
    public void Headless_capture_logs_that_nothing_was_drawn()
    {
        using var log = new CapturedLog();
        ScreenshotMgr.Instance!.CustomCaptureScreenshot();
        env.Frames(1);
        Assert.Contains(log.Texts, t => t.Contains("[ScreenshotMgr]No drawn frame to capture"));
        Assert.False(File.Exists(ScreenshotMgr.Instance!.CustomCapturePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_that_cannot_play_logs_its_error_calls_back_and_destroys_its_object(bool fileExists)
    {
        if (fileExists)
        {
            Directory.CreateDirectory(Path.Combine(env.AssetsPath, "video"));
            // Four bytes are enough to get past the file check, so this case fails later, at the
            // missing decoder.
            File.WriteAllBytes(Path.Combine(env.AssetsPath, "video", "intro.mp4"), [0, 0, 0, 0x18]);
        }
        using var log = new CapturedLog();
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        var obj = new SceneObject("Video");
        var video = obj.AddComponent<VideoPlayerComponent>();
        var completed = 0;
        video.Init(camera, () => completed++);
        // Init adds the player to the same object, so it can be inspected before Play starts the
        // failing path.
        var player = obj.GetComponent<VideoPlayer>()!;
        Assert.Equal(1.6f, player.PlaybackSpeed);
        Assert.False(player.IsLooping);
        Assert.False(player.AudioOutput);
        Assert.Same(camera, player.TargetCamera);

        video.Play("intro.mp4");
        env.Frames(3);

        Assert.Equal(1, completed);
        Assert.True(obj.IsDestroyed);
        // Only the start of the message is compared, so the rest of the file path after the assets
        // folder does not matter.
        var expected = fileExists ? VideoPlayer.NoDecoderMessage : "Cannot read file " + env.AssetsPath;
        Assert.Contains(log.Errors, e => e.StartsWith("[VideoPlayerComponent]Error:" + expected, StringComparison.Ordinal));
        // Two more frames show that the callback is not repeated once the object is destroyed.
        env.Frames(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Video_needs_a_completion_callback()
    {
        var video = new SceneObject("Video").AddComponent<VideoPlayerComponent>();
        // The null! only silences the compiler; the null still reaches Init, which must reject it
        // up front.
        Assert.Throws<ArgumentNullException>(() => video.Init(new SceneObject("Cam").AddComponent<Camera>(), null!));
    }
}
