using Engine.Assets;

namespace ProjectApp.Resources;

/// <summary>One open bundle with its reference count. Main thread only.</summary>
public sealed class LoadedBundle
{
    public LoadedBundle(string name, AssetBundle? bundle, bool isResident)
    {
        this.name = name;
        this.bundle = bundle;
        IsResident = isResident;
    }

#pragma warning disable IDE1006 // the record's field names
    public readonly string name;
    private AssetBundle? bundle;
#pragma warning restore IDE1006

    public int RefCount { get; private set; }

    /// <summary>The name was resident when the record was made: reference counting never unloads it.</summary>
    public bool IsResident { get; }

    public void AddRef() => RefCount++;

    public void Release() => RefCount--;

    public bool CanUnload() => !IsResident && RefCount <= 0;

    public void Unload(bool unloadAllObjects)
    {
        bundle?.Unload(unloadAllObjects);
        bundle = null;
    }

    public AssetBundle? GetBundle() => bundle;
}
