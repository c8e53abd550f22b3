/*
 * Tests the life of a view in the launched game: opening, hiding, tweens, masks, queues, closing
 * and disposal, then languages, fonts, layers and button effects. A probe view records its hooks
 * in a list, and a probe controller counts close requests. The constructor launches to the login
 * step and then listens to the view messages, so the recorded messages begin with the test's own
 * actions. Frames are stepped by hand, so tween ends fall at known points. Teardown restores the
 * static settings, ends the run and only then deletes its data.
 */
using System.Numerics;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.UI;

namespace Game.Tests.UI;

/// <summary>A view that records its hooks; its settings come from <see cref="Next"/> at construction.</summary>
internal sealed class ProbeView : BaseUI
{
    /// <summary>
    /// The base constructor asks for the settings before this class's constructor body runs, so
    /// they cannot come in as an ordinary field set afterwards. Being per thread, it is not seen by
    /// views built on other threads.
    /// </summary>
    [ThreadStatic] public static Action<UIViewInfo>? Next;

    /// <summary>
    /// The name is assigned after the base constructor, so the settings step cannot rely on it.
    /// </summary>
    public ProbeView(BaseUICtrl? ctrl, string name) : base(ctrl) => uiName = name;

    public List<string> Calls { get; } = new();

    public Action<ProbeView>? OnUpdateDo;

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G018_rewardCard";
        info.assetName = "com_flipCard";
        info.uiLayer = UILayer.Popup;
        // Runs last, so a test can replace the package, asset or layer set above and keep the
        // rest.
        Next?.Invoke(info);
    }

    protected override void OnBind() => Calls.Add("OnBind");
    protected override void OnOpenBefore(object? param) => Calls.Add("OnOpenBefore " + param);
    protected override void OnOpen(object? param) => Calls.Add("OnOpen " + param);
    protected override void AddListener() => Calls.Add("AddListener");
    protected override void AddServerListener() => Calls.Add("AddServerListener");
    protected override void OnOpenAnimEnd() => Calls.Add("OnOpenAnimEnd");
    protected override void RemoveListener() => Calls.Add("RemoveListener");
    protected override void RemoveServerListener() => Calls.Add("RemoveServerListener");
    protected override void OnClose() => Calls.Add("OnClose");
    protected override void OnCloseAnimEnd() => Calls.Add("OnCloseAnimEnd");
    protected override void OnDispose() => Calls.Add("OnDispose");
    protected override void OnHide() => Calls.Add("OnHide");
    protected override void OnDisplay(object? param) => Calls.Add("OnDisplay " + param);
    protected override void OnSwitchLanguage() => Calls.Add("OnSwitchLanguage");

    protected internal override void OnUpdate()
    {
        Calls.Add("OnUpdate");
        // The call is recorded first, so a view that closes itself here still shows that its
        // update ran.
        OnUpdateDo?.Invoke(this);
    }
}

/// <summary>A UI controller that closes its probe view when asked.</summary>
internal sealed class ProbeCtrl : BaseUICtrl
{
    public ProbeView? View;
    public int Closes;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    public override void OpenUI(object? param) { }

    /// <summary>
    /// Counts each request even when no view is set, which lets a test tell a close through the
    /// controller from one made on the view directly.
    /// </summary>
    public override void CloseUI(object? param)
    {
        Closes++;
        View?.Close();
    }
}

