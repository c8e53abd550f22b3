namespace ProjectApp.Protocol;

/// <summary>Bits 1 to 3 of a message's flag byte.</summary>
public enum MessageType : byte
{
    MSG_REQUEST = 0,
    MSG_NOTIFY = 1,
    MSG_RESPONSE = 2,
    MSG_PUSH = 3,
}
