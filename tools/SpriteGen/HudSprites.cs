/*
 * Draws the display's pictures in code and saves them in the Hud folder. GenerateAll drives the
 * work: its local Save hands SpriteGenerator.Write a name, a size and a drawing callback, then
 * adds the result to the caller's list. The shape methods receive the canvas with its size, and
 * several pictures start from Badge or Pill and get their details on top, so the paint order
 * inside a method decides what stays visible. Colours are written alpha first, as 0xAARRGGBB. No
 * state is kept between calls.
 */
using SkiaSharp;

namespace SpriteGen;

/// <summary>
/// The heads-up display's sprites (under Hud/). Flat shapes; the praise pictures are lettered in the
/// committed WenKai subset. Same input, same bytes.
/// </summary>
public static class HudSprites
{
    public const string FontFile = "WenKaiSubset-Regular.ttf";

    public static void GenerateAll(string dir, string fontDir, List<string> files)
    {
        var hud = Path.Combine(dir, "Hud");
        Directory.CreateDirectory(hud);
        // Appends to the list passed in, so entries already there stay and the order of the Save
        // calls is the order of the names.
        void Save(string name, int w, int h, Action<SKCanvas, int, int> draw) => files.Add(SpriteGenerator.Write(hud, name, w, h, draw));

        Save("top_panel", 720, 150, (k, w, h) => Panel(k, w, h, 0xFF1E2A4A, 0xFF3B4F86, 0));
        Save("coin_icon", 64, 64, CoinIcon);
        Save("level_bar_frame", 300, 44, (k, w, h) => Pill(k, w, h, 0xFF0E1630, 0xFF5A6FAE));
        // Each side is 8 less than level_bar_frame, 292 by 36 against 300 by 44, so a centred fill
        // leaves a 4 pixel rim all round.
        Save("level_bar_fill", 292, 36, (k, w, h) => Pill(k, w, h, 0xFF49D16B, 0xFF9BF0A9));
        Save("level_badge", 72, 72, (k, w, h) => Badge(k, w, h, 0xFFFFC83D, 0xFFB8860B));
        Save("level_up", 150, 70, (k, w, h) => ArrowButton(k, w, h, 0xFF36B34F, 0xFF1F7A33));
        Save("gear", 64, 64, Gear);
        // Alpha F0 is 240 of 255, so about 6 percent of what lies behind this panel shows through.
        Save("settings_panel", 360, 300, (k, w, h) => Panel(k, w, h, 0xF0263559, 0xFF6B82C2, 24));
        Save("music_on", 80, 80, (k, w, h) => Note(k, w, h, false));
        Save("music_off", 80, 80, (k, w, h) => Note(k, w, h, true));
        Save("vibro_on", 80, 80, (k, w, h) => Vibro(k, w, h, false));
        Save("vibro_off", 80, 80, (k, w, h) => Vibro(k, w, h, true));
        Save("offer_barrel", 120, 120, (k, w, h) => Offer(k, w, h, 0xFFE07A2E, OfferKind.Barrel));
        Save("offer_bomb", 120, 120, (k, w, h) => Offer(k, w, h, 0xFF7A4FD1, OfferKind.Bomb));
        Save("offer_cup", 120, 120, (k, w, h) => Offer(k, w, h, 0xFF2EA7E0, OfferKind.Cup));
        Save("offer_ring", 136, 20, (k, w, h) => Pill(k, w, h, 0xFFFFFFFF, 0xFFFFE10E));
        Save("timer_rush", 220, 70, (k, w, h) => TimerWidget(k, w, h, 0xFFE0542E));
        Save("timer_bomb", 220, 70, (k, w, h) => TimerWidget(k, w, h, 0xFF5A3FB0));
        Save("timer_fill", 200, 12, (k, w, h) => Pill(k, w, h, 0xFFFFE10E, 0xFFFFF3A0));
        Save("rush_screen", 90, 160, RushScreen);
        Save("bonus_window", 440, 400, (k, w, h) => Panel(k, w, h, 0xFF2B3A66, 0xFFFFC83D, 28));
        Save("boost_button", 230, 84, (k, w, h) => ArrowButton(k, w, h, 0xFFE0A12E, 0xFF9A6410));
        Save("boost_timer", 170, 52, (k, w, h) => Pill(k, w, h, 0xE6101830, 0xFFE0A12E));
        Save("offline_window", 440, 440, (k, w, h) => Panel(k, w, h, 0xFF263559, 0xFF49D16B, 28));
        Save("window_button", 184, 76, (k, w, h) => Pill(k, w, h, 0xFF36B34F, 0xFF9BF0A9));
        Save("window_button_video", 184, 76, (k, w, h) => Pill(k, w, h, 0xFFE0542E, 0xFFFFB08F));
        Save("hand_swipe", 90, 110, (k, w, h) => Hand(k, w, h, true));
        Save("hand_tap", 90, 110, (k, w, h) => Hand(k, w, h, false));
        Save("speaker_0", 170, 230, (k, w, h) => Speaker(k, w, h, 0xFF2F6FD1, 0xFFF2C9A0));
        Save("speaker_1", 170, 230, (k, w, h) => Speaker(k, w, h, 0xFFD14B7A, 0xFFE0B088));
        Save("bubble", 440, 170, Bubble);
        // Alpha 99 is 153 of 255, a 60 percent black veil. The colour is uniform, so stretching
        // this small picture loses no detail.
        Save("fullscreen", 36, 64, (k, w, h) =>
        {
            using var dim = SpriteGenerator.Fill(0x99000000);
            k.DrawRect(0, 0, w, h, dim);
        });
        // The shine has zero alpha, which stays zero after the mask in Pill, so this label is a
        // plain translucent shape.
        Save("fly_label", 140, 52, (k, w, h) => Pill(k, w, h, 0x99101830, 0x00000000));
        Save("particle_levelup", 48, 48, (k, w, h) => Star(k, w, h, 0xFFFFE10E));
        Save("particle_bonus", 48, 48, (k, w, h) => Star(k, w, h, 0xFF7FE0FF));
        Save("particle_boost", 48, 48, (k, w, h) => Star(k, w, h, 0xFFFFA03D));

        // The lettering callbacks capture this typeface, so they have to run before the method
        // ends and disposes it. The font is a subset: new praise text needs its characters in that
        // file.
        using var typeface = SKTypeface.FromFile(Path.Combine(fontDir, FontFile));
        (string Name, string Text, uint Face)[] praise =
        [
            ("praise_normal_en", "Normal", 0xFF7FE0FF),
            ("praise_normal_zh", "不错", 0xFF7FE0FF),
            ("praise_perfect_en", "Perfect", 0xFFFFE10E),
            ("praise_perfect_zh", "完美", 0xFFFFE10E),
        ];
        foreach (var (name, text, face) in praise)
            Save(name, 320, 110, (k, w, h) => Lettering(k, w, h, typeface, text, face));
    }

