using Engine.Render;

namespace ProjectApp.Data;

/// <summary>A text-mesh text: a text with its own font, which scene localisation also sets.</summary>
public interface ILocalisedTextMesh : ILocalisedText
{
    FontAsset? Font { get; set; }
}
