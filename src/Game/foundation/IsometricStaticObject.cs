using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Keeps half of its sprite's bounds (the editor draws its floor line from them); nothing else at run time.</summary>
public sealed class IsometricStaticObject : Component
{
    public float m_floorHeight;

    private float halfHeight;
    private float halfWidth;

    public float HalfWidth => halfWidth;

    public float HalfHeight => halfHeight;

    protected override void Start()
    {
        var (min, max) = GetComponent<SpriteRenderer>()!.Bounds;
        halfHeight = (max.Y - min.Y) * 0.5f;
        halfWidth = (max.X - min.X) * 0.5f;
    }
}
