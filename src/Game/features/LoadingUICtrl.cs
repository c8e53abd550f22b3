using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Features;

/// <summary>
/// The loading screen's controller as far as it is built: it follows what the scenes report to the loading
/// screen (open, text, progress, completion, close) and logs it. The window itself is not built yet.
/// Listeners go when the dispatchers are cleared (quit and restart). Main thread only.
/// </summary>
public sealed class LoadingUICtrl
{
    private static LoadingUICtrl? instance;

    private readonly Action<object?> onShow;
    private readonly Action<object?> onHide;
    private readonly Action<object?> onText;
    private readonly Action<object?> onValue;
    private readonly Action<object?> onComplete;

    private LoadingUICtrl()
    {
        onShow = _ => LogUtil.Log("[LoadingUICtrl]ShowLoadingUI");
        onHide = _ => LogUtil.Log("[LoadingUICtrl]HideLoadingUI");
        onText = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]SetLoadingText: ", p as string));
        onValue = SetLoadingValue;
        onComplete = p => LogUtil.Log(StringUtil.Concat("[LoadingUICtrl]LoadingComplete: ", Text(p)));
    }

    public static LoadingUICtrl Instance => instance ??= new LoadingUICtrl();

    public void AddListener()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowLoadingUI, onShow);
        app.AddListener(AppMsg.HideLoadingUI, onHide);
        app.AddListener(AppMsg.SetLoadingUIText, onText);
        app.AddListener(AppMsg.SetLoadingUIProgress, onValue);
        app.AddListener(AppMsg.LoadingUIProgressComplete, onComplete);
    }

    public void RemoveListener()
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
