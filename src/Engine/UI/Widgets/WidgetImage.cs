using System.Numerics;
using Engine.Render;

namespace Engine.UI.Widgets;

/// <summary>
/// A sprite in the world with a size of its own and a horizontal fill from the left (0 draws nothing,
/// 1 the whole sprite). Its colour is multiplied by the canvas groups above it.
/// </summary>
public sealed class WidgetImage : DrawableComponent
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Size in world units; zero uses the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public Vector2 DrawSize => Size != Vector2.Zero || Sprite == null
        ? Size
        : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;

    public override bool WantsDraw => Sprite != null && IsActiveAndEnabled && fillAmount > 0f && Color.A > 0;

    public override void Draw(in CameraView view, DrawList list)
    {
        var sprite = Sprite!;
        var alpha = CanvasGroup.AlphaOf(Transform);
        if (alpha <= 0f) return;
        var s = Transform.LossyScale;
        var size = DrawSize * new Vector2(s.X, s.Y);
        var c = Color;
        var tint = new Color32(c.R, c.G, c.B, (byte)MathF.Round(c.A * alpha));
        if (fillAmount >= 1f)
        {
            view.AddSprite(list, SortKey(view), sprite, Transform.Position, size, 0f, new Vector2(0.5f, 0.5f), false, false, tint);
            return;
        }
        // a cut sprite: the left part of the source into the left part of the rectangle
        var centre = Transform.Position - new Vector3(size.X * (1f - fillAmount) / 2f, 0f, 0f);
        if (!view.AddSprite(list, SortKey(view), sprite, centre, new Vector2(size.X * fillAmount, size.Y), 0f,
                new Vector2(0.5f, 0.5f), false, false, tint)) return;
        ref var cmd = ref list[list.Count - 1];
        cmd.Source = new RectF(cmd.Source.X, cmd.Source.Y, cmd.Source.Width * fillAmount, cmd.Source.Height);
    }
}
