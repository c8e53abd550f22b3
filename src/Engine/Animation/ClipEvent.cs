namespace Engine.Animation;

/// <summary>
/// Calls the method <see cref="FunctionName"/> on the components of the animated object when a clip's
/// time passes <see cref="Time"/>. The method takes nothing or one float, int or string parameter.
/// </summary>
public sealed record ClipEvent(float Time, string FunctionName, float FloatParameter = 0f, int IntParameter = 0, string? StringParameter = null);
