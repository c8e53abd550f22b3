/*
 * Checks how a ManagerHub subclass is set up and torn down: Init fills the dispatcher references
 * before it calls AddListener, and Dispose clears those references and the loader. The private Hub
 * exposes the protected fields and logs both listener hooks, so the test can compare them with the
 * singletons. The data folder belongs to one test instance and is deleted after the game's statics
 * are reset.
 */
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace Game.Tests.Core;

public sealed class ManagerHubTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private sealed class Hub : ManagerHub
    {
        public readonly List<string> Calls = new();

        public DynamicAssetLoader? Loader => loader;

        /// <summary>
        /// The order must match the expected array in the test, because the two are compared
        /// position by position.
        /// </summary>
        public object?[] References =>
            [moduleMgr, modelDispatcher, intEventDispatcher, ctrlDispatcher, uiCtrlDispatcher, preferencesDispatcher, gameDispatcher, netDispatcher];

        // listeners are added with the references already bound
        protected override void AddListener() => Calls.Add("add, bound: " + References.All(r => r != null));

        protected override void RemoveListener() => Calls.Add("remove");
    }

    [Fact]
    public void Init_binds_then_listens_and_dispose_drops_the_loader_and_the_references()
    {
        using var run = new LaunchRun(data);
        var hub = new Hub();

        hub.Init();
        Assert.Equal(["add, bound: True"], hub.Calls);
        object?[] expected =
        [
            ModuleMgr.Instance, ModelDispatcher.Instance, IntEventDispatcher.Instance, CtrlDispatcher.Instance,
            UICtrlDispatcher.Instance, PreferencesDispatcher.Instance, GameDispatcher.Instance, WSNetDispatcher.Instance,
        ];
        Assert.Equal(expected, hub.References);
        // Held in a local because Dispose nulls the hub's field; the recorded path then shows that
        // the loader itself was emptied too.
        var loader = hub.Loader!;
        loader.RecordPath("UI/Lobby");

        hub.Dispose();
        Assert.Null(hub.Loader);
        Assert.Empty(loader.LoadedPaths);
        Assert.All(hub.References, Assert.Null);
        // removing the listeners is the derived class's own step
        Assert.Equal(["add, bound: True"], hub.Calls);
    }
}
