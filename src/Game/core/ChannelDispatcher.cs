namespace ProjectApp.Core;

/// <summary>
/// The channel's main-thread dispatcher: native callbacks (<see cref="ChannelRawMsg"/>) and the parsed
/// channel messages (<see cref="ChannelMsg"/>). Post from any thread; listeners run on the main thread.
/// </summary>
public sealed class ChannelDispatcher : BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>
{
}
