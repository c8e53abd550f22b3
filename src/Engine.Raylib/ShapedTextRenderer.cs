/*
 * Draws text by having TextEngine lay out blocks and rasterise glyphs into atlas pages, then
 * drawing one textured quad for each visible glyph. The order within a frame is Prepare for the
 * texts, EndPrepare once to upload, then Draw. A text that skipped this is prepared and uploaded
 * inside Draw. Textures mirror the atlas by index, and a page's dirty band decides which rows are
 * sent.
 */
using System.Numerics;
using Engine.Render;
using Engine.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Shaped text (<see cref="TextEngine"/>): glyphs drawn from the atlas pages, which are uploaded as textures
/// once a frame, in <see cref="EndPrepare"/> (only the rows that gained glyphs). Measuring and layout work
/// without a window; drawing needs one. Drawing an unchanged text allocates nothing. Main thread only.
/// </summary>
public sealed unsafe class ShapedTextRenderer : ITextRenderer, ITextLayouter
{
    /// <summary>
    /// Texture p belongs to atlas page p, so textures are appended in page order and a glyph's Page
    /// indexes this list directly.
    /// </summary>
    private readonly List<Texture2D> pages = new();
    /// <summary>
    /// Scratch for Fill at two bytes a pixel, made at the first upload and then reused: 1024 * 1024
    /// * 2 = 2,097,152 bytes.
    /// </summary>
    private byte[]? upload;
    private bool disposed;

    public ShapedTextRenderer(FontAsset defaultFont)
    {
        Engine = new TextEngine(defaultFont);
    }

    public TextEngine Engine { get; }

    /// <summary>Atlas pages on the GPU now.</summary>
    public int UploadedPages => pages.Count;

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing) => Engine.Measure(font, text, size, spacing);

    public void Layout(TextBlock block) => Engine.Layout(block);

    /// <summary>
    /// BlockFor lays the string out and caches it, so a later Draw with the same font, text and
    /// size finds this block already rasterised.
    /// </summary>
    public void Prepare(FontAsset? font, string text, float size) => Engine.Prepare(Engine.BlockFor(font, text, size));

    public void Prepare(TextBlock block) => Engine.Prepare(block);

    public void EndPrepare(int frame)
    {
        Upload();
        // Advances the frame count that BlockFor stamps on blocks, by which unused strings are
        // dropped.
        Engine.EndFrame();
    }

    public void Draw(FontAsset? font, string text, Vector2 position, float size, float spacing, float rotation, Vector2 origin, Color32 color)
    {
        if (!RaylibWindow.IsOpen || text.Length == 0 || size <= 0) return;
        var block = Engine.BlockFor(font, text, size);
        DrawBlock(block, position, spacing, rotation, origin, color);
    }

    public void Draw(TextBlock block, Vector2 position, float rotation, Vector2 origin, Color32 color)
    {
        if (!RaylibWindow.IsOpen || block.Size <= 0) return;
        DrawBlock(block, position, 0f, rotation, origin, color);
    }

    private void DrawBlock(TextBlock block, Vector2 position, float spacing, float rotation, Vector2 origin, Color32 color)
    {
        if (block.NeedsLayout || !block.Rasterised)
        {
            // Not prepared this frame (drawn outside the draw list): rasterise and upload now.
            Engine.Prepare(block);
            // Without this the new glyphs would be missing from their page's texture, or skipped
            // because the page has none yet.
            Upload();
        }
        var glyphs = block.Glyphs;
        if (glyphs.Length == 0) return;
        var tint = RaylibConvert.ToColor(color);
        var rotated = rotation != 0f;
        if (rotated)
        {
            // Glyphs are placed from zero and the matrix turns them about origin, counted from the
            // text's top-left. With position (100, 50) and origin (20, 10), the point (120, 60)
            // stays fixed at any angle.
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X + origin.X, position.Y + origin.Y, 0);
            Rlgl.Rotatef(rotation, 0, 0, 1);
            Rlgl.Translatef(-origin.X, -origin.Y, 0);
            position = Vector2.Zero;
        }
        var atlas = Engine.Atlas;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (!atlas.TryPlace(block, glyphs[i], position.X, position.Y, spacing, out var e, out var dest) || e.Page >= pages.Count) continue;
            // The destination is already scaled: text of size 320 is rasterised at 160, so its
            // boxes are drawn at twice their atlas size.
            RL.DrawTexturePro(pages[e.Page], new Rectangle(e.X, e.Y, e.Width, e.Height),
                new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, tint);
        }
        if (rotated) Rlgl.PopMatrix();
    }

    /// <summary>Makes textures for new pages and sends the rows that gained glyphs.</summary>
    private void Upload()
    {
        if (!RaylibWindow.IsOpen || disposed) return;
        var atlas = Engine.Atlas;
        for (var p = 0; p < atlas.PageCount; p++)
        {
            var page = atlas.Page(p);
            if (p < pages.Count && !page.IsDirty) continue;
            var size = page.Size;
            upload ??= new byte[size * size * 2];
            if (p >= pages.Count)
            {
                Fill(page, 0, size);
                fixed (byte* data = upload)
                {
                    var image = new Image
                    {
                        Data = data,
                        Width = size,
                        Height = size,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedGrayAlpha,
                    };
                    var texture = RL.LoadTextureFromImage(image);
                    RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                    RL.SetTextureWrap(texture, TextureWrap.Clamp);
                    pages.Add(texture);
                }
            }
            else
            {
                var top = page.DirtyTop;
                // DirtyBottom is exclusive. Boxes on rows 40 to 59 and 10 to 21 give top 10 and 50
                // rows, with the untouched rows between them sent too.
                var rows = Math.Min(page.DirtyBottom, size) - top;
                Fill(page, top, rows);
                fixed (byte* data = upload)
                {
                    RL.UpdateTextureRec(pages[p], new Rectangle(0, top, size, rows), data);
                }
            }
            page.MarkClean();
        }
    }

    // White with the page's coverage as alpha, so the tint colours it.
    private void Fill(AtlasPage page, int top, int rows)
    {
        var src = page.Pixels.AsSpan(top * page.Size, rows * page.Size);
        var dst = upload.AsSpan(0, src.Length * 2);
        for (var i = 0; i < src.Length; i++)
        {
            // Coverage 128 becomes the pair (255, 128), which keeps the tint's colour and halves
            // its alpha.
            dst[2 * i] = 255;
            dst[2 * i + 1] = src[i];
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Textures live in the window's graphics context, so they are unloaded only while it is
        // open.
        if (RaylibWindow.IsOpen)
            foreach (var t in pages) RL.UnloadTexture(t);
        pages.Clear();
        Engine.Dispose();
    }
}
