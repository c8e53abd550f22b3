/*
 * Builds the shared state behind the purchase and idle-frame tests and takes it down again.
 * Construction installs a recording channel, hooks and preferences, subscribes the message lists,
 * and only then starts the channel manager. A test drives the flows and reads what they left in
 * the lists. The managers are singletons, so one instance must be disposed before another is
 * built.
 */
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Platform;

namespace Game.Tests.Platform;

/// <summary>
/// The platform's managers on a stepped clock: a recording channel, the shared timers, a fresh preferences
/// record, the channel manager started, and the messages the flows post recorded.
/// </summary>
public sealed class FlowEnv : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine, its roots and the
    /// temporary folder exist by the time the timers and preferences are initialised.
    /// </summary>
    public readonly PlatformEnv Env = new();
    public readonly RecordingChannel Channel = new();
    public readonly List<(uint Id, object? Payload)> Ctrl = [];
    public readonly List<(uint Id, object? Payload)> Ui = [];
    public readonly List<(uint Id, object? Payload)> App = [];
    public readonly List<(int Count, bool Video)> GiftTasks = [];

    public FlowEnv(bool? newUser = true)
    {
        TimerMgr.Instance!.Init();
        ProjectApp.Platform.Channel.Current = Channel;
        PlatformHooks.IsNewUser = () => newUser;
        PlatformHooks.AddTaskByVideo = (count, video) => GiftTasks.Add((count, video));
        PreferencesMgr.Instance.Init();
        PreferencesMgr.Instance.InitPreferences();
        // Subscribed before the manager starts, so messages posted during its start are recorded
        // too. Each pass has its own id, which the listener stores beside the payload.
        foreach (var id in new[] { CtrlMsg.CtrlCommon, CtrlMsg.LoginBindTokenSuccess, CtrlMsg.IapGoodsShipped, CtrlMsg.IapOrdersUpdated, CtrlMsg.SubscribeVerified })
            CtrlDispatcher.Instance.AddListener(id, p => Ctrl.Add((id, p)));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RefreshEventTask, p => Ui.Add((UICtrlMsg.RefreshEventTask, p)));
        foreach (var id in new[] { AppMsg.ShowGameLoadingUIWithCallback, AppMsg.ShowGameLoadingUI, AppMsg.HideGameLoadingUI, AppMsg.ShowToast, AppMsg.ShowTips })
            AppDispatcher.Instance.AddListener(id, p => App.Add((id, p)));
        Mgr.Init();
        Mgr.StartUp();
    }

    public ChannelMgr Mgr => ChannelMgr.Instance;

    public ManualClock Clock => (ManualClock)GameTime.Clock;

    public int Count(uint id, List<(uint Id, object? Payload)> list) => list.Count(m => m.Id == id);

    public void Frames(int n) => Env.Frames(n);

    public void Dispose()
    {
        // The managers go first, while the engine environment still stands; Env.Dispose then
        // closes the logs and deletes the data folder.
        ChannelMgr.Instance.Dispose();
        PreferencesMgr.Instance.Dispose();
        PlatformHooks.ResetForTests();
        UserSessionCtrl.Instance = null;
        StatisticCtrl.Instance = null;
        Env.Dispose();
    }
}
