/*
 * Checks the camera's conversions between world, screen and viewport space, the choice of the main
 * camera, and the draw command a sprite renderer produces. The constructor resets the static
 * engine and fixes a 720 × 1280 screen, on which the expected pixel values rest. MakeCamera gives
 * each camera an orthographic size of 6.4, half the visible height, so 1280 px cover 12.8 units at
 * 100 px per unit. The sprite test then sends a whole scene through RenderSystem.DrawAll and reads
 * the resulting list.
 */
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;

namespace Engine.Tests.Cameras;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because they
/// change the static screen size and the static set of cameras.
/// </summary>
[Collection("Render")]
public class CameraTests
{
    public CameraTests()
    {
        EngineRuntime.ResetForTests();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
    }

    private static Camera MakeCamera(Vector3 position, string tag = "Untagged", float depth = 0f)
    {
        var o = new SceneObject("cam") { Tag = tag };
        o.Transform.Position = position;
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.OrthographicSize = 6.4f;
        return c;
    }

    /// <summary>
    /// Screen points start at the bottom left, with the camera's position at the centre (360, 640).
    /// World (1, 2) is 100 px right and 200 px up from there, giving (460, 840).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 360f, 640f)]
    [InlineData(3.6f, 6.4f, 720f, 1280f)]
    [InlineData(-3.6f, -6.4f, 0f, 0f)]
    [InlineData(1f, 2f, 460f, 840f)]
    public void Orthographic_world_to_screen_and_back(float wx, float wy, float sx, float sy)
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f));
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // Screen Z carries the distance from the camera, here from -10 to 0. ScreenToWorldPoint
        // needs it to recover the world depth.
        Assert.Equal(10f, screen.Z, 4);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void Aspect_follows_the_screen_and_the_camera_rectangle()
    {
        var cam = MakeCamera(Vector3.Zero);
        Assert.Equal(0.5625f, cam.Aspect, 4);
        Application.ScreenWidth = 1920;
        Application.ScreenHeight = 1080;
        Assert.Equal(1920f / 1080f, cam.Aspect, 4);
        // Half the width of a 1920 × 1080 screen leaves 960 × 1080 for the camera, so its aspect
        // is halved too.
        cam.Rect = new RectF(0f, 0f, 0.5f, 1f);
        Assert.Equal(960f / 1080f, cam.Aspect, 4);
        // Half the visible width is the orthographic size times the aspect, about 5.69 units, so
        // this point lies on the right edge, viewport x = 1.
        var v = cam.WorldToViewportPoint(new Vector3(6.4f * 960f / 1080f, 0f, 1f));
        Assert.Equal(1f, v.X, 3);
    }

    [Fact]
    public void Perspective_round_trip_and_visibility()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f));
        cam.Orthographic = false;
        cam.FieldOfView = 60f;
        var world = new Vector3(2f, -3f, 5f);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        // The field of view is vertical: the top edge is 30° above the axis, so at distance 10 it
        // lies 10 · tan 30° ≈ 5.77 units up.
        var edge = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f));
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f), edge.Y, 3);
        // Three boxes: one around the origin in front of the camera, one far to the right, and one
        // at z -20 to -15, behind the camera at -10.
        Assert.True(cam.IsVisible(new Vector3(-1f), new Vector3(1f)));
        Assert.False(cam.IsVisible(new Vector3(100f, 0f, 0f), new Vector3(101f, 1f, 1f)));
        Assert.False(cam.IsVisible(new Vector3(0f, 0f, -20f), new Vector3(1f, 1f, -15f)));
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_lowest_depth()
    {
        Assert.Null(Camera.Main);
        var low = MakeCamera(Vector3.Zero, depth: -1f);
        var tagged = MakeCamera(Vector3.Zero, Camera.MainCameraTag, depth: 5f);
        Assert.Same(tagged, Camera.Main);
        // A disabled camera is passed over even when it has the tag, so Main falls back to the
        // remaining one.
        tagged.Enabled = false;
        Assert.Same(low, Camera.Main);
        tagged.Enabled = true;
        var order = new List<Camera>();
        Camera.GetAll(order);
        Assert.Equal(new[] { low, tagged }, order);
    }

    [Fact]
    public void Sprite_renderer_adds_a_command_at_its_screen_place_with_size_flip_and_order()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f));
        cam.BackgroundColor = new Color32(1, 2, 3);
        var texture = new Texture("t", null, 200, 100);
        var o = new SceneObject("s");
        o.Transform.Position = new Vector3(1f, 2f, 0f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.WholeTexture(texture);
        sr.SortingLayerName = "Level3";
        sr.SortingOrder = 4;
        sr.FlipX = true;
        var hidden = new SceneObject("h") { Layer = 5 };
        hidden.AddComponent<SpriteRenderer>().Sprite = sr.Sprite;
        // Clears bit 5, the layer of the hidden object, which is why one command is expected from
        // two renderers.
        cam.CullingMask = ~(1 << 5);

        var list = new DrawList();
        var loop = new GameLoop(GameTime_Clock(), null, null, null);
        RenderSystem.DrawAll(list, loop);
        Assert.Equal(1, list.Count);
        ref var cmd = ref list[0];
        // 100 px per unit at ortho size 6.4 on 1280 px; sprite 2 × 1 units, scaled 2
        Assert.Equal(400f, cmd.Dest.Width, 2);
        Assert.Equal(200f, cmd.Dest.Height, 2);
        // The destination is a corner measured from the top left, while screen points count up
        // from the bottom. The sprite's centre (460, 840) therefore becomes x = 460 - 200 = 260
        // and y = 1280 - 840 - 100 = 340.
        Assert.Equal(460f - 200f, cmd.Dest.X, 2);
        Assert.Equal(1280f - 840f - 100f, cmd.Dest.Y, 2);
        // FlipX shows up as a negative source width; the destination size stays positive.
        Assert.Equal(-200f, cmd.Source.Width);
        Assert.Equal(SortingLayers.SortKey(0, SortingLayers.GetId("Level3"), 4), cmd.SortKey);
        Assert.Equal(new Color32(1, 2, 3), loop.ClearColor);
        var (min, max) = sr.Bounds;
        // The scaled sprite measures 4 × 2 units around its centre (1, 2), so it spans x -1 to 3
        // and y 1 to 3.
        Assert.Equal(new Vector3(-1f, 1f, 0f), min);
        Assert.Equal(new Vector3(3f, 3f, 0f), max);
    }

    private static Engine.Timing.IClock GameTime_Clock() => Engine.Timing.GameTime.Clock;
}
