using Engine.Render;

namespace ProjectApp.Data;

/// <summary>An English and a Chinese sprite of one image state.</summary>
public sealed class SpriteVariations
{
    public Sprite? En;

    public Sprite? Ch;
}
