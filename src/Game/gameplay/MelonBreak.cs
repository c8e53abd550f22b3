using Engine.Physics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>A broken melon: on its first frame out its pieces fly apart from its centre and fade.</summary>
public sealed class MelonBreak : Component
{
    public float Strength = 5f;
    public float Radius = 10f;

    // set each time the clone comes out, so a reused clone bursts again
    private bool pending;

    protected override void OnEnable() => pending = true;

    protected override void Update()
    {
        if (!pending) return;
        pending = false;
        Burst();
    }

    private void Burst()
    {
        var map = MapController.Instance;
        var centre = Transform.Position;
        while (Transform.ChildCount > 0)
        {
            var piece = Transform.GetChild(0);
            if (map != null) map.DetachPiece(piece);
            else piece.SetParent(null, true);
            piece.SceneObject.Layer = SceneObject.Layer;
            var body = piece.SceneObject.GetComponent<Body2D>();
            if (body != null) GameUtil.AddExplosionImpulse(body, Strength, centre, Radius);
            var look = piece.SceneObject.GetComponent<SpriteRenderer>();
            if (look != null && map != null) map.StartFading(look, 0f);
            else if (map != null) map.RetireLater(piece.SceneObject, 1f);
            else SceneObject.Destroy(piece.SceneObject, 1f);
        }
    }
}
