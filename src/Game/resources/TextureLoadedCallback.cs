using Engine.Render;

namespace ProjectApp.Resources;

/// <summary>Delivers a texture (null when nothing was loaded).</summary>
public delegate void TextureLoadedCallback(Texture? texture);
