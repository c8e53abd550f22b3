/*
 * Draws the bowling scene's sprites and writes them as PNG files, and also holds the drawing
 * helpers that RewardSprites uses. GenerateAll goes through tables of colours and names and passes
 * a drawing method for each sprite to Write, which makes the bitmap, runs the method, encodes the
 * result and returns the path. Drawing methods paint from back to front, so the order of their
 * calls decides what stays visible. Many coordinates are fixed pixels that fit the sizes given in
 * GenerateAll, so a size and its drawing method must change together.
 */
using SkiaSharp;

namespace SpriteGen;

/// <summary>
/// The bowling scene's flat sprites, drawn from code. Same input, same bytes: no clock, no random
/// generator without a fixed seed, no font.
/// </summary>
public static class SpriteGenerator
{
    /// <summary>Pin kinds in their enumeration order, with a body colour and an accent.</summary>
    public static readonly (string Name, uint Body, uint Accent)[] Pins =
    [
        ("bowling", 0xFFF4F1EA, 0xFFD23B3B),
        ("bottle", 0xFF3FA96B, 0xFFCFEFD9),
        ("melon", 0xFF3E8E3A, 0xFFE0454B),
        ("bank", 0xFFE58BB0, 0xFFFFD34D),
        ("burger", 0xFFD99A3E, 0xFF7A3F1C),
        ("dynamite", 0xFFD7382F, 0xFFF3D36B),
        ("phone", 0xFF2F3A4F, 0xFF6FC3F0),
        ("bear", 0xFFA8703F, 0xFFF1D1A8),
        ("vine", 0xFF7A3C8C, 0xFFB98ED0),
        ("bulb", 0xFFFFE27A, 0xFF9A9A9A),
        ("barrel", 0xFFB0672E, 0xFF5C3A1E),
        ("cup", 0xFFF2C14E, 0xFFB8860B),
        ("bomb", 0xFF2B2B33, 0xFFFF8A2A),
        ("diamond", 0xFF5FD4F4, 0xFFE6FBFF),
    ];

    /// <summary>
    /// The lane backgrounds and the lock door share this size, so the door covers a lane exactly.
    /// </summary>
    public const int LaneWidth = 720;
    public const int LaneHeight = 425;

    /// <summary>
    /// Returns the paths in drawing order, 109 with the present tables, including files that were
    /// already up to date. The caller may go on adding to the list.
    /// </summary>
    public static List<string> GenerateAll(string dir)
    {
        // Also creates missing parents and does nothing if the folder exists. It must come first,
        // because Write expects the folder to be there.
        Directory.CreateDirectory(dir);
        var files = new List<string>();
        void Save(string name, int w, int h, Action<SKCanvas, int, int> draw) => files.Add(Write(dir, name, w, h, draw));

        // Each row is floor, plank line and wall, in the order LaneBackground takes them; a row
        // with fewer than three colours would fail on the index.
        uint[][] lanes = [[0xFFE9C48A, 0xFFD9AE6E, 0xFF5B7FB5], [0xFFDCC29E, 0xFFC9A77A, 0xFF6E9E6A], [0xFFE6B9A0, 0xFFD39B7F, 0xFF8A6FB0]];
        for (var i = 0; i < lanes.Length; i++)
        {
            var c = lanes[i];
            Save($"lane_bg_{i}", LaneWidth, LaneHeight, (k, w, h) => LaneBackground(k, w, h, c[0], c[1], c[2]));
        }
        Save("pin_gates", 150, 260, PinGates);
        Save("lock_door", LaneWidth, LaneHeight, LockDoor);
        for (var i = 0; i < Pins.Length; i++)
        {
            // The position in Pins is also the kind number that Pin switches on, so reordering the
            // table would give the names other shapes.
            var (name, body, accent) = Pins[i];
            // Stage -1 is the whole pin and has the plain name; 0 and 1 add a suffix, as in
            // pin_cup, pin_cup_broken_0 and pin_cup_broken_1.
            for (var stage = -1; stage < 2; stage++)
            {
                var s = stage;
                // The lambda captures the loop variable i itself, not a copy. That works because
                // Write calls it before the loop moves on; a delayed call would see a later value.
                Save(stage < 0 ? $"pin_{name}" : $"pin_{name}_broken_{stage}", 48, 96, (k, w, h) => Pin(k, w, h, i, body, accent, s));
            }
            // The count of 3 must match the number of shapes in Piece, which uses the number as an
            // index.
            for (var piece = 0; piece < 3; piece++)
            {
                var p = piece;
                Save($"piece_{name}_{piece}", 32, 32, (k, w, h) => Piece(k, w, h, body, accent, p));
            }
        }
        uint[][] balls = [[0xFF3D6FD8, 0xFF89B4FF], [0xFFD8443D, 0xFFFF9A8F], [0xFF47A84F, 0xFFA6E3A1]];
        for (var i = 0; i < balls.Length; i++)
        {
            var c = balls[i];
            Save($"ball_{i}", 64, 64, (k, w, h) => Ball(k, w, h, c[0], c[1]));
        }
        Save("ball_bomb", 64, 64, BombBall);
        Save("sparks", 32, 32, Sparks);
        Save("flame", 64, 96, Flame);
        Save("explosion", 128, 128, Explosion);
        uint[][] throwers = [[0xFF2F6FD1, 0xFFF2C9A0, 0xFF3B2A20], [0xFFD14B7A, 0xFFE0B088, 0xFFE3B341], [0xFF2E9A66, 0xFF8D5B3E, 0xFF1E1E1E]];
        // The position of a name is the pose number given to Thrower, so this order must match its
        // cases.
        string[] poses = ["idle", "throw", "win"];
        for (var i = 0; i < throwers.Length; i++)
        {
            var c = throwers[i];
            for (var p = 0; p < poses.Length; p++)
            {
                var pose = p;
                Save($"thrower_{i}_{poses[p]}", 120, 200, (k, w, h) => Thrower(k, w, h, c[0], c[1], c[2], pose));
            }
        }
        Save("button_green", 160, 72, (k, w, h) => Button(k, w, h, 0xFF4CBF5A, 0xFF2E8A3A));
        Save("button_gray", 160, 72, (k, w, h) => Button(k, w, h, 0xFFA7A7A7, 0xFF6E6E6E));
        Save("button_blue", 160, 72, (k, w, h) => Button(k, w, h, 0xFF3E9BE0, 0xFF2466A8));
        Save("coin", 64, 64, Coin);
        return files;
    }

