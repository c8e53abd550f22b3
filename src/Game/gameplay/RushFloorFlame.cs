using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>A flame lying on a bought lane during rush mode.</summary>
public sealed class RushFloorFlame : Component
{
    protected override void FixedUpdate()
    {
        if (MapController.Instance is not { InRush: true }) SceneObject.Destroy(SceneObject);
    }
}
