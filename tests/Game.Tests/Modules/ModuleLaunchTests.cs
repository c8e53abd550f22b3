/*
 * Runs the whole game launch on a stepped clock and checks when the module phases happen relative
 * to the managers, the config tables and the main scene. A LaunchRun drives frames until a
 * condition holds, and the tests then compare positions in its log. ManagerProbe, registered as an
 * ordinary controller, records which managers were initialised or disposed at its own steps. The
 * last test starts two runs in turn on one data folder to check what is kept between processes.
 */
using ProjectApp.Core;
using ProjectApp.Main;
using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Resources;
using ProjectApp.UI;
using Game.Tests.Core;

namespace Game.Tests.Modules;

/// <summary>The module phases within the real start-up, login, restart and quit, on a stepped clock.</summary>
public sealed class ModuleLaunchTests : IDisposable
{
    /// <summary>
    /// Belongs to the test, not to a run, so a second run can read what the first one saved.
    /// </summary>
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        // The statics are reset before the folder is deleted, so the game state is dropped while
        // its files still exist.
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static bool AtLogin() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30;

    /// <summary>
    /// Stands in for a finished login. The server's config hash is made equal to the internal
    /// version before the message goes out, so the listeners already see them as matching.
    /// </summary>
    private static void PostLogin()
    {
        AppConst.ConfigServerHash = AppConst.ConfigInternalVersion;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginSuccess, null);
    }

    /// <summary>
    /// Matches the whole line, not a part of it, and gives -1 when the line is absent.
    /// </summary>
    private static int IndexOf(List<string> log, string line) => log.FindIndex(l => l == line);

    [Fact]
    public void The_modules_initialise_before_every_other_manager_and_start_before_the_managers_announce_their_start()
    {
        var probe = new ManagerProbe();
        // The callback registers the probe as part of the launch, so it goes through the same
        // phases as the game's own controllers.
        using var run = new LaunchRun(data, () => ModuleMgr.Instance.RegisterCtrl("ManagerProbe", probe));
        Assert.True(run.RunUntil(AtLogin));
        // The extra frames show that the game stays at the login step and that no table reading
        // starts without a login.
        run.Frames(120);

        var log = run.Log.Texts.ToList();
        var start = IndexOf(log, "[GlobalMgr]StartUp Start");
        Assert.Equal("[ModuleMgr]InitModule", log[start + 1]);
        // Both ends are inclusive, so the line must come after InitModule and before the end of
        // StartUp. An absent line gives -1 and fails.
        Assert.InRange(IndexOf(log, "[ModuleMgr]StartUpAllModule"), start + 2, IndexOf(log, "[GlobalMgr]StartUp End") - 1);
        // Compares the full list, so a repeated or additional step would fail as well as a wrong
        // order.
        Assert.Equal(["BindManagers", "AddListener", "OnInit"], probe.Seen.Select(s => s.Step));
        Assert.All(probe.Seen, s => Assert.Equal("", s.InitManagers));
        // Being first in the list puts the modules ahead of the other managers.
        Assert.Same(ModuleMgr.Instance, GlobalMgr.Instance.Managers[0]);
        Assert.Equal(LaunchStep.ConnectLogin_30, AppFacade.GetLaunchStep());
        Assert.DoesNotContain("[ModuleMgr]AllModuleReadData", log);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void After_the_login_the_modules_read_the_Client_tables_then_start_the_game_before_the_scene_shows_and_go_before_the_managers_at_quit()
    {
        var probe = new ManagerProbe();
        using var run = new LaunchRun(data, () => ModuleMgr.Instance.RegisterCtrl("ManagerProbe", probe));
        Assert.True(run.RunUntil(AtLogin));
        PostLogin();
        Assert.True(run.RunUntil(() => run.Log.Texts.Any(l => l.Contains("[MainScene]ShowScene", StringComparison.Ordinal)), 300));

        var log = run.Log.Texts.ToList();
        Assert.Single(log, l => l == "[ModuleMgr]AllModuleReadData");
        // The +1 demands that reading follows directly after the parse, with no log line between
        // them.
        Assert.Equal(IndexOf(log, "[ConfigMgr]Client Config Parse End") + 1, IndexOf(log, "[ModuleMgr]AllModuleReadData"));
        Assert.Single(log, l => l == "[ModuleMgr]AllModuleGameStart");
        Assert.True(IndexOf(log, "[ModuleMgr]AllModuleGameStart") < log.FindIndex(l => l.Contains("[MainScene]ShowScene", StringComparison.Ordinal)));
        Assert.Equal(["ReadData", "GameStart"], probe.Phases);

        // Quit is given one frame to take effect before the run is shut down; the disposal checks
        // come after both.
        GameMgr.Instance.Quit();
        run.Frames(1);
        run.Shutdown();

        // The last entry is taken because the probe has already noted its start-up steps in the
        // same list.
        Assert.Equal("OnDispose", probe.Seen[^1].Step);
        Assert.Equal("", probe.Seen[^1].DisposedManagers); // the managers go after the modules
        Assert.False(probe.IsCreated);
        Assert.Equal(0, ModuleMgr.Instance.CtrlCount);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void The_login_controller_is_the_registered_one_and_a_restart_gives_a_new_one_after_disposing_the_old()
    {
        using var run = new LaunchRun(data);
        Assert.True(run.RunUntil(AtLogin));
        // Kept in a local, because Instance refers to another object after the restart and the old
        // one still has to be checked.
        var first = LoginCtrl.Instance;
        Assert.NotNull(first);
        Assert.Same(ModuleMgr.Instance.GetCtrl("LoginCtrl"), first);
        Assert.Same(ModuleMgr.Instance.GetCtrl("WeakNetworkCtrl"), WeakNetworkCtrl.Instance);
        Assert.True(first.IsCreated);
        var weak = WeakNetworkCtrl.Instance!;

        GameMgr.Instance.Restart();
        // AtLogin was already true before the restart, so that wait alone could not tell the two
        // launches apart; the EnterMain line is awaited first.
        Assert.True(run.RunUntil(() => run.Log.Texts.Contains("[GameMgr]EnterMain")));
        Assert.True(run.RunUntil(AtLogin));

        var second = LoginCtrl.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(first.IsCreated);
        Assert.True(second.IsCreated);
        Assert.NotSame(weak, WeakNetworkCtrl.Instance);
        // The log spans both launches, so two lines mean one module initialisation for each.
        Assert.Equal(2, run.Log.Texts.Count(l => l == "[ModuleMgr]InitModule"));
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Red_dots_lit_in_one_process_are_red_in_the_next_without_a_listener_called()
    {
        var calls = new List<uint>();
        // The first run is shut down and disposed inside this block, before the file is read and
        // the next run begins.
        using (var run = new LaunchRun(data))
        {
            Assert.True(run.RunUntil(AtLogin));
            var d = RedDotDispatcher.Instance;
            var root = d.GetRedDot(100);
            var tab = d.GetRedDot(110);
            var leaf = d.GetRedDot(111);
            // Builds the chain 111 under 110 under 100, so a change at the leaf has two ancestors
            // to reach.
            tab.SetParent(root);
            leaf.SetParent(tab);
            d.AddListener(100, n => calls.Add(n.MsgId));
            d.AddListener(110, n => calls.Add(n.MsgId));

            leaf.SetIsRed(true);
            Assert.True(root.IsRed && tab.IsRed);
            // The change climbs from the leaf, so 110 is reported before 100. The leaf has no
            // listener and adds nothing to the list.
            Assert.Equal([110u, 100u], calls);
            run.Frames(2);
            run.Shutdown();
        }
        // Read from disk, not through the dispatcher, to prove that the records were really
        // written.
        var file = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal("[100,110,111]", (string?)file["string"]!["RedDotDispatcher_beforeRedDotRecords"]);

        // The second run adds no listeners, so after this only one left from the first run could
        // fill the list.
        calls.Clear();
        using (var run = new LaunchRun(data))
        {
            Assert.True(run.RunUntil(AtLogin));
            var d = RedDotDispatcher.Instance;
            Assert.Equal([100u, 110u, 111u], d.BeforeRecords);
            // No parents are set in this run, so the three dots are red from their own saved
            // records and not through the chain; 112 has no record and stays off.
            Assert.True(d.GetRedDot(100).IsRed && d.GetRedDot(110).IsRed && d.GetRedDot(111).IsRed);
            Assert.False(d.GetRedDot(112).IsRed);
            Assert.Empty(run.Log.Errors);
        }
        Assert.Empty(calls);
    }

    /// <summary>Notes which of the managers above it in the list had run Init (or been disposed) at each of its steps.</summary>
    private sealed class ManagerProbe : BaseCtrl
    {
        /// <summary>
        /// One entry per noted step, in call order; names within an entry follow the order of the
        /// array in Note.
        /// </summary>
        public List<(string Step, string InitManagers, string DisposedManagers)> Seen { get; } = new();

        public List<string> Phases { get; } = new();

        private void Note(string step)
        {
            // The flags are wrapped in functions that look up Instance when called, so an entry
            // shows the state at that very step.
            var managers = new (string Name, Func<bool> IsInit, Func<bool> IsDisposed)[]
            {
                ("ConfigMgr", () => ConfigMgr.Instance.IsInit, () => ConfigMgr.Instance.IsDispose),
                ("DispatcherMgr", () => DispatcherMgr.Instance.IsInit, () => DispatcherMgr.Instance.IsDispose),
                ("ResMgr", () => ResMgr.Instance.IsInit, () => ResMgr.Instance.IsDispose),
                ("PreferencesMgr", () => PreferencesMgr.Instance.IsInit, () => PreferencesMgr.Instance.IsDispose),
                ("UIMgr", () => UIMgr.Instance!.IsInit, () => UIMgr.Instance!.IsDispose),
            };
            Seen.Add((step, string.Join(' ', managers.Where(m => m.IsInit()).Select(m => m.Name)),
                string.Join(' ', managers.Where(m => m.IsDisposed()).Select(m => m.Name))));
        }

        protected override void BindManagers()
        {
            // The base binding runs first, so the note is taken once the controller is bound.
            base.BindManagers();
            Note(nameof(BindManagers));
        }

        protected override void AddListener() => Note(nameof(AddListener));

        protected override void OnInit() => Note(nameof(OnInit));

        /// <summary>
        /// Phases go to their own list, which keeps Seen to the lifecycle steps that the tests
        /// compare exactly.
        /// </summary>
        protected override void OnReadData() => Phases.Add("ReadData");

        protected override void OnGameStart() => Phases.Add("GameStart");

        protected override void OnDispose() => Note(nameof(OnDispose));
    }
}
