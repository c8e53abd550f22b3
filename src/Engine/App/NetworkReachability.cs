namespace Engine.App;

/// <summary>Whether the internet can be reached, and over which kind of link.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
