using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Main;

/// <summary>The application layer's entry point, called by the launcher by name.</summary>
public static class AppMain
{
    public static void Main()
    {
        LogUtil.LogFormat("[AppMain]Main Time: {0}", GameTime.UnscaledTime);
        AppSettingInit.Init();
        ConfigVersionInit.SetConfigVersion();
        AppFacade.StartApp(ProjectApplication.Instance);
    }
}
