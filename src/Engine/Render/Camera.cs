using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Render;

/// <summary>
/// A view of the scene. The camera looks along its transform's forward (+Z) with its up (+Y) up, so an
/// unrotated camera sees the XY plane with X to the right. Screen points are pixels from the bottom-left
/// corner of the screen (<see cref="Application.ScreenWidth"/> × <see cref="Application.ScreenHeight"/>)
/// with z the distance in front of the camera; viewport points are 0..1 over the camera's rectangle.
/// Cameras draw in order of <see cref="Depth"/>, lowest first. Main thread only.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = new();

    static Camera() => EngineRuntime.RegisterReset(() => EnabledCameras.Clear());

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>Layers the camera draws, bit i for layer i.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    public Color32 BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>The part of the screen the camera covers, 0..1, from the bottom-left corner.</summary>
    public RectF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw into this surface instead of the screen (null: the screen).</summary>
    public RenderTarget? TargetTexture { get; set; }

    public float PixelWidth => (TargetTexture?.Width ?? Application.ScreenWidth) * Rect.Width;

    public float PixelHeight => (TargetTexture?.Height ?? Application.ScreenHeight) * Rect.Height;

    /// <summary>Width over height of the camera's rectangle on the screen.</summary>
    public float Aspect => PixelHeight > 0f ? PixelWidth / PixelHeight : 1f;

    /// <summary>
    /// The enabled camera tagged "MainCamera" with the lowest depth; when none is tagged, the enabled
    /// camera with the lowest depth; null when there is no camera.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null, any = null;
            foreach (var c in EnabledCameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (any == null || c.Depth < any.Depth) any = c;
                if (c.SceneObject.Tag == MainCameraTag && (tagged == null || c.Depth < tagged.Depth)) tagged = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>Enabled cameras in drawing order (lowest depth first) written into <paramref name="results"/>.</summary>
    public static void GetAll(List<Camera> results)
    {
        results.Clear();
        foreach (var c in EnabledCameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            var i = results.Count;
            while (i > 0 && results[i - 1].Depth > c.Depth) i--;
            results.Insert(i, c);
        }
    }

    public static int Count => EnabledCameras.Count;

    protected internal override void OnEnable()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
        RenderSystem.EnsureRegistered();
    }

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    protected internal override void OnDestroy() => EnabledCameras.Remove(this);

    /// <summary>World → camera space: x right, y up, z forward.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 CameraToWorldPoint(Vector3 local) => Transform.Position + Vector3.Transform(local, Transform.Rotation);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        var (halfW, halfH) = HalfExtentsAt(c.Z);
        return new Vector3(0.5f + c.X / (2f * halfW), 0.5f + c.Y / (2f * halfH), c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAt(viewport.Z);
        var c = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return CameraToWorldPoint(c);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (ox, oy, w, h) = PixelRect();
        return new Vector3(ox + viewport.X * w, oy + viewport.Y * h, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (ox, oy, w, h) = PixelRect();
        return new Vector3(w > 0 ? (screen.X - ox) / w : 0f, h > 0 ? (screen.Y - oy) / h : 0f, screen.Z);
    }

    /// <summary>World units per screen pixel at <paramref name="distance"/> in front of the camera.</summary>
    public float WorldUnitsPerPixel(float distance)
    {
        var (_, halfH) = HalfExtentsAt(distance);
        return PixelHeight > 0f ? 2f * halfH / PixelHeight : 0f;
    }

    /// <summary>Whether a world box (min, max corners) intersects what the camera sees.</summary>
    public bool IsVisible(Vector3 min, Vector3 max)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, z0 = float.MaxValue;
        float x1 = float.MinValue, y1 = float.MinValue, z1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var v = WorldToViewportPoint(corner);
            x0 = MathF.Min(x0, v.X);
            x1 = MathF.Max(x1, v.X);
            y0 = MathF.Min(y0, v.Y);
            y1 = MathF.Max(y1, v.Y);
            z0 = MathF.Min(z0, v.Z);
            z1 = MathF.Max(z1, v.Z);
        }
        return x1 >= 0f && x0 <= 1f && y1 >= 0f && y0 <= 1f && z1 >= NearClipPlane && z0 <= FarClipPlane;
    }

    private (float HalfW, float HalfH) HalfExtentsAt(float distance)
    {
        var halfH = Orthographic
            ? OrthographicSize
            : MathF.Max(MathF.Abs(distance), 1e-6f) * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        if (halfH == 0f) halfH = 1e-6f;
        return (halfH * Aspect, halfH);
    }

    private (float X, float Y, float W, float H) PixelRect()
    {
        var sw = TargetTexture?.Width ?? Application.ScreenWidth;
        var sh = TargetTexture?.Height ?? Application.ScreenHeight;
        return (Rect.X * sw, Rect.Y * sh, Rect.Width * sw, Rect.Height * sh);
    }
}
