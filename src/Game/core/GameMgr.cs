using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Enters the main scene and offers quit and restart. The logical scenes are not built yet: entering the
/// main scene only logs.
/// </summary>
public sealed class GameMgr : BaseMgr<GameMgr>
{
    /// <summary>First entry into the main scene (first enable).</summary>
    public void InitialMain() => LogUtil.Log("[GameMgr]InitialMain");

    /// <summary>Entry into the main scene after a restart.</summary>
    public void EnterMain() => LogUtil.Log("[GameMgr]EnterMain");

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

    public void AddListener() { }

    public void RemoveListener() { }
}
