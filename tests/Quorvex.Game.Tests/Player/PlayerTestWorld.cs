namespace Quorvex.Game.Tests.Player;

/// <summary>A headless world with the data hub, the shipped tables and a fresh preference store.</summary>
public sealed class PlayerTestWorld : IDisposable
{
    public readonly EngineHost Host;
    public readonly GameData Hub;

    public PlayerTestWorld(string dataFolder = null)
    {
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        Static.serverTimeAvailable = false;
        Static.gameLaunchTime = 0;
        Host = EngineHost.Create(9, dataFolder);
        Hub = new Entity("GameData").AddComponent<GameData>();
        UIConfig.Instance.Init();
        Hub.LoadScriptAsset();
        Hub.LoadLevelData();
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
