namespace Engine.Animation;

/// <summary>What a clip curve drives on its target object (local placement; rotation as the Z angle in degrees).</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object is active while the value is at least 0.5.</summary>
    Active,
}
