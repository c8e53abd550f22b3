namespace Engine.Scenes;

/// <summary>
/// A component that copies itself when its object is instantiated, instead of the default copy of its
/// public fields and settable properties.
/// </summary>
public interface ICloneableComponent
{
    /// <summary>Fills <paramref name="copy"/> (a new instance of the same type, not yet awoken) from this one.</summary>
    void CopyTo(Component copy, CloneMap map);
}
