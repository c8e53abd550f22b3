namespace ProjectApp.Resources;

/// <summary>The texture map: JSON members "textureMap" (unused) and "assetNameMap" (resource name → the name of the asset holding it in the name-table bundle).</summary>
public sealed class ETextureMapData
{
#pragma warning disable IDE1006, CA2227 // the document's member names; filled by the JSON reader
    public Dictionary<string, string> textureMap { get; set; } = new();

    public Dictionary<string, string> assetNameMap { get; set; } = new();
#pragma warning restore IDE1006, CA2227
}
