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

    public void Dispose()
    {
        (Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost) = (saved[0], saved[1], saved[2], saved[3], saved[4]);
        Static.geoIpUrls = savedGeoIp;
        FlagManager.ResetForTests();
        LeaderboardStatic.Init();
    }
}
