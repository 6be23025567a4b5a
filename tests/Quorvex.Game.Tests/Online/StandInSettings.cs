namespace Quorvex.Game.Tests.Online;

/// <summary>Points the game's server settings at a loopback stand-in for one test, and puts them back afterwards.</summary>
public sealed class StandInSettings : IDisposable
{
    private readonly string[] saved = { Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost };
    private readonly string[] savedGeoIp = Static.geoIpUrls;

    public StandInSettings(Quorvex.StandInServer.StandInServer server)
    {
        GameServerRequest.Client = null;
        Static.serverHost = server.Url;
        Static.serverPackHost = "";
        Static.timeSourceUrl = Static.timeApiHost = Static.resourceHost = "";
        Static.geoIpUrls = new[] { server.Url + "/geoip" };
        LeaderboardStatic.Init();
        FlagManager.ResetForTests();
        Static.loadPvpInfoSuccess = false;
    }

    /// <summary>Steps the game while the real requests travel, until the condition holds; fails after the given seconds of wall time, listing what the server saw.</summary>
    public static void Pump(EngineHost host, Quorvex.StandInServer.StandInServer server, Func<bool> until, string what, float seconds = 20f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) Assert.Fail("Timed out waiting for " + what + "; requests: " + string.Join(", ", server.Requests));
            host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        (Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost) = (saved[0], saved[1], saved[2], saved[3], saved[4]);
        Static.geoIpUrls = savedGeoIp;
        FlagManager.ResetForTests();
        LeaderboardStatic.Init();
    }
}
