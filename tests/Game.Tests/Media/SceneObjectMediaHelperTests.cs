/*
 * Checks the small helpers for colliders, sprites, alpha, shaders and sorting groups against real
 * scene objects. xUnit builds a new instance for each test case, so a case gets its own
 * environment and Dispose clears up after it. Most tests build objects, call one helper and read
 * the result back from the component; the sorting-group test must also run a frame, because it
 * reads the loop's draw list.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class SceneObjectMediaHelperTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose()
    {
        env.Dispose();
        // The default physics world is static, so it outlives the environment; resetting it keeps
        // one case's colliders out of the next.
        PhysicsWorld2D.ResetDefault();
    }

    /// <summary>
    /// The name goes to the sprite and its texture alike, which lets the draw-list test identify an
    /// entry by its texture name.
    /// </summary>
    private static Sprite NewSprite(string name) => new(name, new Texture(name, null, 64, 32), new RectF(0, 0, 64, 32), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The offset is scaled, then rotated, then moved. In the second row (1, 0) doubles to (2, 0),
    /// turns 90 degrees to (0, 2) and lands at (1, 4) after adding (1, 2). In the third the
    /// parent's scale covers the position too: (1 + 0.5) * 2 = 3.
    /// </summary>
    [Theory]
    // position, turn about z (degrees), own scale, parent scale, box offset → world centre
    [InlineData(0f, 0f, 0f, 1f, 1f, 0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(1f, 2f, 90f, 2f, 1f, 1f, 0f, 1f, 4f)]
    [InlineData(1f, 0f, 0f, 1f, 2f, 0.5f, 0f, 3f, 0f)]
    [InlineData(0f, 0f, 180f, 3f, 1f, 1f, 1f, -3f, -3f)]
    public void World_centre_of_a_box_takes_the_nodes_position_rotation_and_overall_scale(
        float x, float y, float degrees, float scale, float parentScale, float offsetX, float offsetY, float cx, float cy)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var obj = new SceneObject("box");
        obj.Transform.SetParent(parent.Transform, false);
        // These local values are set after parenting, so they are read in the scaled parent's
        // space.
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(offsetX, offsetY);

        var centre = ColliderUtil.GetWorldCenter(obj.Transform, box);

        // Compared to four decimals, because the quaternion turn leaves small float errors.
        Assert.Equal(cx, centre.X, 4);
        Assert.Equal(cy, centre.Y, 4);
        Assert.Equal(0f, centre.Z, 4);
    }

    /// <summary>
    /// Three different starting orders show who was touched: the root and its active child move to
    /// 40, while the inactive child keeps its 3.
    /// </summary>
    [Fact]
    public void Sorting_order_reaches_every_drawn_component_of_the_active_subtree()
    {
        var root = ObjectUtil.CreateSprite(NewSprite("lane"), 1).SceneObject;
        var pin = ObjectUtil.CreateSprite(NewSprite("pin"), 2);
        pin.Transform.SetParent(root.Transform, false);
        var hidden = ObjectUtil.CreateSprite(NewSprite("spare"), 3);
        hidden.Transform.SetParent(root.Transform, false);
        hidden.SceneObject.SetActive(false);

        Assert.Same(root, SceneObjectUtil.SetSortingOrder(root, 40));

        Assert.Equal(40, root.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(40, pin.SortingOrder);
        Assert.Equal(3, hidden.SortingOrder);
    }

    [Fact]
    public void A_created_sprite_is_named_after_it_and_drawn_at_its_order()
    {
        var sprite = NewSprite("strike badge");
        var renderer = ObjectUtil.CreateSprite(sprite, 12);
        Assert.Equal("strike badge", renderer.SceneObject.Name);
        Assert.Same(sprite, renderer.Sprite);
        Assert.Equal(12, renderer.SortingOrder);
    }

    /// <summary>
    /// Alpha is clamped to 0..1 and scaled to a byte: 0.5 * 255 = 127.5 becomes 128, 1.5 gives 255
    /// and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 255)]
    [InlineData(-1f, 0)]
    public void Alpha_keeps_the_colour_and_sets_only_the_alpha(float alpha, byte expected)
    {
        var renderer = ObjectUtil.CreateSprite(NewSprite("glow"), 0);
        renderer.Color = new Color32(10, 20, 30, 200);
        GraphicUtil.SetAlpha(renderer, alpha);
        Assert.Equal(new Color32(10, 20, 30, expected), renderer.Color);
        // The second helper runs on the same renderer, so it must replace the alpha left by the
        // first and still leave 10, 20, 30 alone.
        TransformUtil.SetAlpha(renderer, 1f);
        Assert.Equal(new Color32(10, 20, 30, 255), renderer.Color);
    }

    [Fact]
    public void Shaders_are_found_by_their_asset_name_and_warm_up_goes_to_the_back_end()
    {
        // The file has to exist under the assets folder before the lookup; the lookup name is its
        // path there without the extension.
        Directory.CreateDirectory(Path.Combine(env.AssetsPath, "Shaders"));
        File.WriteAllText(Path.Combine(env.AssetsPath, "Shaders", "Glow.glsl"), "void main() {}");
        // The counter is static and may already be above zero, so the test compares with this
        // starting value.
        var warmups = Shader.WarmupCount;

        Assert.True(ShaderUtil.HasShader("Shaders/Glow"));
        Assert.False(ShaderUtil.HasShader("Shaders/Missing"));
        // Preloading an unknown shader must return quietly; an exception here would fail the test.
        ShaderUtil.Preload("Shaders/Missing");
        Assert.True(ShaderUtil.IsSupported(Engine.Assets.AssetStore.Load<Shader>("Shaders/Glow")));
        Assert.False(ShaderUtil.IsSupported(null));
        ShaderUtil.WarmUpAll();
        Assert.Equal(warmups + 1, Shader.WarmupCount);
    }

    [Fact]
    public void An_added_sorting_group_draws_the_subtree_at_its_order()
    {
        MediaTestEnv.SetScreen(720, 1280);
        new SceneObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var pins = ObjectUtil.CreateSprite(NewSprite("pins"), 0).SceneObject;
        // By renderer order alone the ball (5) would be drawn over the pins (0). The group's 9 has
        // to reverse that.
        var ball = ObjectUtil.CreateSprite(NewSprite("ball"), 5);

        var group = LayerUtil.AddSortingGroup(pins);
        Assert.Same(group, pins.GetComponent<SortingGroup>());
        group.SortingOrder = 9;
        Assert.NotSame(group, RendererUtil.AddSortingGroup(ball.SceneObject));
        // The draw list is read only after a frame has run with the groups in place.
        env.Frames(1);

        var list = env.Loop.DrawList;
        // The list runs from back to front, so the pins come last with the higher group order.
        Assert.Equal("ball", list[0].Texture!.Name);
        Assert.Equal("pins", list[1].Texture!.Name);
    }
}
