using Engine.Render;

namespace ProjectApp.Resources;

/// <summary>Delivers a font (null when nothing was loaded).</summary>
public delegate void FontLoadedCallback(FontAsset? font);
