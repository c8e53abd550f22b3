using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>The debug console's manager; the console itself is not built yet.</summary>
public sealed class ConsoleMgr : BaseMgr<ConsoleMgr>
{
}
