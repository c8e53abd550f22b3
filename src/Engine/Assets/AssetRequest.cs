using Engine.Routines;

namespace Engine.Assets;

/// <summary>
/// An asset load that completes at the start of a later frame (never within the frame that asked for it).
/// Yield it from a routine to wait for it. Main thread only.
/// </summary>
public sealed class AssetRequest : IRoutineWait
{
    internal AssetRequest(string path, AssetKind kind, Action<AssetRequest>? completed, int requestFrame)
    {
        Path = path;
        Kind = kind;
        Completed = completed;
        RequestFrame = requestFrame;
    }

    public string Path { get; }

    public AssetKind Kind { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded asset; null while loading or when the asset is missing.</summary>
    public object? Asset { get; private set; }

    internal int RequestFrame { get; }

    internal Action<AssetRequest>? Completed { get; private set; }

    /// <summary>Called when it completes (at once when it already has).</summary>
    public void OnCompleted(Action<AssetRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsDone) callback(this);
        else Completed += callback;
    }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void Complete(object? asset)
    {
        Asset = asset;
        IsDone = true;
        var cb = Completed;
        Completed = null;
        cb?.Invoke(this);
    }
}
