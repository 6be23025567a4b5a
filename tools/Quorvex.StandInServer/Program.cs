using System.Globalization;
using Quorvex.StandInServer;

// Starts the stand-in game server on the loopback and prints the settings that point the game at it.
int port = 8787;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--port" && !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out port))
    {
        Console.Error.WriteLine("--port needs a number");
        return 2;
    }
using var server = new StandInServer(port);
server.SeedDemoPlayers();
server.SeedDemoClans();
server.EventDateFile = "{}";
int bundles = server.LoadEventBundles(Path.Combine(AppContext.BaseDirectory, "eventbundles"));
server.HouseVideo = StandInServer.MakeHouseVideo();
string url = server.Url;
Console.WriteLine("Stand-in game server on " + url + " (records in memory; Ctrl+C stops it). Point the game at it with:");
Console.WriteLine("  export QUORVEX_SERVER_URL=" + url);
Console.WriteLine("  export QUORVEX_TIME_URL=" + url + "/time QUORVEX_TIME_API_URL=" + url);
Console.WriteLine("  export QUORVEX_GEOIP_URLS=" + url + "/geoip QUORVEX_RESOURCE_URL=" + url + "   (" + bundles + " event bundles under res/android/)");
Console.WriteLine("  export QUORVEX_CROSSPROMO_URL=" + url + "/crosspromo" + (server.HouseVideo == null ? "   (no house video: ffmpeg is not installed)" : ""));
var done = new ManualResetEventSlim();
// Each request as it arrives ("res 206", "pack Save", "GET /time"…), so a run shows what the game sent.
var echo = new Thread(() =>
{
    int shown = 0;
    while (!done.IsSet)
    {
        foreach (string request in server.Requests.Skip(shown))
        {
            Console.WriteLine("request: " + request);
            shown++;
        }
        done.Wait(200);
    }
}) { IsBackground = true };
echo.Start();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    done.Set();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => done.Set();
done.Wait();
return 0;
