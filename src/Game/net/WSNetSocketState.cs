/*
 * Connection states WebSocketClient derives from its socket's state.
 */
namespace ProjectApp.Net;

public enum WSNetSocketState : byte
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
    /// <summary>
    /// Reported before Open and once WSNetSocket.Close drops the client.
    /// </summary>
    Unknown = 4,
}
