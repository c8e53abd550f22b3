using System.Numerics;
using Engine.Input;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// Example: moves a dragged object with the pointer, at the same screen depth, through <see cref="camera"/>.
/// Placed in no scene.
/// </summary>
public sealed class WorldEventExample : Component
{
    public Camera? camera;

    /// <summary>The object being dragged; none when nothing is.</summary>
    public SceneObject? dragged;

    protected override void Awake()
    {
        LogUtil.Log(0);
        LogUtil.Log(32);
    }

    protected override void Update()
    {
        if (dragged is not { IsDestroyed: false } obj || camera == null) return;
        if (!Input.PointerDown)
        {
            dragged = null;
            return;
        }
        var delta = Input.PointerDelta;
        obj.Transform.Position = Drag(camera, obj.Transform.Position, delta);
    }

    /// <summary>The world position moved by the pointer's movement on the screen, at the same depth.</summary>
    public static Vector3 Drag(Camera camera, Vector3 world, Vector2 pointerDelta)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(world);
        screen.X += pointerDelta.X;
        screen.Y += pointerDelta.Y;
        return camera.ScreenToWorldPoint(screen);
    }
}
