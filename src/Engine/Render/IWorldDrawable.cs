namespace Engine.Render;

/// <summary>Something in the scene that adds draw commands through each camera that sees its layer.</summary>
public interface IWorldDrawable
{
    /// <summary>Physics/scene layer 0..31 matched against the camera's culling mask.</summary>
    int DrawLayer { get; }

    /// <summary>Whether it draws this frame (enabled, active, something to show).</summary>
    bool WantsDraw { get; }

    void Draw(in CameraView view, DrawList list);
}
