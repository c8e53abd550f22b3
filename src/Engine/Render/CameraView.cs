using System.Numerics;
using Engine.App;

namespace Engine.Render;

/// <summary>
/// One camera's projection for a frame, computed once: world points to draw-list pixels (top-left
/// origin of the screen). A value type passed by reference.
/// </summary>
public readonly struct CameraView
{
    private readonly Vector3 _position;
    private readonly Quaternion _inverseRotation;
    private readonly float _halfW;
    private readonly float _halfH;
    private readonly float _tan;
    private readonly bool _ortho;
    private readonly float _px, _py, _pw, _ph, _screenH;
    private readonly float _near, _far;

    public CameraView(Camera camera, int rank)
    {
        Camera = camera;
        Rank = rank;
        var t = camera.Transform;
        _position = t.Position;
        var rot = t.Rotation;
        _inverseRotation = Quaternion.Inverse(rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        RollDegrees = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        _ortho = camera.Orthographic;
        _tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        _halfH = camera.OrthographicSize;
        _halfW = _halfH * camera.Aspect;
        var sw = camera.TargetTexture?.Width ?? Application.ScreenWidth;
        var sh = camera.TargetTexture?.Height ?? Application.ScreenHeight;
        _px = camera.Rect.X * sw;
        _py = camera.Rect.Y * sh;
        _pw = camera.Rect.Width * sw;
        _ph = camera.Rect.Height * sh;
        _screenH = sh;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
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
        var c = Vector3.Transform(world - _position, _inverseRotation);
        var halfH = _ortho ? _halfH : MathF.Max(c.Z, 1e-6f) * _tan;
        var halfW = _ortho ? _halfW : halfH * (_pw / MathF.Max(_ph, 1f));
        var vx = 0.5f + c.X / (2f * halfW);
        var vy = 0.5f + c.Y / (2f * halfH);
        pixel = new Vector2(_px + vx * _pw, _screenH - (_py + vy * _ph));
        pixelsPerUnit = _ph / (2f * halfH);
        return c.Z >= _near && c.Z <= _far;
    }

    /// <summary>Whether a pixel rectangle (top-left origin) overlaps the camera's rectangle.</summary>
    public bool Overlaps(float x, float y, float w, float h)
    {
        var top = _screenH - (_py + _ph);
        return x + w >= _px && x <= _px + _pw && y + h >= top && y <= top + _ph;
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
