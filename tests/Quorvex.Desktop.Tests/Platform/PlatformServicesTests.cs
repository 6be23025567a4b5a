/*
 * Tests two desktop services: the monitor that turns the machine's network interfaces into the
 * application's reachability, and the schedule of local notifications. The monitor is driven
 * through a fake look at the network and the host's frame step, the notifications through times
 * passed in, so nothing here depends on the real network or clock. Reachability is static state
 * that outlives a test, so it is put back at the end.
 */
using System.Net.NetworkInformation;
using Quorvex.Desktop;
using Link = Quorvex.Desktop.NetworkReachabilityMonitor.Link;

namespace Quorvex.Desktop.Tests;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(5);

    public void Dispose()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        host.Dispose();
    }

    /// <summary>
    /// One false flag is enough to rule an Ethernet link out, and loopback and tunnel links do not
    /// count even with both flags true. In the last case the mobile link comes first, yet the local
    /// network wins.
    /// </summary>
    public static TheoryData<Link[], NetworkReachability> Interfaces => new()
    {
        { Array.Empty<Link>(), NetworkReachability.NotReachable },
        { new[] { new Link(NetworkInterfaceType.Loopback, true, true) }, NetworkReachability.NotReachable },
        { new[] { new Link(NetworkInterfaceType.Ethernet, true, false) }, NetworkReachability.NotReachable },
        { new[] { new Link(NetworkInterfaceType.Ethernet, false, true) }, NetworkReachability.NotReachable },
        { new[] { new Link(NetworkInterfaceType.Tunnel, true, true) }, NetworkReachability.NotReachable },
        { new[] { new Link(NetworkInterfaceType.Wireless80211, true, true) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { new[] { new Link(NetworkInterfaceType.Ppp, true, true) }, NetworkReachability.ReachableViaCarrierDataNetwork },
        {
            new[] { new Link(NetworkInterfaceType.Wwanpp, true, true), new Link(NetworkInterfaceType.Ethernet, true, true) },
            NetworkReachability.ReachableViaLocalAreaNetwork
        },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void OnlyAnInterfaceThatIsUpWithARouteOutReachesTheInternet(Link[] links, NetworkReachability expected) =>
        Assert.Equal(expected, NetworkReachabilityMonitor.Classify(links));

    [Fact]
    public void TheStateIsSetBeforeTheFirstFrameAndAChangeArrivesOnTheMainThread()
    {
        // The monitor's look captures this variable, so assigning it later changes what the next
        // look finds.
        var state = NetworkReachability.ReachableViaLocalAreaNetwork;
        using var monitor = new NetworkReachabilityMonitor(() => state);
        monitor.Start();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);

        state = NetworkReachability.NotReachable;
        // The refresh alone leaves the old value in place; the new one is published only when the
        // host steps a frame.
        monitor.Refresh();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        host.Step();
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
    }

    [Fact]
    public void AFailingLookCountsAsOffline()
    {
        using var monitor = new NetworkReachabilityMonitor(() => throw new NetworkInformationException());
        // Set to reachable first, so that the offline result can only come from the failed look in
        // Start.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        monitor.Start();
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ADueNoticeIsShownOnlyInTheBackgroundAndLeavesTheSchedule(bool focused, int shownCount)
    {
        var shown = new List<LocalNotification>();
        var service = new DesktopNotificationService(shown.Add);
        var now = new DateTime(2026, 6, 1, 15, 10, 0);
        service.SendNotification(new LocalNotification { id = 10000, title = "FREE Supply Box", fireTime = now.AddMinutes(30) });
        service.SendNotification(new LocalNotification { id = 101, title = "Quorvex", fireTime = now.AddDays(1) });

        service.Deliver(now.AddMinutes(29), focused);
        Assert.Empty(shown);
        // Exactly at its fire time a notice is due, while a minute earlier it was not. With the
        // window focused it is dropped unshown, but it leaves the schedule either way, so only
        // 101, due a day later, remains.
        service.Deliver(now.AddMinutes(30), focused);
        Assert.Equal(shownCount, shown.Count);
        Assert.Equal(new[] { 101 }, service.Scheduled.Select(n => n.id));

        service.CancelNotification(101);
        Assert.Empty(service.Scheduled);
    }
}
