using Engine.Render;

namespace ProjectApp.Data;

/// <summary>An engine UI image whose sprite scene localisation picks.</summary>
public interface ILocalisedImage
{
    Sprite? Sprite { get; set; }

    /// <summary>Sizes the image to its sprite's own size.</summary>
    void SetNativeSize();
}
