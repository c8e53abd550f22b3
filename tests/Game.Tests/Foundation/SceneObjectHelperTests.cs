/*
 * Covers the helpers that search, describe and rearrange a tree of scene objects. Most tests start
 * from Tree, which builds the same five nodes each time and returns them as R, A, B, C, D, so an
 * index such as t[3] means C throughout. The nodes made by Make carry a Marker, which lets a
 * component search be checked by identity even when names repeat. Expected error lines are read
 * from the captured log.
 */
using Engine.Scenes;
using Game.Tests.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class SceneObjectHelperTests : IDisposable
{
    private readonly CapturedLog log = new();
    /// <summary>
    /// Holds only objects made without a parent; children are expected to go when their root is
    /// destroyed.
    /// </summary>
    private readonly List<SceneObject> made = new();

    public SceneObjectHelperTests() => Game.Tests.Support.CoreState.Reset();

    public sealed class Marker : Component
    {
    }

    public void Dispose()
    {
        log.Dispose();
        foreach (var o in made) SceneObject.DestroyImmediate(o);
    }

    /// <summary>
    /// A null parent makes a root that Dispose will destroy. Objects created without this method
    /// have no Marker and must be attached to a tree to be cleaned up.
    /// </summary>
    private SceneObject Make(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.AddComponent<Marker>();
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        else made.Add(o);
        return o;
    }

    // R(A(C), B(D)) with the given names for R, A, B, C, D
    private SceneObject[] Tree(string r = "R", string a = "A", string b = "B", string c = "C", string d = "D")
    {
        var R = Make(r);
        // A is attached before B, and C hangs under A. The expected visiting orders depend on this
        // sibling order.
        var A = Make(a, R);
        var B = Make(b, R);
        var C = Make(c, A);
        var D = Make(d, B);
        return new[] { R, A, B, C, D };
    }

    /// <summary>
    /// Returns the order in which a search visits the nodes. Labels are looked up by object, not by
    /// name, because the caller may give every node the same name.
    /// </summary>
    private static List<string> Visits(SceneObject[] t, bool breadthFirst)
    {
        var order = new List<string>();
        var label = new Dictionary<SceneObject, string> { [t[0]] = "R", [t[1]] = "A", [t[2]] = "B", [t[3]] = "C", [t[4]] = "D" };
        Func<Transform, int, object?> match = (n, _) =>
        {
            order.Add(label[n.SceneObject]);
            // Null means no match, so the search goes on through the whole tree.
            return null;
        };
        if (breadthFirst) TransformUtil.SearchBreadthFirst(t[0].Transform, match, 0, null);
        else TransformUtil.SearchDepthFirst(t[0].Transform, match, 0, null);
        return order;
    }

    [Fact]
    public void Searches_visit_in_breadth_and_depth_order()
    {
        var t = Tree("x", "x", "x", "x", "x");
        Assert.Equal(new[] { "R", "A", "B", "C", "D" }, Visits(t, true));
        Assert.Equal(new[] { "R", "A", "C", "B", "D" }, Visits(t, false));
        // All five nodes are named "x", so getting the root's marker shows that the search tests
        // its starting node first.
        Assert.Same(t[0].GetComponent<Marker>(), TransformUtil.FindComponent_BFS<Marker>(t[0].Transform, "x"));
    }

    /// <summary>
    /// The numbers bfs and dfs are indexes into the array from Tree, so 2 is B and 3 is C.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, true, 3, 3)] // C and D named x: both find C
    [InlineData(false, false, true, true, false, 2, 3)] // B and C named x: BFS finds B, DFS finds C
    public void Name_searches_find_the_first_in_their_order(bool r, bool a, bool b, bool c, bool d, int bfs, int dfs)
    {
        string N(bool x, string other) => x ? "x" : other;
        var t = Tree(N(r, "R"), N(a, "A"), N(b, "B"), N(c, "C"), N(d, "D"));
        Assert.Same(t[bfs].GetComponent<Marker>(), TransformUtil.FindComponent_BFS<Marker>(t[0].Transform, "x"));
        Assert.Same(t[dfs].GetComponent<Marker>(), TransformUtil.FindComponent_DFS<Marker>(t[0].Transform, "x"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Missing_node_component_or_tag_logs_its_error_line()
    {
        var t = Tree();
        // Built without Make so that it has no Marker: the name is found but the component is not.
        var bare = new SceneObject("bare");
        bare.Transform.SetParent(t[0].Transform, false);

        Assert.Null(TransformUtil.FindComponent_BFS<Marker>(t[0].Transform, "nope"));
        Assert.Null(TransformUtil.FindComponent_DFS<Marker>(t[0].Transform, "bare"));
        Assert.Null(TransformUtil.FindChild_ByTag(t[0].Transform, "Player"));
        Assert.Null(TransformUtil.GetChildComponent<Marker>(t[0].Transform, "A/Z", true));
        Assert.Null(TransformUtil.GetChildComponent<Marker>(t[0].Transform, "bare", true));
        // With false as the last argument the same miss is silent. That is why six null results
        // leave only five error lines.
        Assert.Null(TransformUtil.GetChildComponent<Marker>(t[0].Transform, "A/Z", false));
        Assert.Same(t[3].GetComponent<Marker>(), TransformUtil.GetChildComponent<Marker>(t[0].Transform, "A/C", true));

        Assert.Equal(new[]
        {
            "Cann't find child transform nope in R",
            "Component is null, type = Marker",
            "Cann't find child transform Player in R",
            "Transform is null, name = A/Z",
            "Component is null, type = Marker",
        }, log.Errors);
    }

    [Fact]
    public void Tag_search_is_breadth_first()
    {
        var t = Tree();
        // C is tagged first and lies in the first branch, so a depth-first search would return it.
        // B wins because it is one level higher.
        t[3].Tag = "Pin";
        t[2].Tag = "Pin";
        Assert.Same(t[2].Transform, TransformUtil.FindChild_ByTag(t[0].Transform, "Pin"));
    }

    [Fact]
    public void Find_child_by_name_skips_the_start_and_honours_only_its_active_flag()
    {
        // The start is also named "x" but is passed over, so the match is C.
        var t = Tree("x", "A", "B", "x", "D");
        Assert.Same(t[3].Transform, TransformUtil.FindChildByName(t[0].Transform, "x", false));

        // C now sits under an inactive A and is still found, so the flags of nodes in between do
        // not matter. Only switching off the start itself, below, stops the search, unless the
        // last argument is true.
        t[1].SetActive(false);
        Assert.Same(t[3].Transform, TransformUtil.FindChildByName(t[0].Transform, "x", false));

        t[0].SetActive(false);
        Assert.Null(TransformUtil.FindChildByName(t[0].Transform, "x", false));
        Assert.Same(t[3].Transform, TransformUtil.FindChildByName(t[0].Transform, "x", true));
    }

    [Fact]
    public void Components_in_tree_in_own_order_are_post_order()
    {
        var t = Tree();
        var got = TransformUtil.GetComponentsInTree<Marker>(t[0].Transform, true, false);
        // Children come before their parent: C, A, D, B, then R.
        Assert.Equal(new[] { t[3], t[1], t[4], t[2], t[0] }.Select(o => o.GetComponent<Marker>()), got);

        // Switching off B also drops D below it, leaving three components. With true as the last
        // argument all five return.
        t[2].SetActive(false);
        got = TransformUtil.GetComponentsInTree<Marker>(t[0].Transform, true, false);
        Assert.Equal(new[] { t[3], t[1], t[0] }.Select(o => o.GetComponent<Marker>()), got);
        Assert.Equal(5, TransformUtil.GetComponentsInTree<Marker>(t[0].Transform, true, true).Length);
    }

    [Fact]
    public void Collect_by_names_stops_descending_once_all_were_found()
    {
        var t = Tree();
        var extra = Make("A", t[4]); // below D: not reached
        var found = new List<Transform>();

        // The wanted names are both found by the time D is reached, so the second "A" below D
        // never becomes a third result.
        ObjectUtil.CollectByNames(new List<string> { "A", "D" }, t[0].Transform, found);

        Assert.Equal(new[] { t[1].Transform, t[4].Transform }, found);
        Assert.DoesNotContain(extra.Transform, found);
    }

    [Fact]
    public void Find_in_children_includes_the_start()
    {
        var t = Tree();
        Assert.Same(t[0], ObjectUtil.FindInChildren(t[0], "R"));
        Assert.Same(t[4], ObjectUtil.FindInChildren(t[0], "D"));
        // D lies under B, outside the subtree of A, so it is not found from there.
        Assert.Null(ObjectUtil.FindInChildren(t[1], "D"));
    }

    [Fact]
    public void Relative_path_is_a_plain_text_prefix()
    {
        var root = Make("Root");
        var panel = Make("Panel", root);
        var button = Make("Button", panel);
        var pan = Make("Pan", root);

        Assert.Equal("Root/Panel/Button", HierarchyUtil.GetPath(button));
        Assert.Equal("Panel/Button", HierarchyUtil.GetRelativePath(root, button));
        // The start's path plus one separator is cut from the front as text, with no check of
        // ancestry. "Root/Pan" has 8 characters, so 9 are removed from "Root/Panel" and "l" is
        // left.
        Assert.Equal("l", HierarchyUtil.GetRelativePath(pan, panel));
        // "Root/Panel" is not a prefix of "Root/Pan", which gives empty text instead of an
        // exception.
        Assert.Equal(string.Empty, HierarchyUtil.GetRelativePath(panel, pan));
        // The same object matches its own path, but the cut would then start at 5 in a text of 4
        // characters, so it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => HierarchyUtil.GetRelativePath(root, root));
    }

    [Fact]
    public void Set_parent_ignores_a_dead_parent_and_keeps_local_placement()
    {
        var parent = Make("P");
        // The offset makes local and world placement differ. Keeping the world position would have
        // changed the child's local X from 1 to -9.
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        var child = Make("C");
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);

        HierarchyUtil.SetParent(child, parent, false);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), child.Transform.LocalPosition);

        var dead = Make("Dead");
        SceneObject.DestroyImmediate(dead);
        HierarchyUtil.SetParent(child, dead, false);
        Assert.Same(parent.Transform, child.Transform.Parent);
        // A null parent leaves the child where it is, so this call cannot be used to detach. The
        // cast selects the overload.
        HierarchyUtil.SetParent(child, (SceneObject?)null, false);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void Layer_masks_and_angle_wrap()
    {
        // An unknown name gives the top bit, the same value as 1 << -1 in C#, where an int shift
        // uses only the low five bits of its count.
        Assert.Equal(1 << 31, LayerUtil.Get("no such layer"));
        Assert.Equal(1, LayerUtil.Get(LayerNameConst.Default));
        Assert.Equal(1 | LayerUtil.Get("UI"), LayerUtil.AddLayer(1, "UI"));
        Assert.Equal(330f, TransformUtil.WrapAngle(-30f));
        // 720 wraps to 360 and not to 0, so callers must be ready to receive 360 itself.
        Assert.Equal(360f, TransformUtil.WrapAngle(720f));
    }

    [Fact]
    public void Local_angle_setter_keeps_the_other_axes()
    {
        var o = Make("o");
        TransformUtil.SetLocalAngleZ(o.Transform, -30f);
        // The angle is compared to two decimals, which leaves room for floating-point error.
        Assert.Equal(330f, o.Transform.LocalEulerAngles.Z, 2);
        TransformUtil.SetLocalY(o.Transform, 4f);
        TransformUtil.SetLocalX(o.Transform, 2f);
        // Each setter must leave the other axes alone: X was set after Y, and the 4 is still
        // there.
        Assert.Equal(new System.Numerics.Vector3(2, 4, 0), o.Transform.LocalPosition);
    }
}
