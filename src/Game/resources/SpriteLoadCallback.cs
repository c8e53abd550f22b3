using Engine.Render;

namespace ProjectApp.Resources;

/// <summary>Delivers a sprite (null when nothing was loaded).</summary>
public delegate void SpriteLoadCallback(Sprite? sprite);