    private enum OfferKind
    {
        Barrel,
        Bomb,
        Cup,
    }

    /// <summary>
    /// The 4 pixel stroke is centred on a rectangle inset by 4, so it covers 2 to 6 from the border
    /// and its outer side meets the face, which is inset by 2. A radius of 0 gives square corners.
    /// </summary>
    private static void Panel(SKCanvas k, int w, int h, uint face, uint edge, float r)
    {
        using var f = SpriteGenerator.Fill(face);
        k.DrawRoundRect(2, 2, w - 4, h - 4, r, r, f);
        using var e = SpriteGenerator.Stroke(edge, 4);
        k.DrawRoundRect(4, 4, w - 8, h - 8, r, r, e);
    }

    /// <summary>
    /// A radius of half the height makes the ends half circles. The shine is a strip in the upper
    /// part, inset by a quarter of the height on both sides: at 300 by 44 it starts at x 11 and is
    /// 278 wide.
    /// </summary>
    private static void Pill(SKCanvas k, int w, int h, uint face, uint shine)
    {
        using var f = SpriteGenerator.Fill(face);
        k.DrawRoundRect(0, 0, w, h, h / 2f, h / 2f, f);
        // The mask caps the alpha and keeps the colour: FF becomes 66, about 40 percent, so
        // callers can pass an opaque shine.
        using var s = SpriteGenerator.Fill(shine & 0x66FFFFFF);
        k.DrawRoundRect(h / 4f, 2, w - h / 2f, h / 3f, h / 6f, h / 6f, s);
    }

    /// <summary>
    /// Two discs, the larger one first, leave a 5 pixel rim: at 72 by 72 the radii are 35 and 30.
    /// Both come from the width, so the shape expects a square canvas.
    /// </summary>
    private static void Badge(SKCanvas k, int w, int h, uint face, uint edge)
    {
        using var e = SpriteGenerator.Fill(edge);
        k.DrawCircle(w / 2f, h / 2f, w / 2f - 1, e);
        using var f = SpriteGenerator.Fill(face);
        k.DrawCircle(w / 2f, h / 2f, w / 2f - 6, f);
    }

