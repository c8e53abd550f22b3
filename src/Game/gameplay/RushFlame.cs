using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>A flame that follows a rolling ball in rush mode and goes when rush ends or the ball is gone.</summary>
public sealed class RushFlame : Component
{
    private Transform? target;

    public void Set(Transform follow)
    {
        var own = SceneObject.GetComponent<SpriteRenderer>();
        var theirs = follow.SceneObject.GetComponent<SpriteRenderer>();
        if (own != null && theirs != null) own.SortingLayerId = theirs.SortingLayerId;
        target = follow;
    }

    protected override void Update()
    {
        if (target == null || !target.SceneObject.IsAlive || MapController.Instance is not { InRush: true })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Transform.Position = target.Position;
    }
}
