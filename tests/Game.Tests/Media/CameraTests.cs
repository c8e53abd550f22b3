/*
 * Checks how cameras are fitted to the screen, how CameraMgr creates and moves them, and how world
 * points map to screen points. Most expectations follow from one rule: the standard screen is 720
 * x 1280 with orthographic size 6.4, and a taller screen enlarges the view so that the standard
 * width still fits. Tests that depend on the screen call SetScreen before a camera is made, then
 * Init before the manager is used. Time passes only through env.Frames, so shakes, tweens and
 * destruction are checked after a chosen number of frames.
 */
using System.Numerics;
using Engine.Input;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class CameraTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Puts the fitting component on the same object as the camera, after the screen size is set,
    /// because the expected values depend on that size.
    /// </summary>
    private static Camera AdaptedCamera(int width, int height, bool orthographic, float size)
    {
        MediaTestEnv.SetScreen(width, height);
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraAdaptiveMB>().DoAdaptive(orthographic, size);
        return camera;
    }

    /// <summary>
    /// The size grows by screen aspect over standard aspect, and only when that ratio is above 1.
    /// For 1080 x 2400 the aspect is 2.222 against 1.778, a ratio of 1.25, so 6.4 becomes 8. The
    /// 1440 x 2048 screen is wider than standard and keeps 6.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 6.4f, 8.0f)]
    [InlineData(1080, 1920, 6.4f, 6.4f)]
    [InlineData(1440, 2048, 6.4f, 6.4f)]
    [InlineData(720, 1280, 5f, 5f)]
    [InlineData(1080, 2340, 5f, 5f * 2340f / (1280f / 720f * 1080f))]
    public void Orthographic_fit_keeps_the_standard_width_on_taller_screens(int w, int h, float size, float expected)
    {
        var camera = AdaptedCamera(w, h, true, size);
        Assert.True(camera.Orthographic);
        Assert.Equal(expected, camera.OrthographicSize, 4);
    }

    /// <summary>
    /// The same ratio scales a base of 60 degrees: 60 x 1.25 = 75 on 1080 x 2400. A landscape
    /// screen stays at 60 and is not narrowed.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 75f)]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1920, 1080, 60f)]
    public void Perspective_fit_widens_the_field_of_view_on_taller_screens(int w, int h, float expected)
    {
        var camera = AdaptedCamera(w, h, false, 6.4f);
        Assert.False(camera.Orthographic);
        Assert.Equal(expected, camera.FieldOfView, 4);
    }

    [Fact]
    public void Adaptive_without_a_camera_does_nothing()
    {
        var mb = new SceneObject("NoCam").AddComponent<CameraAdaptiveMB>();
        mb.DoAdaptive(true, 6.4f);
        // The requested size is kept on the component even though there is no camera to apply it
        // to.
        Assert.Equal(6.4f, mb.Size);
    }

    [Fact]
    public void Screen_constants()
    {
        MediaTestEnv.SetScreen(1080, 2340);
        Assert.Equal("1080x2340", ScreenConst.ResolutionText);
        Assert.Equal(6.4f, ScreenConst.StandardOrthographicSize);
        Assert.Equal(1280f / 720f, ScreenConst.StandardAspect);
        // 1.5 is the screen width over the standard width, 1080 / 720; the height of 2340 plays no
        // part.
        Assert.Equal(1.5f, ScreenConst.ScaleX);
        Assert.Equal(720f, ScreenConst.StandardWidth());
    }

    [Fact]
    public void Manager_makes_its_roots_and_cameras_once()
    {
        MediaTestEnv.SetScreen(1080, 2400);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        Assert.Equal("[Camera]", AppRootObjects.CameraRoot!.Name);
        Assert.Equal(10f, mgr.UICamera!.Depth);
        Assert.Equal(PositionConst.FarPosition, mgr.UICameraRoot!.Position);

        mgr.CreateMainCamera();
        var main = mgr.MainCamera!;
        // A second call must keep the existing camera, so callers may ask for it without checking
        // first.
        mgr.CreateMainCamera();
        Assert.Same(main, mgr.MainCamera);
        Assert.Equal("MainCameraRoot", mgr.MainCameraRoot!.Name);
        Assert.Equal(PositionConst.HidePosition, main.Transform.Position);
        Assert.Same(AppRootObjects.CameraRoot.Transform, mgr.MainCameraRoot.Parent);
        Assert.Equal(8.0f, main.OrthographicSize, 4);
        Assert.Equal(-30f, main.NearClipPlane);
        Assert.Equal(CameraClearMode.SolidColor, main.ClearMode);
        // The offset is the fitted size less the standard one, 8.0 - 6.4. The reset below then
        // goes to the plain 6.4, not back to the fitted 8.0.
        Assert.Equal(1.6f, mgr.OrthographicSizeOffset(), 4);
        mgr.ResetOrthographicSize();
        Assert.Equal(6.4f, mgr.MainOrthographicSize);

        var other = mgr.CreateOtherCamera(new Vector3(1, 2, 3), Vector3.Zero, false, 5f);
        // Once the other camera exists, the arguments of a later call are ignored: it stays in
        // perspective and at (1, 2, 3).
        Assert.Same(other, mgr.CreateOtherCamera(Vector3.Zero, Vector3.Zero, true, 1f));
        Assert.False(other.Orthographic);
        Assert.Equal(new Vector3(1, 2, 3), other.Transform.Position);

        mgr.CreateUICamera();
        Assert.Equal(LayerUtil.Get(LayerConst.UIName), mgr.OwnUICamera!.CullingMask);

        // Held in a local so the check after Dispose does not depend on what the static property
        // then returns. The frame in between leaves room for deferred destruction.
        var root = AppRootObjects.CameraRoot;
        mgr.Dispose();
        env.Frames(1);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void World_and_ui_points_round_trip_through_the_main_camera()
    {
        MediaTestEnv.SetScreen(720, 1280);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.CreateMainCamera();
        var camPos = mgr.MainCamera!.Transform.Position;

        // the camera's centre is the middle of the screen: y flipped from the top
        var centre = mgr.WorldToUIPoint(camPos + new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(360, 640, 0), centre);
        var up = mgr.WorldToUIPoint(camPos + new Vector3(0, 1, 5));
        Assert.Equal(540f, up.Y, 3); // one unit up is 100 pixels nearer the top
        // Inverse of the step above: y 540 is 100 pixels above the middle, which is one world unit
        // up.
        var back = mgr.UIToWorldPoint(new Vector3(360, 540, 0));
        Assert.Equal(camPos.X, back.X, 3);
        Assert.Equal(camPos.Y + 1f, back.Y, 3);

        // The half width is 6.4 x 720 / 1280 = 3.6. A point exactly on the edge counts as inside,
        // and 3.7 is already out.
        Assert.True(mgr.IsInViewport(camPos + new Vector3(3.6f, 0, 1)));
        Assert.False(mgr.IsInViewport(camPos + new Vector3(3.7f, 0, 1)));
        var half = mgr.GetOrthographicHalfSize(mgr.MainCamera);
        Assert.Equal(3.6f, half.X, 4);
        Assert.Equal(6.4f, half.Y);
    }

    [Fact]
    public void On_a_tall_screen_the_fitted_main_camera_maps_the_standard_width_across()
    {
        // 1080 × 2400: the fit gives orthographic size 8, so 3.6 units either side and 150 pixels a unit
        MediaTestEnv.SetScreen(1080, 2400);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.CreateMainCamera();
        var camPos = mgr.MainCamera!.Transform.Position;

        Assert.Equal(new Vector3(540, 1200, 0), mgr.WorldToUIPoint(camPos));
        // From the centre (540, 1200), 3.6 units right adds 540 pixels and 1 unit up takes away
        // 150, giving (1080, 1050).
        var corner = mgr.WorldToUIPoint(camPos + new Vector3(3.6f, 1f, 0f));
        Assert.Equal(1080f, corner.X, 2);
        Assert.Equal(1050f, corner.Y, 2);
        // Screen y grows downward, so (0, 2400) is the bottom left corner: 3.6 units left of the
        // camera and 8 below it.
        var back = mgr.UIToWorldPoint(new Vector3(0f, 2400f, 0f));
        Assert.Equal(camPos.X - 3.6f, back.X, 3);
        Assert.Equal(camPos.Y - 8f, back.Y, 3);
        Assert.True(mgr.IsInViewport(camPos + new Vector3(-3.6f, 8f, 1f)));
        Assert.False(mgr.IsInViewport(camPos + new Vector3(0f, 8.1f, 1f)));
    }

    [Fact]
    public void Low_definition_render_size_flips_by_the_smaller_height()
    {
        MediaTestEnv.SetScreen(720, 1280);
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.CreateMainCamera();
        // The render size becomes 648 x 1152 while the camera still projects its centre to 640
        // from the bottom. Flipping by the render height gives 1152 - 640 = 512.
        ScreenConst.RenderSize = ScreenConst.ScreenSize * 0.9f;
        var p = mgr.WorldToUIPoint(mgr.MainCamera!.Transform.Position + new Vector3(0, 0, 5));
        Assert.Equal(1152f - 640f, p.Y, 3);
    }

    [Fact]
    public void Shake_runs_once_at_a_time_and_puts_the_camera_back()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.CreateMainCamera();
        var cam = mgr.MainCamera!.Transform;
        var before = cam.LocalPosition;
        mgr.ShakeMainCamera();
        Assert.True(mgr.IsShaking);
        env.Frames(10);
        Assert.NotEqual(before, cam.LocalPosition);
        // This call comes while the camera is displaced. The final check shows that the displaced
        // position is not taken as the place to return to.
        mgr.ShakeMainCamera(); // ignored
        env.Frames(60);
        Assert.False(mgr.IsShaking);
        Assert.Equal(before, cam.LocalPosition);
    }

    [Fact]
    public void Orthographic_size_tweens_back_to_the_standard_size()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        mgr.CreateMainCamera();
        // Starts away from the standard size, so the tween has something to undo; 60 frames are
        // one second, within which it must have finished.
        mgr.MainOrthographicSize = 10f;
        mgr.TweenOrthographicSize();
        env.Frames(60);
        Assert.Equal(6.4f, mgr.MainOrthographicSize, 4);
    }

    [Fact]
    public void Scene_visibility_posts_both_notices_and_switches_raycasters()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var seen = new List<string>();
        // Each listener reads SceneCameraVisible inside the callback, which pins the order: the
        // first notice goes out while the old value still holds, the second after the change.
        AppDispatcher.Instance.AddListener(AppMsg.SceneVisibilityChanging, p => seen.Add("changing " + p + " " + mgr.SceneCameraVisible));
        AppDispatcher.Instance.AddListener(AppMsg.SceneVisibilityChanged, p => seen.Add("changed " + p + " " + mgr.SceneCameraVisible));

        mgr.SetSceneCameraVisible(false);
        Assert.Equal(["changing False True", "changed False False"], seen);

        var obj = new SceneObject("Raycasters");
        var r2 = obj.AddComponent<PointerRaycaster2D>();
        var r3 = obj.AddComponent<PointerRaycaster>();
        mgr.SetRaycaster(r2);
        mgr.SetRaycaster(r3);
        // The scene camera is already hidden here, yet the call must still switch off the
        // raycasters registered since, so an unchanged value may not end the method early.
        mgr.SetSceneCameraVisible(false);
        Assert.False(r2.Enabled);
        Assert.False(r3.Enabled);
        mgr.SetSceneCameraVisible(true);
        Assert.True(r2.Enabled);
        Assert.True(r3.Enabled);
    }

    [Fact]
    public void World_space_root_lives_with_its_manager()
    {
        var mgr = WorldSpaceMgr.Instance!;
        mgr.Init();
        var root = AppRootObjects.WorldSpaceRoot!;
        Assert.Equal("[WorldSpace]", root.Name);
        var child = new SceneObject("Lane");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Moving an object under the root keeps its local position, so (1, 2, 3) becomes relative
        // to the root.
        mgr.In(child);
        Assert.Same(root.Transform, child.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        var mask = new SceneObject("Mask");
        mgr.worldMask = mask;
        mgr.SetWorldMaskActive(false);
        Assert.False(mask.ActiveSelf);

        // The root is a separate object, and destroying the manager's own object must take it
        // along.
        SceneObject.Destroy(mgr.SceneObject);
        env.Frames(2);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void On_demand_rendering_sets_sixty_frames_without_vsync()
    {
        // Both settings start at values other than the expected ones, so the check cannot pass on
        // defaults.
        Engine.App.Application.VSyncCount = 1;
        Engine.App.Application.TargetFrameRate = 45;
        new SceneObject("R").AddComponent<OnDemandRendering>();
        env.Frames(1);
        Assert.Equal(0, Engine.App.Application.VSyncCount);
        Assert.Equal(60, Engine.App.Application.TargetFrameRate);
    }
}
