using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>The optional update window's request: the update record and what runs when the player goes on.</summary>
public sealed class UpdataArgs
{
    public UpdataArgs(Update update, Action? onContinue)
    {
        this.update = update;
        this.onContinue = onContinue;
    }

    public readonly Update update;
    public readonly Action? onContinue;
}
