using ProjectApp.Core;

namespace ProjectApp.Resources;

/// <summary>
/// The hot-update manager. The update itself is not built yet: the process finishes at once. With the default
/// settings the launch does not start it.
/// </summary>
public sealed class VersionUpdateMgr : BaseMonoMgr<VersionUpdateMgr>
{
    /// <summary>Runs the update, then <paramref name="onComplete"/>.</summary>
    public void StartUpProcess(Action? onComplete) => onComplete?.Invoke();
}
