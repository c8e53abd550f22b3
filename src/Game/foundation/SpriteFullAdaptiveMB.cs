using System.Numerics;
using Engine.App;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// When created, stretches its sprite over the main camera's whole view at <see cref="distance"/> in front
/// of it (the camera's rotation is cleared). Does nothing without a main camera.
/// </summary>
public sealed class SpriteFullAdaptiveMB : Component
{
    /// <summary>
    /// The sprite draws just before the ordinary transparent things (queue 3000). Draw order here is sorting
    /// layer then order, so the sprite takes the lowest order of its layer and draws behind all the rest of it.
    /// </summary>
    public const int RenderQueue = 2980;

    /// <summary>The lowest order the draw list tells apart.</summary>
    public const int BackmostOrder = short.MinValue;

    public float distance = 1f;

    private SpriteRenderer? spriteRenderer;

    public int SortingOrder => BackmostOrder;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>()!;
        spriteRenderer.SortingOrder = BackmostOrder;
        Fit();
    }

    private void Fit()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.Transform.Rotation = Quaternion.Identity;
        var size = spriteRenderer!.SpriteSize;
        float viewW, viewH;
        if (camera.Orthographic)
        {
            viewH = 2f * camera.OrthographicSize;
            viewW = viewH / Application.ScreenHeight * Application.ScreenWidth;
        }
        else
        {
            viewH = distance * 2f * MathF.Tan(camera.FieldOfView * 0.5f * 0.017453292f);
            viewW = viewH * camera.Aspect;
        }
        var camPos = camera.Transform.Position;
        Transform.LocalPosition = new Vector3(camPos.X, camPos.Y, distance);
        if (size.X <= 0f || size.Y <= 0f)
        {
            // no sprite to stretch: an infinite scale would poison everything placed below the object
            LogUtil.LogWarning("[SpriteFullAdaptiveMB]no sprite to fit on " + SceneObject.Name);
            return;
        }
        Transform.LocalScale = new Vector3(viewW / size.X, viewH / size.Y, 0f);
    }
}
