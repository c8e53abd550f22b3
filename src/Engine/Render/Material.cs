namespace Engine.Render;

/// <summary>A shader with its settings. No file format loads materials yet: the packaged assets hold none.</summary>
public sealed class Material
{
    public Material(string name, Shader? shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader? Shader { get; }

    public override string ToString() => Name;
}
