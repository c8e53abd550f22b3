namespace ProjectApp.Core;

/// <summary>The screenshot and video manager; capture and playback are not built yet.</summary>
public sealed class ScreenshotMgr : BaseMonoMgr<ScreenshotMgr>
{
}
