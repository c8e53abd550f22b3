using Engine.Assets;

namespace ProjectApp.Resources;

/// <summary>Delivers a text asset (null when nothing was loaded).</summary>
public delegate void TextAssetLoadedCallback(TextAsset? text);
