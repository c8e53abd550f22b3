/*
 * Draws the reward pictures as PNG files into two folders: the UI folder given and an Effect
 * folder under the sprites folder. GenerateAll hands each picture's name, pixel size and drawing
 * method to SpriteGenerator.Write, which runs that method on a cleared canvas before it returns
 * and gives back the path that joins the caller's list. The drawing methods share no state. They
 * measure from the width and height passed in, mixed with fixed pixel offsets, so a changed size
 * needs a look at both.
 */
using SkiaSharp;

namespace SpriteGen;

/// <summary>
/// The reward windows' pictures: the wheel's plate, pointer and eight slot icons, the needle's dial, the
/// cards, beside their UI packages (assets/UI); and the sprites of the reward effects (Sprites/Effect).
/// Flat shapes; same input, same bytes.
/// </summary>
public static class RewardSprites
{
    // the slot icons of the common package, by spin type: 1-4 diamonds, 5-7 coins, 8 the money boost
    private static readonly (int Kind, int Count, string Label)[] SpinIcons =
    [
        (0, 1, ""), (0, 2, ""), (0, 3, ""), (0, 4, ""), (1, 1, "x1"), (1, 2, "x1.5"), (1, 3, "x2"), (2, 1, "x2"),
    ];

    // the plate's sectors, one per slot, centred where the slot's loader sits (clockwise from the top)
    private static readonly uint[] SectorColours =
    [
        0xFF3E7BD9, 0xFFF2B33D, 0xFF53B86A, 0xFFE0584A, 0xFF8E5BD6, 0xFFF28C3D, 0xFF3DB7C9, 0xFFD6477E,
    ];

    /// <summary>
    /// Appends to the caller's list, so the new paths join those already there. The font serves
    /// only the icons with a label, which are the three coin icons and the money boost.
    /// </summary>
    public static void GenerateAll(string spritesDir, string uiDir, string fontDir, List<string> files)
    {
        // Write does not create folders, so both must exist before the first picture is saved.
        Directory.CreateDirectory(uiDir);
        var effects = Path.Combine(spritesDir, "Effect");
        Directory.CreateDirectory(effects);
        // One typeface serves all the labels. It can be disposed at the end of this method because
        // Write runs the drawing at once and keeps nothing for later.
        using var typeface = SKTypeface.FromFile(Path.Combine(fontDir, HudSprites.FontFile));
        void Ui(string name, int w, int h, Action<SKCanvas, int, int> draw) => files.Add(SpriteGenerator.Write(uiDir, name, w, h, draw));
        void Fx(string name, int w, int h, Action<SKCanvas, int, int> draw) => files.Add(SpriteGenerator.Write(effects, name, w, h, draw));

        for (var i = 0; i < SpinIcons.Length; i++)
        {
            var (kind, count, label) = SpinIcons[i];
            // File names count from 1 while the table counts from 0: entry 4, the single coin,
            // becomes A000_common_spin_5.
            Ui("A000_common_spin_" + (i + 1), 96, 96, (k, w, h) => SpinIcon(k, w, h, typeface, kind, count, label));
        }
        Ui("G007_spin_plate", 540, 540, Plate);
        Ui("G007_spin_pointer", 60, 80, Pointer);
        Ui("G003_passlevel_dial", 640, 360, Dial);
        Ui("G003_passlevel_needle", 24, 300, Needle);
        Ui("G018_rewardCard_back", 180, 260, CardBack);
        Ui("G018_rewardCard_front", 180, 260, CardFront);
        Ui("G018_rewardCard_diamond", 96, 96, (k, w, h) => Diamond(k, w / 2f, h / 2f, w * 0.42f));
        Ui("G004_reward_halo", 160, 160, Halo);

        Fx("ribbon", 16, 40, Ribbon);
        Fx("sparkle", 32, 32, (k, w, h) => Sparkle(k, w, h, 0xFFFFFFFF));
        Fx("glow", 64, 64, Glow);
        // At 24 pixels the radius is 10.8, small enough for Diamond's minimum edge width of 1.5 to
        // apply.
        Fx("shard", 24, 24, (k, w, h) => Diamond(k, w / 2f, h / 2f, w * 0.45f));
    }

