using Engine.Assets;

namespace ProjectApp.Resources;

/// <summary>Delivers a data asset (null when nothing was loaded).</summary>
public delegate void DataAssetLoadedCallback(DataAsset? data);
