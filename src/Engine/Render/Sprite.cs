using System.Numerics;

namespace Engine.Render;

/// <summary>A region of a texture with a pivot (0..1 of the region, top-left origin) and optional nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Vector2 pivot)
    {
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Pivot = pivot;
    }

    /// <summary>A sprite covering the whole texture, pivot in the centre, named like the texture.</summary>
    public static Sprite WholeTexture(Texture texture) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Region in texture pixels.</summary>
    public RectF Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in texture pixels: left, top, right, bottom (all 0 for a plain sprite).</summary>
    public float BorderL { get; init; }

    public float BorderT { get; init; }

    public float BorderR { get; init; }

    public float BorderB { get; init; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    public override string ToString() => Name;
}
