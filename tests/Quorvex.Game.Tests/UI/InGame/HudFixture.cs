/*
 * Builds a headless level with the in-game HUD over it, so that HUD tests can run without the real
 * end popups. The constructor works in a fixed order: clear static state, create the level and
 * player info, register popup templates, let the test arrange its save, fly the ship in, then
 * build and initialise the HUD. The four end popups are replaced by ProbeEndPopup, which counts
 * how often it is shown and left. Dispose resets the same static state, so a fixture must be
 * disposed before the next test.
 */
using Localization;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.UI.InGame;

/// <summary>An end popup that records how it was opened and left.</summary>
public sealed class ProbeEndPopup : PopupIngame
{
    public int shows;
    public int backs;
    public object[] lastArgs;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        shows++;
        lastArgs = args;
    }

    public override void BackToMenu() => backs++;
}

/// <summary>A headless level with the HUD built over it, set up for a mode and a level number.</summary>
public sealed class HudFixture : IDisposable
{
    public readonly LevelFixture Level;
    public readonly UIInGame Hud;
    public readonly UIPlayerInfo Info;
    public readonly DataKeeper Keeper;

    public EngineHost Host => Level.Host;

    public HudFixture(GameMode mode = GameMode.CAMPAIGN, int level = 7, bool withShip = true, int width = 540, int height = 960,
        Action<DataKeeper> arrange = null)
    {
        // HUD parts are reached through static instances, so any left by an earlier fixture are
        // dropped before new ones are made. This also resets the screen size, so the requested
        // size is set after it.
        ResetHudSingletons();
        // The popups' ad rows need a network; the fixture's device has one.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Level = new LevelFixture();
        Screen.SetResolution(width, height);
        Level.Game.mode = mode;
        Info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        Info.gameMode = mode;
        Info.CurrentLevelNumber = level;
        // The level's own save is used if it has one; otherwise the new one is stored back, so
        // level and test share a single keeper.
        Keeper = Level.Data.dataKeeper ??= new DataKeeper(false);
        new Entity("UILocalization").AddComponent<UILocalization>();
        Register("PopupVictory");
        Register("PopupDefeat");
        Register("PopupGameOverChallenge");
        Register("PopupGameOverEndless");
        // Runs once the save exists but before the ship and HUD do, so both start from the
        // arranged values.
        arrange?.Invoke(Keeper);
        if (withShip) Level.FlyIn();
        Hud = UIInGameBuilder.Build();
        Host.Step(1);
        Hud.InitUIIngame();
    }

    private void Register(string name) =>
        Host.World.Templates.Register(UIInGame.TemplateFolder + name, () =>
        {
            // The factory makes a new entity per popup and leaves it inactive, so it appears only
            // when something shows it.
            var e = new Entity(name, new RectTransform());
            e.AddComponent<ProbeEndPopup>();
            e.SetActive(false);
            return e;
        });

    /// <summary>
    /// The cast holds because the registered end popup templates carry a ProbeEndPopup; before the
    /// HUD has such a popup the result is null.
    /// </summary>
    public ProbeEndPopup Summary => (ProbeEndPopup)Hud.popupSummary;
    public ProbeEndPopup GameOver => (ProbeEndPopup)Hud.popupGameOver;
    public PopupRevive Revive => Hud.popupRevive;

    public void Dispose()
    {
        // Time scale is static, so a test that ends with the game paused would otherwise slow or
        // stop the next one.
        Time.timeScale = 1f;
        Application.internetReachability = NetworkReachability.NotReachable;
        Level.Dispose();
        ResetHudSingletons();
    }

    private static void ResetHudSingletons()
    {
        UIInGame.instance = null;
        ItemUI.instance = null;
        AdvisorPanelController.instance = null;
        Tutorial.instance = null;
        UILocalization.instance = null;
        LocalizationManager.ResetForTests();
        AdsManagerLegacy.ResetForTests();
        Screen.SetResolution(540, 960);
    }
}
