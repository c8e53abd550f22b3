namespace ProjectApp.Core;

/// <summary>The world-space manager; its root and conversions are not built yet.</summary>
public sealed class WorldSpaceMgr : BaseMonoMgr<WorldSpaceMgr>
{
}
