/*
 * Checks how pointer events find scene objects, using 2D colliders stacked under the middle of the
 * screen in front of an orthographic camera. Boxes write their clicks, presses and releases to a
 * shared list, which the tests compare with the expected order. Some tests call a pass-through
 * component directly with a prepared event, while the last one sets the global input state and
 * lets the input module do the work over several frames. Physics and input state are static, so
 * they are reset around each test.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using Game.Tests.Media;
using ProjectApp.UI;
using ProjectApp.UI.Input;
using EngineInput = Engine.Input.Input;

namespace Game.Tests.UI;

/// <summary>Pointer events on scene objects: raycasts, passing events below, pass-throughs and the input module.</summary>
[Collection("core")]
public sealed class ScenePointerTests : IDisposable
{
    private readonly MediaTestEnv env;
    private readonly Camera camera;
    private readonly List<string> got = new();
    /// <summary>
    /// The camera and the boxes share x and y of 0, so this screen point lies over each box.
    /// </summary>
    private static readonly Vector2 Centre = new(Engine.App.Application.ScreenWidth / 2f, Engine.App.Application.ScreenHeight / 2f);

    public ScenePointerTests()
    {
        PhysicsWorld2D.ResetDefault();
        env = new MediaTestEnv();
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        RaycasterUtil.GetOrAddRaycaster2D(camera);
    }

    public void Dispose()
    {
        // The input state is global, so a pointer left pressed here would carry over into the next
        // test.
        EngineInput.State = new InputState();
        env.Dispose();
        PhysicsWorld2D.ResetDefault();
    }

    /// <summary>
    /// Depth decides the hit order. With the camera at z -10, a box at -3 is 7 units away and comes
    /// before one at -1, which is 9 away.
    /// </summary>
    private SceneObject Box(string name, float z, bool listen = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        if (listen)
        {
            var l = ClickListener.Get(obj);
            l.onClick = _ => got.Add(name + " click");
            l.onClickDown = _ => got.Add(name + " down");
            l.onClickUp = _ => got.Add(name + " up");
        }
        return obj;
    }

    /// <summary>
    /// The event names the object it currently hits, so a pass-through can tell which object the
    /// click came from.
    /// </summary>
    private PointerEventData At(SceneObject current) =>
        new() { Position = Centre, PointerCurrentRaycast = new RaycastResult(current, 0), ClickCount = 1 };

    [Theory]
    [InlineData(false, new[] { "mid click", "bottom click" })]
    [InlineData(true, new[] { "mid click" })]
    public void A_click_pass_through_hands_the_click_to_every_object_below_or_the_nearest_only(bool once, string[] expected)
    {
        // The top box has no listener, so the expected lists hold only clicks that were passed
        // down.
        var top = Box("top", -3, listen: false);
        Box("mid", -2);
        Box("bottom", -1);
        env.Frames(1);
        Assert.Equal(["top", "mid", "bottom"], RaycasterUtil.RaycastAt(Centre).Select(h => h.GameObject!.Name));
        var p = ClickPenetrater.Add(top);
        p.isPenetrateOnce = once;
        p.OnPointerClick(At(top));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_pass_through_above_another_stops_there_and_nothing_under_the_pointer_is_free()
    {
        var top = Box("top", -3, listen: false);
        var mid = Box("mid", -2);
        Box("bottom", -1);
        // Both boxes get a pass-through. The click given to the upper one ends at the second, so
        // neither "mid" nor "bottom" reports it.
        var pass = top.AddComponent<TouchPassPenetrater>();
        mid.AddComponent<TouchPassPenetrater>();
        env.Frames(1);
        pass.OnPointerClick(At(top));
        Assert.Empty(got);
        // With its pass-through gone, "mid" takes the click itself. "bottom" still gets nothing,
        // so this kind hands the click to the nearest object only.
        SceneObject.Destroy(mid.GetComponent<TouchPassPenetrater>());
        env.Frames(1);
        pass.OnPointerClick(At(top));
        Assert.Equal(["mid click"], got);

        EngineInput.State.PointerPosition = new Vector2(5, 5); // a corner: nothing there
        Assert.Null(RaycasterUtil.GetTouchedObject());
        Assert.True(RaycasterUtil.IsTouchFree());
        RaycasterUtil.EnableRaycaster2D(camera, false);
        Assert.False(RaycasterUtil.GetRaycaster2D(camera)!.Enabled);
        // The boxes are still under the centre, so the empty result comes from the disabled
        // raycaster.
        Assert.Empty(RaycasterUtil.RaycastAt(Centre));
    }

    [Fact]
    public void The_input_module_presses_releases_and_clicks_the_object_under_the_pointer()
    {
        Box("target", 0);
        var events = new SceneObject("events");
        events.AddComponent<UIEventSystem>();
        events.AddComponent<StandaloneInputModule>();
        env.Frames(1);
        var s = EngineInput.State;
        // the pointer is in screen pixels, y down
        var pointer = new Vector2(Centre.X, Engine.App.Application.ScreenHeight - Centre.Y);
        s.PointerPosition = pointer;
        s.PointerDown = true;
        // The pressed flag is up for one frame only, while the down flag stays up until the
        // release. The module needs a frame for each change to see a press, a hold and a release.
        s.PointerPressed = true;
        env.Frames(1);
        s.PointerPressed = false;
        env.Frames(1);
        s.PointerDown = false;
        s.PointerReleased = true;
        env.Frames(1);
        s.PointerReleased = false;
        Assert.Equal(["target down", "target up", "target click"], got);
    }
}