    /// <summary>
    /// A kind other than 0 or 1 gives the rocket, for which count is ignored. The label comes last
    /// so that it lies over the picture.
    /// </summary>
    private static void SpinIcon(SKCanvas k, int w, int h, SKTypeface typeface, int kind, int count, string label)
    {
        switch (kind)
        {
            case 0:
                // one to four diamonds, bigger piles for the richer slots
                for (var i = 0; i < count; i++)
                {
                    // Spreads the pile evenly about the middle, a fifth of the width apart: three
                    // diamonds on 96 pixels sit at x 28.8, 48 and 67.2.
                    var x = w / 2f + (i - (count - 1) / 2f) * w * 0.2f;
                    var y = h * 0.5f + (i % 2 == 0 ? 0 : -h * 0.08f);
                    // The stones shrink as the pile grows: the radius is 29.8 for one diamond and
                    // 21.1 for four.
                    Diamond(k, x, y, w * (0.34f - count * 0.03f));
                }
                break;
            case 1:
                // Stacks from the bottom up, so a later coin overlaps the one beneath it: three
                // coins on 96 pixels have their centres at y 59.5, 48 and 36.5.
                for (var i = 0; i < count; i++) Coin(k, w / 2f, h * (0.62f - i * 0.12f), w * 0.3f);
                break;
            default:
                Rocket(k, w, h);
                break;
        }
        if (label.Length == 0) return;
        using var font = new SKFont(typeface, h * 0.3f);
        using var outline = SpriteGenerator.Stroke(0xFF2B1B0E, 5);
        using var fill = SpriteGenerator.Fill(0xFFFFFFFF);
        // The outline goes down first and the fill then covers the inner half of its 5 pixels,
        // leaving about 2.5 around the letters. Both calls need the same position.
        k.DrawText(label, w / 2f, h - 6, SKTextAlign.Center, font, outline);
        k.DrawText(label, w / 2f, h - 6, SKTextAlign.Center, font, fill);
    }

    /// <summary>
    /// r is half the stone's width. The stone reaches 0.8 r above the centre and a full r below it,
    /// so it hangs slightly low about (cx, cy).
    /// </summary>
    internal static void Diamond(SKCanvas k, float cx, float cy, float r)
    {
        using var face = SpriteGenerator.Fill(0xFF5FD4F4);
        using var light = SpriteGenerator.Fill(0xFFE6FBFF);
        // Eight percent of the radius, with a floor of 1.5 pixels that takes over below a radius
        // of 18.75.
        using var edge = SpriteGenerator.Stroke(0xFF1D6F9E, Math.Max(1.5f, r * 0.08f));
        var b = new SKPathBuilder();
        b.MoveTo(cx - r, cy - r * 0.35f);
        b.LineTo(cx - r * 0.5f, cy - r * 0.8f);
        b.LineTo(cx + r * 0.5f, cy - r * 0.8f);
        b.LineTo(cx + r, cy - r * 0.35f);
        b.LineTo(cx, cy + r);
        b.Close();
        SpriteGenerator.DrawPath(k, b, face);
        var t = new SKPathBuilder();
        t.MoveTo(cx - r * 0.5f, cy - r * 0.8f);
        t.LineTo(cx + r * 0.1f, cy - r * 0.8f);
        t.LineTo(cx - r * 0.25f, cy - r * 0.35f);
        t.LineTo(cx - r, cy - r * 0.35f);
        t.Close();
        SpriteGenerator.DrawPath(k, t, light);
        // Stroked last, from the same builder as the face, so the highlight does not cover the
        // edge.
        SpriteGenerator.DrawPath(k, b, edge);
    }

    private static void Coin(SKCanvas k, float cx, float cy, float r)
    {
        using var rim = SpriteGenerator.Fill(0xFFB8860B);
        using var face = SpriteGenerator.Fill(0xFFFFD34D);
        // The rim is the same oval as the face, set 0.12 r lower, so only a crescent shows below
        // and reads as the coin's thickness: about 3.5 pixels at a radius of 28.8.
        k.DrawOval(cx, cy + r * 0.12f, r, r * 0.55f, rim);
        k.DrawOval(cx, cy, r, r * 0.55f, face);
        using var mark = SpriteGenerator.Stroke(0xFFB8860B, 3);
        k.DrawOval(cx, cy, r * 0.6f, r * 0.3f, mark);
    }

