namespace ProjectApp.Net;

public static class NetConst
{
    public static readonly bool isLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>The device's network availability, as the platform channel reports it.</summary>
    public static bool IsNetAvailable() => NetSeams.IsNetworkAvailable();
}
