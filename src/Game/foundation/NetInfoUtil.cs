using System.Net.NetworkInformation;

namespace ProjectApp.Foundation;

/// <summary>Network details of the device.</summary>
public static class NetInfoUtil
{
    /// <summary>The device's unique id, used when no interface has a physical address.</summary>
    public static Func<string> DeviceIdSource = DeviceIdStore.Get;

    /// <summary>Always 0: no lookup is made.</summary>
    public static uint GetIPAddress() => 0;

    /// <summary>Local network when an interface is up; a desktop has no carrier data network.</summary>
    public static NetReachability GetReachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetReachability.ReachableViaLocalAreaNetwork : NetReachability.NotReachable;

    /// <summary>The physical addresses of all interfaces as the system writes them, in its order, empty ones skipped.</summary>
    public static List<string> GetMacAddresses()
    {
        var result = new List<string>();
        foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
        {
            var address = network.GetPhysicalAddress().ToString();
            if (address.Length > 0) result.Add(address);
        }
        return result;
    }

    public static string GetMacAddress()
    {
        var addresses = GetMacAddresses();
        return addresses.Count > 0 ? addresses[0] : DeviceIdSource();
    }
}
