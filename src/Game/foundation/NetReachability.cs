namespace ProjectApp.Foundation;

/// <summary>How the device reaches the internet.</summary>
public enum NetReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
