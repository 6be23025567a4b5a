using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>
/// The one entry into a level run: switches on the controller of the chosen mode, sets up the HUD,
/// loads the in-level sounds and then starts the controller, before the loading cover fades.
/// </summary>
public class IngameAssetLoader : AGameComponent
{
    public const string SoundBundleName = "sounds/ingamesound";

    public Entity campaignCtrl;
    public Entity hardCtrl;
    public Entity endlessCtrl;
    public Entity testShipCtrl;
    public Entity challengeController;
    public Entity eventGameController;
    public Entity pvpGameController;
    public Entity clanBossController;
    public Entity roguelikeController;
    public SoundBundle ingameSoundBundle;

    /// <summary>The controller entity of a mode; none for the home screen.</summary>
    public Entity ControllerOf(GameMode mode) => mode switch
    {
        GameMode.CAMPAIGN => campaignCtrl,
        GameMode.HARDMODE => hardCtrl,
        GameMode.ENDLESS => endlessCtrl,
        GameMode.TESTSHIP => testShipCtrl,
        GameMode.CHALLENGE => challengeController,
        GameMode.EVENT => eventGameController,
        GameMode.PVP => pvpGameController,
        GameMode.BOSSCLAN => clanBossController,
        GameMode.ROGUELIKE => roguelikeController,
        _ => null,
    };

    private GameMode Mode => UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.gameMode : GameMode.HOME;

    protected override void Awake()
    {
        var controller = ControllerOf(Mode);
        if (controller != null) controller.SetActive(true);
        else Debug.LogWarning("The level scene was entered without a level mode (" + Mode + "); no controller runs.");
    }

    protected override void Start() => StartCoroutine(StartLevelRun());

    private IEnumerator StartLevelRun()
    {
        UIInGame.instance?.InitUIIngame();
        yield return StartCoroutine(LoadSoundBundle());
        if (GameController.Instance == null && Mode != GameMode.HOME)
        {
            // A mode this build cannot play yet (no controller in the scene) goes back to the menu, not to an empty level.
            SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
            yield break;
        }
        if (GameController.Instance != null && !TryStartGame(GameController.Instance)) yield break;
        // Tweens the fight makes come from the pool, filled to what earlier fights ran short of.
        World.Current?.GetSystem<TweenSystem>()?.RefillPool();
        // From here an enemy the pools must make is noted, and the next run of the level makes it with the level.
        if (GameController.Instance != null) Pooling.Instance.InPlay = true;
        // The level is built: empty the young generation now, behind the loading screen, so the few bytes a
        // fight still allocates never fill it and no collection pauses the fight.
        GC.Collect(0, GCCollectionMode.Forced, true);
        if (Mode != GameMode.PVP) SceneLoader.Instance?.FadeOutLoading();
    }

    // A level the tables cannot build (a row, formation or enemy left out as unreadable) is told to the
    // player and left for the map, instead of an empty or half-built level.
    private bool TryStartGame(GameController game)
    {
        if (GameData.Instance == null)
        {
            // Without the data hub there is neither a level to build nor a map to go back to.
            Debug.LogError("The level scene was entered without the game data; the level does not start.");
            return false;
        }
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : game.currentLevelNumber;
        string problem = LevelBuildCheck.Problem(GameData.Instance, Mode, level) ?? SelectedShipProblem(Mode, DataKeeper.Live);
        if (problem == null)
        {
            try
            {
                game.StartGame();
                // A mode that found no level to play has already left for the menu.
                return !game.gameOver;
            }
            catch (Exception ex) when (TableJson.IsCellFailure(ex))
            {
                Debug.LogException(ex);
                problem = ex.Message;
            }
        }
        Debug.LogError("Level " + level + " (" + Mode + ") cannot be built: " + problem + ". Back to the map.");
        GameController.LeaveUnplayable(game);
        return false;
    }

    /// <summary>
    /// Null when the mode has a ship to fly, else why not: every mode but the ship try-out (its ship is lent)
    /// and the expedition (DITTO) flies the player's selected ship, which must be one they own; and the ship
    /// flown needs its row of the ship table.
    /// </summary>
    public static string SelectedShipProblem(GameMode mode, DataKeeper keeper)
    {
        if (mode == GameMode.HOME || keeper == null) return null;
        int id = mode switch
        {
            GameMode.TESTSHIP => UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentTestShipID : keeper.CurrentSelectedShipId,
            GameMode.ROGUELIKE => (int)SHIP_NAME.DITTO,
            _ => keeper.CurrentSelectedShipId,
        };
        if (mode is not (GameMode.TESTSHIP or GameMode.ROGUELIKE) && keeper.GetShipInfo(id) == null) return "the selected ship " + ShipName(id) + " is not owned";
        var ships = GameData.Instance != null ? GameData.Instance.ships : null;
        if (ships != null && !ships.ContainsKey(id)) return "the ship table (ships.txt) has no row for the ship " + ShipName(id);
        return null;
    }

    private static string ShipName(int id) => Enum.IsDefined(typeof(SHIP_NAME), id) ? ((SHIP_NAME)id).ToString() : id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens the in-level sound bundle and hands it to the in-level sounds.</summary>
    public IEnumerator LoadSoundBundle()
    {
        // The bundle opens over a frame, as a file request would.
        yield return null;
        ingameSoundBundle = SoundBundle.LoadFromFile(SoundBundleName);
        InGameSound.Instance?.LoadAudioClip(ingameSoundBundle);
    }

    /// <summary>Lets go of the sound bundle and every clip taken from it.</summary>
    public void UnloadAsset()
    {
        if (ingameSoundBundle == null) return;
        ingameSoundBundle.Unload(true);
        ingameSoundBundle = null;
    }

    protected override void OnDestroy() => UnloadAsset();
}
