using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Keeps its world position on the target's, from its first run and every frame.</summary>
public sealed class FollowTransformMB : Component
{
    public Transform? target;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow() => Transform.Position = target!.Position;
}
