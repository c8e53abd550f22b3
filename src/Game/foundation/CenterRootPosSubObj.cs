using System.Numerics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Moves a root's pivot to the centre of its renderers' box while its children keep their places.</summary>
public static class CenterRootPosSubObj
{
    public static void Center(SceneObject root)
    {
        var t = root.Transform;
        var (position, rotation, scale) = (t.Position, t.Rotation, t.LocalScale);
        t.Position = Vector3.Zero;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        var (centre, _) = RendererBounds.Of(root);
        t.Position = position;
        t.Rotation = rotation;
        t.LocalScale = scale;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).Position -= centre;
        t.Position += centre;
    }
}
