using ProjectApp.Protocol.Records;

namespace ProjectApp.Features;

/// <summary>What the update window is opened with: the login reply's update record and the action of going on without updating (may be null).</summary>
public sealed class UpdataArgs
{
    public UpdataArgs(Update? updateInfo, Action? onContinue)
    {
        this.updateInfo = updateInfo;
        this.onContinue = onContinue;
    }

#pragma warning disable IDE1006 // the request's field names
    public readonly Update? updateInfo;
    public readonly Action? onContinue;
#pragma warning restore IDE1006
}
