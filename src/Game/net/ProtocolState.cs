/*
 * Stages of a SocketProtocol connection; closed can follow any other.
 */
namespace ProjectApp.Net;

public enum ProtocolState
{
    start = 1,
    handshaking = 2,
    working = 3,
    closed = 4,
}