/// <summary>Opening and closing views in the launched game on a stepped clock.</summary>
[Collection("core")]
public sealed class UIMgrViewTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();
    private readonly LaunchRun run;
    private readonly UIMgr mgr;
    private readonly List<(uint Msg, object? View)> posted = new();

    public UIMgrViewTests()
    {
        run = new LaunchRun(data);
        Assert.True(run.RunUntil(() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30));
        mgr = UIMgr.Instance!;
        // Each listener captures its own message, so one list holds the message together with the
        // view. Subscribing after the launch keeps start-up messages out.
        foreach (var m in new[] { AppMsg.UICreated, AppMsg.UIDestroyed, AppMsg.UIHidden, AppMsg.UIDisplayed, AppMsg.SwitchLanguage })
            AppDispatcher.Instance.AddListener(m, v => posted.Add((m, v)));
    }

    public void Dispose()
    {
        ProbeView.Next = null;
        // The time scale is global and one test sets it to zero, so it goes back to 1 whether or
        // not that test passed.
        GameTime.TimeScale = 1f;
        run.Dispose();
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The settings are handed over only for the length of the constructor, then cleared so that
    /// the next view does not inherit them.
    /// </summary>
    private static ProbeView View(Action<UIViewInfo>? set = null, string name = "Probe", BaseUICtrl? ctrl = null)
    {
        ProbeView.Next = set;
        var v = new ProbeView(ctrl, name);
        ProbeView.Next = null;
        return v;
    }

    /// <summary>
    /// Rounds up to whole frames and adds one as a margin, so 0.35 seconds becomes 21 + 1 = 22
    /// frames.
    /// </summary>
    private void Seconds(float s) => run.Frames((int)Math.Ceiling(s * 60) + 1);

    [Fact]
    public void A_view_runs_its_hooks_in_order_from_open_to_disposal_and_its_flags_follow()
    {
        var v = View();
        v.Open("p");
        // Binding comes before either open hook, and listeners are added only after the view has
        // opened. The parameter "p" reaches both open hooks.
        Assert.Equal(["OnBind", "OnOpenBefore p", "OnOpen p", "AddListener", "AddServerListener"], v.Calls);
        Assert.True(v.IsOpened);
        // Opened and displayed are separate flags: opening sets only the first, and the second is
        // set by the display call further down.
        Assert.False(v.IsDisplayed);
        Assert.Equal(mgr.GetCurrUIOpenCumsumId(), v.openSerial);
        Assert.Equal((AppMsg.UICreated, (object?)v), Assert.Single(posted));
        Assert.Equal("(Probe)com_flipCard", v.displayName);
        Assert.Equal("com_flipCard", v.componentName);

        v.Calls.Clear();
        v.Hide();
        v.Display("again");
        // Hiding and displaying again does not bind, open or add listeners a second time, and the
        // new parameter goes to the display hook alone.
        Assert.Equal(["OnHide", "OnDisplay again"], v.Calls);
        Assert.True(v.IsDisplayed && v.Component!.Visible);
        Assert.Equal([AppMsg.UICreated, AppMsg.UIHidden, AppMsg.UIDisplayed], posted.Select(p => p.Msg));

        v.Calls.Clear();
        v.Close();
        // Without a close tween the whole close runs inside this one call, with listeners removed
        // before the close hook and disposal last.
        Assert.Equal(["RemoveListener", "RemoveServerListener", "OnClose", "OnDispose"], v.Calls);
        Assert.True(v.IsClosed);
        Assert.False(v.IsOpened || v.IsDisplayed);
        Assert.Null(v.Component);
        Assert.Equal((AppMsg.UIDestroyed, (object?)v), posted[^1]);
        v.Close(); // a second close does nothing
        // The list still has the four hooks of the first close, so listeners are not removed twice
        // and nothing is disposed twice.
        Assert.Equal(4, v.Calls.Count);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Tweens_run_in_real_time_at_time_scale_zero_and_a_close_during_the_open_tween_stops_it_where_it_is()
    {
        // Game time stands still at this scale, so a tween that still finishes must be running on
        // unscaled time.
        GameTime.TimeScale = 0f;
        var v = View(i => { i.openTween = true; i.closeTween = true; });
        v.Open(null);
        var c = v.Component!;
        Assert.Equal(UIAnimConst.AnimStartScale, c.Scale);
        // The pivot is at the middle, so the view grows from its centre and not from a corner.
        Assert.Equal(new Vector2(0.5f, 0.5f), c.Pivot);
        Seconds(0.35f);
        Assert.Equal(Vector2.One, c.Scale);
        Assert.Single(v.Calls, "OnOpenAnimEnd");

        var w = View(i => { i.openTween = true; i.closeTween = true; }, "Second");
        w.Open(null);
        // Six frames are about 0.1 seconds, well inside the open tween. The range checked below
        // goes past 1 because the scale may overshoot before it settles.
        run.Frames(6);
        var midway = w.Component!.Scale.X;
        Assert.InRange(midway, 0.66f, 1.2f);
        // The component is kept in a local, because the view lets go of it on closing and its
        // disposal has to be checked later.
        var wc = w.Component;
        w.Close();
        Assert.False(mgr.IsExistUI("Second"));
        Assert.False(wc.IsDisposed); // disposed when the close tween ends
        Seconds(0.35f);
        Assert.True(wc.IsDisposed);
        // The interrupted open tween must not report its end, or a view could run its opened logic
        // while already closing.
        Assert.DoesNotContain("OnOpenAnimEnd", w.Calls);
        // The filter keeps the close hooks and disposal and leaves out the listener removals. The
        // tween's end falls between the other two.
        Assert.Equal(["OnClose", "OnCloseAnimEnd", "OnDispose"], w.Calls.Where(x => x.StartsWith("OnClo", StringComparison.Ordinal) || x == "OnDispose"));
        v.Close();
    }

    [Fact]
    public void Masks_sit_behind_the_content_and_are_pooled_and_a_mask_click_asks_the_controller_to_close()
    {
        var ctrl = new ProbeCtrl();
        var v = View(i => { i.useMask = true; i.clickMaskToClose = true; }, ctrl: ctrl);
        ctrl.View = v;
        v.Open(null);
        // Child 0 is drawn first, which puts the mask behind the view's own content.
        var mask = Assert.IsType<UIGraph>(v.Component!.GetChildAt(0));
        Assert.Equal("UIMask", mask.Name);
        Assert.Equal(new Vector2(5000, 5000), mask.Size);
        Assert.Equal(new Engine.Render.Color32(0, 0, 0, 166), mask.Color);
        mask.OnClick.Call();
        // The click goes to the controller, which then closes the view. A controller that
        // overrides closing therefore still has its say.
        Assert.Equal(1, ctrl.Closes);
        Assert.True(v.IsClosed);
        // Closing hands the mask back hidden, and does not dispose it with the view's component.
        Assert.Equal(1, mgr.MaskPoolCount);
        Assert.False(mask.Visible);

        var red = new Engine.Render.Color32(255, 0, 0, 100);
        var w = View(i => { i.useMask = true; i.maskColor = red; });
        w.Open(null);
        // The same mask object comes back from the pool, so its colour and visibility have to be
        // set again on each use.
        Assert.Same(mask, w.Component!.GetChildAt(0));
        Assert.Equal(red, mask.Color);
        Assert.True(mask.Visible);
        // The mask served a view that closed on click before. If that handler had survived in the
        // pool, this click would close the wrong view.
        mask.OnClick.Call(); // no close on click for this one
        Assert.False(w.IsClosed);
        w.Close();
        // The count is 1 again and not 2, since one mask was taken out and put back.
        Assert.Equal(1, mgr.MaskPoolCount);
    }

    [Fact]
    public void Queued_views_open_one_after_another_and_an_unopened_head_keeps_the_others_waiting()
    {
        var a = View(name: "A");
        var b = View(name: "B");
        // The first view in the queue opens at once. The second keeps its parameter 2 until the
        // first closes, and receives it when it opens.
        a.OpenInSequence(1);
        b.OpenInSequence(2);
        Assert.True(mgr.IsExistUI("A"));
        Assert.False(mgr.IsExistUI("B"));
        a.Close();
        Assert.True(mgr.IsExistUI("B"));
        Assert.Contains("OnOpen 2", b.Calls);
        b.Close();
        Assert.Equal(0, mgr.SequenceCount);

        // A view with an empty name cannot open, but it stays at the head of the queue. As the
        // next view opens only when the head closes, "C" waits and the count is 2.
        var nameless = View(name: "");
        var c = View(name: "C");
        nameless.OpenInSequence(null);
        c.OpenInSequence(null);
        Assert.Contains(run.Log.Errors, e => e == "[UIMgr]Create ProbeView G018_rewardCard/com_flipCard UI Name Is Null");
        Assert.False(mgr.IsExistUI("C"));
        Assert.Equal(2, mgr.SequenceCount);
        mgr.RemoveUISequence(nameless);
        Assert.False(mgr.IsExistUI("C")); // removing does not open the next
        mgr.ClearUISequence();
        Assert.Equal(0, mgr.SequenceCount);
    }

    [Fact]
    public void The_back_stack_takes_normal_views_once_per_item_and_scene_input_returns_when_every_blocking_view_closed()
    {
        // The two views differ in name but share package and component, and the second open adds
        // no entry. With one entry there is a current view and no earlier one.
        var n1 = View(i => i.uiLayer = UILayer.Normal, "N1");
        var n2 = View(i => i.uiLayer = UILayer.Normal, "N2");
        n1.Open(null);
        n2.Open(null);
        Assert.Single(mgr.BackStack);
        Assert.Same(n1, mgr.GetNowBaseUI());
        Assert.Null(mgr.GetBeforeBaseUI());
        n2.Close();
        Assert.Same(n1, Assert.Single(mgr.BackStack)); // n2 was never in it
        n1.Close();
        Assert.Empty(mgr.BackStack);

        // Blocking is counted, not switched: two opens make 2, the first close leaves 1 and the
        // camera stays hidden, and only at 0 does it return.
        var b1 = View(i => i.blockSceneInput = true, "B1");
        var b2 = View(i => i.blockSceneInput = true, "B2");
        b1.Open(null);
        b2.Open(null);
        Assert.False(CameraMgr.Instance.SceneCameraVisible);
        b1.Close();
        Assert.False(CameraMgr.Instance.SceneCameraVisible);
        b2.Close();
        Assert.True(CameraMgr.Instance.SceneCameraVisible);
        Assert.Equal(0, mgr.SceneInputCounter);
    }

    [Fact]
    public void A_view_that_closes_itself_in_its_update_leaves_the_other_views_their_update()
    {
        var first = View(i => i.needsUpdate = true, "First");
        var second = View(i => i.needsUpdate = true, "Second");
        first.Open(null);
        second.Open(null);
        // The view leaves the manager's open list while the manager is going through it for
        // updates, so that walk has to stand a removal midway.
        second.OnUpdateDo = v => v.Close();
        run.Frames(1);
        Assert.True(second.IsClosed);
        Assert.Contains("OnUpdate", first.Calls);
        first.Calls.Clear();
        run.Frames(1);
        // Exactly one update in the next frame shows the remaining view is neither skipped nor
        // updated twice.
        Assert.Single(first.Calls, "OnUpdate");
        first.Close();
    }

    [Fact]
    public void Close_all_and_dispose_all_empty_the_open_list_at_once_and_dispose_all_removes_the_packages()
    {
        var tweened = View(i => i.closeTween = true, "T");
        var plain = View(name: "P");
        tweened.Open(null);
        plain.Open(null);
        var tc = tweened.Component!;
        mgr.CloseAllUI();
        Assert.Equal(0, mgr.GetExistDynamicUICount());
        // Closing respects the close tween: the view is off the open list at once, while its
        // component lives until the tween ends.
        Assert.False(tc.IsDisposed);
        Seconds(0.35f);
        Assert.True(tc.IsDisposed);

        var x = View(i => i.closeTween = true, "X");
        x.Open(null);
        // The earlier views have already posted their messages, so the check below compares
        // against this count and expects one more.
        var destroyedBefore = posted.Count(p => p.Msg == AppMsg.UIDestroyed);
        mgr.DisposeAllUI();
        Assert.True(x.IsClosed);
        // Disposing does not wait for the close tween. The component is gone without a single
        // frame being run.
        Assert.Null(x.Component);
        Assert.Equal(destroyedBefore + 1, posted.Count(p => p.Msg == AppMsg.UIDestroyed));
        Assert.Empty(UIPackage.Packages);
    }

    [Fact]
    public void The_language_switch_installs_the_strings_stores_the_choice_and_retranslates_open_views_and_ignores_unknown_or_current_codes()
    {
        var v = View(i => { i.packageName = "G007_spin"; i.assetName = "com_spin"; i.uiLayer = UILayer.Highest; });
        v.Open(null);
        // The title is the second child of this component, so the test depends on the order of
        // children in the package.
        var title = (UITextField)v.Component!.GetChildAt(1);
        Assert.Equal("Lucky spin", title.Text);

        mgr.SetSwitchLanguage("en"); // current and default: nothing
        mgr.SetSwitchLanguage("xx"); // not offered: nothing
        Assert.DoesNotContain(posted, p => p.Msg == AppMsg.SwitchLanguage);

        mgr.SetSwitchLanguage("zh_CN");
        // The switch has to agree in three places: the strings in use, the current language and
        // the stored preference, which is read back here.
        Assert.Equal("zh_CN", UIStrings.Language);
        Assert.Equal("zh_CN", AppConst.CurrentLanguage);
        Assert.Equal("zh_CN", PrefsUtil.ReadObject<string>(FrameworkPrefsKey.UIMgr_switchLanguage));
        Assert.Single(posted, p => p.Msg == AppMsg.SwitchLanguage);
        Assert.Contains("OnSwitchLanguage", v.Calls);
        Assert.NotEqual("Lucky spin", title.Text);
        // A component built after the switch must show the new text too, not only the view that
        // was open. No view owns it, so the test disposes it.
        var fresh = (UIComponent)UIPackage.CreateObject("G007_spin", "com_spin")!;
        Assert.Equal(title.Text, ((UITextField)fresh.GetChildAt(1)).Text);
        fresh.Dispose();
        v.Close();
    }

    [Fact]
    public void A_missing_font_or_language_file_is_a_warning_with_its_path()
    {
        mgr.RegisterFont(["NoSuchFont"]);
        Assert.Contains(run.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Warning && l.Text == "[UIMgr]Font not found: DynamicFont/NoSuchFont");
        Assert.Null(mgr.GetFont("NoSuchFont"));
        mgr.RegisterMapFont("Alias", "framd");
        // The alias gives the same font object as the name it is mapped to, not a second copy.
        Assert.Same(mgr.GetFont("framd"), mgr.GetFont("Alias"));

        // The asset root is static. It is pointed at a folder whose list offers "fil" but holds no
        // file for it, so the code passes the check on offered languages and fails only at
        // loading. The root is put back even if a check fails.
        var saved = Engine.Assets.AssetStore.Root;
        var temp = Path.Combine(data, "assets");
        Directory.CreateDirectory(Path.Combine(temp, "Data", "MultiLanguage"));
        File.WriteAllText(Path.Combine(temp, "Data", "MultiLanguage", "#MultiLanguageInfo.json"), "[\"en\", \"fil\"]");
        try
        {
            Engine.Assets.AssetStore.Root = temp;
            mgr.SetSwitchLanguage("fil");
            Assert.Contains(run.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Warning && l.Text == "[UIMgr]Language file not found: Data/MultiLanguage/fil");
            Assert.DoesNotContain(posted, p => p.Msg == AppMsg.SwitchLanguage);
            // The language stays "en" and no message goes out, so a failed load leaves no
            // half-made switch.
            Assert.Equal("en", AppConst.CurrentLanguage);
        }
        finally
        {
            Engine.Assets.AssetStore.Root = saved;
        }
    }

    [Fact]
    public void An_open_after_the_manager_began_disposing_is_dropped_silently()
    {
        // From this call on, a new open is refused before anything is created: the view gets no
        // component and no log error appears.
        mgr.DisposeBefore();
        var v = View();
        v.Open(null);
        Assert.False(v.IsOpened);
        Assert.Null(v.Component);
        Assert.Equal(0, mgr.GetExistDynamicUICount());
        // the launch's loading screen is closed by the disposal; the dropped open posts nothing
        Assert.DoesNotContain(posted, p => ReferenceEquals(p.View, v));
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Layers_outside_the_eleven_are_an_error_and_an_object_moved_twice_returns_to_its_first_place()
    {
        // The layers run from 0 to 10, so 11 is the first value outside. The result is null with
        // an error in the log, not an exception.
        Assert.Null(mgr.GetLayerRoot((UILayer)11));
        Assert.Contains(run.Log.Errors, e => e == "[UIMgr]No layer root for layer 11");
        mgr.SetUILayerAddTop((UIObject?)null, UILayer.Top); // nothing

        var holder = new UIComponent();
        holder.SetXY(100, 200);
        mgr.SetUILayerAddTop(holder, UILayer.Bottom);
        var a = new UIGraph { Name = "a" };
        var b = new UIGraph { Name = "b" };
        holder.AddChild(a);
        holder.AddChild(b);
        b.SetXY(10, 20);
        mgr.SetGObjectUILayer(UILayer.Top, [b]);
        Assert.Equal("Top", b.Parent!.Name);
        // The position is converted so the object stays where it was on the stage: 100 + 10 across
        // and 200 + 20 down.
        Assert.Equal(new Vector2(110, 220), b.XY);
        // Moved again without a reset. The remembered place must remain the one in the holder and
        // not become the Top layer.
        mgr.SetGObjectUILayer(UILayer.System, [b]);
        Assert.Equal("System", b.Parent!.Name);
        mgr.ResetGObjectUILayer([b]);
        Assert.Same(holder, b.Parent);
        // The object returns with its former parent, its index among the siblings and its local
        // position.
        Assert.Equal(1, holder.GetChildIndex(b));
        Assert.Equal(new Vector2(10, 20), b.XY);

        mgr.SetGObjectUILayer(UILayer.Top, [a, b]);
        holder.RemoveChildren();
        mgr.ResetGObjectUILayer([b]);
        Assert.Equal(0, holder.GetChildIndex(b)); // the former parent had fewer children: appended
        holder.Dispose();
        // Only the layers are left directly under the root, so the moves put nothing beside them.
        Assert.Equal(mgr.GetUIRootAllUI().Length, UIStage.Root.NumChildren);
    }

    [Fact]
    public void Push_buttons_get_the_press_scale_except_obtn_ones_and_those_inside_check_buttons_get_it_too()
    {
        // The tree covers four cases: a push button, one whose name begins with "obtn", a button
        // beneath that one, and a push button inside a check button.
        var root = new UIComponent();
        var push = new UIButton { Name = "btn_ok", Mode = UIButtonMode.Common };
        var keep = new UIButton { Name = "obtn_keep", Mode = UIButtonMode.Common };
        var check = new UIButton { Name = "btn_check", Mode = UIButtonMode.Check };
        var inner = new UIButton { Name = "btn_inner", Mode = UIButtonMode.Common };
        keep.AddChild(new UIButton { Name = "btn_underKeep", Mode = UIButtonMode.Common });
        check.AddChild(inner);
        root.AddChild(push);
        root.AddChild(keep);
        root.AddChild(check);
        UIMgr.SetButtonPressEffect(root);
        Assert.Equal((UIButtonDownEffect.Scale, 0.9f), (push.DownEffect, push.DownEffectValue));
        Assert.Equal(new Vector2(0.5f, 0.5f), push.Pivot);
        Assert.Equal(UIButtonDownEffect.None, keep.DownEffect);
        // The exception covers the whole branch. The button below has an ordinary name, yet it is
        // left alone because of its parent.
        Assert.Equal(UIButtonDownEffect.None, ((UIButton)keep.GetChildAt(0)).DownEffect);
        Assert.Equal(UIButtonDownEffect.None, check.DownEffect);
        // A check button gets no effect itself, but the search still goes on into its children.
        Assert.Equal(UIButtonDownEffect.Scale, inner.DownEffect);
        root.Dispose();
    }

    [Theory]
    [InlineData(UILayer.None)]
    [InlineData(UILayer.Background)]
    [InlineData(UILayer.Bottom)]
    [InlineData(UILayer.Normal)]
    [InlineData(UILayer.Top)]
    [InlineData(UILayer.FullScreen)]
    [InlineData(UILayer.Popup)]
    [InlineData(UILayer.Highest)]
    [InlineData(UILayer.Animation)]
    [InlineData(UILayer.Tips)]
    [InlineData(UILayer.Loading)]
    [InlineData(UILayer.System)]
    public void The_layer_comparer_is_equality_with_the_layer_integer_as_hash(UILayer layer)
    {
        // Comparing with each defined layer shows that only the same value is equal, which a
        // single pair could not.
        foreach (var other in Enum.GetValues<UILayer>())
            Assert.Equal(other == layer, EnumComparer.Instance.Equals(layer, other));
        Assert.Equal((int)layer, EnumComparer.Instance.GetHashCode(layer));
        // Ties the numbers to the names: a layer's value is its index in the name list, so Popup
        // is 5. None is not in that list and has -1.
        Assert.Equal(layer == UILayer.None ? -1 : Array.IndexOf(UILayerConst.LayerNames, layer.ToString()), (int)layer);
    }
}
