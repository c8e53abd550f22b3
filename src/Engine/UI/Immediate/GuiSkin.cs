using Engine.Render;

namespace Engine.UI.Immediate;

/// <summary>The look of the GUI: text size, spacing and colours, in GUI units.</summary>
public sealed class GuiSkin
{
    public static GuiSkin Default { get; } = new();

    public float FontSize { get; set; } = 12f;

    /// <summary>Height of a label, toggle, field and default button.</summary>
    public float LineHeight { get; set; } = 20f;

    /// <summary>Gap between neighbouring controls of a group.</summary>
    public float Spacing { get; set; } = 2f;

    /// <summary>Inner margin of windows and boxes.</summary>
    public float Padding { get; set; } = 6f;

    /// <summary>Height of a window's title strip.</summary>
    public float TitleHeight { get; set; } = 20f;

    public float ScrollbarWidth { get; set; } = 8f;

    /// <summary>Pixels a wheel step scrolls.</summary>
    public float WheelStep { get; set; } = 30f;

    public Color32 TextColor { get; set; } = new(230, 230, 230);

    public Color32 WindowColor { get; set; } = new(30, 30, 34, 235);

    public Color32 TitleColor { get; set; } = new(55, 55, 62, 255);

    public Color32 BoxColor { get; set; } = new(255, 255, 255, 18);

    public Color32 ButtonColor { get; set; } = new(70, 70, 78, 255);

    public Color32 ButtonHoverColor { get; set; } = new(90, 90, 100, 255);

    public Color32 ButtonActiveColor { get; set; } = new(40, 90, 150, 255);

    public Color32 FieldColor { get; set; } = new(15, 15, 18, 255);

    public Color32 CheckColor { get; set; } = new(90, 170, 255, 255);

    public Color32 ThumbColor { get; set; } = new(150, 150, 160, 255);
}
