using Engine.Routines;

namespace Engine.Assets;

/// <summary>An asset-memory operation; yield it from a routine to wait for it. Main thread only.</summary>
public sealed class AssetOperation : IRoutineWait
{
    internal AssetOperation(bool isDone) => IsDone = isDone;

    public bool IsDone { get; private set; }

    bool IRoutineWait.KeepWaiting => !IsDone;
}
