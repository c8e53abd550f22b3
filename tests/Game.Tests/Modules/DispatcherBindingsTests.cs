/*
 * Compares the services seen by a controller, a model and a hub with the shared singletons, first
 * after Init and again after Dispose. Three small subclasses expose their inherited members as
 * arrays in one fixed order, and Expected builds the matching array. The game's statics are reset
 * before and after, because the singletons are shared by the whole test process.
 */
using Game.Tests.Core;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.UI;

namespace Game.Tests.Modules;

/// <summary>The one binding of the module manager and the shared dispatchers behind controllers, models and hubs.</summary>
public sealed class DispatcherBindingsTests : IDisposable
{
    public DispatcherBindingsTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Has no behaviour, because the test only checks that this same instance comes back.
    /// </summary>
    private sealed class ServerDispatcher : IServerMsgDispatcher
    {
        public void Clear()
        {
        }
    }

    private sealed class Ctrl : BaseCtrl
    {
        /// <summary>
        /// The order must match Expected, since the arrays are compared position by position.
        /// </summary>
        public object?[] Seen() => [moduleMgr, modelDispatcher, intEventDispatcher, ctrlDispatcher, uiCtrlDispatcher, preferencesDispatcher, gameDispatcher, wsNetDispatcher, heartbeatDispatcher];

        protected override void OnInit()
        {
        }

        protected override void OnDispose()
        {
        }
    }

    private sealed class Model : BaseModel
    {
        public object?[] Seen() => [moduleMgr, modelDispatcher, intEventDispatcher, ctrlDispatcher, uiCtrlDispatcher, preferencesDispatcher, gameDispatcher, wsNetDispatcher];

        protected override void OnInit()
        {
        }

        protected override void OnDispose()
        {
        }

        protected override void OnReset()
        {
        }
    }

    private sealed class Hub : ManagerHub
    {
        /// <summary>
        /// The last entry is netDispatcher, where the controller and model have wsNetDispatcher.
        /// </summary>
        public object?[] Seen() => [moduleMgr, modelDispatcher, intEventDispatcher, ctrlDispatcher, uiCtrlDispatcher, preferencesDispatcher, gameDispatcher, netDispatcher];

        protected override void AddListener()
        {
        }

        protected override void RemoveListener()
        {
        }
    }

    /// <summary>
    /// The server dispatcher sits at index 7 and the heartbeat at 8; the slices in the test depend
    /// on these positions.
    /// </summary>
    private static object?[] Expected(object? server) =>
    [
        ModuleMgr.Instance, ModelDispatcher.Instance, IntEventDispatcher.Instance, CtrlDispatcher.Instance, UICtrlDispatcher.Instance,
        PreferencesDispatcher.Instance, GameDispatcher.Instance, server, HeartbeatDispatcher.Instance,
    ];

    [Fact]
    public void Controllers_models_and_hubs_see_the_same_services_while_initialised_and_none_after_dispose()
    {
        var server = new ServerDispatcher();
        // Set before the Init calls, so the source is in place when the controller and model are
        // bound.
        ModuleMgr.Instance.ServerDispatcherSource = () => server;
        var ctrl = new Ctrl();
        var model = new Model();
        var hub = new Hub();
        ctrl.Init();
        model.Init();
        hub.Init();

        Assert.Equal(Expected(server), ctrl.Seen());
        // The first eight entries leave out the heartbeat dispatcher, which the model does not
        // list.
        Assert.Equal(Expected(server)[..8], model.Seen());
        // a hub talks to the socket dispatcher itself, whatever the module manager's source
        Assert.Equal([.. Expected(server)[..7], WSNetDispatcher.Instance], hub.Seen());

        ctrl.Dispose();
        model.Dispose();
        hub.Dispose();
        // Covers 9 + 8 + 8 = 25 entries, so one reference left behind after Dispose fails the
        // test.
        Assert.All(ctrl.Seen().Concat(model.Seen()).Concat(hub.Seen()), Assert.Null);
    }
}
