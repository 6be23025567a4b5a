namespace Quorvex.Engine;

/// <summary>Whether the device can reach the network.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable = 0,
    /// <summary>A mobile data network.</summary>
    ReachableViaCarrierDataNetwork = 1,
    /// <summary>A local network (Wi-Fi or cable).</summary>
    ReachableViaLocalAreaNetwork = 2,
}
