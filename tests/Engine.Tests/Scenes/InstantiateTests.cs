/*
 * Tests cloning an object tree with SceneObject.Instantiate. The first test fills a component with
 * several kinds of members and checks the copy: plain values are carried over, collections are
 * duplicated, references into the tree lead to the cloned counterpart, and references out of it
 * stay as they are. The second covers placement under a parent and components that copy themselves
 * through ICloneableComponent.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class InstantiateTests : EngineTestBase
{
    public class Spinner : Component
    {
        public float Speed;
        public string Label { get; set; } = "";
        public SceneObject? Target;
        public Spinner? Partner;
        public List<int> Numbers = new();
        public int[] Array = [];
        public static readonly List<string> Awakened = new();
        /// <summary>
        /// The private setter keeps this out of the copy: the original holds 9 and the clone stays
        /// at 0.
        /// </summary>
        public int NotCopiedPrivate { get; private set; }

        public void SetPrivate(int v) => NotCopiedPrivate = v;

        /// <summary>
        /// Records the values as they stand when Awake runs, which shows whether copying came
        /// first. The list is static and shared by all instances, so the test clears it.
        /// </summary>
        protected internal override void Awake() => Awakened.Add($"{Name}:{Speed}:{Partner?.Name}");
    }

    public class SelfCopying : Component, ICloneableComponent
    {
        public int Value;
        public int Copies;

        /// <summary>
        /// Multiplying by 10 tells the two ways of copying apart: 4 becomes 40 here, while a plain
        /// field copy would leave 4.
        /// </summary>
        public void CopyTo(Component copy, CloneMap map)
        {
            var c = (SelfCopying)copy;
            c.Value = Value * 10;
            Copies++;
        }
    }

    [Fact]
    public void Instantiate_copies_the_subtree_and_remaps_inner_references()
    {
        Spinner.Awakened.Clear();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root") { Tag = "Player", Layer = 5 };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var off = new SceneObject("off");
        off.Transform.SetParent(root.Transform, false);
        off.SetActive(false);

        var s = root.AddComponent<Spinner>();
        var cs = child.AddComponent<Spinner>();
        s.Speed = 3;
        s.Label = "spin";
        s.Target = child;
        s.Partner = cs;
        s.Numbers.Add(7);
        s.Array = [1, 2];
        s.SetPrivate(9);
        // This reference leads out of the tree, unlike Target and Partner on the root, so the
        // clone must keep the same object.
        cs.Target = outside;
        cs.Enabled = false;
        // Drops what the originals logged, leaving only entries made by the clones.
        Spinner.Awakened.Clear();

        var copy = SceneObject.Instantiate(root);
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(5, copy.Layer);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(2, copy.Transform.ChildCount);
        var copyChild = copy.Transform.Find("child")!.SceneObject;
        Assert.Equal("child", copyChild.Name);
        // The child's local (0, 1, 0) on top of the cloned root's (1, 2, 3). A child still
        // attached to the original root would give the same sum, but it is found through the copy.
        Assert.Equal(new Vector3(1, 3, 3), copyChild.Transform.Position);
        Assert.False(copy.Transform.Find("off")!.SceneObject.ActiveSelf);

        var sc = copy.GetComponent<Spinner>()!;
        var csc = copyChild.GetComponent<Spinner>()!;
        Assert.NotSame(s, sc);
        Assert.Equal(3, sc.Speed);
        Assert.Equal("spin", sc.Label);
        Assert.Same(copyChild, sc.Target);
        Assert.Same(csc, sc.Partner);
        Assert.Same(outside, csc.Target);
        Assert.False(csc.Enabled);
        Assert.Equal([7], sc.Numbers);
        Assert.NotSame(s.Numbers, sc.Numbers);
        Assert.NotSame(s.Array, sc.Array);
        Assert.Equal(0, sc.NotCopiedPrivate);
        // Awake ran after the copy was filled in
        Assert.Contains("root(Clone):3:child", Spinner.Awakened);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_local_placement_and_self_copying_components_copy_themselves()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var original = new SceneObject("o");
        original.Transform.LocalPosition = new Vector3(1, 0, 0);
        original.AddComponent<SelfCopying>().Value = 4;

        var copy = SceneObject.Instantiate(original, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 0), copy.Transform.LocalPosition);
        // Local x 1 is kept and the parent adds 10.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.Equal(40, copy.GetComponent<SelfCopying>()!.Value);

        // Here the world position wins: the clone stays at x 1 under a parent at x 10, so its
        // local x has to become -9.
        var stays = SceneObject.Instantiate(original, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), stays.Transform.Position);
    }
}
