/*
 * Checks scene loading, objects kept across loads, searches by name, path and component type, and
 * the hooks around the first scene load. The tests build small trees, partly through the Child
 * helper, and act on them through the static SceneManager and SceneObject methods. Kept objects
 * live in a separate KeepScene, which is why the searches must cover more than the active scene.
 * Recorder supplies the callback log where the teardown itself matters.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneManagerTests : EngineTestBase
{
    public SceneManagerTests() => Recorder.Log.Clear();

    [Fact]
    public void Kept_objects_survive_LoadScene_and_the_others_are_destroyed()
    {
        SceneManager.LoadScene("0_Main");
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("keptChild");
        keptChild.Transform.SetParent(kept.Transform);
        // Moves the whole tree, so keptChild reports KeepScene as its scene although only its
        // parent was named.
        SceneObject.KeepAcrossLoads(kept);
        var gone = new SceneObject("gone");
        gone.AddComponent<Recorder>();
        // Drops the Awake and OnEnable entries of "gone", leaving only what the load causes.
        Recorder.Log.Clear();

        // The load destroys "gone" before it returns; no frame is run in between.
        var scene = SceneManager.LoadScene("Game");
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        Assert.Same(scene, SceneManager.ActiveScene);
        Assert.True(gone.IsDestroyed);
        Assert.Equal(["gone:OnDisable", "gone:OnDestroy"], Recorder.Log);
        Assert.False(kept.IsDestroyed);
        Assert.Same(SceneManager.KeepScene, keptChild.Scene);
        Assert.Same(keptChild, SceneObject.Find("keptChild"));
        Assert.Same(kept, SceneObject.Find("kept"));

        var fresh = new SceneObject("fresh");
        Assert.Same(scene, fresh.Scene);
        // The two are the active scene "Game" and the keep scene, which is listed after it. The
        // old "0_Main" is no longer counted.
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Same(SceneManager.KeepScene, SceneManager.GetSceneAt(1));
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_tree()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        // A child cannot be kept apart from its parent, so the request applies to the root of its
        // tree and the parent link survives the load.
        SceneObject.KeepAcrossLoads(child);
        SceneManager.LoadScene("Next");
        Assert.False(root.IsDestroyed);
        Assert.Same(root.Transform, child.Transform.Parent);
    }

    [Fact]
    public void Find_by_name_searches_active_objects_depth_first_from_the_roots()
    {
        // r1 (a (x#1), x#2), r2 (x#3); inactive x#0 first
        var hidden = new SceneObject("x");
        // An inactive root that would match first, so finding x#1 proves that inactive objects are
        // passed over.
        hidden.SetActive(false);
        var r1 = new SceneObject("r1");
        var a = Child(r1, "a");
        var x1 = Child(a, "x");
        var x2 = Child(r1, "x");
        // Depth first means that the x below "a" wins over the x directly below r1, although the
        // latter is nearer to the root.
        Assert.Same(x1, SceneObject.Find("x"));
        // Hides x#1 through its parent while its own flag stays on, so the search has to go by the
        // state in the hierarchy.
        a.SetActive(false);
        Assert.Same(x2, SceneObject.Find("x"));
        x2.SetActive(false);
        Assert.Null(SceneObject.Find("x"));
        // With every other x hidden, the match can only come from the keep scene.
        var kept = new SceneObject("x");
        SceneObject.KeepAcrossLoads(kept);
        Assert.Same(kept, SceneObject.Find("x"));
    }

    [Fact]
    public void Find_by_path_walks_children_by_name()
    {
        var a = new SceneObject("a");
        var b = Child(a, "b");
        var c = Child(b, "c");
        Assert.Same(c, SceneObject.Find("a/b/c"));
        Assert.Same(c, SceneObject.Find("/a/b/c"));
        Assert.Same(c.Transform, a.Transform.Find("b/c"));
        Assert.Null(SceneObject.Find("b/c")); // b is no root
        // The slashes here belong to the name of a single root, so a whole-name match has to work
        // besides splitting the text into path steps.
        var slashed = new SceneObject("[Frame]_v1.0/7/29");
        Assert.Same(slashed, SceneObject.Find("[Frame]_v1.0/7/29"));
        b.SetActive(false);
        Assert.Null(SceneObject.Find("a/b/c"));
        Assert.Same(c.Transform, a.Transform.Find("b/c")); // the transform search ignores active flags
    }

    [Fact]
    public void First_scene_load_runs_hooks_once_with_the_scene_active()
    {
        var seen = new List<string>();
        // The "before" hook runs ahead of SceneLoaded, yet already sees the new scene as the
        // active one.
        SceneManager.BeforeFirstSceneLoad(() => seen.Add("before " + SceneManager.ActiveScene.Name));
        SceneManager.AfterFirstSceneLoad(() => seen.Add("after " + SceneManager.ActiveScene.Name));
        SceneManager.SceneLoaded += s => seen.Add("loaded " + s.Name);
        SceneManager.LoadFirstScene("0_Main");
        Assert.Equal(["before 0_Main", "loaded 0_Main", "after 0_Main"], seen);
    }

    [Fact]
    public void First_scene_hooks_run_once_though_the_first_load_comes_again()
    {
        var seen = new List<string>();
        SceneManager.BeforeFirstSceneLoad(() =>
        {
            seen.Add("before");
            SceneManager.AfterFirstSceneLoad(() => seen.Add("late after")); // registered by a hook: still runs
        });
        SceneManager.AfterFirstSceneLoad(() => seen.Add("after"));
        SceneManager.LoadFirstScene("0_Main");
        // The second first load adds nothing to the list, because the hooks were used up by the
        // first.
        SceneManager.LoadFirstScene("0_Main");
        Assert.Equal(["before", "after", "late after"], seen);

        // the engine's test reset forgets the hooks; what is registered afterwards runs at the next first load
        Engine.Hosting.EngineRuntime.ResetForTests();
        SceneManager.BeforeFirstSceneLoad(() => seen.Add("again"));
        SceneManager.LoadFirstScene("0_Main");
        Assert.Equal(["before", "after", "late after", "again"], seen);
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Finding_components_across_scenes_allocates_nothing()
    {
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);
        Child(kept, "kept-child").AddComponent<Marker>();
        for (var i = 0; i < 5; i++)
        {
            var root = new SceneObject("root" + i);
            Child(Child(root, "a"), "b").AddComponent<Marker>();
            Child(root, "c");
        }
        // Room for 16 is more than the 6 markers found, so the list never grows while allocations
        // are being counted.
        var results = new List<Marker>(16);
        // These first calls also run ahead of the measurement, which keeps one-time set-up cost
        // out of it. The 6 are one marker under the kept root and one under each of the five
        // others.
        SceneManager.FindComponents(results);
        Assert.Equal(6, results.Count);
        Assert.NotNull(SceneManager.FindComponent<Marker>());

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            results.Clear();
            SceneManager.FindComponents(results);
            _ = SceneManager.FindComponent<Marker>();
            _ = SceneManager.FindComponent<Recorder>(); // a miss walks every object
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, results.Count);
    }

    /// <summary>
    /// The object starts as a root of the active scene and becomes the last child of the parent, so
    /// the order of calls sets the search order.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
