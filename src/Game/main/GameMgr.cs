using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net;

namespace ProjectApp.Main;

/// <summary>
/// Enters the main scene (first start and after a restart) and offers quit, restart, pause and resume of
/// the game. Main thread only.
/// </summary>
public sealed class GameMgr : BaseMgr<GameMgr>
{
    private float savedTimeScale = 1f;

    /// <summary>Set by <see cref="Pause"/>, cleared by <see cref="Resume"/>.</summary>
    public bool IsPause { get; set; }

    /// <summary>First entry into the main scene (first enable): the initial switch.</summary>
    public void InitialMain()
    {
        LogUtil.Log("[GameMgr]InitialMain");
        SceneMgr.Instance.InitMainScene();
    }

    /// <summary>Entry into the main scene after a restart: the normal switch.</summary>
    public void EnterMain()
    {
        LogUtil.Log("[GameMgr]EnterMain");
        SceneMgr.Instance.SwitchScene(SceneName.Main);
    }

    public void Quit()
    {
        LogUtil.Log("[GameMgr]Quit");
        AppFacade.Quit();
    }

    public void Restart()
    {
        LogUtil.Log("[GameMgr]Restart");
        AppFacade.Restart();
    }

    /// <summary>
    /// Stops game time and every sound; the time scale in force is kept for <see cref="Resume"/>. A second
    /// pause keeps the scale of the first (it would otherwise keep 0 and the resume would not restart time).
    /// </summary>
    public void Pause()
    {
        LogUtil.Log("[GameMgr]Pause");
        var wasPaused = IsPause;
        IsPause = true;
        NetStateUtil.isPaused = true;
        AppDispatcher.Instance.Dispatch(AppMsg.GamePause, null);
        AudioMgr.Instance?.PauseAllSource();
        if (!wasPaused) savedTimeScale = GameTime.TimeScale;
        GameTime.TimeScale = 0f;
    }

    public void Resume()
    {
        LogUtil.Log("[GameMgr]Resume");
        IsPause = false;
        NetStateUtil.isPaused = false;
        AppDispatcher.Instance.Dispatch(AppMsg.GameResume, null);
        AudioMgr.Instance?.UnPauseAllSource();
        GameTime.TimeScale = savedTimeScale;
    }

    public void AddListener() { }

    public void RemoveListener() { }
}
