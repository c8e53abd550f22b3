namespace Server.Protocol;

/// <summary>A request (id above 0) or notify received from a client.</summary>
public readonly record struct ClientMessage(MessageKind Kind, uint Id, string Route, ReadOnlyMemory<byte> Body);