    /// <summary>
    /// Drawn back to front: the body ends at 0.70 of the height and hides the flame's base at 0.68.
    /// Heights follow h, but widths are fixed pixels about the middle, so a wider icon does not
    /// widen the rocket.
    /// </summary>
    private static void Rocket(SKCanvas k, int w, int h)
    {
        using var body = SpriteGenerator.Fill(0xFFF2F2F2);
        using var fin = SpriteGenerator.Fill(0xFFE0542E);
        using var flame = SpriteGenerator.Fill(0xFFFFB02E);
        using var window = SpriteGenerator.Fill(0xFF3E9BE0);
        var cx = w / 2f;
        var f = new SKPathBuilder();
        f.MoveTo(cx - 10, h * 0.68f);
        f.LineTo(cx, h * 0.92f);
        f.LineTo(cx + 10, h * 0.68f);
        f.Close();
        SpriteGenerator.DrawPath(k, f, flame);
        var s = new SKPathBuilder();
        s.MoveTo(cx - 14, h * 0.5f);
        s.LineTo(cx - 26, h * 0.72f);
        s.LineTo(cx + 26, h * 0.72f);
        s.LineTo(cx + 14, h * 0.5f);
        s.Close();
        SpriteGenerator.DrawPath(k, s, fin);
        k.DrawRoundRect(cx - 14, h * 0.12f, 28, h * 0.58f, 14, 14, body);
        k.DrawCircle(cx, h * 0.36f, 7, window);
    }

    private static void Plate(SKCanvas k, int w, int h)
    {
        var cx = w / 2f;
        var cy = h / 2f;
        var r = w / 2f - 4;
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        using var under = SpriteGenerator.Fill(0xFFFFE08A);
        // A disc in the rim's colour under the sectors, so that their smoothed seams blend with it
        // instead of with transparency.
        k.DrawCircle(cx, cy, r, under);
        for (var i = 0; i < 8; i++)
        {
            // slot i+1 is centred at 22 + 44 i degrees before the top, counter-clockwise (its loader's angle); its
            // sector reaches halfway to its neighbours' centres, so the eight close the circle (the first and
            // the last are 48 degrees, the others 44)
            var centre = SlotCentre(i);
            // The 360 moves the neighbour across the top into the same turn. Slot 0 runs from (22
            // - 30) / 2 = -4 to 44 and slot 7 from 308 to 356, which is -4 again, so the circle
            // closes.
            var low = (centre + (i == 0 ? SlotCentre(7) - 360f : SlotCentre(i - 1))) / 2f;
            var high = (centre + (i == 7 ? SlotCentre(0) + 360f : SlotCentre(i + 1))) / 2f;
            using var p = SpriteGenerator.Fill(SectorColours[i]);
            // Skia's angles start at three o'clock and run clockwise; the top is -90
            k.DrawArc(oval, -high - 90f, high - low, true, p);
        }
        using var rim = SpriteGenerator.Stroke(0xFFFFE08A, 8);
        // A stroke is centred on its path, so radius r - 4 with width 8 puts the rim's outer edge
        // on r.
        k.DrawCircle(cx, cy, r - 4, rim);
        using var hub = SpriteGenerator.Fill(0xFFFFE08A);
        k.DrawCircle(cx, cy, r * 0.14f, hub);
        using var dot = SpriteGenerator.Fill(0xFFFFFFFF);
        for (var i = 0; i < 16; i++)
        {
            // Steps of 22.5 degrees clockwise from the top, since sine gives x and minus cosine
            // gives y.
            var a = MathF.PI * i / 8f;
            k.DrawCircle(cx + (r - 4) * MathF.Sin(a), cy - (r - 4) * MathF.Cos(a), 5, dot);
        }
    }

    /// <summary>
    /// For i from 0 to 7 this gives 22, 66 and so on to 330. The step from 330 over the top to 382
    /// is 52, not 44, which widens the first and last sectors.
    /// </summary>
    private static float SlotCentre(int i) => 22f + 44f * i;

    private static void Pointer(SKCanvas k, int w, int h)
    {
        using var face = SpriteGenerator.Fill(0xFFE0384A);
        using var edge = SpriteGenerator.Stroke(0xFFFFFFFF, 4);
        var b = new SKPathBuilder();
        b.MoveTo(4, 4);
        b.LineTo(w - 4, 4);
        b.LineTo(w / 2f, h - 4);
        b.Close();
        SpriteGenerator.DrawPath(k, b, face);
        SpriteGenerator.DrawPath(k, b, edge);
    }