    private static void CoinIcon(SKCanvas k, int w, int h)
    {
        Badge(k, w, h, 0xFFFFD34D, 0xFFD99A1E);
        using var mark = SpriteGenerator.Stroke(0xFFB07A10, 5);
        k.DrawLine(w / 2f, h * 0.28f, w / 2f, h * 0.72f, mark);
    }

    /// <summary>
    /// The edge shape sits lower and is painted first, so the face covers all but its bottom strip.
    /// At height 70 the edge spans 4 to 70 and the face 0 to 62, leaving 8 pixels that look like
    /// thickness.
    /// </summary>
    private static void ArrowButton(SKCanvas k, int w, int h, uint face, uint edge)
    {
        using var e = SpriteGenerator.Fill(edge);
        k.DrawRoundRect(0, 4, w, h - 4, 16, 16, e);
        using var f = SpriteGenerator.Fill(face);
        k.DrawRoundRect(0, 0, w, h - 8, 16, 16, f);
        using var a = SpriteGenerator.Fill(0xFFFFFFFF);
        // The arrow is placed by width but sized by height, so it keeps its proportions on wider
        // buttons. At 150 by 70 its centre is x 27 and its head reaches 15.4 to either side.
        var cx = w * 0.18f;
        var b = new SKPathBuilder();
        b.MoveTo(cx, h * 0.18f);
        b.LineTo(cx + h * 0.22f, h * 0.45f);
        b.LineTo(cx + h * 0.08f, h * 0.45f);
        b.LineTo(cx + h * 0.08f, h * 0.72f);
        b.LineTo(cx - h * 0.08f, h * 0.72f);
        b.LineTo(cx - h * 0.08f, h * 0.45f);
        b.LineTo(cx - h * 0.22f, h * 0.45f);
        b.Close();
        SpriteGenerator.DrawPath(k, b, a);
    }

    private static void Gear(SKCanvas k, int w, int h)
    {
        using var f = SpriteGenerator.Fill(0xFFD6DDF0);
        for (var i = 0; i < 8; i++)
        {
            // Save and Restore make each turn start from the upright canvas; without them the
            // angles would add up to 0, 45, 135 and so on, and the teeth would not be evenly
            // spaced.
            k.Save();
            k.RotateDegrees(i * 45f, w / 2f, h / 2f);
            k.DrawRoundRect(w / 2f - 6, 2, 12, 16, 3, 3, f);
            k.Restore();
        }
        // The radius is 20.48 at size 64, so the disc's top is at y 11.52 while the upright tooth
        // reaches down to 18; the overlap leaves no gap at the roots.
        k.DrawCircle(w / 2f, h / 2f, w * 0.32f, f);
        // The hole is painted, not cut out: it has the same colour as the edge of top_panel and
        // would stand out on another background.
        using var hole = SpriteGenerator.Fill(0xFF3B4F86);
        k.DrawCircle(w / 2f, h / 2f, w * 0.13f, hole);
    }

    /// <summary>
    /// The off state changes the badge to grey and adds a red slash, painted last so that it
    /// crosses the white note.
    /// </summary>
    private static void Note(SKCanvas k, int w, int h, bool off)
    {
        Badge(k, w, h, off ? 0xFF8A8FA0 : 0xFF49D16B, 0xFF1E2A4A);
        using var f = SpriteGenerator.Fill(0xFFFFFFFF);
        k.DrawCircle(w * 0.4f, h * 0.65f, w * 0.1f, f);
        using var s = SpriteGenerator.Stroke(0xFFFFFFFF, 5);
        // The stem stands at 0.48 of the width, just inside the right side of the note head, which
        // spans 0.3 to 0.5, so the two join.
        k.DrawLine(w * 0.48f, h * 0.65f, w * 0.48f, h * 0.25f, s);
        k.DrawLine(w * 0.48f, h * 0.25f, w * 0.64f, h * 0.33f, s);
        if (off)
        {
            using var x = SpriteGenerator.Stroke(0xFFE0452E, 6);
            k.DrawLine(w * 0.22f, h * 0.22f, w * 0.78f, h * 0.78f, x);
        }
    }

