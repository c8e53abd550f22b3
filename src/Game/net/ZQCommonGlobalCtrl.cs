using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>
/// The server link's global controller. So far only its show-scene step: on <c>CtrlMsg.EnterGame</c> it runs
/// <see cref="ShowSceneHook"/> (the application puts the lane column's build and the display's first
/// windows there).
/// </summary>
public class ZQCommonGlobalCtrl : BaseCtrl
{
    /// <summary>What the game does when its scene is first shown; set by the application.</summary>
    public static Action? ShowSceneHook { get; set; }

    private readonly Action<object?> onShowScene;

    public ZQCommonGlobalCtrl() => onShowScene = OnShowScene;

    protected override void AddListener() => ctrlDispatcher?.AddListener(CtrlMsg.EnterGame, onShowScene);

    protected override void RemoveListener() => ctrlDispatcher?.RemoveListener(CtrlMsg.EnterGame, onShowScene);

    private void OnShowScene(object? param) => ShowSceneHook?.Invoke();

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
