using Quorvex.Game.Tests.AdsAnalytics;
namespace Quorvex.Game.Tests.Player;

/// <summary>A headless world with the data hub, the shipped tables and a fresh preference store.</summary>
public sealed class PlayerTestWorld : IDisposable
{
    public readonly EngineHost Host;
    public readonly GameData Hub;

    public PlayerTestWorld(string dataFolder = null, Action<WorldOptions> configure = null)
    {
        GameData.ResetForTests();
        AnalyticsGate.Reset();
        AnalyticsService.ResetForTests();
        UIConfig.ResetForTests();
        Static.serverTimeAvailable = false;
        Static.gameLaunchTime = 0;
        Host = EngineHost.Create(9, dataFolder, configure: configure);
        // The analytics service counts as started: events go straight to the data folder's file.
        AnalyticsGate.Open();
        Hub = new Entity("GameData").AddComponent<GameData>();
        UIConfig.Instance.Init();
        Hub.LoadScriptAsset();
        Hub.LoadLevelData();
    }

    /// <summary>Writes a veteran's "prefs.json" into the folder: that much gold and campaign levels 1 to wonLevels won with three stars.</summary>
    public static byte[] WriteVeteran(string folder, int gold, int wonLevels)
    {
        using var world = new PlayerTestWorld(folder);
        var keeper = world.Start();
        keeper.AddGold(gold - keeper.Gold);
        for (int level = 1; level <= wonLevels; level++)
        {
            keeper.PlayLevel(level, GameMode.CAMPAIGN);
            keeper.UpdateLevelProgress(level, true, true, true, true, GameMode.CAMPAIGN);
        }
        PlayerPrefs.SetInt("playedcampaign", 1);
        Assert.True(keeper.SaveAllData(true));
        return File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName));
    }

    public DataKeeper Start()
    {
        Hub.InitDataQuest();
        return Hub.dataKeeper;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        Static.serverTimeAvailable = false;
    }
}
