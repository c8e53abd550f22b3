/*
 * Tests helpers whose effect depends on running frames, on active state or on a scene change. The
 * constructor starts the engine and keeps its loop, Frames advances that loop by a fixed number of
 * frames, and Dispose resets the shared engine state. Destruction is deferred, so a test has to
 * run a frame before it can expect an object to be gone.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class SceneObjectLifecycleHelperTests : IDisposable
{
    private readonly GameLoop loop;

    public SceneObjectLifecycleHelperTests() => (loop, _) = CoreState.StartEngine();

    public void Dispose() => CoreState.Reset();

    public sealed class Marker : Component
    {
    }

    private void Frames(int n) => HeadlessHost.RunFrames(loop, n);

    [Fact]
    public void Delayed_destroy_waits_its_seconds_and_dead_objects_are_ignored()
    {
        var obj = new SceneObject("later");
        // Half a second is 30 frames at this rate, so the object is alive after 20 and gone after
        // 40.
        ObjectUtil.DestroyObject(obj, 0.5f);
        Frames(20); // 1/3 s at 60 frames per second
        Assert.False(obj.IsDestroyed);
        Frames(20);
        Assert.True(obj.IsDestroyed);

        // Destroyed and null objects are accepted, with or without a delay. The extra frame would
        // bring out a failure in queued work.
        ObjectUtil.DestroyObject(obj);
        ObjectUtil.DestroyObject((SceneObject?)null);
        ObjectUtil.DestroyObject(obj, 1f);
        Frames(1);
    }

    [Fact]
    public void Destroy_children_takes_every_direct_child_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("p");
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var c = new SceneObject("c" + i);
            c.Transform.SetParent(parent.Transform, false);
            return c;
        }).ToArray();

        HierarchyUtil.DestroyChildren(parent);
        // The children are still alive here because the removal waits for the frame to end.
        Assert.All(kids, k => Assert.False(k.IsDestroyed));
        Frames(1);

        Assert.All(kids, k => Assert.True(k.IsDestroyed));
        Assert.False(parent.IsDestroyed);
        // The reference itself is not null; the helper also counts a destroyed object as null.
        Assert.True(HierarchyUtil.IsNull(kids[0]));
        Assert.False(HierarchyUtil.IsNull(parent));
    }

    [Fact]
    public void Layers_are_set_on_the_active_part_of_the_tree()
    {
        var root = new SceneObject("r");
        var on = new SceneObject("on");
        on.Transform.SetParent(root.Transform, false);
        var off = new SceneObject("off");
        off.Transform.SetParent(root.Transform, false);
        // Must be switched off before the layer is set, since SetLayer passes over inactive
        // children and leaves this one on layer 0.
        off.SetActive(false);

        HierarchyUtil.SetLayer(root, LayerNameConst.UI);

        Assert.Equal(5, root.Layer);
        Assert.Equal(5, on.Layer);
        Assert.Equal(0, off.Layer);
        Assert.Equal(0, LayerConst.Default);
        Assert.Equal(5, LayerConst.UI);
        Assert.Equal(-1, LayerConst.Everything);
    }

    [Fact]
    public void Get_or_add_reuses_a_live_component()
    {
        var obj = new SceneObject("o");
        var first = ObjectUtil.GetOrAddComponent<Marker>(obj);
        Assert.Same(first, HierarchyUtil.GetOrAddComponent<Marker>(obj));

        SceneObject.Destroy(first);
        // Without this frame the destroyed component would not be gone yet, and the next call is
        // meant to find none and add a new one.
        Frames(1);
        var second = ObjectUtil.GetOrAddComponent<Marker>(obj);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_tree()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);

        // The marker is on the child, yet the root must be the object that moves to the kept
        // scene, bringing the child with it.
        DontDestroyUtil.KeepAcrossScenes(child.GetOrAddComponent<Marker>());
        SceneManager.LoadScene("next");

        Assert.False(root.IsDestroyed);
        Assert.Equal(SceneManager.KeepSceneName, root.Scene!.Name);
    }

    [Fact]
    public void Show_rename_and_shown_flags()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        // Show and Rename hand back the object they were given, which is what allows the calls to
        // be nested.
        Assert.Same(obj, SceneObjectUtil.Rename(SceneObjectUtil.Show(obj), "b"));
        Assert.True(obj.ActiveSelf);
        Assert.Equal("b", obj.Name);
        RendererUtil.SetShown(obj, false);
        Assert.False(obj.ActiveSelf);

        // The source is inactive at this point, and cloning must still work and give a separate
        // object at the requested position.
        var clone = RendererUtil.CloneAt(obj.Transform, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.Position);
        Assert.NotSame(obj, clone.SceneObject);
    }
}