    /// <summary>
    /// Runs draw once, before returning. The name comes without an extension, and a second sprite
    /// with the same name in the same folder would replace the first.
    /// </summary>
    internal static string Write(string dir, string name, int w, int h, Action<SKCanvas, int, int> draw)
    {
        // Naming the colour type keeps the pixel layout the same on all platforms, where Skia's
        // default differs.
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The inner scope closes the canvas before the bitmap is encoded, so the drawing is
        // complete by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, w, h);
        }
        var path = Path.Combine(dir, name + ".png");
        // PNG is lossless, so the quality argument does not alter the pixels.
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var bytes = data.ToArray();
        // leave an identical file untouched
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Snapshot leaves the builder's contents in place, so a caller can draw one shape twice, first
    /// filled and then outlined. The path made here is disposed here; the builder stays with the
    /// caller.
    /// </summary>
    internal static void DrawPath(SKCanvas k, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        k.DrawPath(path, paint);
    }

    /// <summary>A filled star of <paramref name="points"/> tips filling the sprite, its inner corners at width / <paramref name="innerDivisor"/>, the first tip up.</summary>
    internal static void PointedStar(SKCanvas k, int w, int h, uint colour, int points, float innerDivisor)
    {
        using var f = Fill(colour);
        var b = new SKPathBuilder();
        // Tips and inner corners alternate, which takes two vertices per point: four points give
        // eight vertices, 45 degrees apart.
        for (var i = 0; i < points * 2; i++)
        {
            // Both radii come from the width alone, so the star fills only a square sprite. With
            // width 32 and divisor 9 they are 15 and about 3.6.
            var r = i % 2 == 0 ? w / 2f - 1 : w / innerDivisor;
            // The quarter turn taken off moves vertex 0 from three o'clock to the top.
            var a = MathF.PI * i / points - MathF.PI / 2f;
            var x = w / 2f + r * MathF.Cos(a);
            var y = h / 2f + r * MathF.Sin(a);
            if (i == 0) b.MoveTo(x, y);
            else b.LineTo(x, y);
        }
        b.Close();
        DrawPath(k, b, f);
    }

