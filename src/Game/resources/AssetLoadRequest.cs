namespace ProjectApp.Resources;

/// <summary>One callback-form load: the path, the kind and the one callback of that kind. Main thread only.</summary>
public sealed class AssetLoadRequest : AssetLoadCallbacks
{
    public AssetLoadRequest(string path, bool isSync, AssetType assetType, Type engineType)
        : base(path ?? throw new ArgumentNullException(nameof(path)), isSync, assetType) =>
        EngineType = engineType;

    /// <summary>The engine type the back end loads for this request.</summary>
    public Type EngineType { get; }
}
