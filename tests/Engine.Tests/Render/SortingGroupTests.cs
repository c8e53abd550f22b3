/*
 * Tests the order in which sprites are drawn when sorting groups and layers are involved. The
 * constructor resets the engine and adds a camera, each test builds a small hierarchy, and
 * DrawOrder submits the scene to a draw list, sorts it and returns the texture names. Each texture
 * is named after its sprite, so these names identify the sprites.
 */
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;

namespace Engine.Tests.Render;

/// <summary>
/// The engine state is static, and xunit runs the tests of one collection one after another.
/// </summary>
[Collection("Render")]
public class SortingGroupTests
{
    public SortingGroupTests()
    {
        EngineRuntime.ResetForTests();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
        new SceneObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
    }

    private static SpriteRenderer Sprite(string name, int order, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Render.Sprite.WholeTexture(new Texture(name, null, 10, 10));
        r.SortingOrder = order;
        return r;
    }

    private static string[] DrawOrder()
    {
        var list = new DrawList();
        RenderSystem.DrawAll(list);
        list.Sort();
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].Texture!.Name;
        return names;
    }

    /// <summary>
    /// "loose" has order 7 and no group. Group order 10 puts the whole group after it and 3 before
    /// it; on the tie at 7 "loose" still comes first. With the group disabled, the sprites' own
    /// orders 0, 5 and 7 decide.
    /// </summary>
    [Theory]
    [InlineData(10, true, new[] { "loose", "front", "back" })]
    [InlineData(3, true, new[] { "front", "back", "loose" })]
    [InlineData(7, true, new[] { "loose", "front", "back" })]
    [InlineData(10, false, new[] { "front", "back", "loose" })]
    public void A_group_sorts_its_subtree_as_one_unit_and_its_members_by_their_own_order(int groupOrder, bool enabled, string[] expected)
    {
        var lane = new SceneObject("lane");
        var group = lane.AddComponent<SortingGroup>();
        group.SortingOrder = groupOrder;
        // submitted before the member it must draw after
        Sprite("back", 5, lane);
        // A plain object in between shows that the group reaches deeper than its direct children.
        var holder = new SceneObject("holder");
        holder.Transform.SetParent(lane.Transform, false);
        Sprite("front", 0, holder);
        Sprite("loose", 7);
        group.Enabled = enabled;

        Assert.Equal(expected, DrawOrder());
    }

    [Fact]
    public void The_nearest_enabled_group_wins_and_layers_count_before_orders()
    {
        SortingLayers.Define("Back", "Front");
        var outer = new SceneObject("outer");
        var outerGroup = outer.AddComponent<SortingGroup>();
        outerGroup.SortingLayerName = "Front";
        var inner = new SceneObject("inner");
        inner.Transform.SetParent(outer.Transform, false);
        inner.AddComponent<SortingGroup>().SortingLayerName = "Back";
        // The own orders point the other way: 100 counts only inside the inner group, so it does
        // not push the sprite behind "loose" at 1, and -100 cannot pull "in outer" out of layer
        // Front.
        Sprite("in inner", 100, inner);
        Sprite("in outer", -100, outer);
        var loose = Sprite("loose", 1);
        loose.SortingLayerName = "Back";

        Assert.Equal(["in inner", "loose", "in outer"], DrawOrder());
    }
}
