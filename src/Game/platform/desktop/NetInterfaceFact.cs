using System.Net.NetworkInformation;

namespace ProjectApp.Platform.Desktop;

/// <summary>What the stand-in reads of one network interface.</summary>
public readonly record struct NetInterfaceFact(string Name, NetworkInterfaceType Type, OperationalStatus Status);
