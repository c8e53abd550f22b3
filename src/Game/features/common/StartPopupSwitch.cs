namespace ProjectApp.Features.Common;

/// <summary>Switches of the start-up popup chain: each lets one step in.</summary>
public static class StartPopupSwitch
{
    public static bool openWaitStep1 = true;
    public static bool openOfflineStep = true;
    public static bool openWaitStep2 = true;
    public static bool openSecondLoginStep = true;

    static StartPopupSwitch() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        openWaitStep1 = true;
        openOfflineStep = true;
        openWaitStep2 = true;
        openSecondLoginStep = true;
    });
}
