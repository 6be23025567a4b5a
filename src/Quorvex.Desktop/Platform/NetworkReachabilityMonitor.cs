using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// Tells the game whether the internet can be reached, from what the operating system reports: a
/// network interface that is up and has a route out (a gateway). The first look is taken before the
/// game starts; after that the interfaces are looked at again every few seconds on a timer thread, and a
/// change reaches <see cref="Application.internetReachability"/> on the main thread. Until the system
/// says otherwise the game is offline.
/// </summary>
public sealed class NetworkReachabilityMonitor : IDisposable
{
    /// <summary>Milliseconds between two looks at the interfaces.</summary>
    public const int RefreshMilliseconds = 3000;

    /// <summary>What one interface looks like to the check.</summary>
    public readonly record struct Link(NetworkInterfaceType Type, bool Up, bool HasGateway);

    private readonly Func<NetworkReachability> probe;
    private readonly object gate = new();
    private Timer timer;
    private NetworkReachability last;
    private bool refreshing;

    /// <summary>A monitor on the given probe (the operating system's by default); nothing runs until <see cref="Start"/>.</summary>
    public NetworkReachabilityMonitor(Func<NetworkReachability> probe = null)
    {
        this.probe = probe ?? ProbeSystem;
    }

    /// <summary>The last state found.</summary>
    public NetworkReachability Current
    {
        get { lock (gate) return last; }
    }

    /// <summary>Sets the state now, before the first frame, then keeps it fresh in the background.</summary>
    public void Start()
    {
        last = SafeProbe();
        Apply(last);
        timer = new Timer(_ => Refresh(), null, RefreshMilliseconds, RefreshMilliseconds);
    }

    /// <summary>Looks once; a change is handed to the main thread. Called by the timer; overlapping looks are skipped.</summary>
    public void Refresh()
    {
        lock (gate)
        {
            if (refreshing) return;
            refreshing = true;
        }
        var now = SafeProbe();
        bool changed;
        lock (gate)
        {
            changed = now != last;
            last = now;
            refreshing = false;
        }
        if (changed) MainThread.Post(() => Apply(now));
    }

    private static void Apply(NetworkReachability state)
    {
        Application.internetReachability = state;
        Debug.Log(state == NetworkReachability.NotReachable ? "Network: not reachable." : "Network: reachable (" + state + ").");
    }

    private NetworkReachability SafeProbe()
    {
        try { return probe(); }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>The operating system's interfaces, classified.</summary>
    public static NetworkReachability ProbeSystem()
    {
        var links = new List<Link>();
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            bool gateway = false;
            if (nic.OperationalStatus == OperationalStatus.Up)
                foreach (var g in nic.GetIPProperties().GatewayAddresses)
                    if (IsRealGateway(g.Address)) { gateway = true; break; }
            links.Add(new Link(nic.NetworkInterfaceType, nic.OperationalStatus == OperationalStatus.Up, gateway));
        }
        return Classify(links);
    }

    private static bool IsRealGateway(IPAddress address) =>
        address != null && !IPAddress.Any.Equals(address) && !IPAddress.IPv6Any.Equals(address) && !IPAddress.IsLoopback(address)
        && (address.AddressFamily == AddressFamily.InterNetwork || address.AddressFamily == AddressFamily.InterNetworkV6);

    /// <summary>
    /// Reachable when an interface other than loopback or a tunnel is up with a gateway: by local network
    /// when such an interface is a local one, by carrier data when only a mobile or dial-up link has one.
    /// </summary>
    public static NetworkReachability Classify(IEnumerable<Link> links)
    {
        var found = NetworkReachability.NotReachable;
        foreach (var link in links)
        {
            if (!link.Up || !link.HasGateway || link.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            if (link.Type is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                if (found == NetworkReachability.NotReachable) found = NetworkReachability.ReachableViaCarrierDataNetwork;
            }
            else return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return found;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        timer?.Dispose();
        timer = null;
    }
}
