using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.Foundation;

namespace ProjectApp.Features;

/// <summary>
/// Binds the common state when the preload is done, and runs the start-up popup chain on
/// <see cref="CtrlMsg.PopupChainStart"/>: the steps its switches let in, one after another; a waiting step goes on
/// at <see cref="CtrlMsg.PopupChainNext"/>. Nothing in this game starts the chain. Main thread only.
/// </summary>
public class CommonInitCtrl : BaseCtrl
{
    public const string ChainEndLog = "游戏启动弹窗流程结束";

    private readonly Action<object?> onPreloadDone = static _ => CommonGlobal.Instance.Init();
    private readonly Action<object?> onChainStart;
    private readonly Action<object?> onChainNext;

    public CommonInitCtrl()
    {
        onChainStart = _ => StartChain();
        onChainNext = _ => NextStep();
    }

    /// <summary>The running chain, none before the first start.</summary>
    public DelayTaskQueue? Chain { get; private set; }

    /// <summary>The step that waits for <see cref="CtrlMsg.PopupChainNext"/>, or none.</summary>
    public DelayTask? WaitingStep { get; private set; }

    protected override void OnInit() { }

    protected override void OnDispose()
    {
        Chain = null;
        WaitingStep = null;
    }

    protected override void AddListener()
    {
        var d = ctrlDispatcher!;
        d.AddListener(CtrlMsg.PopupChainStart, onChainStart);
        d.AddListener(CtrlMsg.PopupChainNext, onChainNext);
        d.AddListener(CtrlMsg.PreloadDone, onPreloadDone);
    }

    protected override void RemoveListener()
    {
        var d = ctrlDispatcher!;
        d.RemoveListener(CtrlMsg.PopupChainStart, onChainStart);
        d.RemoveListener(CtrlMsg.PopupChainNext, onChainNext);
        d.RemoveListener(CtrlMsg.PreloadDone, onPreloadDone);
    }

    /// <summary>Counts a game start, then builds and runs a new chain.</summary>
    public void StartChain()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.SetGameStartCount(prefs.GetGameStartCount() + 1);
        var common = CommonGlobal.Instance;
        Chain = new DelayTaskQueue()
            .Add(StartPopupSwitch.openWaitStep1, task => WaitingStep = task)
            .Add(StartPopupSwitch.openOfflineStep, task =>
            {
                WaitingStep = task;
                if (common.HasOfflineTime()) ctrlDispatcher?.Dispatch(CtrlMsg.PopupChainStep2, null);
                else task.Finish();
            })
            .Add(StartPopupSwitch.openWaitStep2, task => WaitingStep = task)
            .Add(StartPopupSwitch.openSecondLoginStep, task =>
            {
                WaitingStep = task;
                if (common.IsExchangeOpen() && prefs.GetLoginGameTodayTimes() == 2) ctrlDispatcher?.Dispatch(CtrlMsg.PopupChainStep7, null);
                else task.Finish();
            })
            .Add(_ =>
            {
                WaitingStep = null;
                LogUtil.Log(ChainEndLog);
            });
        Chain.Run();
    }

    /// <summary>Finishes the waiting step, which starts the next.</summary>
    public void NextStep()
    {
        var step = WaitingStep;
        WaitingStep = null;
        step?.Finish();
    }
}
