using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>
/// Opens <see cref="UpdataUI"/> for an optional (85080, page 1) or forced (85081, page 0) update and on 10007,
/// closes it on 10008 or its continue button; the logic is <see cref="UpdataFlow"/>. Runs while
/// <see cref="UICtrlSwitch.UpdataUI"/> is on.
/// </summary>
public sealed class UpdataUICtrl : BaseUICtrl
{
    public UpdataUICtrl() => Flow = new UpdataFlow(f => new UpdataUI(this));

    public UpdataFlow Flow { get; }

    public UpdataUI? View => Flow.View as UpdataUI;

    public UpdataArgs? Args => Flow.Args;

    public override void Init()
    {
        if (UICtrlSwitch.UpdataUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.UpdataUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener() => Flow.AddListener(uiCtrlDispatcher!);

    protected override void RemoveListener() => Flow.RemoveListener(uiCtrlDispatcher!);

    public override void OpenUI(object? param) => Flow.OpenUI(param);

    public override void CloseUI(object? param) => Flow.CloseUI(param);

    public void SendUpdate() => Flow.SendUpdate();
}
