/*
 * Lays out and draws text glyph by glyph, using font faces that one cache looks up by font and
 * size. For each frame, Prepare asks a face for the glyphs of a text and queues the face if its
 * atlas is behind; EndPrepare then updates the queued faces. Draw requests no glyphs itself, so
 * both calls come before it.
 */
using System.Numerics;
using System.Text;
using Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Codepoint-font text: each glyph drawn from a per-size atlas at the advance the measurer uses.
/// Measuring works without a window; drawing needs one. Main thread only.
/// </summary>
public sealed class RaylibTextRenderer : ITextRenderer
{
    private readonly FontCache fonts;
    private readonly List<FontFace> grown = new();

    public RaylibTextRenderer(FontAsset defaultFont)
    {
        fonts = new FontCache(defaultFont);
    }

    /// <summary>Atlas builds of all faces so far (diagnostics).</summary>
    public int AtlasBuilds
    {
        get
        {
            var n = 0;
            foreach (var f in fonts.Faces) n += f.AtlasBuilds;
            return n;
        }
    }

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        var face = fonts.Get(font, size);
        face.Require(text);
        return TextLayout.Measure(face, text, size, spacing);
    }

    public void Prepare(FontAsset? font, string text, float size)
    {
        var face = fonts.Get(font, size);
        face.Require(text);
        // The test looks at the atlas, not at this text, so glyphs that Measure required earlier
        // also get the face queued. A face shared by several texts is queued once.
        if (!face.AtlasCurrent && !grown.Contains(face)) grown.Add(face);
    }

    public void Prepare(TextBlock block) => Prepare(block.Font, block.Text, block.Size);

    public void Draw(TextBlock block, Vector2 position, float rotation, Vector2 origin, Color32 color) =>
        Draw(block.Font, block.Text, position, block.Size, block.LetterSpacing, rotation, origin, color);

    public void EndPrepare(int frame)
    {
        for (var i = 0; i < grown.Count; i++) grown[i].UpdateAtlas(frame);
        grown.Clear();
    }

    public void Draw(FontAsset? font, string text, Vector2 position, float size, float spacing, float rotation, Vector2 origin, Color32 color)
    {
        if (!RaylibWindow.IsOpen || text.Length == 0) return;
        var face = fonts.Get(font, size);
        var tint = RaylibConvert.ToColor(color);
        // Advances are in the face's own pixels: drawing at size 24 from a face of 48 halves them.
        // Spacing is added unscaled.
        var scale = size / face.PixelSize;
        var rotated = rotation != 0f;
        if (rotated)
        {
            // The last transform applies first: glyphs shift by -origin, turn about zero, then
            // move to position + origin. Position is already in the matrix, hence the reset to
            // zero.
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X + origin.X, position.Y + origin.Y, 0);
            Rlgl.Rotatef(rotation, 0, 0, 1);
            Rlgl.Translatef(-origin.X, -origin.Y, 0);
            position = Vector2.Zero;
        }
        float x = 0, y = 0;
        var span = text.AsSpan();
        var i = 0;
        while (i < span.Length)
        {
            // A surrogate pair uses two chars; a lone surrogate decodes to U+FFFD and uses one, so
            // the loop still advances.
            Rune.DecodeFromUtf16(span[i..], out var rune, out var used);
            i += used;
            var cp = rune.Value;
            if (cp == '\n')
            {
                x = 0;
                y += size * TextLayout.LineHeight;
                continue;
            }
            if (cp != ' ' && cp != '\t') face.DrawGlyph(cp, new Vector2(position.X + x, position.Y + y), size, tint);
            x += face.Advance(cp) * scale + spacing;
        }
        if (rotated) Rlgl.PopMatrix();
    }

    public void Dispose() => fonts.Dispose();
}
