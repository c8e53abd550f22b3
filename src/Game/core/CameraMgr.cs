namespace ProjectApp.Core;

/// <summary>The camera manager; its root and cameras are not built yet.</summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
}
