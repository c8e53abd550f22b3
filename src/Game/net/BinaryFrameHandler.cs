namespace ProjectApp.Net;

/// <summary>Receives one binary frame's bytes; they are valid only during the call.</summary>
public delegate void BinaryFrameHandler(ReadOnlySpan<byte> frame);
