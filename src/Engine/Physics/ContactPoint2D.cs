using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a contact in world space. A value type.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