    /// <summary>
    /// Eight bounds make seven sectors, so the bounds must stay one longer than the colours and the
    /// loop count must follow.
    /// </summary>
    private static void Dial(SKCanvas k, int w, int h)
    {
        // the needle turns about the middle of the bottom edge; the sectors span -24 to 24 degrees
        float[] bounds = [-24, -18, -10, -4, 4, 10, 18, 24];
        uint[] colours = [0xFF3E7BD9, 0xFF53B86A, 0xFFF2B33D, 0xFFE0584A, 0xFFF2B33D, 0xFF53B86A, 0xFF3E7BD9];
        var cx = w / 2f;
        var cy = (float)h;
        var r = h - 8f;
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (var i = 0; i < 7; i++)
        {
            using var p = SpriteGenerator.Fill(colours[i]);
            // Bounds are measured clockwise from straight up, and the -90 turns them into Skia's
            // angles: the middle sector starts at -94 and sweeps 8.
            k.DrawArc(oval, -90f + bounds[i], bounds[i + 1] - bounds[i], true, p);
        }
        using var line = SpriteGenerator.Stroke(0xFFFFFFFF, 3);
        // The lines wait until the sectors are done, or the next sector would cover half of each
        // line.
        foreach (var b in bounds)
        {
            var a = b * MathF.PI / 180f;
            k.DrawLine(cx, cy, cx + r * MathF.Sin(a), cy - r * MathF.Cos(a), line);
        }
    }

    private static void Needle(SKCanvas k, int w, int h)
    {
        using var face = SpriteGenerator.Fill(0xFFFFFFFF);
        using var edge = SpriteGenerator.Stroke(0xFF2B1B0E, 2);
        var b = new SKPathBuilder();
        b.MoveTo(w / 2f, 2);
        b.LineTo(w - 3, h - 12);
        b.LineTo(3, h - 12);
        b.Close();
        SpriteGenerator.DrawPath(k, b, face);
        SpriteGenerator.DrawPath(k, b, edge);
        using var hub = SpriteGenerator.Fill(0xFFE0384A);
        // Drawn last to hide the needle's flat base. Its centre, at (12, 288) in a 24 by 300
        // image, lies 12 pixels above the bottom edge.
        k.DrawCircle(w / 2f, h - 12, w / 2f - 1, hub);
    }

    private static void CardBack(SKCanvas k, int w, int h)
    {
        using var face = SpriteGenerator.Fill(0xFF3B4F86);
        using var edge = SpriteGenerator.Stroke(0xFFFFE08A, 6);
        k.DrawRoundRect(3, 3, w - 6, h - 6, 16, 16, face);
        k.DrawRoundRect(3, 3, w - 6, h - 6, 16, 16, edge);
        using var mark = SpriteGenerator.Stroke(0xFF6B82C2, 4);
        // Each frame moves in by 14 and 20 pixels and loses twice that in size, so all stay
        // centred. The fourth is 62 by 94 on a 180 by 260 card; a seventh would have a negative
        // width.
        for (var i = 1; i < 5; i++) k.DrawRoundRect(3 + i * 14, 3 + i * 20, w - 6 - i * 28, h - 6 - i * 40, 10, 10, mark);
        using var q = SpriteGenerator.Fill(0xFFFFE08A);
        k.DrawCircle(w / 2f, h / 2f, 14, q);
    }

    /// <summary>
    /// Uses the inset, corners and border width of CardBack, so both sides of the card share one
    /// outline.
    /// </summary>
    private static void CardFront(SKCanvas k, int w, int h)
    {
        using var face = SpriteGenerator.Fill(0xFFFFF6DC);
        using var edge = SpriteGenerator.Stroke(0xFFF2B33D, 6);
        k.DrawRoundRect(3, 3, w - 6, h - 6, 16, 16, face);
        k.DrawRoundRect(3, 3, w - 6, h - 6, 16, 16, edge);
    }

    private static void Ribbon(SKCanvas k, int w, int h)
    {
        using var p = SpriteGenerator.Fill(0xFFFFFFFF);
        k.DrawRoundRect(2, 0, w - 4, h, 3, 3, p);
    }

    private static void Sparkle(SKCanvas k, int w, int h, uint colour) => SpriteGenerator.PointedStar(k, w, h, colour, 4, 9f);

    // a soft ring for a round button of three quarters its size: clear inside, brightest at the button's edge
    private static void Halo(SKCanvas k, int w, int h)
    {
        // At 160 pixels the stops fall at radius 0, 44, 60 and 80. Two clear stops in a row keep
        // the centre empty, and the clear colours are white with zero alpha so that the fade does
        // not turn grey.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
            [new SKColor(0x00FFFFFF), new SKColor(0x00FFFFFF), new SKColor(0xFFFFFFFF), new SKColor(0x00FFFFFF)],
            [0f, 0.55f, 0.75f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        k.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    private static void Glow(SKCanvas k, int w, int h)
    {
        // Alpha falls evenly from the centre to the edge, so it is about half at 16 pixels out on
        // a 64 pixel sprite.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
            [new SKColor(0xFFFFFFFF), new SKColor(0x00FFFFFF)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        k.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }
}
