namespace Engine.Animation;

/// <summary>One animated property of the object at <see cref="Path"/> below the animated root ("" = the root).</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
