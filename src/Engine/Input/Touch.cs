using System.Numerics;

namespace Engine.Input;

/// <summary>The pointer seen as one touch. A value type.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
