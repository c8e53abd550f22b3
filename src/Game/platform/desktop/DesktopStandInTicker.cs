using Engine.Scenes;

namespace ProjectApp.Platform.Desktop;

/// <summary>Drives the stand-in's delays each frame.</summary>
public sealed class DesktopStandInTicker : Component
{
    public DesktopStandIn? StandIn { get; set; }

    protected override void Update() => StandIn?.Tick();
}
