namespace ProjectApp.Resources;

/// <summary>One queued bundle request: bundle and asset name, kind, engine type and the one callback of its kind.</summary>
public sealed class AssetLoadReq : AssetLoadCallbacks
{
    public AssetLoadReq(string path, bool isSync, AssetType assetType, Type engineType)
        : base(path, isSync, assetType) =>
        this.engineType = engineType;

#pragma warning disable IDE1006 // the record's field names
    public string? abName;
    public string assetName = string.Empty;
    public readonly Type engineType;
#pragma warning restore IDE1006
}
