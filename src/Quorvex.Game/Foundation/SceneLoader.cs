using System.Collections;

namespace Quorvex;

/// <summary>
/// The kept-alive scene switcher. Every move to another scene goes through <see cref="GotoScreen"/>: it
/// sets the game mode, saves the player state, stops the looping sounds and switches, with or without a
/// fade through the full-screen loading cover. The fades run in unscaled time, so a switch from a paused
/// level still goes through.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string HomeScene = "HomeScene";
    public const string InGameScene = "SceneIngameAIO";

    private static SceneLoader instance;

    public CanvasGroup loadingCanvas;
    public float fadeSpeed = 1f;
    public SCREEN_NAME currentScreen = SCREEN_NAME.HOME;
    private bool fading;
    private Coroutine fadeRoutine;

    public static SceneLoader Instance => instance != null ? instance : null;

    /// <summary>A fade of the loading cover is under way.</summary>
    public bool Fading => fading;

    /// <summary>The scene a fade is taking the game to, from the fade's start until that scene is built; null otherwise.</summary>
    public string Coming { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>The scene of a screen; also sets the game mode the screen stands for.</summary>
    public static string GetScreenNameToGo(SCREEN_NAME screenName)
    {
        var info = UIPlayerInfo.Instance;
        if (info != null) info.lastGameMode = info.GameMode;
        CrossAdsManager.HideFloatAds();
        switch (screenName)
        {
            case SCREEN_NAME.HOME: SetMode(info, GameMode.HOME); return HomeScene;
            case SCREEN_NAME.CAMPAIGNPLAY: SetMode(info, GameMode.CAMPAIGN); return InGameScene;
            case SCREEN_NAME.LEVELMAP:
                if (info != null) info.IsAtlevelMap = true;
                return HomeScene;
            case SCREEN_NAME.ENDLESSPLAY:
                SetMode(info, GameMode.ENDLESS);
                if (info != null) info.IsAtlevelMap = true;
                return InGameScene;
            case SCREEN_NAME.TESTSHIP: SetMode(info, GameMode.TESTSHIP); return InGameScene;
            case SCREEN_NAME.HARDMODEPLAY: SetMode(info, GameMode.HARDMODE); return InGameScene;
            case SCREEN_NAME.CHALLENGE_PLAY: SetMode(info, GameMode.CHALLENGE); return InGameScene;
            case SCREEN_NAME.EVENT_LEVEL: SetMode(info, GameMode.EVENT); return InGameScene;
            case SCREEN_NAME.PVP_PLAY: SetMode(info, GameMode.PVP); return InGameScene;
            case SCREEN_NAME.BOSSCLAN: SetMode(info, GameMode.BOSSCLAN); return InGameScene;
            case SCREEN_NAME.ROGUELIKE: SetMode(info, GameMode.ROGUELIKE); return InGameScene;
            default: return HomeScene;
        }
    }

    private static void SetMode(UIPlayerInfo info, GameMode mode)
    {
        if (info != null) info.GameMode = mode;
    }

    /// <summary>Switches to the screen's scene, through the loading fade when <paramref name="withDelay"/>.</summary>
    public void GotoScreen(SCREEN_NAME screenName, bool withDelay)
    {
        currentScreen = screenName;
        string scene = GetScreenNameToGo(screenName);
        if (withDelay)
        {
            // A second request while a fade runs takes over from the first: only one cover fade at a time.
            if (fadeRoutine != null) StopCoroutine(fadeRoutine);
            fadeRoutine = StartCoroutine(FadeAndLoad(scene));
        }
        else
        {
            SceneManager.LoadScene(scene);
        }

        GameData.Instance?.dataKeeper?.SaveAllData(false);
        SoundManager.Instance.StopAllLoopSound();

        if (screenName == SCREEN_NAME.CAMPAIGNPLAY)
        {
            int level = UIPlayerInfo.Instance?.CurrentLevelNumber ?? 0;
            if (level == 1) AnalyticsManager.instance?.FirstSession2Level("c_loading_level1");
            else if (level == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_loading");
        }

        var duel = MultiplayerManager.instance;
        if (screenName != SCREEN_NAME.PVP_PLAY && scene == InGameScene && duel != null && duel.currentState == PVPState.MatchMaking)
            duel.CancelMatchMaking();

        CrossAdsManager.HideFloatAds();
    }

    /// <summary>Reloads the last screen asked for, through the fade.</summary>
    public void RestartScene() => GotoScreen(currentScreen, true);

    /// <summary>Fades the cover out; the in-level scene calls it once it has set itself up.</summary>
    public void FadeOutLoading()
    {
        if (fadeRoutine != null) StopCoroutine(fadeRoutine);
        fadeRoutine = StartCoroutine(FadeOut());
    }

    private IEnumerator FadeAndLoad(string scene)
    {
        fading = true;
        Coming = scene;
        if (loadingCanvas != null)
        {
            loadingCanvas.alpha = 0f;
            loadingCanvas.entity.SetActive(true);
            while (loadingCanvas.alpha < 0.98f)
            {
                // Unscaled where the fade in is written in game time: from a paused level (time scale 0) it would never end.
                loadingCanvas.alpha += 2f * fadeSpeed * Time.unscaledDeltaTime;
                yield return null;
            }
            loadingCanvas.alpha = 1f;
        }
        yield return SceneManager.LoadSceneAsync(scene);
        Coming = null;
        // The in-level scene keeps the cover up until it is ready and then calls FadeOutLoading.
        if (scene == InGameScene) yield break;
        yield return FadeOut();
    }

    private IEnumerator FadeOut()
    {
        if (loadingCanvas != null)
        {
            while (loadingCanvas.alpha > 0f)
            {
                loadingCanvas.alpha -= 4f * fadeSpeed * Time.unscaledDeltaTime;
                yield return null;
            }
            loadingCanvas.alpha = 0f;
            loadingCanvas.entity.SetActive(false);
        }
        fading = false;
        fadeRoutine = null;
    }

    internal static void ResetForTests() => instance = null;
}
