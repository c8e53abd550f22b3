using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the guide and social-page reward (<see cref="GuideRewardUI"/>); one view at a time. An open
/// message with any parameter is the social-page mode. Closing the tutorial's reward hands over to the gift guide
/// when the exchange is open, else ends the tutorial; either way the diamond-time step is cleared. Main thread only.
/// </summary>
public sealed class GuideRewardUICtrl : BaseUICtrl
{
    private static GuideRewardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GuideRewardUI? view;

    static GuideRewardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public GuideRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The initialised controller, or null.</summary>
    public static GuideRewardUICtrl? Instance => instance;

    public GuideRewardUI? View => view;

    /// <summary>The current opening is the social-page reward.</summary>
    public bool IsSocialMode { get; private set; }

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGuideRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGuideRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGuideRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGuideRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        IsSocialMode = param != null;
        view = new GuideRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        if (!IsSocialMode)
        {
            var prefs = PreferencesMgr.Instance;
            if (CommonGlobal.Instance.IsExchangeOpen()) uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftGuideUI, null);
            else
            {
                prefs.SetGuideStep(5);
                prefs.SetIsFinish(true);
            }
            prefs.SetIsDiamondTime(0);
        }
        v.Close();
    }
}
