namespace ProjectApp.Core;

/// <summary>
/// The server-record dispatcher as the module bases hold it. The dispatcher itself lives with the server link,
/// which hands it to <see cref="ModuleMgr.ServerDispatcherSource"/> at registration; its typed listener
/// calls are extensions there.
/// </summary>
public interface IServerMsgDispatcher
{
    /// <summary>Drops every queued record and every listener.</summary>
    void Clear();
}