    /// <summary>
    /// The body spans 0.38 to 0.62 of the width and the side lines stand at 0.26 and 0.74, so
    /// everything is symmetrical about the middle. Off works as in Note.
    /// </summary>
    private static void Vibro(SKCanvas k, int w, int h, bool off)
    {
        Badge(k, w, h, off ? 0xFF8A8FA0 : 0xFF2EA7E0, 0xFF1E2A4A);
        using var f = SpriteGenerator.Fill(0xFFFFFFFF);
        k.DrawRoundRect(w * 0.38f, h * 0.24f, w * 0.24f, h * 0.52f, 5, 5, f);
        using var s = SpriteGenerator.Stroke(0xFFFFFFFF, 3);
        k.DrawLine(w * 0.26f, h * 0.36f, w * 0.26f, h * 0.64f, s);
        k.DrawLine(w * 0.74f, h * 0.36f, w * 0.74f, h * 0.64f, s);
        if (off)
        {
            using var x = SpriteGenerator.Stroke(0xFFE0452E, 6);
            k.DrawLine(w * 0.22f, h * 0.22f, w * 0.78f, h * 0.78f, x);
        }
    }

    /// <summary>
    /// The badge scales with the canvas, but the symbols use fixed pixel offsets from the centre.
    /// They suit the 120 pixel size, where the inner disc has a radius of 54; another size needs
    /// new offsets.
    /// </summary>
    private static void Offer(SKCanvas k, int w, int h, uint face, OfferKind kind)
    {
        Badge(k, w, h, face, 0xFFFFFFFF);
        var cx = w / 2f;
        var cy = h / 2f;
        switch (kind)
        {
            case OfferKind.Barrel:
            {
                using var wood = SpriteGenerator.Fill(0xFFB0672E);
                k.DrawRoundRect(cx - 22, cy - 28, 44, 56, 14, 14, wood);
                using var hoop = SpriteGenerator.Stroke(0xFF5C3A1E, 5);
                k.DrawLine(cx - 22, cy - 12, cx + 22, cy - 12, hoop);
                k.DrawLine(cx - 22, cy + 12, cx + 22, cy + 12, hoop);
                break;
            }
            case OfferKind.Bomb:
            {
                using var body = SpriteGenerator.Fill(0xFF2B2B33);
                k.DrawCircle(cx, cy + 6, 24, body);
                using var fuse = SpriteGenerator.Stroke(0xFFFF8A2A, 5);
                k.DrawLine(cx + 12, cy - 14, cx + 22, cy - 28, fuse);
                break;
            }
            // Draws the cup, and would do so for a newly added kind as well, so a new kind needs
            // its own case above.
            default:
            {
                using var gold = SpriteGenerator.Fill(0xFFF2C14E);
                var b = new SKPathBuilder();
                b.MoveTo(cx - 26, cy - 26);
                b.LineTo(cx + 26, cy - 26);
                b.LineTo(cx + 14, cy + 6);
                b.LineTo(cx - 14, cy + 6);
                b.Close();
                SpriteGenerator.DrawPath(k, b, gold);
                // The stem fills the 14 pixels between the bowl's lower edge at cy + 6 and the
                // foot's top at cy + 20; moving one part means moving its neighbours.
                k.DrawRect(cx - 5, cy + 6, 10, 14, gold);
                k.DrawRoundRect(cx - 18, cy + 20, 36, 8, 3, 3, gold);
                break;
            }
        }
    }

    private static void TimerWidget(SKCanvas k, int w, int h, uint face)
    {
        Pill(k, w, h, face, 0xFFFFFFFF);
        using var clock = SpriteGenerator.Fill(0xFFFFFFFF);
        // The dial is centred half a height from the left, which is the centre of the pill's round
        // end. At height 70 that is x 35 with a radius of 22.4.
        k.DrawCircle(h / 2f, h / 2f, h * 0.32f, clock);
        // The hands take the pill's face colour, so they look cut out of the white dial.
        using var hands = SpriteGenerator.Stroke(face, 4);
        k.DrawLine(h / 2f, h / 2f, h / 2f, h * 0.3f, hands);
        k.DrawLine(h / 2f, h / 2f, h * 0.65f, h / 2f, hands);
    }

    private static void RushScreen(SKCanvas k, int w, int h)
    {
        // an orange glow along the edges, clear in the middle
        using var edge = SpriteGenerator.Stroke(0x88FF7A1E, 10);
        // Stroke widths and insets fit together: this band covers 0 to 10 pixels from the border
        // and the inner one 10 to 18. They touch without overlapping, so their alphas do not add
        // up to a darker line.
        k.DrawRect(5, 5, w - 10, h - 10, edge);
        using var inner = SpriteGenerator.Stroke(0x44FFB03D, 8);
        k.DrawRect(14, 14, w - 28, h - 28, inner);
    }

