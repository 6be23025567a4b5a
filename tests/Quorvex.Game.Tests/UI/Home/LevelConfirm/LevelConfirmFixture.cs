using Localization;
using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.UI.Home.LevelConfirm;

/// <summary>
/// A menu scene with the real tables and a fresh player: a layer manager on a canvas with the level
/// confirmation templates, the scene loader, the event bus and the player info.
/// </summary>
public sealed class LevelConfirmFixture : IDisposable
{
    public readonly PlayerTestWorld World;
    public readonly DataKeeper Keeper;
    public readonly UIPlayerInfo Info;
    public readonly LayerManager Layers;
    public readonly SceneLoader Loader;

    public EngineHost Host => World.Host;

    public LevelConfirmFixture(string dataFolder = null)
    {
        Reset();
        Screen.SetResolution(540, 960);
        World = new PlayerTestWorld(dataFolder);
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        Keeper = World.Start();
        Info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        Info.gameMode = GameMode.CAMPAIGN;
        Loader = new Entity("SceneLoader").AddComponent<SceneLoader>();
        var canvas = LevelConfirmLayers.MenuCanvas("UICanvas", 5);
        Layers = canvas.AddComponent<LayerManager>();
        LevelConfirmLayers.AddTemplates(Layers);
        Host.Step(1);
    }

    /// <summary>Opens the confirmation the way a map node does and lets its first frame run.</summary>
    public PopupLevelConfirm Open(int level, GameMode mode = GameMode.CAMPAIGN)
    {
        var popup = LayerManager.CreateLayer<PopupLevelConfirm>();
        popup.ShowPopup(level, mode);
        Host.Step(2);
        return popup;
    }

    /// <summary>A won level with a star result (1 to 3), recorded as the victory popup records it.</summary>
    public void Finish(int level, int stars, GameMode mode = GameMode.CAMPAIGN) =>
        Keeper.UpdateLevelProgress(level, true, stars >= 1, stars >= 2, stars >= 3, mode);

    public void Dispose()
    {
        World.Dispose();
        Reset();
    }

    private static void Reset()
    {
        EventDispatcher.ResetForTests();
        UIPlayerInfo.ResetForTests();
        SceneLoader.ResetForTests();
        LayerManager.ResetForTests();
        GameController.ResetForTests();
        PopupLevelConfirm.instance = null;
        UILocalization.instance = null;
        LocalizationManager.ResetForTests();
        Static.sumFreeUseBoosterVip = 0;
        // The features open by the unlock table, whatever a test run before left of the switch that opens them all.
        Static.isUnlockAll = false;
        Static.checkChapterCampaignUnlock = Static.checkLevelUnlockCampaign = false;
        Static.curMaxCampaign = 0;
    }
}
