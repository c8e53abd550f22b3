/*
 * Measures the sprite's bounds once, in Start, and serves the halves through two read-only
 * properties.
 */
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Keeps half of its sprite's bounds for sorting by position; it changes no sorting order itself.</summary>
public sealed class PosSortingOrder2DMB : Component
{
    public float m_floorHeight;

    private SpriteRenderer? spriteRenderer;
    /// <summary>
    /// Both halves are 0 until Start runs; a later sprite change does not update them.
    /// </summary>
    private float halfWidth;
    private float halfHeight;

    public float HalfWidth => halfWidth;

    public float HalfHeight => halfHeight;

    protected override void Start()
    {
        // Requires a SpriteRenderer on this object.
        spriteRenderer = GetComponent<SpriteRenderer>()!;
        var (min, max) = spriteRenderer.Bounds;
        // X from 2 to 5 gives 1.5.
        halfWidth = (max.X - min.X) * 0.5f;
        halfHeight = (max.Y - min.Y) * 0.5f;
    }

    public void ClearFloorHeight()
    {
        m_floorHeight = 0f;
        LogUtil.Log("ClearFloorHeight");
    }

    public void DebugSortingOrder() => LogUtil.Log("DebugSortingOrder");
}
