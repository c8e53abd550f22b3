using System.Numerics;
using Engine.App;

namespace Engine.Render;

/// <summary>
/// One camera's projection for a frame, computed once: world points to draw-list pixels (top-left
/// origin of the screen). A value type passed by reference.
/// </summary>
public readonly struct CameraView
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly float halfW;
    private readonly float halfH;
    private readonly float tan;
    private readonly bool ortho;
    private readonly float px, py, pw, ph, screenH;
    private readonly float near, far;

    public CameraView(Camera camera, int rank)
    {
        Camera = camera;
        Rank = rank;
        var t = camera.Transform;
        position = t.Position;
        var rot = t.Rotation;
        inverseRotation = Quaternion.Inverse(rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        RollDegrees = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        ortho = camera.Orthographic;
        tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        halfH = camera.OrthographicSize;
        halfW = halfH * camera.Aspect;
        var sw = camera.TargetTexture?.Width ?? Application.ScreenWidth;
        var sh = camera.TargetTexture?.Height ?? Application.ScreenHeight;
        px = camera.Rect.X * sw;
        py = camera.Rect.Y * sh;
        pw = camera.Rect.Width * sw;
        ph = camera.Rect.Height * sh;
        screenH = sh;
        near = camera.NearClipPlane;
        far = camera.FarClipPlane;
    }

    public Camera Camera { get; }

    /// <summary>Drawing rank of the camera this frame (0 = first).</summary>
    public int Rank { get; }

    /// <summary>The camera's own turn about its forward axis, degrees.</summary>
    public float RollDegrees { get; }

    /// <summary>
    /// Draw-list pixel position (top-left origin) of a world point and pixels per world unit there;
    /// false when it lies outside the near/far range.
    /// </summary>
    public bool Project(Vector3 world, out Vector2 pixel, out float pixelsPerUnit)
    {
        var c = Vector3.Transform(world - position, inverseRotation);
        var halfH = ortho ? this.halfH : MathF.Max(c.Z, 1e-6f) * tan;
        var halfW = ortho ? this.halfW : halfH * (pw / MathF.Max(ph, 1f));
        var vx = 0.5f + c.X / (2f * halfW);
        var vy = 0.5f + c.Y / (2f * halfH);
        pixel = new Vector2(px + vx * pw, screenH - (py + vy * ph));
        pixelsPerUnit = ph / (2f * halfH);
        return c.Z >= near && c.Z <= far;
    }

    /// <summary>Whether a pixel rectangle (top-left origin) overlaps the camera's rectangle.</summary>
    public bool Overlaps(float x, float y, float w, float h)
    {
        var top = screenH - (py + ph);
        return x + w >= px && x <= px + pw && y + h >= top && y <= top + ph;
    }

    /// <summary>
    /// Adds a sprite quad: centre of rotation at <paramref name="world"/>, size in world units, turned
    /// counter-clockwise by <paramref name="angleDegrees"/> in the world, pivot 0..1 from the sprite's
    /// top-left. Flipped sprites use a negative source width or height. Returns false when culled.
    /// </summary>
    public bool AddSprite(DrawList list, int sortKey, Sprite sprite, Vector3 world, Vector2 worldSize, float angleDegrees,
        Vector2 pivot, bool flipX, bool flipY, Color32 color)
    {
        if (!Project(world, out var p, out var ppu)) return false;
        var w = MathF.Abs(worldSize.X) * ppu;
        var h = MathF.Abs(worldSize.Y) * ppu;
        if (worldSize.X < 0) flipX = !flipX;
        if (worldSize.Y < 0) flipY = !flipY;
        var pivotX = flipX ? 1f - pivot.X : pivot.X;
        var pivotY = flipY ? 1f - pivot.Y : pivot.Y;
        var x = p.X - pivotX * w;
        var y = p.Y - pivotY * h;
        var reach = w + h;
        if (!Overlaps(p.X - reach, p.Y - reach, 2f * reach, 2f * reach)) return false;
        ref var cmd = ref list.Add(DrawKind.Sprite, sortKey);
        cmd.Dest = new RectF(x, y, w, h);
        var src = sprite.Rect;
        cmd.Source = new RectF(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        cmd.Rotation = -(angleDegrees - RollDegrees);
        cmd.PivotX = pivotX;
        cmd.PivotY = pivotY;
        cmd.Color = color;
        cmd.Texture = sprite.Texture;
        return true;
    }
}
