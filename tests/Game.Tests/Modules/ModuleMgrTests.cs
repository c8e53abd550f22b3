/*
 * Drives the module manager singleton through its phases with probe modules that write each step
 * into a shared journal, then compares the journal and the captured log with exact expected lists.
 * The constructor resets the game's statics, starts the log capture and takes the manager; small
 * helpers then register a probe under a name, which becomes the prefix of its journal entries.
 * Most tests register modules, set flags or a failure point, run one or more phases and read back
 * order, state and messages. Registration comes before InitModule, and the journal is often
 * cleared in between so that just the calls under test are compared.
 */
using Game.Tests.Core;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Net;
using Store = Engine.Prefs.Preferences;

namespace Game.Tests.Modules;

/// <summary>The module manager's registries and phases over probe modules, and the module bases.</summary>
public sealed class ModuleMgrTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entries don't carry over
    /// from one case to the next. The probes registered through the helpers share this journal,
    /// which is what makes the order between different modules visible.
    /// </summary>
    private readonly Journal journal = new();
    private readonly LogCapture log;
    /// <summary>
    /// Taken once in the constructor. A test that disposes the manager still holds the old instance
    /// here, while ModuleMgr.Instance then gives another one.
    /// </summary>
    private readonly ModuleMgr mgr;

    public ModuleMgrTests()
    {
        // The reset comes before Instance is read, so the field holds the manager that the code
        // under test also reaches through the singleton.
        GameStatics.Reset();
        log = new LogCapture();
        mgr = ModuleMgr.Instance;
    }

    public void Dispose()
    {
        log.Dispose();
        // The switch is static and one test turns it off. Putting it back here, and not just in
        // that test, keeps a failed assertion from leaving it off for later tests, among them the
        // one that expects the switches to be on.
        UICtrlSwitch.TipsUI = true;
        GameStatics.Reset();
    }

    /// <summary>
    /// Registers a journaling model and returns it for state checks. The probe has no name of its
    /// own: its Name comes from the registration, so "M1" here gives entries such as "M1.OnInit".
    /// </summary>
    private ProbeModel Model(string name)
    {
        var m = new ProbeModel(journal);
        mgr.RegisterModel(name, m);
        return m;
    }

    private ProbeCtrl Ctrl(string name)
    {
        var c = new ProbeCtrl(journal);
        mgr.RegisterCtrl(name, c);
        return c;
    }

    private ProbeUICtrl UICtrl(string name)
    {
        var c = new ProbeUICtrl(journal);
        mgr.RegisterUICtrl(name, c);
        return c;
    }

    /// <summary>
    /// Runs the five phases in their working order. The last one empties the registries, so
    /// afterwards module state has to be read from the probes and not through lookups.
    /// </summary>
    private void RunAllPhases()
    {
        mgr.InitModule();
        mgr.StartUpAllModule();
        mgr.AllModuleReadData();
        mgr.AllModuleGameStart();
        mgr.DisposeAllModule();
    }

    /// <summary>
    /// The lifecycle hooks in the order a module meets them. Binding and listener steps are left
    /// out, so tests filtering by this list compare the hooks alone; OnCreate and OnInit both
    /// belong to InitModule.
    /// </summary>
    private static readonly string[] Hooks = ["OnCreate", "OnInit", "OnStartUp", "OnReadData", "OnGameStart", "OnDispose"];

    [Fact]
    public void Each_phase_visits_the_models_then_the_controllers_then_the_UI_controllers_in_registration_order()
    {
        Model("M1");
        Model("M2");
        Ctrl("C1");
        Ctrl("C2");
        UICtrl("U1");

        RunAllPhases();

        // Gives one hook for the five modules, so the expected list has 6 x 5 = 30 entries, hook
        // by hook. M2.OnCreate and U1.OnCreate stand before M1.OnInit, which means InitModule
        // finishes creating the modules before it initialises the first.
        string[] Step(string hook) => [$"M1.{hook}", $"M2.{hook}", $"C1.{hook}", $"C2.{hook}", $"U1.{hook}"];
        Assert.Equal(Hooks.SelectMany(Step), journal.Only(Hooks));
        // Four lines for five phases: the dispose phase writes no info line with this prefix.
        Assert.Equal(["[ModuleMgr]InitModule", "[ModuleMgr]StartUpAllModule", "[ModuleMgr]AllModuleReadData", "[ModuleMgr]AllModuleGameStart"],
            log.Infos.Where(l => l.StartsWith("[ModuleMgr]", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
        Assert.Equal((0, 0, 0), (mgr.ModelCount, mgr.CtrlCount, mgr.UICtrlCount));
    }

    [Theory]
    // open, switched off at start-up → the hooks the controller gets over all five phases
    [InlineData(true, false, "OnCreate OnInit OnStartUp OnReadData OnGameStart OnDispose")]
    [InlineData(false, false, "OnReadData")]
    [InlineData(true, true, "OnReadData")]
    [InlineData(false, true, "OnReadData")]
    public void A_closed_or_switched_off_controller_gets_only_its_read_data_step(bool open, bool switchedOff, string hooks)
    {
        var ctrl = Ctrl("C1");
        var ui = UICtrl("U1");
        ctrl.IsOpen = ui.IsOpen = open;
        // The names go on the list after registration but before InitModule, so the manager has to
        // consult the list while running the phases and not while registering.
        if (switchedOff) AppConst.DisabledModules.AddRange(["C1", "U1"]);

        RunAllPhases();

        Assert.Equal(hooks.Split(' ').Select(h => "C1." + h), journal.Only(Hooks).Where(c => c.StartsWith("C1.", StringComparison.Ordinal)));
        Assert.Equal(hooks.Split(' ').Select(h => "U1." + h), journal.Only(Hooks).Where(c => c.StartsWith("U1.", StringComparison.Ordinal)));
        // The flag ends up off for a listed name even if it was on before: open = true with
        // switchedOff = true gives false. Disposing leaves it as it was, so an open controller
        // still reads true afterwards.
        Assert.Equal(open && !switchedOff, ctrl.IsOpen);
        Assert.False(ctrl.IsCreated);
    }

    /// <summary>
    /// The list applies to controllers and UI controllers. A model whose name is on it still gets
    /// the six hooks.
    /// </summary>
    [Fact]
    public void Models_run_every_step_whatever_the_switched_off_list_holds()
    {
        Model("M1");
        AppConst.DisabledModules.Add("M1");
        RunAllPhases();
        Assert.Equal(Hooks.Select(h => "M1." + h), journal.Only(Hooks));
    }

    public enum State
    {
        Registered,   // open, never created
        Started,      // through InitModule and StartUpAllModule
        SwitchedOff,  // started, then SetCtrlOpen false
        Closed,       // registered with its flag off
    }

    /// <summary>
    /// Reopening replays creation through OnStartUp but neither OnReadData nor OnGameStart. Closing
    /// a controller that was never created is ignored, so in the Registered row with open = false
    /// the flag stays true; opening one that is already open does nothing either.
    /// </summary>
    [Theory]
    [InlineData(State.Registered, true, "", true, false)]
    [InlineData(State.Started, true, "", true, true)]
    [InlineData(State.SwitchedOff, true, "OnCreate BindManagers AddListener AddServerListener OnInit OnStartUp", true, true)]
    [InlineData(State.Closed, true, "OnCreate BindManagers AddListener AddServerListener OnInit OnStartUp", true, true)]
    [InlineData(State.Started, false, "RemoveListener RemoveServerListener OnDispose UnbindManagers", false, false)]
    [InlineData(State.Registered, false, "", true, false)]
    [InlineData(State.SwitchedOff, false, "", false, false)]
    public void SetCtrlOpen_opens_only_a_closed_uncreated_controller_and_closes_only_an_open_created_one(
        State state, bool open, string expected, bool isOpen, bool isCreated)
    {
        var ctrl = Ctrl("C1");
        var ui = UICtrl("U1");
        if (state == State.Closed) ctrl.IsOpen = ui.IsOpen = false;
        if (state is State.Started or State.SwitchedOff)
        {
            mgr.InitModule();
            mgr.StartUpAllModule();
        }
        if (state == State.SwitchedOff)
        {
            mgr.SetCtrlOpen("C1", false);
            mgr.SetUICtrlOpen("U1", false);
        }
        // Drops the calls made while bringing the controllers into their state, so the comparison
        // sees the effect of the two calls below alone.
        journal.Calls.Clear();

        mgr.SetCtrlOpen("C1", open);
        mgr.SetUICtrlOpen("U1", open);

        var steps = expected.Length == 0 ? [] : expected.Split(' ');
        Assert.Equal(steps.Select(s => "C1." + s).Concat(steps.Select(s => "U1." + s)), journal.Calls);
        Assert.Equal((isOpen, isCreated), (ctrl.IsOpen, ctrl.IsCreated));
        Assert.Equal((isOpen, isCreated), (ui.IsOpen, ui.IsCreated));
    }

    /// <summary>
    /// The mirroring is by stage: listeners go before OnDispose and the managers are unbound last.
    /// Within the listener stage the local listener comes before the server one in both directions.
    /// </summary>
    [Fact]
    public void Init_binds_then_adds_listeners_then_runs_OnInit_and_Dispose_undoes_it_in_the_mirrored_order()
    {
        var server = new FakeServerDispatcher();
        // Set before the modules are registered. The same object must then appear in the model and
        // the controller, which the two Assert.Same checks on Server prove.
        mgr.ServerDispatcherSource = () => server;
        var model = Model("M1");
        var ctrl = Ctrl("C1");
        var ui = UICtrl("U1");
        mgr.InitModule();

        string[] init = ["BindManagers", "AddListener", "AddServerListener", "OnInit"];
        string[] dispose = ["RemoveListener", "RemoveServerListener", "OnDispose", "UnbindManagers"];
        // OnCreate is filtered out because it runs ahead of these four steps. The slice from index
        // 3 drops the prefix, which works because the names have two characters: "M1.OnInit"
        // becomes "OnInit".
        foreach (var name in new[] { "M1", "C1", "U1" })
            Assert.Equal(init, journal.Calls.Where(c => c.StartsWith(name + ".", StringComparison.Ordinal) && !c.EndsWith("OnCreate", StringComparison.Ordinal)).Select(c => c[3..]));
        Assert.True(model.Bound && ctrl.Bound && ui.Bound);
        Assert.Same(server, model.Server);
        Assert.Same(server, ctrl.Server);
        Assert.Same(RedDotDispatcher.Instance, ui.RedDots);
        Assert.True(ctrl.IsCreated);

        journal.Calls.Clear();
        mgr.DisposeAllModule();
        Assert.Equal(dispose.Select(s => "M1." + s).Concat(dispose.Select(s => "C1." + s)).Concat(dispose.Select(s => "U1." + s)), journal.Calls);
        Assert.False(model.AnyBound || ctrl.AnyBound || ui.RedDots != null);
        Assert.False(ctrl.IsCreated);
    }

    [Fact]
    public void Without_a_server_dispatcher_given_at_registration_the_bases_bind_none()
    {
        var ctrl = Ctrl("C1");
        mgr.InitModule();
        // Bound doesn't look at the server dispatcher, so it can be true while Server is null; the
        // other managers don't depend on one being supplied.
        Assert.True(ctrl.Bound);
        Assert.Null(ctrl.Server);
    }

    /// <summary>
    /// The messages are compared in full, including their uneven spacing and capitals, so tidying
    /// the wording in the manager breaks these rows.
    /// </summary>
    [Theory]
    [InlineData("model", "[ModuleMgr]No Have This Model Nope")]
    [InlineData("ui", "[ModuleMgr] No Have this UI Nope")]
    [InlineData("ctrl", "[ModuleMgr]No Have This Ctrl Nope")]
    [InlineData("uictrl", "[ModuleMgr]No Have This UICtrl Nope")]
    public void A_lookup_of_a_missing_name_logs_its_error_and_answers_null(string registry, string error)
    {
        // The four registries hold the same name with different values. A lookup that went to the
        // wrong registry would return the wrong object and fail the Assert.Same below.
        var model = Model("Known");
        var ctrl = Ctrl("Known");
        var ui = UICtrl("Known");
        mgr.RegisterUIType("Known", typeof(ProbeUICtrl));

        object? Find(string name) => registry switch
        {
            "model" => mgr.GetModel(name),
            "ui" => mgr.GetUIType(name),
            "ctrl" => mgr.GetCtrl(name),
            _ => mgr.GetUICtrl(name),
        };

        Assert.Null(Find("Nope"));
        Assert.Equal([error], log.Errors);
        object expected = registry switch { "model" => model, "ui" => typeof(ProbeUICtrl), "ctrl" => ctrl, _ => ui };
        Assert.Same(expected, Find("Known"));
        // Still the single error from the missing name: the successful lookup added none.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The replacement takes over the slot, so M2 keeps its place between M1 and M3 and the count
    /// stays at 3. The replaced probe is never initialised, which its Bound flag shows.
    /// </summary>
    [Fact]
    public void A_second_registration_under_a_name_replaces_the_first_in_its_place_without_a_message()
    {
        Model("M1");
        var first = Model("M2");
        Model("M3");
        var second = new ProbeModel(journal);
        mgr.RegisterModel("M2", second);

        mgr.InitModule();

        Assert.Same(second, mgr.GetModel("M2"));
        Assert.Equal(3, mgr.ModelCount);
        Assert.Equal(["M1.OnInit", "M2.OnInit", "M3.OnInit"], journal.Only("OnInit"));
        Assert.Equal("M2", second.Name);
        Assert.False(first.Bound);
        // The InitModule line is the one message allowed, so a warning about the replaced name
        // would fail here.
        Assert.DoesNotContain(log.Lines, l => !l.Message.StartsWith("[ModuleMgr]InitModule", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_is_Dispose_then_Init_and_never_calls_OnReset()
    {
        Model("M1");
        Model("M2");
        mgr.InitModule();
        journal.Calls.Clear();

        mgr.ResetModel("M2");
        Assert.Equal(["M2.RemoveListener", "M2.RemoveServerListener", "M2.OnDispose", "M2.UnbindManagers",
            "M2.BindManagers", "M2.AddListener", "M2.AddServerListener", "M2.OnInit"], journal.Calls);

        journal.Calls.Clear();
        mgr.ResetAllModel();
        // Models are reset one at a time: M1 is disposed and initialised again before M2 is
        // touched.
        Assert.Equal(["M1.OnDispose", "M1.OnInit", "M2.OnDispose", "M2.OnInit"], journal.Only("OnDispose", "OnInit"));
        Assert.DoesNotContain(journal.Calls, c => c.EndsWith("OnReset", StringComparison.Ordinal));
    }

    /// <summary>
    /// The phase column is the name found in the error line. For disposing, that is the method for
    /// one registry, such as DisposeAllModel, although the test calls DisposeAllModule.
    /// </summary>
    [Theory]
    [InlineData("InitModule", "C1.OnInit", "OnInit")]
    [InlineData("InitModule", "M1.OnCreate", "OnCreate")]
    [InlineData("StartUpAllModule", "U1.OnStartUp", "OnStartUp")]
    [InlineData("AllModuleReadData", "M1.OnReadData", "OnReadData")]
    [InlineData("AllModuleGameStart", "C1.OnGameStart", "OnGameStart")]
    [InlineData("DisposeAllModel", "M1.OnDispose", "OnDispose")]
    [InlineData("DisposeAllCtrl", "C1.OnDispose", "OnDispose")]
    public void A_module_that_throws_is_logged_and_the_modules_after_it_still_run_the_phase(string phase, string throwAt, string hook)
    {
        Model("M1");
        Model("M2");
        Ctrl("C1");
        Ctrl("C2");
        UICtrl("U1");
        UICtrl("U2");
        journal.ThrowAt = throwAt;

        RunAllPhases();

        var name = throwAt[..throwAt.IndexOf('.', StringComparison.Ordinal)];
        // ThrowAt stays set through the five phases, yet the named step is reached once, so one
        // error is expected. For "M1.OnReadData" the name is "M1" and the line begins
        // "[ModuleMgr]AllModuleReadData M1: System.InvalidOperationException". Only the start is
        // compared, leaving room for a stack trace.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"[ModuleMgr]{phase} {name}: System.InvalidOperationException: probe failed at {throwAt}", error);
        // The failing module is in the list too, because the journal notes a call before it
        // throws.
        Assert.Equal(new[] { "M1", "M2", "C1", "C2", "U1", "U2" }.Select(n => n + "." + hook), journal.Only(hook));
    }

    /// <summary>
    /// A failed OnInit doesn't take the controller out of later phases: C1 still gets OnStartUp,
    /// and both phases still write their info lines.
    /// </summary>
    [Fact]
    public void A_controller_that_throws_in_OnInit_is_still_started_and_the_phases_log_their_lines()
    {
        Ctrl("C1");
        Ctrl("C2");
        journal.ThrowAt = "C1.OnInit";
        mgr.InitModule();
        mgr.StartUpAllModule();
        Assert.Equal(["C1.OnInit", "C2.OnInit", "C1.OnStartUp", "C2.OnStartUp"], journal.Only("OnInit", "OnStartUp"));
        Assert.Contains("[ModuleMgr]InitModule", log.Infos);
        Assert.Contains("[ModuleMgr]StartUpAllModule", log.Infos);
    }

    [Fact]
    public void With_the_tips_switch_off_its_controller_adds_no_listener_and_its_view_never_opens_by_message()
    {
        var tips = new SwitchedTipsUICtrl();
        mgr.RegisterUICtrl("TipsUICtrl", tips);

        // The switch stays off until after the dispose below. Init and Dispose both read it, so
        // changing it in between would send them down different branches.
        UICtrlSwitch.TipsUI = false;
        mgr.InitModule();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenTipsWindow, "hello");
        Assert.Equal(0, UICtrlDispatcher.Instance.CountListeners(UICtrlMsg.OpenTipsWindow));
        Assert.Empty(tips.Opened);
        mgr.DisposeAllModule();

        UICtrlSwitch.TipsUI = true;
        // The same object is registered again because DisposeAllModule emptied the registry.
        mgr.RegisterUICtrl("TipsUICtrl", tips);
        mgr.InitModule();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenTipsWindow, "hello");
        Assert.Equal(["hello"], tips.Opened);
        mgr.DisposeAllModule();
        Assert.Equal(0, UICtrlDispatcher.Instance.CountListeners(UICtrlMsg.OpenTipsWindow));
    }

    /// <summary>
    /// An id of 0 means no message, so the view's method is called directly. A non-zero id is
    /// posted through the dispatcher, which an uninitialised controller doesn't have yet; the last
    /// row therefore expects neither a call nor a post.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, true, "U1.OpenUI:p U1.CloseUI:q", "")]
    [InlineData(85031u, 85032u, true, "", "85031:p 85032:q")]
    [InlineData(85031u, 85032u, false, "", "")]
    public void A_view_is_opened_and_closed_directly_without_an_id_else_by_posting_the_id_while_bound(
        uint openId, uint closeId, bool bound, string direct, string posted)
    {
        var ui = UICtrl("U1");
        ui.OpenId = openId;
        ui.CloseId = closeId;
        var seen = new List<string>();
        // With ids of 0 these listeners sit on id 0, so the first row also shows that nothing is
        // posted under that number.
        UICtrlDispatcher.Instance.AddListener(openId, p => seen.Add(openId + ":" + p));
        UICtrlDispatcher.Instance.AddListener(closeId, p => seen.Add(closeId + ":" + p));
        if (bound) mgr.InitModule();
        journal.Calls.Clear();

        ui.RequestOpenUI("SomeUI", "p");
        ui.RequestCloseUI("SomeUI", "q");

        Assert.Equal(direct, string.Join(' ', journal.Calls));
        Assert.Equal(posted, string.Join(' ', seen));
    }

    [Fact]
    public void The_base_UI_controller_names_no_message_id()
    {
        var ui = new BareUICtrl();
        Assert.Equal((0u, 0u), (ui.GetOpenUIMsgId("AnyUI"), ui.GetCloseUIMsgId("AnyUI")));
    }

    /// <summary>
    /// Without a suffix the key is "M_", the name, "_" and the user id, and a null id leaves the
    /// end bare: "M_Probe_". A suffix drops both the "M_" and the user id, giving "Probe_slot1".
    /// </summary>
    [Theory]
    [InlineData("u42", null, "M_Probe_u42")]
    [InlineData(null, null, "M_Probe_")]
    [InlineData("u42", "slot1", "Probe_slot1")]
    public void The_save_key_is_M_name_user_id_unless_a_suffix_was_set(string? userId, string? suffix, string key)
    {
        mgr.UserIdSource = () => userId;
        var model = Model("Probe");
        // Set before GetSaveKey is first called, because the key is kept from then on.
        if (suffix != null) model.SetSaveKeySuffix(suffix);

        Assert.Equal(key, model.GetSaveKey());
        mgr.UserIdSource = () => "someone-else";
        Assert.Equal(key, model.GetSaveKey()); // made once and kept

        Assert.False(model.HasSave());
        model.Save(new Dictionary<string, int> { ["coins"] = 7 });
        Assert.Equal("{\"coins\":7}", Store.GetString(key, ""));
        Assert.True(model.HasSave());
        Assert.Equal(7, model.Load<Dictionary<string, int>>()!["coins"]);
        model.DeleteSave();
        Assert.False(model.HasSave());
        // Deleting a save that is already gone must be harmless, and loading it gives null.
        model.DeleteSave();
        Assert.Null(model.Load<Dictionary<string, int>>());
    }

    [Fact]
    public void A_disposed_manager_answers_lookups_as_missing_and_the_next_instance_is_empty()
    {
        Ctrl("C1");
        mgr.DisposeAllModule();
        // DisposeAllModule empties the registries; Dispose also retires the instance, so the next
        // read of the singleton makes a new one. The old object must still accept calls without
        // throwing.
        mgr.Dispose();

        Assert.Null(mgr.GetCtrl("C1"));
        mgr.InitModule(); // nothing to visit
        Assert.NotSame(mgr, ModuleMgr.Instance);
        Assert.Equal(0, ModuleMgr.Instance.CtrlCount);
    }

    [Fact]
    public void A_controller_hears_server_records_through_the_dispatcher_bound_at_registration_until_it_is_disposed()
    {
        mgr.ServerDispatcherSource = static () => WSNetDispatcher.Instance;
        var ctrl = new EchoCtrl();
        mgr.RegisterCtrl("EchoCtrl", ctrl);
        mgr.InitModule();
        var server = WSNetDispatcher.Instance!;

        server.Dispatch(new Game.Tests.Net.Support.S2C_test_echo { rawJson = "{}" });
        server.AutoDispatch();
        // Read after AutoDispatch has run. The second round sends the same record after the
        // dispose, and the unchanged count shows that the listener was removed.
        Assert.Equal(1, ctrl.Heard);

        mgr.DisposeAllModule();
        server.Dispatch(new Game.Tests.Net.Support.S2C_test_echo { rawJson = "{}" });
        server.AutoDispatch();
        Assert.Equal(1, ctrl.Heard);
        Assert.Empty(log.Errors);
    }

    private sealed class EchoCtrl : BaseCtrl
    {
        /// <summary>
        /// Kept in a field so that adding and removing pass the same delegate. A lambda written out
        /// in both places would give two unequal delegates, and the removal would miss.
        /// </summary>
        private readonly Action<BaseS2CJsonProto> onEcho;

        public EchoCtrl() => onEcho = _ => Heard++;

        public int Heard { get; private set; }

        protected override void OnInit() { }

        protected override void OnDispose() { }

        /// <summary>
        /// Needs a dispatcher bound by BindManagers, which runs earlier in Init. The manager's
        /// source must therefore supply one before this controller is initialised.
        /// </summary>
        protected override void AddServerListener() =>
            wsNetDispatcher!.AddListener("S2C_test_echo", onEcho);

        protected override void RemoveServerListener() =>
            wsNetDispatcher!.RemoveListener("S2C_test_echo", onEcho);
    }

    /// <summary>
    /// Leaves the two message id methods alone, so the test reads the answers of the base class.
    /// </summary>
    private sealed class BareUICtrl : BaseUICtrl
    {
        public override void OpenUI(object? param) { }
        public override void CloseUI(object? param) { }
        protected override void OnInit() { }
        protected override void OnDispose() { }
    }

    /// <summary>
    /// Used for its identity alone: the test checks that this very object reaches the modules.
    /// </summary>
    private sealed class FakeServerDispatcher : IServerMsgDispatcher
    {
        public void Clear() { }
    }
}
