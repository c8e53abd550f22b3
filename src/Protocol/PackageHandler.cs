namespace ProjectApp.Protocol;

/// <summary>Receives one complete package, header included; the bytes are valid only during the call.</summary>
public delegate void PackageHandler(ReadOnlySpan<byte> package);
