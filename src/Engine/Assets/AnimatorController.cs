namespace Engine.Assets;

/// <summary>An animation state controller. No file format loads one yet.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
