using System.Numerics;
using Engine.Scenes;

namespace Engine.Render;

/// <summary>
/// Draws a sprite at its object's placement through every camera that sees the object's layer, sorted
/// by sorting layer then order. Size is the sprite's pixels over its pixels-per-unit times the world scale.
/// </summary>
public sealed class SpriteRenderer : DrawableComponent
{

    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingLayerId
    {
        get => SortingLayerIdCore;
        set => SortingLayerIdCore = value;
    }

    /// <summary>Size of the sprite in its own units (before the object's scale), zero without a sprite.</summary>
    public Vector2 SpriteSize => Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;

    /// <summary>World-space box of the drawn sprite (ignoring rotation beyond its corners).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var p = Transform.Position;
            if (Sprite == null) return (p, p);
            var s = Transform.LossyScale;
            var size = SpriteSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            // pivot from the top-left in sprite space: the centre sits at (0.5 - px, py - 0.5) × size
            var centreLocal = new Vector2((0.5f - Sprite.Pivot.X) * size.X, (Sprite.Pivot.Y - 0.5f) * size.Y);
            var right = Transform.Right;
            var up = Transform.Up;
            var centre = p + right * centreLocal.X + up * centreLocal.Y;
            var half = new Vector3(
                (MathF.Abs(right.X) * size.X + MathF.Abs(up.X) * size.Y) * 0.5f,
                (MathF.Abs(right.Y) * size.X + MathF.Abs(up.Y) * size.Y) * 0.5f,
                0f);
            return (centre - half, centre + half);
        }
    }

    public override bool WantsDraw => Sprite != null && IsActiveAndEnabled && Color.A > 0;

    public override void Draw(in CameraView view, DrawList list)
    {
        var sprite = Sprite!;
        var t = Transform;
        var s = t.LossyScale;
        var right = t.Right;
        var angle = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        var size = SpriteSize * new Vector2(s.X, s.Y);
        view.AddSprite(list, SortKey(view), sprite, t.Position, size, angle,
            sprite.Pivot, FlipX, FlipY, Color);
    }
}
