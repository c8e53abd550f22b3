using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>Marks the frame root, the persistent object every manager object hangs under.</summary>
public sealed class ZorvikFrame : Component
{
    public static ZorvikFrame? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
