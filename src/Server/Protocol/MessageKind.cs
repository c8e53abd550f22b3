namespace Server.Protocol;

/// <summary>Bits 1 to 3 of a message's flag byte.</summary>
public enum MessageKind : byte
{
    Request = 0,
    Notify = 1,
    Response = 2,
    Push = 3,
}
