/*
 * Turns a draw list into one window frame. Draw first announces the list's texts so that glyph
 * atlases can grow, then runs the commands in order onto the window's surface, and finally
 * stretches that surface into the viewport. Commands may nest clips and render targets, tracked by
 * two stacks: clips holds the rectangles, and each entry of levels remembers how many clips were
 * open when its target began, so a target starts unclipped and the outer clip returns afterwards.
 * Textures and targets get their GPU copy the first time a command uses them. SaveScreenshot and
 * ReadPixels read the surface back, so they need a drawn frame.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the frame's draw list onto the window's design surface, then shows the surface letterboxed
/// in the window. Textures and render targets are uploaded on first use and kept by their
/// <c>BackendHandle</c>; every few seconds the GPU copies of those the collector has freed are unloaded.
/// Needs the open window. Main thread only.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    /// <summary>
    /// Stored in a texture's BackendHandle after a failed upload, so that it is neither retried nor
    /// logged again on later frames.
    /// </summary>
    private const int Failed = -1;

    /// <summary>Frames between looks for textures and targets nothing refers to any more.</summary>
    private const int SweepEveryFrames = 300;

    private readonly RaylibWindow window;
    private readonly ITextRenderer text;
    /// <summary>
    /// The GPU copies, found again through the handle that Add returns and that is kept in the
    /// texture or target.
    /// </summary>
    private readonly BackendSlots<Texture2D> textures = new();
    private readonly BackendSlots<RenderTexture2D> targets = new();
    private static readonly Action<Texture2D> UnloadTexture = t => RL.UnloadTexture(t);
    private static readonly Action<RenderTexture2D> UnloadTarget = t => RL.UnloadRenderTexture(t);

    /// <summary>
    /// Clip stack; only the first clipCount entries count. Each entry is already cut to the one
    /// below it in the same target, so the top one alone is the scissor box.
    /// </summary>
    private RectF[] clips = new RectF[16];
    private int clipCount;
    /// <summary>
    /// Render targets being drawn, innermost last; empty while drawing goes to the window's
    /// surface.
    /// </summary>
    private TargetLevel[] levels = new TargetLevel[8];
    private int levelCount;
    private int frame;
    /// <summary>
    /// Set after the first completed Draw; until then the surface holds nothing worth reading back.
    /// </summary>
    private bool hasFrame;
    private bool disposed;

    /// <summary>
    /// Accepts a window that is still opening; Draw does nothing until it is open.
    /// </summary>
    public RaylibRenderBackend(RaylibWindow window, ITextRenderer text)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (!RaylibWindow.IsOpen && !window.IsOpening) throw new InvalidOperationException("the render back end needs the open window");
        this.window = window;
        this.text = text;
    }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn => frame;

    /// <summary>Textures and render targets on the GPU now.</summary>
    public int UploadedCount => textures.Count + targets.Count;

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing) => this.text.Measure(font, text, size, spacing);

    /// <summary>The text renderer's block layouter, when it shapes text.</summary>
    public ITextLayouter? Layouter => text as ITextLayouter;

    /// <summary>
    /// Draws one complete frame; a call after Dispose or without an open window is ignored and not
    /// counted.
    /// </summary>
    public void Draw(DrawList list, Color32 clearColor)
    {
        if (disposed || !RaylibWindow.IsOpen) return;
        frame++;
        if (frame % SweepEveryFrames == 0)
        {
            textures.Sweep(UnloadTexture);
            targets.Sweep(UnloadTarget);
        }

        // Every text is announced before any is drawn, so EndPrepare can rebuild an atlas once
        // with all the glyphs of the frame. The conditions here must stay the same as in DrawOne,
        // or a text would be drawn without having been prepared.
        for (var i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind != DrawKind.Text) continue;
            if (c.Block != null) text.Prepare(c.Block);
            else if (c.Text is { Length: > 0 } && c.Size > 0) text.Prepare(c.Font, c.Text, c.Size);
        }
        text.EndPrepare(frame);

        // Both stacks start empty even if an exception cut the previous frame short.
        clipCount = 0;
        levelCount = 0;
        BeginSurface();
        RL.ClearBackground(RaylibConvert.ToColor(clearColor));
        for (var i = 0; i < list.Count; i++) DrawOne(ref list[i]);
        while (levelCount > 0) EndTarget();
        // Together with the loop above, this closes what an unbalanced list left open; a scissor
        // box still active would also cut the final copy to the window.
        if (clipCount > 0) RL.EndScissorMode();
        clipCount = 0;
        EndSurface();

        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        var surface = window.Surface.Texture;
        var vp = window.Viewport;
        // The negative source height turns the surface upright. Whatever the viewport does not
        // cover stays black and forms the letterbox bars.
        RL.DrawTexturePro(surface, new Rectangle(0, 0, surface.Width, -surface.Height),
            RaylibConvert.ToRect(vp), Vector2.Zero, 0f, Color.White);
        RL.EndDrawing();
        hasFrame = true;
    }

    /// <summary>
    /// Saves the surface at its own size, without letterbox bars, creating the folder when needed.
    /// Raylib picks the image format from the file extension. False when there is no frame to save
    /// or the export fails.
    /// </summary>
    public bool SaveScreenshot(string filePath)
    {
        if (!hasFrame || disposed || !RaylibWindow.IsOpen) return false;
        var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromTexture(window.Surface.Texture);
        try
        {
            // Render textures are stored bottom row first.
            RL.ImageFlipVertical(ref image);
            return RL.ExportImage(image, filePath);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Reads a rectangle of the last drawn frame in design pixels (720 × 1280 whatever the render scale),
    /// counted from its bottom-left corner; rows come top to bottom. Stalls for the GPU: not for every frame.
    /// </summary>
    public byte[]? ReadPixels(int x, int y, int width, int height)
    {
        // Null when there is no frame to read or the rectangle is empty.
        if (!hasFrame || disposed || !RaylibWindow.IsOpen || width <= 0 || height <= 0) return null;
        var image = RL.LoadImageFromTexture(window.Surface.Texture);
        try
        {
            if (image.Data == null) return null;
            // A surface drawn below full scale is stretched back to design pixels.
            if (image.Width != RaylibWindow.DesignWidth || image.Height != RaylibWindow.DesignHeight)
                RL.ImageResize(ref image, RaylibWindow.DesignWidth, RaylibWindow.DesignHeight);
            // Brings the image to three bytes a pixel, which the span length below relies on; the
            // span views native memory that the finally block frees, so it must not outlive this
            // method.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // Render textures read back bottom row first, the order the rectangle is counted in.
            var rgb = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3);
            return SurfacePixels.CopyRect(rgb, image.Width, image.Height, x, y, width, height);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // With the window closed its GL context is gone, so the slots are emptied without calling
        // Raylib. The text renderer belongs to this object and is disposed with it.
        var open = RaylibWindow.IsOpen;
        textures.Clear(open ? UnloadTexture : null);
        targets.Clear(open ? UnloadTarget : null);
        text.Dispose();
    }

    /// <summary>
    /// Runs one command. Pivots are fractions of the destination size, and the origin is the pivot
    /// in pixels from the top-left corner: 0.5, 0.5 on a 100 by 40 box gives (50, 20).
    /// </summary>
    private void DrawOne(ref DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(ref c, false);
                break;
            case DrawKind.NineSlice:
                DrawSprite(ref c, true);
                break;
            case DrawKind.Text:
                if (c.Block != null)
                {
                    var origin = new Vector2(c.PivotX * c.Dest.Width, c.PivotY * c.Dest.Height);
                    text.Draw(c.Block, new Vector2(c.Dest.X, c.Dest.Y), c.Rotation, origin, c.Color);
                }
                else if (c.Text is { Length: > 0 } && c.Size > 0)
                {
                    var origin = new Vector2(c.PivotX * c.Dest.Width, c.PivotY * c.Dest.Height);
                    text.Draw(c.Font, c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.Size, c.Spacing, c.Rotation, origin, c.Color);
                }
                break;
            case DrawKind.FillRect:
            {
                var origin = new Vector2(c.PivotX * c.Dest.Width, c.PivotY * c.Dest.Height);
                // Raylib places a rectangle by its pivot and subtracts the origin again, hence the
                // shift. A box at (10, 20) sized 100 by 40 with a centred pivot is passed at (60,
                // 40) with origin (50, 20), and unrotated it covers its own place. Text takes the
                // corner itself instead.
                var rect = new Rectangle(c.Dest.X + origin.X, c.Dest.Y + origin.Y, c.Dest.Width, c.Dest.Height);
                RL.DrawRectanglePro(rect, origin, c.Rotation, RaylibConvert.ToColor(c.Color));
                break;
            }
            case DrawKind.RectOutline:
                DrawOutline(ref c);
                break;
            case DrawKind.Circle:
                DrawEllipse(ref c);
                break;
            case DrawKind.Line:
                // Runs from the top-left to the bottom-right corner of Dest, with Size as its
                // thickness, or 1 when none is given.
                RL.DrawLineEx(new Vector2(c.Dest.X, c.Dest.Y), new Vector2(c.Dest.Right, c.Dest.Bottom),
                    c.Size > 0 ? c.Size : 1f, RaylibConvert.ToColor(c.Color));
                break;
            case DrawKind.PushClip:
                PushClip(c.Dest);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
            case DrawKind.BeginTarget:
                if (c.Target != null) BeginTarget(c.Target);
                break;
            case DrawKind.EndTarget:
                // An end without an open target is ignored; EndTarget itself expects at least one
                // level.
                if (levelCount > 0) EndTarget();
                break;
        }
    }

    // the rectangle's outline inside its edges; turned about its pivot as a filled rectangle is
    private static void DrawOutline(ref DrawCommand c)
    {
        var t = c.Size > 0 ? c.Size : 1f;
        var color = RaylibConvert.ToColor(c.Color);
        if (c.Rotation == 0f)
        {
            RL.DrawRectangleLinesEx(RaylibConvert.ToRect(c.Dest), t, color);
            return;
        }
        float w = c.Dest.Width, h = c.Dest.Height;
        // Limits the thickness to half the shorter side, so the side edges never get a negative
        // height. For a 100 by 10 box with thickness 8, t becomes 5 and the sides have height 0.
        t = MathF.Min(t, MathF.Min(w, h) * 0.5f);
        var pivot = new Vector2(c.PivotX * w, c.PivotY * h);
        var at = new Vector2(c.Dest.X + pivot.X, c.Dest.Y + pivot.Y);
        // The top and bottom edges take the full width and the sides fit between them, so no
        // corner is painted twice, which would show with a translucent colour.
        Edge(at, pivot, 0, 0, w, t, c.Rotation, color);
        Edge(at, pivot, 0, h - t, w, t, c.Rotation, color);
        Edge(at, pivot, 0, t, t, h - 2 * t, c.Rotation, color);
        Edge(at, pivot, w - t, t, t, h - 2 * t, c.Rotation, color);
    }

    // one edge (x, y, w, h inside the rectangle) turned with the rectangle about its pivot
    private static void Edge(Vector2 at, Vector2 pivot, float x, float y, float w, float h, float rotation, Color color) =>
        RL.DrawRectanglePro(new Rectangle(at.X, at.Y, w, h), new Vector2(pivot.X - x, pivot.Y - y), rotation, color);

    private static void DrawEllipse(ref DrawCommand c)
    {
        var center = ShapeGeometry.PointOf(c, c.Dest.Width * 0.5f, c.Dest.Height * 0.5f);
        var color = RaylibConvert.ToColor(c.Color);
        float rx = c.Dest.Width * 0.5f, ry = c.Dest.Height * 0.5f;
        // A positive Size is a radius and overrides both half-extents of Dest; the centre still
        // comes from Dest.
        if (c.Size > 0) rx = ry = c.Size;
        if (rx <= 0 || ry <= 0) return;
        // Radii less than half a pixel apart are drawn as a circle of their mean: 20 and 20.4 give
        // 20.2. Rotation makes no visible difference there.
        if (MathF.Abs(rx - ry) < 0.5f)
        {
            RL.DrawCircleV(center, (rx + ry) * 0.5f, color);
            return;
        }
        var points = ShapeGeometry.EllipseFan(center, rx, ry, c.Rotation);
        fixed (Vector2* p = points) RL.DrawTriangleFan(p, points.Length, color);
    }

    /// <summary>
    /// Draws a texture or, when the command has none, a render target's contents; with neither, or
    /// when the texture cannot be loaded, nothing is drawn.
    /// </summary>
    private void DrawSprite(ref DrawCommand c, bool nineSlice)
    {
        Texture2D tex;
        var flipY = false;
        if (c.Texture != null)
        {
            if (!TryGetTexture(c.Texture, out tex)) return;
        }
        else if (c.Target != null)
        {
            tex = GetTarget(c.Target).Texture;
            flipY = true;
        }
        else
        {
            return;
        }
        // A source without width or height stands for the whole texture.
        var src = c.Source.Width == 0 || c.Source.Height == 0
            ? new Rectangle(0, 0, tex.Width, tex.Height)
            : RaylibConvert.ToRect(c.Source);
        // Targets are stored bottom row first, so the source is mirrored in Y and given a negative
        // height. In a target 100 high, a source at Y 10 with height 30 becomes Y 60 with height
        // -30.
        if (flipY) src = new Rectangle(src.X, tex.Height - src.Y - src.Height, src.Width, -src.Height);
        var origin = new Vector2(c.PivotX * c.Dest.Width, c.PivotY * c.Dest.Height);
        var dest = new Rectangle(c.Dest.X + origin.X, c.Dest.Y + origin.Y, c.Dest.Width, c.Dest.Height);
        var tint = RaylibConvert.ToColor(c.Color);
        if (flipY)
        {
            // A target holds premultiplied colour: so must the tint, and the blend.
            var a = c.Color.A / 255f;
            tint = new Color((byte)(c.Color.R * a), (byte)(c.Color.G * a), (byte)(c.Color.B * a), c.Color.A);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        if (nineSlice)
        {
            // Border widths lose their fraction: 7.9 becomes 7.
            var info = new NPatchInfo
            {
                Source = src,
                Left = (int)c.BorderL,
                Top = (int)c.BorderT,
                Right = (int)c.BorderR,
                Bottom = (int)c.BorderB,
                Layout = NPatchLayout.NinePatch,
            };
            RL.DrawTextureNPatch(tex, info, dest, origin, c.Rotation, tint);
        }
        else
        {
            RL.DrawTexturePro(tex, src, dest, origin, c.Rotation, tint);
        }
        // The premultiplied blend replaced the layer's own, which the commands that follow expect.
        if (flipY) BeginLayerBlend();
    }

    /// <summary>
    /// Gives the GPU copy of a texture, uploading it if its handle leads to none. On failure the
    /// result is false and the texture is marked Failed for good.
    /// </summary>
    private bool TryGetTexture(Texture texture, out Texture2D tex)
    {
        var handle = texture.BackendHandle;
        if (handle == Failed)
        {
            tex = default;
            return false;
        }
        if (textures.TryGet(handle, out tex)) return true;
        tex = Upload(texture);
        if (tex.Id == 0)
        {
            texture.BackendHandle = Failed;
            EngineLog.Error("[Render]cannot load texture " + texture);
            return false;
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        texture.BackendHandle = textures.Add(texture, tex);
        return true;
    }

    /// <summary>
    /// The first source present decides, in the order raw pixels, encoded image, file. If raw
    /// pixels or encoded data turn out unusable the next source is not tried; a default texture,
    /// with Id 0, tells the caller of the failure.
    /// </summary>
    private static Texture2D Upload(Texture texture)
    {
        if (texture.Pixels is { } pixels)
        {
            // The native upload reads four bytes per pixel from a bare pointer, so a shorter array
            // must be turned away here: 10 by 10 needs at least 400 bytes.
            if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length < texture.Width * texture.Height * 4) return default;
            fixed (byte* data = pixels)
            {
                // Only wraps the pinned array, so it must not go to UnloadImage as a decoded image
                // does.
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                return RL.LoadTextureFromImage(image);
            }
        }
        if (texture.EncodedData is { } encoded)
        {
            // checked when the texture was made (bundle entry, download); the native decoder trusts it
            var fileType = encoded.Length > 3 && encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg" : ".png";
            // The decoder chooses its format by the extension given: data opening with FF D8 goes
            // in as .jpg, everything else as .png.
            var image = RL.LoadImageFromMemory(fileType, encoded);
            // A decode that failed leaves no width.
            if (image.Width <= 0) return default;
            var uploaded = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            return uploaded;
        }
        if (texture.FilePath is { } path && File.Exists(path))
        {
            // the native decoder trusts the file: check it in managed code first
            if (Engine.Assets.AssetFileCheck.CheckFile(path, Engine.Assets.AssetKind.Texture) is { } fault)
            {
                EngineLog.Error("[Render]" + path + " is damaged (" + fault + ")");
                return default;
            }
            return RL.LoadTexture(path);
        }
        return default;
    }

    private RenderTexture2D GetTarget(RenderTarget target)
    {
        if (targets.TryGet(target.BackendHandle, out var existing)) return existing;
        // A side of zero or less becomes 1, so there is always a texture to draw into.
        var rt = RL.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        target.BackendHandle = targets.Add(target, rt);
        return rt;
    }

    // The surface is drawn in design pixels; with a render scale below 1 a zoom shrinks them onto it.
    private void BeginSurface()
    {
        // Also called when the outermost target ends, to go on with the same frame; so it must not
        // clear the surface, which Draw does once itself. At a render scale of 0.5, design x 720
        // lands on surface pixel 360.
        RL.BeginTextureMode(window.Surface);
        RL.BeginMode2D(new Camera2D { Zoom = window.RenderScale });
        BeginLayerBlend();
    }

    private static void EndSurface()
    {
        // Undoes BeginSurface in reverse order.
        RL.EndBlendMode();
        RL.EndMode2D();
        RL.EndTextureMode();
    }

    // Colours blend as usual, but coverage adds up (a + dst.a × (1 − a)) instead of being squared: the
    // surface stays opaque, and a target cleared to transparent ends up holding premultiplied colour.
    private static void BeginLayerBlend()
    {
        // The factors must be set before the custom mode is switched on. Half coverage over an
        // opaque surface gives 0.5 + 1 × 0.5 = 1; the usual blend would give 0.5 × 0.5 + 1 × 0.5 =
        // 0.75 and leave the surface translucent.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Number of clips that belong to outer layers. Those below it neither limit the current target
    /// nor can be popped from inside it.
    /// </summary>
    private int ClipBase => levelCount > 0 ? levels[levelCount - 1].ClipBase : 0;

    private void PushClip(RectF rect)
    {
        // Cuts the new clip to the enclosing one, so an inner clip can never show more than its
        // parent.
        if (clipCount > ClipBase) rect = Intersect(clips[clipCount - 1], rect);
        if (clipCount == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipCount++] = rect;
        ApplyClip(rect);
    }

    private void PopClip()
    {
        // A pop too many is ignored, which also protects the clips of outer layers.
        if (clipCount <= ClipBase) return;
        clipCount--;
        // Brings back the enclosing clip, or turns clipping off when none is left in this layer.
        if (clipCount > ClipBase) ApplyClip(clips[clipCount - 1]);
        else RL.EndScissorMode();
    }

    private void ApplyClip(RectF rect)
    {
        // Scissor boxes are in pixels of the surface or target being drawn, not design pixels.
        var scale = levelCount == 0 ? window.RenderScale : 1f;
        // Rounds outward so that partly covered edge pixels are kept. At scale 0.5, x 10.5 with
        // width 20 runs from 5.25 to 15.25 and becomes 5 to 16, a width of 11.
        var x = (int)MathF.Floor(rect.X * scale);
        var y = (int)MathF.Floor(rect.Y * scale);
        var r = (int)MathF.Ceiling(rect.Right * scale);
        var b = (int)MathF.Ceiling(rect.Bottom * scale);
        RL.BeginScissorMode(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    /// <summary>
    /// Common part of two rectangles: (0, 0, 100, 100) and (50, 50, 100, 100) give (50, 50, 50,
    /// 50). Rectangles that do not meet give a zero size rather than a negative one, so such a clip
    /// hides everything.
    /// </summary>
    internal static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.Right, b.Right);
        var btm = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, btm - y));
    }

    /// <summary>
    /// Redirects drawing into a target. Raylib's texture modes do not nest, so the current layer is
    /// ended first and EndTarget resumes it.
    /// </summary>
    private void BeginTarget(RenderTarget target)
    {
        var rt = GetTarget(target);
        // The scissor box is in the outer layer's coordinates and would wrongly cut the target.
        if (clipCount > ClipBase) RL.EndScissorMode();
        if (levelCount == 0)
        {
            // Leaving the surface also drops its camera, so targets are drawn at their own pixel
            // size whatever the render scale.
            EndSurface();
        }
        else
        {
            RL.EndBlendMode();
            RL.EndTextureMode();
        }
        if (levelCount == levels.Length) Array.Resize(ref levels, levels.Length * 2);
        // The current clip count becomes the base of the new layer.
        levels[levelCount++] = new TargetLevel(rt, clipCount);
        RL.BeginTextureMode(rt);
        // Each begin wipes the target to transparent; what it held before is lost.
        RL.ClearBackground(new Color(0, 0, 0, 0));
        BeginLayerBlend();
    }

    private void EndTarget()
    {
        // The level is popped first, because ClipBase, ApplyClip and the choice below all read
        // levelCount and must see the outer layer.
        var level = levels[--levelCount];
        if (clipCount > level.ClipBase) RL.EndScissorMode();
        // Drops clips the target's commands left open.
        clipCount = level.ClipBase;
        RL.EndBlendMode();
        RL.EndTextureMode();
        if (levelCount == 0)
        {
            BeginSurface();
        }
        else
        {
            // Goes on with the enclosing target without clearing it, keeping what was drawn before
            // the inner one began.
            RL.BeginTextureMode(levels[levelCount - 1].Target);
            BeginLayerBlend();
        }
        // Clipping was switched off in BeginTarget, so the outer layer's clip has to be set again,
        // now at that layer's scale.
        if (clipCount > ClipBase) ApplyClip(clips[clipCount - 1]);
    }

    /// <summary>
    /// An open target with the clip count from the moment it began, to which EndTarget returns.
    /// </summary>
    private readonly record struct TargetLevel(RenderTexture2D Target, int ClipBase);
}
