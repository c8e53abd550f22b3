namespace Engine.Physics;

/// <summary>How a body moves: by forces and contacts, only by its velocity, or not at all.</summary>
public enum BodyKind2D
{
    Dynamic,
    Kinematic,
    Static,
}
