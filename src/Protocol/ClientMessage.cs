namespace ProjectApp.Protocol;

/// <summary>A request (id above 0) or notify as the server reads it: its route resolved, its body as sent.</summary>
public readonly record struct ClientMessage(MessageType Kind, uint Id, string Route, ReadOnlyMemory<byte> Body);
