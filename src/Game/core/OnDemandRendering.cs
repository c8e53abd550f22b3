using Engine.App;
using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>Sets the frame-rate policy when it starts: no vertical sync, 60 frames a second.</summary>
public sealed class OnDemandRendering : Component
{
    protected override void Start()
    {
        Application.VSyncCount = 0;
        Application.TargetFrameRate = 60;
    }
}
