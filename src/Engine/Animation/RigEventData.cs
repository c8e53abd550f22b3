namespace Engine.Animation;

/// <summary>A user event keyed in an animation, with its values. Shared data; do not change.</summary>
public sealed record RigEventData(float Time, string Name, int Int, float Float, string? String);
