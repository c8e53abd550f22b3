namespace Engine.Animation;

/// <summary>
/// A sprite placed in its bone's frame: centre (X, Y), turn and size in world units. The sprite is
/// found by <see cref="SpritePath"/> through the animator's sprite resolver.
/// </summary>
public sealed record Attachment(string Name, string SpritePath, float X, float Y, float Rotation, float Width, float Height);
