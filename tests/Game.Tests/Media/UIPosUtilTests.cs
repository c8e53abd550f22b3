/*
 * Checks the conversions between UI parent space, root space and world space, using a fake toolkit
 * in place of a real UI. The constructor installs the toolkit in a static property and Dispose
 * removes it, so the helpers find its root during a test. Tests that involve world positions also
 * set the screen size and create the main camera first, since the mapping depends on both.
 */
using System.Numerics;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class UIPosUtilTests : IDisposable
{
    private readonly MediaTestEnv env = new();
    private readonly FakeToolkit toolkit = new();

    public UIPosUtilTests() => UIPosUtil.Toolkit = toolkit;

    public void Dispose()
    {
        // Cleared because the property is static and would otherwise hand this test's toolkit to
        // later ones.
        UIPosUtil.Toolkit = null;
        env.Dispose();
    }

    /// <summary>
    /// Without a parent the panel hangs under the toolkit's root, so its position is already in
    /// root space.
    /// </summary>
    private FakeUI Panel(Vector3 position, IUIContainer? parent = null)
    {
        var panel = new FakeUI { Position = position, Width = 400, Height = 400 };
        (parent ?? toolkit.Root).AddChild(panel);
        return panel;
    }

    private static FakeUI Item(FakeUI parent, Vector3 position, float w, float h, float sx = 1f, float sy = 1f)
    {
        var item = new FakeUI { Position = position, Width = w, Height = h, ScaleX = sx, ScaleY = sy };
        parent.AddChild(item);
        return item;
    }

    /// <summary>
    /// Root position is the sum up the parents: (100 + 10, 50 + 20). Setting it subtracts the panel
    /// again: (300 - 100, 300 - 50). Depth is dropped both ways, and an object outside the root
    /// throws.
    /// </summary>
    [Fact]
    public void Positions_convert_between_parent_and_root_space()
    {
        var panel = Panel(new Vector3(100, 50, 0));
        var item = Item(panel, new Vector3(10, 20, 5), 10, 10);
        Assert.Equal(new Vector3(110, 70, 0), UIPosUtil.GetPosInRoot(item));
        UIPosUtil.SetPosInRoot(item, new Vector3(300, 300, 9));
        Assert.Equal(new Vector3(200, 250, 0), item.Position);
        Assert.Throws<InvalidOperationException>(() => UIPosUtil.GetPosInRoot(new FakeUI()));
    }

    /// <summary>
    /// Size is multiplied by scale, so 100 x 50 at scale (2, 1) is 200 x 50. With the pivot as
    /// anchor the corner moves back by half of that: 10 - 100 = -90 and 20 - 25 = -5. If the pivot
    /// is not the anchor, it counts as zero.
    /// </summary>
    [Fact]
    public void Global_rect_without_and_with_the_pivot_as_anchor()
    {
        var panel = Panel(Vector3.Zero);
        var item = Item(panel, new Vector3(10, 20, 0), 100, 50, 2, 1);
        Assert.Equal(new RectF(10, 20, 200, 50), UIPosUtil.GetGlobalRect(item));
        item.SetPivot(0.5f, 0.5f, true);
        Assert.Equal(new RectF(-90, -5, 200, 50), UIPosUtil.GetGlobalRect(item));
        item.SetPivot(0.5f, 0.5f, false);
        Assert.Equal(Vector2.Zero, UIPosUtil.GetAnchorPivot(item));
        // Unlike GetPosInRoot, the rectangle also works for an object with no parent.
        var loose = new FakeUI { Width = 10, Height = 10 };
        Assert.Equal(new RectF(0, 0, 10, 10), UIPosUtil.GetGlobalRect(loose));
    }

    /// <summary>
    /// The bounds are 200 wide. At 180 a 50-wide item would end at 230, so it moves to 150; at -20
    /// it moves to 0; at 50 it already fits and stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, -100f)]   // wider than the bounds: only the right-edge correction moves it
    [InlineData(-20f, 50f, 0f)]
    [InlineData(180f, 50f, 150f)]
    [InlineData(50f, 50f, 50f)]
    public void ClampInside_moves_an_object_back_into_its_bounds(float x, float width, float expectedX)
    {
        var bounds = Panel(Vector3.Zero);
        bounds.Width = 200;
        var item = Item(bounds, new Vector3(x, 10, 0), width, 10);
        UIPosUtil.ClampInside(item, bounds);
        Assert.Equal(expectedX, item.Position.X);
    }

    [Fact]
    public void World_positions_go_through_the_main_camera()
    {
        MediaTestEnv.SetScreen(720, 1280);
        CameraMgr.Instance.Init();
        CameraMgr.Instance.CreateMainCamera();
        var camPos = CameraMgr.Instance.MainCamera!.Transform.Position;
        var panel = Panel(new Vector3(60, 40, 0));
        var item = Item(panel, Vector3.Zero, 10, 10);

        UIPosUtil.SetPosByWorld(item, camPos + new Vector3(1, 0, 0));
        // The camera's position maps to the screen centre (360, 640), and one world unit is 100 UI
        // units, giving x = 460. The panel's (60, 40) is then taken off.
        Assert.Equal(new Vector3(460 - 60, 640 - 40, 0), item.Position);
        var world = UIPosUtil.GetWorldPos(item);
        Assert.Equal(camPos.X + 1f, world.X, 3);
        Assert.Equal(camPos.Y, world.Y, 3);

        var obj = new SceneObject("coin");
        UIPosUtil.SetPosInRoot(obj.Transform, new Vector3(360, 540, 0));
        // UI y grows downwards, so 540, which is 100 above the centre, is one world unit up.
        Assert.Equal(camPos.Y + 1f, obj.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(360, 540, 0), Round(UIPosUtil.GetPosInRoot(obj.Transform)));
    }

    /// <summary>
    /// Removes float noise from x and y only; z stays as it is and must match exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), v.Z);

    [Fact]
    public void Wrapping_onto_a_layer_and_back()
    {
        MediaTestEnv.SetScreen(720, 1280);
        CameraMgr.Instance.Init();
        CameraMgr.Instance.CreateMainCamera();
        var obj = new SceneObject("pin");
        // Placed at the camera's position, so the holder is expected at the screen centre.
        obj.Transform.Position = CameraMgr.Instance.MainCamera!.Transform.Position;

        var holder = (FakeUI)UIPosUtil.WrapToUILayer(obj, 3);
        Assert.Same(toolkit.Root, holder.Parent);
        Assert.Equal((new Vector2(0.5f, 0.5f), true), (holder.Pivot, holder.PivotAsAnchor));
        Assert.Equal((holder, 3), ((FakeUI)toolkit.LayerMoves[0].Obj, toolkit.LayerMoves[0].Layer));
        Assert.Equal(new Vector3(360, 640, 0), holder.Position);
        // Fetched before unwrapping, so that its cleared target can be checked after the holder is
        // disposed.
        var wrapper = (UIObjectWrapper)holder.NativeObject!;

        Assert.Same(obj, UIPosUtil.UnwrapFromGraph(holder));
        Assert.Null(wrapper.Target);
        Assert.True(holder.Disposed);

        // A holder without a native object yields null but is still disposed.
        var empty = new FakeUI();
        Assert.Null(UIPosUtil.UnwrapFromGraph(empty));
        Assert.True(empty.Disposed);
    }
}
