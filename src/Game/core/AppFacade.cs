using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Static front to the application object, the app settings and the loading screen. Every post goes
/// through the <see cref="AppDispatcher"/> singleton and reaches its listeners at once. Main thread only.
/// </summary>
public static class AppFacade
{
    public const float HideLoadingDelay = 0.5f;

    /// <summary>The logged-in user's record; set by the login controller after each successful login.</summary>
    public static object? UserInfo;

    private static ZCApplication? application;
    private static LaunchStep currentLaunchStep = LaunchStep.Unstart_no;
    private static float loadingDelay;

    // made once: the shared one-shot timer keys its entries by the callback
    private static readonly Action HideLoadingAction = () => AppDispatcher.Instance.Dispatch(AppMsg.HideLoadingUI, null);
    private static readonly Action ProgressCompleteAction = () =>
    {
        loadingDelay = 0f;
        AppDispatcher.Instance.Dispatch(AppMsg.LoadingUIProgressComplete, BoxedValues.Int(100));
    };

    public static ZCApplication? Application => application;

    /// <summary>Stores the application object, then runs its Init and its Enable.</summary>
    public static void StartApp(ZCApplication? app)
    {
        application = app ?? throw new InvalidOperationException("[AppFacade]no application object (the app is quitting)");
        app.Init();
        app.Enable();
    }

    public static LaunchStep GetLaunchStep() => currentLaunchStep;

    public static int GetLaunchStepValue() => (int)currentLaunchStep;

    public static void Restart() => application?.Restart();

    public static void Quit() => application?.Quit();

    public static string GetAppName() => AppConfig.AppName;
    public static string GetProductCode() => AppConfig.ProductCode;
    public static string GetAppId() => AppConfig.AppId;
    public static string GetAesKey() => AppConfig.AesKey;
    public static string GetAesIV() => AppConfig.AesIV;
    public static string[] GetServerUrls() => AppConfig.ServerUrls;
    public static string GetProPath() => AppConfig.ProPath;
    public static string GetTestPath() => AppConfig.TestPath;
    public static string GetDevPath() => AppConfig.DevPath;
    public static string GetServerDomain() => AppConfig.ServerDomain;
    public static string GetChannelAppCode() => AppConfig.ChannelAppCode;
    public static string GetCrashReportIdA() => AppConfig.CrashReportIdA;
    public static string GetCrashReportIdB() => AppConfig.CrashReportIdB;
    public static bool IsWeakNetworkEnabled() => AppConfig.IsWeakNetworkEnabled;
    public static bool IsOfflineLoginEnabled() => AppConfig.IsOfflineLoginEnabled;
    public static IPlatformModule[]? GetPlatformModules() => AppConfig.PlatformModules;
    public static bool IsNativeBuildType() => AppConfig.IsNativeBuildType;

    public static void InvokeEnableHook() => AppConfig.EnableHookAction?.Invoke();

    public static void InvokeStartUpHook() => AppConfig.StartUpHookAction?.Invoke();

    public static void InvokeShowSceneHook() => AppConfig.ShowSceneHookAction?.Invoke();

    public static void ShowLoadingUI() => AppDispatcher.Instance.Dispatch(AppMsg.ShowLoadingUI, null);

    /// <summary>At once, or 0.5 s later (asking again before then moves the due time).</summary>
    public static void HideLoadingUI(bool delayed)
    {
        if (!delayed) HideLoadingAction();
        else TimerUtil.GetSimpleTimer().AddTimer(HideLoadingDelay, HideLoadingAction);
    }

    public static void SetLoadingStep(LaunchStep step, bool delayed)
    {
        currentLaunchStep = step;
        SetLoadingStep(step.ToString(), (int)step, delayed);
    }

    public static void SetLoadingStep(string text, int progress, bool delayed)
    {
        SetLoadingUIText(text);
        SetLoadingUIProgress(progress, delayed);
    }

    public static void SetLoadingUIText(string text) => AppDispatcher.Instance.Dispatch(AppMsg.SetLoadingUIText, text);

    /// <summary>
    /// At once, or queued behind the earlier delayed updates, one <see cref="AppConst.LoadingStepTime"/> apart
    /// (scaled time), so successive values show one after another.
    /// </summary>
    public static void SetLoadingUIProgress(int progress, bool delayed)
    {
        if (!delayed)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.SetLoadingUIProgress, BoxedValues.Int(progress));
            return;
        }
        loadingDelay += AppConst.LoadingStepTime;
        TimerUtil.GetSimpleTimer().AddTimer(loadingDelay, () => AppDispatcher.Instance.Dispatch(AppMsg.SetLoadingUIProgress, BoxedValues.Int(progress)));
    }

    /// <summary>100 at once, or after the queued updates plus <see cref="AppConst.LoadingCompleteDelay"/> and two steps.</summary>
    public static void SetLoadingUIProgressComplete(bool delayed)
    {
        if (!delayed)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.LoadingUIProgressComplete, BoxedValues.Int(100));
            return;
        }
        loadingDelay += AppConst.LoadingCompleteDelay + 2 * AppConst.LoadingStepTime;
        TimerUtil.GetSimpleTimer().AddTimer(loadingDelay, ProgressCompleteAction);
    }

    public static void ShowGameLoadingUI() => AppDispatcher.Instance.Dispatch(AppMsg.ShowGameLoadingUI, null);

    public static void ShowGameLoadingUI(float wait, Action? action) =>
        AppDispatcher.Instance.Dispatch(AppMsg.ShowGameLoadingUIWithCallback, new DelayAction(wait, action));

    public static void HideGameLoadingUI() => AppDispatcher.Instance.Dispatch(AppMsg.HideGameLoadingUI, null);

    public static void ShowTips(string text) => AppDispatcher.Instance.Dispatch(AppMsg.ShowTips, text);

    /// <summary>Posts the dialog message with its texts and actions (<see cref="CommonDialogArgs"/>) for the dialog to show and run.</summary>
    public static void ShowCommonDialog(string message, string confirmText, string cancelText, Action? confirm, Action? cancel) =>
        AppDispatcher.Instance.Dispatch(AppMsg.ShowCommonDialog, new CommonDialogArgs(message, confirmText, cancelText, confirm, cancel));

    public static void ShowToast(string text) => AppDispatcher.Instance.Dispatch(AppMsg.ShowToast, text);

    internal static void ResetStatics()
    {
        UserInfo = null;
        application = null;
        currentLaunchStep = LaunchStep.Unstart_no;
        loadingDelay = 0f;
    }
}
