using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Social;

/// <summary>
/// The whole game against the loopback stand-in server, for the social screens: a returning player at
/// home, the requests travelling for real, the game stepped while they do.
/// </summary>
public abstract class SocialRunTest : GameRunTest, IDisposable
{
    protected readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly string[] savedSettings = { Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost };
    private readonly string[] savedGeoIp = Static.geoIpUrls;

    protected SocialRunTest(string prefix) : base(prefix)
    {
        GameServerRequest.Client = null;
        Static.serverHost = server.Url;
        Static.serverPackHost = "";
        Static.timeSourceUrl = Static.timeApiHost = Static.resourceHost = "";
        Static.geoIpUrls = Array.Empty<string>();
    }

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
        (Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost) =
            (savedSettings[0], savedSettings[1], savedSettings[2], savedSettings[3], savedSettings[4]);
        Static.geoIpUrls = savedGeoIp;
        Application.urlOpener = null;
    }

    /// <summary>Steps the game while the requests travel, until the condition holds (20 s of wall time at most).</summary>
    protected void Pump(Func<bool> until, string what, float seconds = 20f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) Assert.Fail("Timed out waiting for " + what + "; requests: " + string.Join(", ", server.Requests));
            host.Step(4);
            Thread.Sleep(1);
        }
    }

    /// <summary>A returning player on the home screen, online, with the unique id the start-up made.</summary>
    protected void StartOnline(int seed, string nameTag = null)
    {
        CreateGame(seed);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData().ToJson());
        host.LoadScene(GameApp.FirstScene);
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null
            && UIHomeController.instance.entity.activeInHierarchy && Static.GetMyUniqueId().Length > 0, "the home screen and the player's id");
        TakeTodaysGift();
        if (nameTag != null) DataKeeper.Live.SetNameTag(nameTag);
        host.Step(5);
    }

    /// <summary>The toast's text, or null while none shows.</summary>
    protected static string ToastText()
    {
        var toast = Entity.Find(CreateToastMessage.ToastName);
        if (toast == null || !toast.activeInHierarchy) return null;
        return toast.GetComponentInChildren<Text>()?.text;
    }

    /// <summary>Types into the named input field.</summary>
    protected static void Type(string inputName, string text) => Entity.Find(inputName)!.GetComponent<InputField>().text = text;
}
