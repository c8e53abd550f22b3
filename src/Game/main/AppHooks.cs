using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Resources;

namespace ProjectApp.Main;

/// <summary>
/// Sets the hooks through which lower folders reach higher ones (the layers in docs/architecture.md).
/// Idempotent; the application runs it first thing at registration.
/// </summary>
public static class AppHooks
{
    public static void Link()
    {
        ResMgr.PermanentAssetsLoaded = static () => AudioMgr.Instance?.InitPermanentAudioClip();
        PreferencesMgr.Link = new PreferencesNetLink();
        ConfigNetLink.SetNetState = static state => WSNetMgr.Instance.SetNetState((NetState)state);
        Channel.SetLogViewerCircles = static circles =>
        {
            var viewer = EngineLauncher.Instance?.Reporter;
            if (viewer != null) viewer.Circles = circles;
        };
    }
}
