using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Features;

/// <summary>
/// The loading screen's controller: it follows what the scenes report to the loading screen (open, text,
/// progress, completion, close) and logs it from its registration on (the launch reports before the modules
/// start); as a module it opens and closes <see cref="LoadingUI"/> on its window messages. The report
/// listeners go when the dispatchers are cleared (quit and restart). Main thread only.
/// </summary>
public sealed class LoadingUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private LoadingUI? view;

    private readonly Action<object?> onShow;
    private readonly Action<object?> onHide;
    private readonly Action<object?> onText;
    private readonly Action<object?> onValue;
    private readonly Action<object?> onComplete;

    public LoadingUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        onShow = _ => LogUtil.Log("[LoadingUICtrl]ShowLoadingUI");
        onHide = _ => LogUtil.Log("[LoadingUICtrl]HideLoadingUI");
        onText = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]SetLoadingText: ", p as string));
        onValue = SetLoadingValue;
        onComplete = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]LoadingComplete: ", Text(p)));
    }

    public LoadingUI? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.LoadingUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.LoadingUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenLoadingWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseLoadingWindow, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenLoadingWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseLoadingWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new LoadingUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }

    /// <summary>Starts following the loading reports (called once, at registration).</summary>
    public void AddReportListener()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowLoadingUI, onShow);
        app.AddListener(AppMsg.HideLoadingUI, onHide);
        app.AddListener(AppMsg.SetLoadingUIText, onText);
        app.AddListener(AppMsg.SetLoadingUIProgress, onValue);
        app.AddListener(AppMsg.LoadingUIProgressComplete, onComplete);
    }

    public void RemoveReportListener()
    {
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.ShowLoadingUI, onShow);
        app.RemoveListener(AppMsg.HideLoadingUI, onHide);
        app.RemoveListener(AppMsg.SetLoadingUIText, onText);
        app.RemoveListener(AppMsg.SetLoadingUIProgress, onValue);
        app.RemoveListener(AppMsg.LoadingUIProgressComplete, onComplete);
    }

    /// <summary>The payload is the boxed progress.</summary>
    public void SetLoadingValue(object? param) => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]SetLoadingValue: ", Text(param)));

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