    private static void Hand(SKCanvas k, int w, int h, bool swipe)
    {
        using var skin = SpriteGenerator.Fill(0xFFFFFFFF);
        using var line = SpriteGenerator.Stroke(0xFF1E2A4A, 4);
        k.DrawRoundRect(w * 0.38f, h * 0.05f, w * 0.22f, h * 0.55f, 10, 10, skin);
        k.DrawRoundRect(w * 0.38f, h * 0.05f, w * 0.22f, h * 0.55f, 10, 10, line);
        // The palm comes after the finger so that its fill hides the finger's lower outline: at
        // height 110 the finger ends at y 66 and the palm starts at 46.2.
        k.DrawRoundRect(w * 0.2f, h * 0.42f, w * 0.62f, h * 0.5f, 18, 18, skin);
        k.DrawRoundRect(w * 0.2f, h * 0.42f, w * 0.62f, h * 0.5f, 18, 18, line);
        if (swipe)
        {
            using var arrow = SpriteGenerator.Stroke(0xFFFFE10E, 5);
            k.DrawLine(w * 0.05f, h * 0.2f, w * 0.3f, h * 0.2f, arrow);
        }
        else
        {
            using var ring = SpriteGenerator.Stroke(0xFFFFE10E, 4);
            // The ring's x of 0.49 is the middle of the finger, 0.38 plus half of 0.22, so both
            // must change together.
            k.DrawCircle(w * 0.49f, h * 0.08f, 8, ring);
        }
    }

    private static void Speaker(SKCanvas k, int w, int h, uint shirt, uint skin)
    {
        using var s = SpriteGenerator.Fill(shirt);
        k.DrawRoundRect(w * 0.15f, h * 0.5f, w * 0.7f, h * 0.5f, 30, 30, s);
        using var f = SpriteGenerator.Fill(skin);
        // The head is painted over the shirt and dips into it: at 170 by 230 it reaches y 117.8
        // while the shirt begins at 115, so no gap shows at the neck.
        k.DrawCircle(w / 2f, h * 0.32f, w * 0.26f, f);
        using var eye = SpriteGenerator.Fill(0xFF1E1E1E);
        k.DrawCircle(w * 0.42f, h * 0.3f, 5, eye);
        k.DrawCircle(w * 0.58f, h * 0.3f, 5, eye);
        using var mouth = SpriteGenerator.Stroke(0xFF1E1E1E, 3);
        // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower part of
        // the oval, a smile. False leaves the ends unjoined to the centre.
        k.DrawArc(new SKRect(w * 0.4f, h * 0.32f, w * 0.6f, h * 0.42f), 20, 140, false, mouth);
    }

    private static void Bubble(SKCanvas k, int w, int h)
    {
        using var f = SpriteGenerator.Fill(0xFFFFFFFF);
        // The body ends at h - 22 while the tail starts at h - 24, and this overlap of 2 pixels
        // hides the seam. At height 170 these are 148 and 146, with the tip at 168.
        k.DrawRoundRect(2, 2, w - 4, h - 24, 24, 24, f);
        var b = new SKPathBuilder();
        b.MoveTo(w * 0.2f, h - 24);
        b.LineTo(w * 0.16f, h - 2);
        b.LineTo(w * 0.3f, h - 24);
        b.Close();
        SpriteGenerator.DrawPath(k, b, f);
    }

    private static void Star(SKCanvas k, int w, int h, uint colour) => SpriteGenerator.PointedStar(k, w, h, colour, 5, 5f);

    private static void Lettering(SKCanvas k, int w, int h, SKTypeface typeface, string text, uint face)
    {
        using var font = new SKFont(typeface, h * 0.62f);
        var width = font.MeasureText(text);
        // Centres the measured text; a text wider than the canvas gives a negative x and loses the
        // same amount at both ends.
        var x = (w - width) / 2f;
        var y = h * 0.7f;
        using var outline = new SKPaint { Color = new SKColor(0xFF1E2A4A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round };
        // The outline goes first and the fill covers its inner half, so about 5 of the 10 pixels
        // remain around the letters. The round joins keep sharp corners from growing spikes.
        k.DrawText(text, x, y, SKTextAlign.Left, font, outline);
        using var fill = SpriteGenerator.Fill(face);
        k.DrawText(text, x, y, SKTextAlign.Left, font, fill);
    }
}
