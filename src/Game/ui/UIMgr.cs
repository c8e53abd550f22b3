using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>The UI manager. No view can be opened yet, so closing all of them does nothing.</summary>
public sealed class UIMgr : BaseMonoMgr<UIMgr>
{
    /// <summary>Closes the open views, newest first, until none is open.</summary>
    public void DisposeAllUI() { }
}
