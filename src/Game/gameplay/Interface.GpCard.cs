using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;
using ProjectApp.Core;

namespace ProjectApp.Gameplay;

// The scene's cash-out windows: prepared once by InitGpCard, shown and hidden through their animators.
public partial class Interface
{
    /// <summary>Builds the cash-out windows under the display and prepares each; returns their root (set at registration).</summary>
    public static Func<Interface, SceneObject?>? PrepareGpCard { get; set; }

    /// <summary>The root of the cash-out windows once prepared.</summary>
    public SceneObject? GpCardWindows;

    /// <summary>Activates the window and plays "Show".</summary>
    public static void OpenWindow(Animator? window)
    {
        if (window == null) return;
        window.SceneObject.SetActive(true);
        window.Play("Show");
    }

    /// <summary>Plays "Hide", then after 0.15 s of real time deactivates the window (on the shared routine service).</summary>
    public static void HideWindow(Animator? window)
    {
        if (window == null) return;
        Component host = (Component?)CoroutineMgr.Instance ?? window;
        host.StartRoutine(HideWindowRoutine(window));
    }

    private static IEnumerator HideWindowRoutine(Animator window)
    {
        window.Play("Hide");
        yield return Wait.RealSeconds(HideWindowTime);
        if (window.IsAlive) window.SceneObject.SetActive(false);
    }
}
