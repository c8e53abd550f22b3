namespace Engine.Assets;

/// <summary>Base of data assets defined by a script class. No file format loads one yet.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = string.Empty;

    public override string ToString() => Name;
}
