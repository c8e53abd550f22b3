/*
 * Exercises the UI helpers on real engine objects: package loading and name lookup, press,
 * rotation and drop helpers, hosting of scene objects, scroll syncing and the two base classes for
 * component logic. Each test starts from reset statics with only the asset root set, and adds the
 * packages it needs itself. Touches, drops and scrolls are raised directly on the objects, and the
 * results are read back from their properties. Two small subclasses, Item and Logic, record which
 * hooks their bases call and when.
 */
using System.Numerics;
using Engine.Assets;
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace Game.Tests.UI;

/// <summary>The UI utilities, the common package resolver, scroll syncing and the component logic bases.</summary>
[Collection("core")]
public sealed class UIUtilTests : IDisposable
{
    private readonly CapturedLog log = new();

    /// <summary>
    /// Loads no package, unlike a real start. The first test relies on that: it needs A000_common
    /// to be new on its first call and the only package present for the first lookup.
    /// </summary>
    public UIUtilTests()
    {
        GameStatics.Reset();
        AssetStore.Root = LaunchRun.AssetsRoot;
    }

    public void Dispose()
    {
        log.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void AddPackage_loads_once_and_the_resolver_asks_the_common_module_package_first()
    {
        Assert.NotNull(UIUtil.AddPackage("A000_common"));
        // Null here means that the package was already loaded, not that loading failed, so callers
        // cannot use the result as a test of success.
        Assert.Null(UIUtil.AddPackage("A000_common"));
        Assert.Equal("ui://zqcjod8hzzhead", CommonPackageResolver.Instance.GetCommonItemURL("icon_defaultHead")); // only A000 loaded
        UIUtil.AddPackage("A001_commonModule");
        // The same icon exists in both packages, and once A001_commonModule is loaded its copy
        // wins although A000_common was loaded earlier. An item found only in A000_common, such as
        // com_hand, still resolves there.
        Assert.Equal(UIPackage.GetItemURL("A001_commonModule", "icon_defaultHead"), CommonPackageResolver.Instance.GetCommonItemURL("icon_defaultHead"));
        Assert.StartsWith("ui://a1cmmd01", CommonPackageResolver.Instance.GetCommonItemURL("icon_defaultHead"));
        Assert.Equal(UIPackage.GetItemURL("A000_common", "com_hand"), CommonPackageResolver.Instance.GetCommonItemURL("com_hand"));
        Assert.Null(CommonPackageResolver.Instance.GetCommonItemURL("no_such_item"));
        var loader = new UILoader();
        // An unknown item gives null and leaves the loader without an address.
        Assert.Null(UIUtil.SetLoaderURL(loader, "A000_common", "no_such_item"));
        Assert.Null(loader.Url);
        Assert.Equal(new Vector2(100, 100), UIUtil.CreateLoader("ui://zqcjod8hzzhead").Size);
    }

    [Fact]
    public void A_press_scales_a_component_and_its_release_restores_the_scale_but_a_release_without_press_changes_nothing()
    {
        var c = new UIComponent();
        // Unequal axes show that the factor multiplies the present scale and does not replace it:
        // 1 × 0.9 = 0.9 and 0.5 × 0.9 = 0.45.
        c.SetScale(1f, 0.5f);
        UIStage.Root.AddChild(c);
        UIUtil.SetComponentClickAnim(c, 0.9f);
        // A release can arrive without a press, for example when the pointer went down elsewhere.
        // Undoing the factor blindly would enlarge the component to about 1.11 by 0.56.
        c.OnTouchEnd.Call();
        Assert.Equal(new Vector2(1f, 0.5f), c.Scale);
        c.OnTouchBegin.Call();
        Assert.Equal(new Vector2(0.9f, 0.45f), c.Scale);
        c.OnTouchEnd.Call();
        // Compared to five decimals, which leaves room for float rounding in the restored scale.
        Assert.Equal(1f, c.Scale.X, 5);
        Assert.Equal(0.5f, c.Scale.Y, 5);
        c.Dispose();
    }

    [Fact]
    public void RotateTo_brings_the_rotation_into_range_first_and_drop_runs_only_action_holders()
    {
        var o = new UIGraph { Rotation = 725f };
        // Before the tween starts, 725 loses two full turns and becomes 5. The end value is the
        // target plus the whole turns, 90 + 3 × 360 = 1170, and Kill(true) jumps straight to it.
        var t = UIUtil.RotateTo(o, 90f, 3, 1f);
        Assert.Equal(5f, o.Rotation);
        t.Kill(true);
        Assert.Equal(1170f, o.Rotation);
        // The range includes 360 itself: a rotation of exactly one turn is kept and not folded to
        // 0. Kill without completing leaves the start value to be read.
        var exact = new UIGraph { Rotation = 360f };
        UIUtil.RotateTo(exact, 0, 0, 1f).Kill();
        Assert.Equal(360f, exact.Rotation);

        var c = new UIComponent();
        // Starts as a text and not as null, so that "the action never ran" differs from "the
        // action ran with null".
        object? got = "none";
        // With null as data the component itself is handed to the dropped action; with a value, as
        // in the 7 below, that value is handed over instead.
        UIUtil.SetDrop(c, null);
        c.OnDrop.Call("not a holder");
        Assert.Equal("none", got);
        c.OnDrop.Call(new ActionHolder(p => got = p));
        Assert.Same(c, got);
        UIUtil.SetDrop(c, 7);
        c.OnDrop.Call(new ActionHolder(p => got = p));
        Assert.Equal(7, got);
        Assert.True(UIUtil.IsTouchFreeOrOn([])); // nothing under the pointer
    }

    [Fact]
    public void A_scene_object_put_into_a_graph_is_wrapped_and_scaled_from_world_units_to_UI_pixels()
    {
        UIStage.EnsureCamera();
        var graph = new UIGraph();
        UIStage.Root.AddChild(graph);
        var obj = new Engine.Scenes.SceneObject("hosted");
        // The unequal start scale shows that the result is uniform: all three axes end at 50, so
        // the 2 and the 3 are not carried over.
        obj.Transform.LocalScale = new Vector3(0.5f, 2f, 3f);
        var wrapper = UIUtil.SetObjectToGraph(graph, obj);
        Assert.Same(wrapper, graph.NativeObject);
        Assert.Same(obj, wrapper.Wrapped);
        Assert.False(wrapper.StencilSupport);
        Assert.Equal(new Vector3(50f, 50f, 50f), obj.Transform.LocalScale);
        // Returns the wrapper it was given, and the scale is set on the wrapper.
        Assert.Same(wrapper, UIUtil.SetWrapperScale(wrapper, new Vector2(2, 3)));
        Assert.Equal(new Vector2(2, 3), wrapper.Scale);
        graph.Dispose();
    }

    [Fact]
    public void The_followers_take_the_leaders_x_only_and_after_dispose_a_scroll_of_the_former_leader_changes_nothing()
    {
        UIUtil.AddPackage("G006_setting");
        var url = UIPackage.GetItemURL("G006_setting", "com_plain");
        var lists = new List<UIList>();
        for (var i = 0; i < 3; i++)
        {
            var l = new UIList { Layout = UIListLayout.SingleRow, DefaultItem = url };
            l.SetSize(300, 120);
            l.ScrollPane!.Direction = UIScrollDirection.Horizontal;
            lists.Add(l);
        }
        var rendered = new int[3];
        var renderers = new List<Action<int, UIObject>>
        {
            (_, _) => rendered[0]++, (_, _) => rendered[1]++, (_, _) => rendered[2]++,
        };
        var sync = new SyncScrollLists();
        sync.Init(lists, renderers, 10);
        Assert.All(lists, l => Assert.Equal(10, l.NumItems));
        // At least ten and not exactly ten, because a list may render an item more than once.
        Assert.All(rendered, n => Assert.True(n >= 10));

        lists[0].ScrollPane!.SetPosX(200);
        // The container moves against the scroll position, so 200 to the right reads as -200.
        Assert.Equal(-200f, lists[1].ScrollPane!.ContainerX);
        Assert.Equal(-200f, lists[2].ScrollPane!.ContainerX);
        // Scrolling a follower moves neither the leader nor the other follower; only the first
        // list drives the rest.
        lists[1].ScrollPane!.SetPosX(400);
        Assert.Equal(-200f, lists[0].ScrollPane!.ContainerX);
        Assert.Equal(-200f, lists[2].ScrollPane!.ContainerX);

        // Taken out beforehand because Dispose empties the very lists passed to Init, and lists[0]
        // would throw afterwards. The third list is watched, since the second was moved to 400 by
        // the test itself.
        var leader = lists[0];
        var other = lists[2];
        sync.Dispose();
        Assert.Empty(lists);
        Assert.Empty(renderers);
        leader.ScrollPane!.SetPosX(600);
        Assert.Equal(-200f, other.ScrollPane!.ContainerX);
    }

    private sealed class Item : BaseUIItem<UIButton, string>
    {
        public int Adds, Removes, Refreshes;

        public Item() { }

        public Item(UIComponent c) : base(c) { }

        public override void AddListener() => Adds++;

        public override void RemoveListener() => Removes++;

        public override void OnRefreshUI() => Refreshes++;
    }

    private sealed class Logic : BaseComponentLogic<UIButton>
    {
        /// <summary>
        /// C# runs initialisers before the base constructor, so the list already exists when the
        /// base calls the hooks during construction, and it is not replaced afterwards. Creating it
        /// in this class's constructor body would lose those calls.
        /// </summary>
        public List<string> Calls { get; private set; } = new();

        public Logic(UIComponent c) : base(c) { }

        public override void OnBind() => (Calls ??= new()).Add("OnBind");

        public override void AddListener() => (Calls ??= new()).Add("AddListener");
    }

    [Fact]
    public void The_logic_bases_run_their_hooks_at_creation_and_keep_their_fields_on_dispose()
    {
        var empty = new Item();
        Assert.Null(empty.component);
        Assert.Equal(-1, empty.index);
        Assert.Equal(1, empty.Adds);
        empty.SetData(null);
        Assert.Null(empty.data);
        Assert.Equal(1, empty.Refreshes);
        // Setting the same data again still refreshes; there is no shortcut for an unchanged
        // value.
        empty.SetData(null);
        Assert.Equal(2, empty.Refreshes);
        Assert.Throws<InvalidCastException>(() => empty.SetData(5));

        var button = new UIButton();
        var item = new Item(button);
        item.SetData("x");
        item.Dispose();
        // Each Dispose calls RemoveListener again, so an override must bear being run twice.
        // Component and data stay readable afterwards.
        item.Dispose();
        Assert.Equal(2, item.Removes);
        Assert.Same(button, item.component);
        Assert.Equal("x", item.data);
        Assert.Throws<InvalidCastException>(() => new Item(new UIComponent()));

        // A component of the wrong type is an exception for an item but only a null typedComponent
        // here, and the hooks still run, so OnBind must be ready for null.
        var wrong = new Logic(new UIComponent());
        Assert.Null(wrong.typedComponent);
        Assert.Same(UICtrlDispatcher.Instance, wrong.uiCtrlDispatcher);
        Assert.Same(CtrlDispatcher.Instance, wrong.ctrlDispatcher);
        Assert.Equal(["OnBind", "AddListener"], wrong.Calls);
    }
}