    /// <summary>
    /// The colour is written as alpha, red, green, blue, so 0x33FFFFFF is white at 20 percent. The
    /// caller owns the paint and disposes it.
    /// </summary>
    internal static SKPaint Fill(uint argb) => new() { Color = new SKColor(argb), IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Half the width falls on each side of the path, and the round caps extend an open line by
    /// half the width at both ends. Shapes near the border must leave room for that.
    /// </summary>
    internal static SKPaint Stroke(uint argb, float width) =>
        new() { Color = new SKColor(argb), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    private static void LaneBackground(SKCanvas k, int w, int h, uint wood, uint plank, uint wall)
    {
        using var wallPaint = Fill(wall);
        k.DrawRect(0, 0, w, h * 0.45f, wallPaint);
        using var trim = Fill(0x1CFFFFFF);
        // Stripes of 30 pixels with gaps of 30, which makes twelve across 720.
        for (var x = 0; x < w; x += 60) k.DrawRect(x, 0, 30, h * 0.45f, trim);
        using var floor = Fill(wood);
        k.DrawRect(0, h * 0.45f, w, h * 0.55f, floor);
        using var line = Stroke(plank, 3);
        for (var i = 1; i < 6; i++)
        {
            // Five lines divide the floor into six boards, each about 39 pixels high at height
            // 425. The product turns to float before the division, so nothing is cut off.
            var y = h * 0.45f + i * h * 0.55f / 6;
            k.DrawLine(0, y, w, y, line);
        }
        using var gutter = Fill(0xFF6B5A4A);
        // Centred on the seam between wall and floor, and drawn after both so that it hides the
        // join.
        k.DrawRect(0, h * 0.45f - 6, w, 12, gutter);
        k.DrawRect(0, h - 14, w, 14, gutter);
        using var arrow = Fill(0x66FFFFFF);
        for (var i = 0; i < 3; i++)
        {
            using var path = new SKPathBuilder();
            // The arrows start at x 300, 340 and 380 whatever the width, so a new LaneWidth would
            // shift them relative to the lane.
            var x = 300 + i * 40f;
            var y = h * 0.72f;
            path.MoveTo(x, y - 10);
            path.LineTo(x + 18, y);
            path.LineTo(x, y + 10);
            path.Close();
            DrawPath(k, path, arrow);
        }
    }

    private static void PinGates(SKCanvas k, int w, int h)
    {
        using var frame = Fill(0xFF4A4F5C);
        k.DrawRoundRect(0, 0, w, 34, 8, 8, frame);
        // The post starts at the very top, so its square corner fills the beam's rounded one on
        // the right.
        k.DrawRect(w - 26, 0, 26, h, frame);
        using var light = Fill(0xFFFFD34D);
        for (var i = 0; i < 4; i++) k.DrawCircle(20 + i * 30, 17, 7, light);
        using var shade = Fill(0x332B2B33);
        // A see-through strip directly left of the post and below the beam: x 94 to 124 at a width
        // of 150.
        k.DrawRect(w - 56, 34, 30, h - 34, shade);
    }

    private static void LockDoor(SKCanvas k, int w, int h)
    {
        using var back = Fill(0xF0555B6B);
        // The alpha of 0xF0 is about 94 percent, so a little of what lies behind the door still
        // shows.
        k.DrawRect(0, 0, w, h, back);
        using var panel = Fill(0xFF6C7387);
        // Panels of 120 with gaps of 20 start at x 20, 160, 300, 440 and 580; the last ends at 700
        // and leaves the same margin on the right. The edge loop below must keep the same numbers.
        for (var x = 20; x < w - 20; x += 140) k.DrawRoundRect(x, 24, 120, h - 48, 10, 10, panel);
        using var edge = Stroke(0xFF3C414E, 4);
        for (var x = 20; x < w - 20; x += 140) k.DrawRoundRect(x, 24, 120, h - 48, 10, 10, edge);
        using var lockBody = Fill(0xFFF2C14E);
        using var shackle = Stroke(0xFFB8B8B8, 12);
        // Starting at 180 and sweeping 180 draws the upper half of the oval. Its ends lie at h / 2
        // - 58, where the two straight legs begin.
        k.DrawArc(new SKRect(w / 2f - 34, h / 2f - 92, w / 2f + 34, h / 2f - 24), 180, 180, false, shackle);
        k.DrawLine(w / 2f - 34, h / 2f - 58, w / 2f - 34, h / 2f - 30, shackle);
        k.DrawLine(w / 2f + 34, h / 2f - 58, w / 2f + 34, h / 2f - 30, shackle);
        // Drawn after the shackle: the body starts 10 pixels above the legs' ends and hides them,
        // so the shackle seems to go into the lock.
        k.DrawRoundRect(w / 2f - 52, h / 2f - 40, 104, 84, 12, 12, lockBody);
        using var hole = Fill(0xFF5C3A1E);
        k.DrawCircle(w / 2f, h / 2f - 6, 10, hole);
        // Starts 4 pixels inside the round hole, so the two parts join into one keyhole.
        k.DrawRect(w / 2f - 4, h / 2f, 8, 24, hole);
    }

    /// <summary>One pin: a shape by kind, cracks by stage (−1 whole).</summary>
    private static void Pin(SKCanvas k, int w, int h, int kind, uint body, uint accent, int stage)
    {
        // The order is body, accents, outline, then cracks. Coordinates suit a 48 by 96 sprite: x
        // is measured from the middle, y is absolute, and the shapes stand on y 92.
        using var b = Fill(body);
        using var a = Fill(accent);
        using var outline = Stroke(0xFF2B2B33, 2.5f);
        using var path = new SKPathBuilder();
        float cx = w / 2f;
        switch (kind)
        {
            case 0: // bowling pin
                path.MoveTo(cx, 4);
                path.CubicTo(cx + 11, 4, cx + 10, 26, cx + 6, 34);
                path.CubicTo(cx + 20, 52, cx + 20, 80, cx + 12, 92);
                path.LineTo(cx - 12, 92);
                path.CubicTo(cx - 20, 80, cx - 20, 52, cx - 6, 34);
                path.CubicTo(cx - 10, 26, cx - 11, 4, cx, 4);
                break;
            case 1: // bottle
                // Neck and body overlap between y 32 and 36, so the fill joins them. The outline
                // still follows each contour on its own.
                path.AddRoundRect(new SKRect(cx - 5, 4, cx + 5, 36), 3, 3);
                path.AddRoundRect(new SKRect(cx - 15, 32, cx + 15, 92), 8, 8);
                break;
            case 2:
            case 12: // melon, bomb
                // Melon and bomb share this oval, and only the accent switch tells them apart: a
                // coloured inside for one, a fuse for the other.
                path.AddOval(new SKRect(cx - 21, 44, cx + 21, 92));
                break;
            case 13: // diamond
                path.MoveTo(cx, 92);
                path.LineTo(cx - 22, 56);
                path.LineTo(cx - 12, 42);
                path.LineTo(cx + 12, 42);
                path.LineTo(cx + 22, 56);
                path.Close();
                break;
            case 7: // bear
                path.AddCircle(cx, 40, 14);
                path.AddCircle(cx - 11, 28, 6);
                path.AddCircle(cx + 11, 28, 6);
                path.AddRoundRect(new SKRect(cx - 17, 50, cx + 17, 92), 14, 14);
                break;
            case 9: // bulb
                path.AddCircle(cx, 46, 19);
                path.AddRect(new SKRect(cx - 8, 62, cx + 8, 90));
                break;
            case 11: // cup
                path.MoveTo(cx - 20, 40);
                path.LineTo(cx + 20, 40);
                path.LineTo(cx + 12, 72);
                path.LineTo(cx + 4, 76);
                path.LineTo(cx + 4, 84);
                path.LineTo(cx + 14, 92);
                path.LineTo(cx - 14, 92);
                path.LineTo(cx - 4, 84);
                path.LineTo(cx - 4, 76);
                path.LineTo(cx - 12, 72);
                path.Close();
                break;
            default: // boxes and cans: bank, burger, dynamite, phone, vine, barrel
                // A kind without a case of its own gets this box. As the accent switch has no
                // default, a new kind would also have no accent until a case is added there. Kind
                // 10 has rounder corners.
                path.AddRoundRect(new SKRect(cx - 17, 26, cx + 17, 92), kind == 10 ? 12 : 6, kind == 10 ? 12 : 6);
                break;
        }
        DrawPath(k, path, b);
        // accent marks by kind
        switch (kind)
        {
            case 0:
                k.DrawRect(cx - 9, 36, 18, 5, a);
                k.DrawRect(cx - 10, 44, 20, 3, a);
                break;
            case 1:
                k.DrawRoundRect(cx - 11, 52, 22, 22, 4, 4, a);
                break;
            case 2:
                k.DrawOval(cx, 68, 14, 18, a);
                break;
            case 3:
                k.DrawCircle(cx, 58, 9, a);
                break;
            case 4:
                k.DrawRect(cx - 17, 50, 34, 10, a);
                k.DrawRect(cx - 17, 72, 34, 6, a);
                break;
            case 5:
                k.DrawRect(cx - 17, 46, 34, 8, a);
                // The fuse starts at the top of the box, y 26, and rises above it. The block form
                // of using is needed because C# does not allow a using declaration directly in a
                // switch section.
                using (var fuse = Stroke(0xFF2B2B33, 3)) k.DrawLine(cx, 26, cx + 6, 12, fuse);
                break;
            case 6:
                k.DrawRoundRect(cx - 13, 32, 26, 48, 3, 3, a);
                break;
            case 7:
                k.DrawOval(cx, 44, 6, 4, a);
                k.DrawOval(cx, 72, 10, 12, a);
                break;
            case 8:
                // Three dots run down to the right, at (16, 40), (24, 56) and (32, 72).
                for (var i = 0; i < 3; i++) k.DrawCircle(cx - 8 + i * 8, 40 + i * 16, 7, a);
                break;
            case 9:
                k.DrawRect(cx - 8, 66, 16, 4, a);
                k.DrawRect(cx - 8, 76, 16, 4, a);
                break;
            case 10:
                k.DrawRect(cx - 17, 38, 34, 5, a);
                k.DrawRect(cx - 17, 74, 34, 5, a);
                break;
            case 11:
                k.DrawRect(cx - 16, 44, 32, 5, a);
                break;
            case 12:
                using (var fuse = Stroke(accent, 3)) k.DrawLine(cx, 44, cx + 8, 34, fuse);
                break;
            case 13:
                // Two lines run from the upper corners to the bottom tip and one crosses at the
                // widest point, y 56, all on corners of the path above.
                using (var facet = Stroke(accent, 2)) { k.DrawLine(cx - 12, 42, cx, 92, facet); k.DrawLine(cx + 12, 42, cx, 92, facet); k.DrawLine(cx - 22, 56, cx + 22, 56, facet); }
                break;
        }
        // Comes after the accents, since some of them, such as the burger's layers, are as wide as
        // the body and would cover the outline.
        DrawPath(k, path, outline);
        if (stage >= 0)
        {
            using var crack = Stroke(0xFF2B2B33, 2.5f);
            k.DrawLine(cx - 10, 50, cx + 2, 62, crack);
            k.DrawLine(cx + 2, 62, cx - 4, 74, crack);
            // Damage adds up: stage 1 keeps the crack of stage 0, extends it from its lower end at
            // (20, 74) and adds a branch and a missing chip.
            if (stage == 1)
            {
                k.DrawLine(cx + 12, 44, cx + 2, 58, crack);
                k.DrawLine(cx - 4, 74, cx + 8, 86, crack);
                using var chip = Fill(0x00000000);
                // Clear erases whatever the triangle covers. With normal blending a fully
                // transparent fill would change nothing. It must follow the outline so that the
                // bite cuts through that as well.
                chip.BlendMode = SKBlendMode.Clear;
                using var bite = new SKPathBuilder();
                bite.MoveTo(cx + 20, 30);
                bite.LineTo(cx + 6, 44);
                bite.LineTo(cx + 20, 52);
                bite.Close();
                DrawPath(k, bite, chip);
            }
        }
    }

    private static void Piece(SKCanvas k, int w, int h, uint body, uint accent, int piece)
    {
        using var b = Fill(body);
        using var a = Fill(accent);
        using var outline = Stroke(0xFF2B2B33, 2);
        using var path = new SKPathBuilder();
        // Corner lists in pixels of a 32 by 32 sprite. The shapes are the same for all kinds, so
        // only the two colours link a piece to its pin.
        SKPoint[][] shapes =
        [
            [new(4, 6), new(26, 3), new(29, 20), new(12, 28)],
            [new(6, 4), new(28, 12), new(20, 29), new(3, 22)],
            [new(16, 2), new(29, 26), new(3, 27)],
        ];
        // Closing the polygon matters for the outline, which would otherwise lack its last side.
        path.AddPoly(shapes[piece], true);
        DrawPath(k, path, b);
        k.DrawCircle(w / 2f, h / 2f, 4, a);
        DrawPath(k, path, outline);
    }

    private static void Ball(SKCanvas k, int w, int h, uint body, uint shine)
    {
        using var b = Fill(body);
        // At 64 pixels the radius is 29, and the outline on the same circle reaches 30.25, which
        // stays inside the sprite.
        k.DrawCircle(w / 2f, h / 2f, w / 2f - 3, b);
        using var s = Fill(shine);
        k.DrawCircle(w * 0.36f, h * 0.34f, 7, s);
        using var holes = Fill(0xFF1E2230);
        k.DrawCircle(w * 0.58f, h * 0.36f, 4, holes);
        k.DrawCircle(w * 0.68f, h * 0.48f, 4, holes);
        k.DrawCircle(w * 0.55f, h * 0.52f, 4, holes);
        using var outline = Stroke(0xFF1E2230, 2.5f);
        k.DrawCircle(w / 2f, h / 2f, w / 2f - 3, outline);
    }

    private static void BombBall(SKCanvas k, int w, int h)
    {
        using var b = Fill(0xFF2B2B33);
        // Three pixels lower and three smaller than an ordinary ball, which leaves room at the top
        // for the cap and fuse.
        k.DrawCircle(w / 2f, h / 2f + 3, w / 2f - 6, b);
        using var cap = Fill(0xFF6E6E78);
        k.DrawRect(w / 2f + 8, 6, 12, 10, cap);
        using var fuse = Stroke(0xFFC9A46A, 3);
        k.DrawLine(w / 2f + 14, 8, w / 2f + 22, 2, fuse);
        using var s = Fill(0x66FFFFFF);
        k.DrawCircle(w * 0.36f, h * 0.4f, 7, s);
    }

    private static void Sparks(SKCanvas k, int w, int h)
    {
        using var p = Stroke(0xFFFFD34D, 3);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            // Eight rays, 45 degrees apart, run from 4 to 14 pixels out; with the round cap they
            // reach 15.5 of the 16 available. The core drawn afterwards covers their inner ends.
            k.DrawLine(w / 2f + MathF.Cos(angle) * 4, h / 2f + MathF.Sin(angle) * 4, w / 2f + MathF.Cos(angle) * 14, h / 2f + MathF.Sin(angle) * 14, p);
        }
        using var core = Fill(0xFFFFFFFF);
        k.DrawCircle(w / 2f, h / 2f, 4, core);
    }

    private static void Flame(SKCanvas k, int w, int h)
    {
        uint[] colours = [0xFFE8452C, 0xFFFF9A2A, 0xFFFFE07A];
        // Goes from the outer flame to the inner, as each covers part of the one before.
        for (var i = 0; i < colours.Length; i++)
        {
            using var p = Fill(colours[i]);
            using var path = new SKPathBuilder();
            // The inset is 0, 9 and 18. It lowers the tip by 1.6 times its value but lifts the
            // base by only 0.3, so the tips lie at y 4, 18.4 and 32.8 while the bases stay close
            // together.
            var inset = i * 9f;
            path.MoveTo(w / 2f, 4 + inset * 1.6f);
            path.CubicTo(w - inset, h * 0.45f, w - inset - 4, h - 6 - inset * 0.3f, w / 2f, h - 4 - inset * 0.3f);
            path.CubicTo(inset + 4, h - 6 - inset * 0.3f, inset, h * 0.45f, w / 2f, 4 + inset * 1.6f);
            DrawPath(k, path, p);
        }
    }

    private static void Explosion(SKCanvas k, int w, int h)
    {
        uint[] colours = [0xFFE8452C, 0xFFFF9A2A, 0xFFFFE07A];
        for (var ring = 0; ring < colours.Length; ring++)
        {
            using var p = Fill(colours[ring]);
            using var path = new SKPathBuilder();
            // The outer radii are 60, 44 and 28, largest first so that the smaller stars stay
            // visible on top.
            var outer = 60f - ring * 16;
            var inner = outer * 0.62f;
            for (var i = 0; i < 24; i++)
            {
                // Twenty-four vertices, 15 degrees apart, alternate between the two radii and make
                // twelve tips.
                var r = i % 2 == 0 ? outer : inner;
                var a = i * MathF.PI / 12;
                var x = w / 2f + MathF.Cos(a) * r;
                var y = h / 2f + MathF.Sin(a) * r;
                if (i == 0) path.MoveTo(x, y);
                else path.LineTo(x, y);
            }
            path.Close();
            DrawPath(k, path, p);
        }
    }

    /// <summary>A thrower facing right: 0 idle, 1 arm back to throw, 2 arms up cheering.</summary>
    private static void Thrower(SKCanvas k, int w, int h, uint shirt, uint skin, uint hair, int pose)
    {
        using var legs = Stroke(0xFF34405A, 14);
        // Legs start at y 130, above the shirt's lower edge at 138, so the body drawn next hides
        // their tops. With the round cap the feet end at 197 of 200.
        k.DrawLine(w / 2f - 8, 130, w / 2f - 14, 190, legs);
        // When throwing, the front foot lands 12 pixels further out, at x 86 instead of 74.
        k.DrawLine(w / 2f + 8, 130, pose == 1 ? w / 2f + 26 : w / 2f + 14, 190, legs);
        using var body = Fill(shirt);
        k.DrawRoundRect(w / 2f - 22, 62, 44, 76, 14, 14, body);
        using var arm = Stroke(skin, 10);
        switch (pose)
        {
            case 0:
                k.DrawLine(w / 2f - 18, 74, w / 2f - 28, 124, arm);
                k.DrawLine(w / 2f + 18, 74, w / 2f + 28, 124, arm);
                break;
            case 1:
                k.DrawLine(w / 2f - 18, 74, w / 2f - 46, 112, arm);
                k.DrawLine(w / 2f + 18, 74, w / 2f + 48, 86, arm);
                break;
            default:
                k.DrawLine(w / 2f - 18, 72, w / 2f - 34, 30, arm);
                k.DrawLine(w / 2f + 18, 72, w / 2f + 34, 30, arm);
                break;
        }
        using var head = Fill(skin);
        k.DrawCircle(w / 2f, 40, 22, head);
        using var hairPaint = Fill(hair);
        // The upper half of a circle one pixel larger than the head, filled to its centre, so the
        // hair covers the crown and leaves the lower face free.
        k.DrawArc(new SKRect(w / 2f - 23, 16, w / 2f + 23, 62), 180, 180, true, hairPaint);
        using var eye = Fill(0xFF1E1E1E);
        k.DrawCircle(w / 2f + 9, 42, 3, eye);
        using var mouth = Stroke(0xFF7A3F1C, 2.5f);
        // Skia's y axis points down, so 0 to 180 is the lower half of the oval and makes a smile.
        // Other poses get a straight mouth.
        if (pose == 2) k.DrawArc(new SKRect(w / 2f + 2, 46, w / 2f + 16, 56), 0, 180, false, mouth);
        else k.DrawLine(w / 2f + 6, 52, w / 2f + 14, 52, mouth);
    }

    private static void Button(SKCanvas k, int w, int h, uint face, uint edge)
    {
        using var e = Fill(edge);
        // The edge ends at the bottom of the sprite and the face 10 pixels higher, so the strip
        // left below looks like the button's thickness.
        k.DrawRoundRect(0, 4, w, h - 4, 18, 18, e);
        using var f = Fill(face);
        k.DrawRoundRect(0, 0, w, h - 10, 18, 18, f);
        using var shine = Fill(0x33FFFFFF);
        // Covers the upper half of the face: y 4 to 33 on a button 72 high, with 8 pixels free on
        // each side.
        k.DrawRoundRect(8, 4, w - 16, (h - 10) / 2f - 2, 12, 12, shine);
    }

    private static void Coin(SKCanvas k, int w, int h)
    {
        using var rim = Fill(0xFFD99A1E);
        // The rim has radius 30 and the face 24 at 64 pixels, which leaves a ring of 6. Unlike the
        // tilted coin in RewardSprites, this one is seen from the front.
        k.DrawCircle(w / 2f, h / 2f, w / 2f - 2, rim);
        using var face = Fill(0xFFFFD34D);
        k.DrawCircle(w / 2f, h / 2f, w / 2f - 8, face);
        using var mark = Stroke(0xFFD99A1E, 5);
        k.DrawLine(w / 2f, h * 0.3f, w / 2f, h * 0.7f, mark);
        // Starts at the bottom of the oval and sweeps 270 degrees clockwise over the left and top
        // to the right, leaving the lower right quarter open.
        k.DrawArc(new SKRect(w * 0.36f, h * 0.3f, w * 0.64f, h * 0.5f), 90, 270, false, mark);
    }
}
