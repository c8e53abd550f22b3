using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>The GM command manager; no command classes exist in this build, and the command search is not built yet.</summary>
public sealed class GMMgr : BaseMgr<GMMgr>
{
}
