using ProjectApp.Data;
using ProjectApp.Features.Reward;
using ProjectApp.Gameplay;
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
        ConfigNetLink.SetNetState = static state => WSNetMgr.Instance.SetNetState((NetState)state);
        ZQCommonGlobalCtrl.ShowSceneHook = static () => MapController.OnShowScene();
        Level.StorePendingAction = static action => RewardUtil.PendingAction = action;
        Level.IsFlipCardOpen = static () => FlipCardUICtrl.Instance.IsWindowOpen;
        Channel.SetLogViewerCircles = static circles =>
        {
            var viewer = EngineLauncher.Instance?.Reporter;
            if (viewer != null) viewer.Circles = circles;
        };
    }
}
