namespace Engine.Animation;

/// <summary>A point of a curve with its in and out slopes. A value type.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
