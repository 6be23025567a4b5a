namespace Quorvex.Game.Tests.UI.Home;

/// <summary>
/// A headless world with the shipped tables, a fresh player state and the menu scene built as the game
/// builds it; progress can be set before the scene loads.
/// </summary>
public sealed class HomeTestWorld : IDisposable
{
    public readonly EngineHost Host;
    public readonly DataKeeper Keeper;
    public readonly UIPlayerInfo Info;

    public HomeTestWorld()
    {
        ResetStatics();
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        UIPlayerInfo.ResetForTests();
        EventDispatcher.ResetForTests();
        Host = EngineHost.Create(5);
        PlayerPrefs.SetInt("pvpenable", 1);
        GameApp.Configure(Host.World);
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        var hub = new Entity("GameData").AddComponent<GameData>();
        UIConfig.Instance.Init();
        hub.LoadScriptAsset();
        hub.LoadLevelData();
        hub.InitDataQuest();
        Keeper = hub.dataKeeper;
        Keeper.NewSession(); // the start-up counts this launch before the menu opens
        Keeper.SetClaimedDailygift(); // today's gift taken, so its calendar stays closed over the home
        Info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        Object.DontDestroyOnLoad(hub.entity);
        Object.DontDestroyOnLoad(Info.entity);
        Object.DontDestroyOnLoad(EventDispatcher.Instance.entity);
    }

    /// <summary>Wins campaign levels 1 to n with the given stars (3 when not given).</summary>
    public void WinCampaign(int n, params int[] stars) => Win(GameMode.CAMPAIGN, n, stars);

    public void Win(GameMode mode, int n, params int[] stars)
    {
        for (int level = 1; level <= n; level++)
        {
            int s = level - 1 < stars.Length ? stars[level - 1] : 3;
            Keeper.UpdateLevelProgress(level, true, s >= 1, s >= 2, s >= 3, mode);
        }
    }

    /// <summary>Loads the menu scene and lets its first screen settle.</summary>
    public UINavigatorController Open(float seconds = 1f)
    {
        Host.LoadScene(SceneLoader.HomeScene);
        Host.StepSeconds(seconds);
        return UINavigatorController.instance;
    }

    public void PressEscape()
    {
        InputScript.PressKey(Host, KeyCode.Escape);
        Host.Step(2);
    }

    public void Tap(string name)
    {
        InputScript.TapButton(Host, name);
        Host.Step(2);
    }

    public static bool Shown(string name) => Entity.Find(name) != null;

    public void Dispose()
    {
        Host.Dispose();
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        UIPlayerInfo.ResetForTests();
        EventDispatcher.ResetForTests();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        Static.isUnlockAll = false;
        Static.inTesting = false;
        Static.pvpBanned = false;
        Static.pvpEnable = true;
        Static.loadPvpInfoSuccess = false;
        Static.serverTimeAvailable = false;
        Static.deepUILevelmap = 0;
        Static.deepUIEvent = 0;
        Static.checkLevelUnlockCampaign = Static.checkLevelUnlockHard = false;
        Static.checkChapterCampaignUnlock = Static.checkChapterHardUnlock = false;
        Static.curMaxCampaign = Static.curMaxHard = 0;
    }
}
