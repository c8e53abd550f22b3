namespace Server.Protocol;

/// <summary>The first byte of every package.</summary>
public enum PackageKind : byte
{
    Handshake = 1,
    HandshakeAck = 2,
    Heartbeat = 3,
    Data = 4,
    Kick = 5,
}
