using Engine.Hosting;
using Engine.Render;
using Engine.Timing;

namespace Desktop;

/// <summary>
/// What the window shows until the game's own screens exist: a dark gradient, three lanes with pins,
/// a rolling ball and the name of the game. Allocates nothing per frame.
/// </summary>
public sealed class BootScreen : ILoopSystem
{
    private const string Title = "marlivane";
    private const float TitleSize = 96f;
    private const int Bands = 32;
    private const float W = 720f, H = 1280f;

    private static readonly Color32 Top = new(18, 22, 48);
    private static readonly Color32 Bottom = new(70, 34, 92);
    private static readonly Color32 Lane = new(214, 170, 112);
    private static readonly Color32 LaneLine = new(188, 140, 84);
    private static readonly Color32 Gutter = new(40, 40, 56);
    private static readonly Color32 Pin = new(245, 245, 240);
    private static readonly Color32 PinStripe = new(210, 40, 48);
    private static readonly Color32 Ball = new(40, 110, 220);
    private static readonly Color32 TitleColor = new(255, 236, 180);

    private readonly DrawList list;
    private readonly ITextMeasurer? measurer;
    private float titleWidth = -1f;

    public BootScreen(DrawList list, ITextMeasurer? measurer)
    {
        this.list = list;
        this.measurer = measurer;
    }

    public LoopStage Stage => LoopStage.Draw;

    public int Order => -1000;

    /// <summary>The font of the title; null uses the back end's default UI font.</summary>
    public FontAsset? Font { get; init; }

    /// <summary>Measures the title ahead of the first frame (the window may still be opening).</summary>
    public void Prepare()
    {
        if (titleWidth < 0) titleWidth = measurer?.Measure(Font, Title, TitleSize, 2f).X ?? TitleSize * 0.55f * Title.Length;
    }

    public void Run(float deltaTime)
    {
        var band = H / Bands;
        for (var i = 0; i < Bands; i++)
        {
            var t = i / (float)(Bands - 1);
            Rect(0, i * band, W, band + 1, Lerp(Top, Bottom, t), 0);
        }

        const float laneW = 160f, gutterW = 24f, laneTop = 380f, laneBottom = 1240f;
        var x0 = (W - (3 * laneW + 4 * gutterW)) / 2f;
        for (var l = 0; l < 3; l++)
        {
            var x = x0 + gutterW + l * (laneW + gutterW);
            Rect(x - gutterW, laneTop, gutterW, laneBottom - laneTop, Gutter, 1);
            Rect(x, laneTop, laneW, laneBottom - laneTop, Lane, 1);
            for (var s = 1; s < 4; s++) Rect(x + s * laneW / 4f - 1, laneTop, 2, laneBottom - laneTop, LaneLine, 2);
            Pins(x + laneW / 2f, laneTop + 40f);

            // Each lane's ball rolls up at its own pace and starts over.
            var period = 2.4f + 0.5f * l;
            var phase = (float)((GameTime.UnscaledTime + l * 0.7) % period) / period;
            var by = laneBottom - 40f - phase * (laneBottom - laneTop - 200f);
            Circle(x + laneW / 2f, by, 26f, Ball, 4);
        }
        Rect(x0 + 3 * (laneW + gutterW), laneTop, gutterW, laneBottom - laneTop, Gutter, 1);

        Prepare();
        ref var c = ref list.Add(DrawKind.Text, 10);
        c.Dest = new RectF((W - titleWidth) / 2f, 170f, titleWidth, TitleSize);
        c.Text = Title;
        c.Font = Font;
        c.Size = TitleSize;
        c.Spacing = 2f;
        c.Color = TitleColor;
    }

    private void Pins(float cx, float top)
    {
        // Ten pins in four rows, the head pin nearest the thrower.
        for (var row = 0; row < 4; row++)
        {
            var y = top + (3 - row) * 26f;
            for (var k = 0; k <= row; k++)
            {
                var x = cx + (k - row / 2f) * 30f;
                Circle(x, y, 10f, Pin, 3);
                Rect(x - 6f, y - 2f, 12f, 4f, PinStripe, 3);
            }
        }
    }

    private void Rect(float x, float y, float w, float h, Color32 color, int layer)
    {
        ref var c = ref list.Add(DrawKind.FillRect, layer);
        c.Dest = new RectF(x, y, w, h);
        c.Color = color;
    }

    private void Circle(float x, float y, float r, Color32 color, int layer)
    {
        ref var c = ref list.Add(DrawKind.Circle, layer);
        c.Dest = new RectF(x, y, 0, 0);
        c.Size = r;
        c.Color = color;
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t));
}
