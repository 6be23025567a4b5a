/*
 * Drives the in-level HUD through one run. InitUIIngame picks the end popups and panels for the
 * game mode and registers for the ship's arrival; OnShipEntered then reveals the skill buttons and
 * marks the HUD ready. From there LateUpdate steps the running clock and Update answers the back
 * key. The wave, duel and clan-boss clocks share waveTimer, timeCatch and one text field, so one
 * of them shows at a time. The end-of-level methods go through ShowEndPopup, which leaves the
 * level by itself when the popup could not be loaded. A pause is spread over the time scale, the
 * controller's pausing flag, the ship's moveAble and the screen sleep setting, which have to be
 * kept in step.
 */
using System.Collections;
using System.Globalization;
using Localization;

namespace Quorvex;

/// <summary>
/// The in-level HUD: the one place through which the level run talks to the player. It sets itself up
/// for the game mode, shows the title and wave texts, runs the wave, duel and clan-boss timers, routes
/// the end popups and the revive popup, and pauses on the back key and on focus loss.
/// </summary>
public partial class UIInGame : AGameComponent
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null while no HUD exists.
    /// </summary>
    public static UIInGame instance;

    public const string TemplateFolder = "UIIngame/";
    public const string InfiniteTimer = "∞";
    /// <summary>
    /// Looked up by exact name in SpinWheelOpen. The "(Clone)" suffix is part of the name of an
    /// instantiated template; if the wheel were renamed, the back key would act on the end popup
    /// beneath it.
    /// </summary>
    public const string SpinWheelPopupName = "spin_wheel(Clone)";
    /// <summary>
    /// The duel clock counts up to this value and stops there, showing "05:00".
    /// </summary>
    public const float PvpDuelSeconds = 300f;

    /// <summary>Screen sleep settings: kept awake while playing, the device's own setting while paused.</summary>
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public RectTransform gameModeUIContainer;
    /// <summary>
    /// The same object as popupGameOver in modes with a single end popup, and null when its
    /// template is missing; ShowEndPopup copes with null.
    /// </summary>
    public PopupIngame popupSummary;
    public PopupIngame popupGameOver;
    public PopupMenuInGame popupMenu;
    public PopupRevive popupRevive;
    public PopupIngame bossWarningPopup;

    public Entity btn_menu;
    public Text waveText;
    public Text waveTextShadow;
    public Entity waveTextTemplates;

    /// <summary>
    /// Localization keys, not display texts. WaveEndText draws one of these for rating 1 and one of
    /// the "good" keys for rating 2.
    /// </summary>
    public string[] great = { "txt_congrat_awesome", "txt_congrat_excellent", "txt_congrat_exceptional", "txt_congrat_outstanding" };
    public string[] good = { "txt_congrat_good", "txt_congrat_nice", "txt_congrat_cool" };

    public Text waveTimerText;
    /// <summary>
    /// Elapsed seconds, counting up for whichever clock runs.
    /// </summary>
    public float waveTimer;
    /// <summary>
    /// The last whole second written to the text; ShowWholeSecond compares against it to skip
    /// frames in which nothing changes.
    /// </summary>
    public int timeCatch;
    /// <summary>
    /// StepTimers tests the three flags in the order wave, duel, clan boss and steps the first one
    /// set, so this one must be false for the other two clocks to move.
    /// </summary>
    public bool waveTimerRunning;
    public bool pvpTimeRunning;
    public bool bossClanTimeRunning;

    public Entity warningUI;
    public Entity floatingBG;
    public Entity switchMapBG;

    /// <summary>
    /// Compared with the controller's maxReviveTimes in ShowPopupRevive: with a limit of 1, a count
    /// of 0 offers the revive and a count of 1 goes to the end popup.
    /// </summary>
    public int reviveCount;
    /// <summary>
    /// Set on the ship's arrival only when no tutorial is showing, whereas shipReady is set in both
    /// cases.
    /// </summary>
    public bool gameReady;
    public bool shipReady;

    private Action<object> shipEnteredListener;

    protected override void Awake()
    {
        instance = this;
        shipEnteredListener = OnShipEntered;
    }

    protected override void OnDestroy()
    {
        // A newer HUD may already have taken the reference in its own Awake, so it is cleared only
        // while it still points here.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Without player info the HUD behaves as in the campaign.
    /// </summary>
    private static GameMode CurrentMode => UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.gameMode : GameMode.CAMPAIGN;

    private static int CurrentLevelNumber => UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : 0;

    private static string Localized(string key) => LocalizationManager.Instance.GetLocalizedValue(key);

    private static void ApplyStyle(string key, Text text)
    {
        if (UILocalization.instance != null) UILocalization.instance.SetStyleText(key, text);
    }

    /// <summary>Set-up for the level's game mode; the scene's loader calls it before the level run starts.</summary>
    public void InitUIIngame()
    {
        // HOME is not a level: the loader is sent to the home screen and none of the set-up below
        // runs.
        var mode = CurrentMode;
        if (mode == GameMode.HOME)
        {
            if (SceneLoader.Instance != null) SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, true);
            return;
        }
        // The end popups come before the duel panel, because InitPVPUI moves its panel to the
        // first sibling place so that it draws beneath them.
        LoadEndPopups(mode);
        LoadSwitchEvolve();
        if (mode == GameMode.PVP) InitPVPUI();
        InitSkillPanel(mode);
        LoadChooseLevelPanel();
        if (mode == GameMode.ENDLESS) InitEndless();
        if (popupMenu != null) popupMenu.Init();
        if (popupRevive != null) popupRevive.Init();
        if (bossWarningPopup != null) bossWarningPopup.Init();
        MakeTimerTexts();
        PrepareItemTexts();
        reviveCount = 0;
        if (mode == GameMode.ROGUELIKE)
        {
            isRoguelikeMode = true;
            if (powerBar != null) powerBar.SetActive(false);
            if (activeskillButtons != null) activeskillButtons.SetActive(false);
        }
        if (UILocalization.instance != null) UILocalization.instance.GetSceneUIText();
        if (powerBarTitle != null) powerBarTitle.text = Localized("item_gunupgrade").ToUpperInvariant();
        if (waveTimerText != null) waveTimerText.text = "";
        if (EventDispatcher.Instance != null)
        {
            // Either event is enough to bring the HUD up. OnShipEntered may run for both, which
            // does no harm to its flags since it only sets them to true.
            EventDispatcher.Instance.RegisterListener(EventID.SHIP_IN, shipEnteredListener);
            EventDispatcher.Instance.RegisterListener(EventID.ShipInPosition, shipEnteredListener);
        }
        // Assigned in every playable mode, so a flag left over from an earlier trial is cleared
        // here.
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.isTestRide = mode == GameMode.TESTSHIP;
        SetPlayerHandSide();
        // A duel cannot be paused. With the button hidden the back key does not open the menu
        // either, since OnBackKey requires it to be active in the hierarchy.
        if (mode == GameMode.PVP && btn_menu != null) btn_menu.SetActive(false);
    }

    // Each pick-up text slot shown once and hidden at once while the level builds: its rise binds its tracks now,
    // not at the first pick-up that lands on it.
    private void PrepareItemTexts()
    {
        foreach (var slot in itemTextTemplates)
            if (slot != null && !slot.activeSelf)
            {
                // Only hidden slots are touched; one already on show would otherwise be switched
                // off.
                slot.SetActive(true);
                slot.SetActive(false);
            }
    }

    /// <summary>The mode's end popups, loaded once from "UIIngame/"; modes with one end popup hold it in both fields.</summary>
    private void LoadEndPopups(GameMode mode)
    {
        string summary, gameOver;
        switch (mode)
        {
            // The challenge's result is in popupSummary, which is why ShowPopupDefeat sends this
            // mode to ShowPopupGameOverChallenge instead of opening popupGameOver.
            case GameMode.CHALLENGE: summary = "PopupGameOverChallenge"; gameOver = "PopupDefeat"; break;
            case GameMode.ENDLESS: summary = gameOver = "PopupGameOverEndless"; break;
            case GameMode.TESTSHIP: summary = gameOver = "PopupEndTestShip"; break;
            case GameMode.PVP: summary = gameOver = "PopupPVPMatchResult"; break;
            case GameMode.BOSSCLAN: summary = gameOver = "PopupEndClanBoss"; break;
            case GameMode.ROGUELIKE: summary = gameOver = "PopupEndRoguelikeMode"; break;
            // Campaign, hard mode and event levels end up here, with separate popups for winning
            // and losing.
            default: summary = "PopupVictory"; gameOver = "PopupDefeat"; break;
        }
        popupSummary = LoadPopup(summary);
        // Equal names share one instance instead of loading a second copy, and the reference check
        // below then keeps Init from running twice on it.
        popupGameOver = summary == gameOver ? popupSummary : LoadPopup(gameOver);
        Debug.LogDebug("Game mode " + mode);
        if (popupSummary != null) popupSummary.Init();
        if (popupGameOver != null && !ReferenceEquals(popupGameOver, popupSummary)) popupGameOver.Init();
    }

    private PopupIngame LoadPopup(string name)
    {
        var catalog = World.Current.Templates;
        var template = catalog.Find(TemplateFolder + name);
        if (template == null)
        {
            Debug.LogWarning("The in-level popup \"" + name + "\" has no template; that end of the level returns to the menu.");
            return null;
        }
        var popup = catalog.Instantiate(template, gameModeUIContainer != null ? gameModeUIContainer : transform, false);
        var component = popup.GetComponent<PopupIngame>();
        if (component == null) Debug.LogWarning("The template \"" + name + "\" carries no in-level popup.");
        // Null also when the template exists but has no PopupIngame component, so callers treat
        // both cases as a missing popup.
        return component;
    }

    private void OnShipEntered(object _)
    {
        if (floatingBG != null) floatingBG.SetActive(false);
        shipReady = true;
        var game = GameController.instance;
        bool trial = CurrentMode == GameMode.TESTSHIP;
        if (game == null || !game.ShowTutorial)
        {
            if (activeSkillButton != null) activeSkillButton.entity.SetActive(true);
            // A trial shows both buttons whatever the player owns; other modes need at least one
            // of the item. With 0 boosters the time warp button stays hidden in the campaign but
            // shows in TESTSHIP.
            if (timeWarpSkillButton != null) timeWarpSkillButton.entity.SetActive(trial || HeldItems(ITEM_NAME.ACTIVE_REFLEX_BOOSTER) >= 1);
            if (droneSwarmSkillButton != null) droneSwarmSkillButton.entity.SetActive(trial || HeldItems(ITEM_NAME.ACTIVE_DRONE_LINK) >= 1);
            gameReady = true;
        }
        // Called in every mode, because EnableSwitchEvolve checks for a trial itself.
        EnableSwitchEvolve();
    }

    private static int HeldItems(ITEM_NAME item)
    {
        var keeper = DataKeeper.Live;
        // No live keeper counts as holding nothing, which hides the item's button outside a trial.
        return keeper != null ? keeper.GetItemQuantityByItemName(item) : 0;
    }

    protected override void Update()
    {
        if (BackKey.Take(this)) OnBackKey();
    }

    protected override void LateUpdate()
    {
        StepTimers();
        StepSkillPanel();
    }

    // ---- Texts ----

    public void ShowText(string text)
    {
        // The text keeps the style applied last; a caller that needs another one calls
        // SetTextStyle first.
        SetWaveTexts(text);
        ReplayWaveText();
    }

    public void SetTextStyle(string key)
    {
        ApplyStyle(key, waveText);
        ApplyStyle(key, waveTextShadow);
    }

    public void StartWaveText(int currentWave, int maxWave)
    {
        SetTextStyle("txt_currentwave");
        SetWaveTexts(WaveTextFor(Localized("txt_currentwave"), currentWave, maxWave));
        ReplayWaveText();
        int level = CurrentLevelNumber;
        // Only the first two levels report their waves: wave 3 of level 1 sends
        // "c_tutorial_wave3_start". Without player info the level number is 0 and nothing is sent.
        if (level == 1) AnalyticsManager.instance?.FirstSession2Level("c_tutorial_wave" + currentWave + "_start");
        else if (level == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_wave" + currentWave + "_start");
    }

    /// <summary>The wave line: "{0}" the wave, "{1}" the wave count; modes without a count pass 0 and lose the slash.</summary>
    public static string WaveTextFor(string format, int currentWave, int maxWave)
    {
        // Made once per line: every wave start of every run shows one of a few.
        var key = (format ?? "", currentWave, maxWave);
        // The format is part of the key, so a change of language makes new entries instead of
        // returning the old language's line.
        if (waveTexts.TryGetValue(key, out var made)) return made;
        made = MakeWaveText(format, currentWave, maxWave);
        // Once 512 lines are stored, further ones are still built and returned but no longer kept,
        // which bounds the memory.
        if (waveTexts.Count < 512) waveTexts[key] = made;
        return made;
    }

    /// <summary>
    /// Static, so the lines outlive the HUD and serve later levels too.
    /// </summary>
    private static readonly Dictionary<(string, int, int), string> waveTexts = new();

    private static string MakeWaveText(string format, int currentWave, int maxWave)
    {
        string wave = currentWave.ToString(CultureInfo.InvariantCulture);
        if (maxWave != 0) return Fill(format, wave, maxWave.ToString(CultureInfo.InvariantCulture));
        // With "Wave {0}/{1}", wave 3 and count 0, filling gives "Wave 3/" and the replace leaves
        // "Wave 3". It removes every slash in the line, not just the one before the count.
        return Fill(format, wave, "").Replace("/", "");
    }

    /// <summary>
    /// Plain replacement instead of string.Format, so a stray brace in a translation cannot throw.
    /// The values put in are digits and cannot form a new placeholder.
    /// </summary>
    private static string Fill(string format, string a, string b) =>
        (format ?? "").Replace("{0}", a).Replace("{1}", b);

    public void WaveEndText(int rating)
    {
        // Hidden before the rating is looked at, so a rating other than 1 or 2 simply clears the
        // wave text from the screen.
        if (waveTextTemplates != null) waveTextTemplates.SetActive(false);
        string[] keys = rating == 1 ? great : rating == 2 ? good : null;
        if (keys == null || keys.Length == 0) return;
        // The integer Random.Range leaves out its upper bound, so the array's length is the right
        // limit. The chosen key then names both the style and the text.
        string key = keys[Random.Range(0, keys.Length)];
        SetTextStyle(key);
        SetWaveTexts(Localized(key));
        if (waveTextTemplates != null) waveTextTemplates.SetActive(true);
    }

    private void SetWaveTexts(string text)
    {
        if (waveText != null) waveText.text = text;
        if (waveTextShadow != null) waveTextShadow.text = text;
    }

    private void ReplayWaveText()
    {
        if (waveTextTemplates == null) return;
        // Switching off first matters: activating an entity that is already active changes
        // nothing, so a text still on screen would not start over.
        waveTextTemplates.SetActive(false);
        waveTextTemplates.SetActive(true);
    }

    public void WarningUI(bool on)
    {
        if (warningUI != null) warningUI.SetActive(on);
    }

    public void ShowFloatingBG(bool on)
    {
        if (floatingBG != null) floatingBG.SetActive(on);
    }

    public void ShowSwitchMapBG(bool on)
    {
        if (switchMapBG != null && switchMapBG.activeSelf != on) switchMapBG.SetActive(on);
    }

    // ---- Timers ----

    public void SetWaveTimerText(bool run, bool unlimitTime)
    {
        // With both values at 0, ShowWholeSecond first writes at one full second ("01"); until
        // then the field keeps its text.
        waveTimer = 0f;
        timeCatch = 0;
        if (unlimitTime)
        {
            SetTimerText(InfiniteTimer);
            return;
        }
        waveTimerRunning = run;
    }

    public void SetPVPTimer(float time, bool run)
    {
        // The time passed in is elapsed, not remaining: 120 continues from "02:00" towards the
        // limit. The text is not written here but by the next StepTimers that finds a new whole
        // second.
        pvpTimeRunning = run;
        waveTimer = time;
    }

    public void SetClanBossTimer(float time, bool run)
    {
        bossClanTimeRunning = run;
        // Written at once, with the fraction cut off: 23.9 shows "23". A clock that does not run
        // shows the infinity sign instead.
        SetTimerText(run ? TimerText((int)time) : InfiniteTimer);
        waveTimer = time;
    }

    /// <summary>A whole number of seconds with at least two digits: "07", "23", "124".</summary>
    public static string TimerText(int seconds)
    {
        // The clock shows a new second every second: each text is made once and kept.
        if ((uint)seconds >= (uint)timerTexts.Length) return seconds.ToString("00", CultureInfo.InvariantCulture);
        // Reached only for 0 to 999. The unsigned comparison above turns a negative number into a
        // huge one, so a single test keeps both ends out of the array.
        return timerTexts[seconds] ??= seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Indexed by the second itself and filled on first use; static, so later HUDs find the texts
    /// already made.
    /// </summary>
    private static readonly string[] timerTexts = new string[1000];

    // The wave clock's texts of the first two minutes, made with the HUD rather than on a wave's first reach of a second.
    private static void MakeTimerTexts()
    {
        for (int i = 0; i < 120; i++) TimerText(i);
    }

    /// <summary>The duel clock, minutes and seconds of two digits each: "04:59".</summary>
    public static string PvpTimerText(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private void StepTimers()
    {
        if (waveTimerRunning)
        {
            // Scaled time, so the wave clock stands still during a pause, as does the clan-boss
            // clock.
            waveTimer += Time.deltaTime;
            ShowWholeSecond(false);
        }
        else if (pvpTimeRunning)
        {
            // Unscaled time: the duel clock keeps running whatever Time.timeScale is.
            waveTimer += Time.unscaledDeltaTime;
            if (waveTimer >= PvpDuelSeconds)
            {
                // Clamped so that a long frame cannot overshoot: 299.99 plus 0.02 becomes 300. The
                // text is still written afterwards, so the clock rests on "05:00".
                waveTimer = PvpDuelSeconds;
                pvpTimeRunning = false;
            }
            ShowWholeSecond(true);
        }
        else if (bossClanTimeRunning)
        {
            waveTimer += Time.deltaTime;
            ShowWholeSecond(false);
        }
    }

    private void ShowWholeSecond(bool pvp)
    {
        int whole = (int)waveTimer;
        // Called every frame while a clock runs, but builds and assigns a text only when the whole
        // second has changed.
        if (whole == timeCatch) return;
        timeCatch = whole;
        SetTimerText(pvp ? PvpTimerText(whole) : TimerText(whole));
    }

    private void SetTimerText(string text)
    {
        if (waveTimerText != null) waveTimerText.text = text;
    }

    // ---- Back key and popups ----

    private void OnBackKey()
    {
        bool summaryShown = popupSummary != null && popupSummary.IsShown;
        bool gameOverShown = popupGameOver != null && popupGameOver.IsShown;
        if (!SpinWheelOpen() && (summaryShown || gameOverShown))
        {
            // Where both fields hold the same popup, both checks are true and this branch leaves
            // the level once.
            if (summaryShown) popupSummary.BackToMenu();
            else popupGameOver.BackToMenu();
            return;
        }
        // The popup on top decides: the revive offer is surrendered, an open pause menu resumes,
        // and otherwise the menu opens if its button is visible.
        if (popupRevive != null && popupRevive.IsShown) popupRevive.Surrender_OnClick();
        else if (popupMenu != null && popupMenu.IsShown) popupMenu.Resume_OnClick();
        else if (btn_menu != null && btn_menu.activeInHierarchy) ShowPopupMenu();
    }

    /// <summary>The gold spin is a popup over the victory popup; the back key then leaves the end popup alone.</summary>
    private static bool SpinWheelOpen() => Entity.Find(SpinWheelPopupName) != null;

    public void ShowPopupMenu()
    {
        CloseEvolvePanel();
        Screen.sleepTimeout = SystemSetting;
        if (popupMenu != null) popupMenu.ShowPopup(Array.Empty<object>());
        Pause();
        if (UISound.Instance != null) UISound.Instance.ButtonClickSound();
    }

    public void HidePopupMenu()
    {
        Screen.sleepTimeout = NeverSleep;
        if (popupMenu != null) popupMenu.HidePopup(Array.Empty<object>());
        Time.timeScale = 1f;
        var game = GameController.instance;
        if (game != null) game.pausing = false;
        // Time runs again and the pausing flag is cleared, but control of the ship is not given
        // back here.
        SetShipMovable(false);
    }

    public void ShowMenuAndResume()
    {
        Screen.sleepTimeout = SystemSetting;
        if (popupMenu != null) popupMenu.ShowPopup(Array.Empty<object>());
        Pause();
        // Resumes through the popup's own handler, so the return to play takes the same path as
        // the player's press on the button.
        if (popupMenu != null) popupMenu.Resume_OnClick();
    }

    public void SetEnableButtonMenu(bool enable)
    {
        if (btn_menu != null) btn_menu.SetActive(enable);
    }

    private static void Pause()
    {
        // A time scale of 0 stops only scaled time. The pausing flag and the ship's lock are
        // separate states, and each has to be undone on its own.
        Time.timeScale = 0f;
        var game = GameController.instance;
        if (game != null) game.pausing = true;
        SetShipMovable(false);
    }

    private static void SetShipMovable(bool on)
    {
        var game = GameController.instance;
        if (game != null && game.playerShip != null) game.playerShip.moveAble = on;
    }

    public void ShowBossWarningPopup()
    {
        // The warning takes the middle of the screen: a wave's praise still showing there gives way.
        if (waveTextTemplates != null) waveTextTemplates.SetActive(false);
        if (bossWarningPopup != null) bossWarningPopup.ShowPopup(Array.Empty<object>());
        if (CurrentLevelNumber == 1) AnalyticsManager.instance?.FirstSession2Level("c_tutorial_wave4_warning");
    }

    public void HideBossWarningPopup()
    {
        if (bossWarningPopup != null) bossWarningPopup.HidePopup(Array.Empty<object>());
    }

    public void ShowPopupRevive()
    {
        Screen.sleepTimeout = SystemSetting;
        var game = GameController.instance;
        // Without a controller the limit is 0, so the level goes straight to its end popup; a
        // missing revive popup has the same effect.
        int maxRevives = game != null ? game.maxReviveTimes : 0;
        if (reviveCount < maxRevives && popupRevive != null) popupRevive.ShowPopup(Array.Empty<object>());
        else if (CurrentMode == GameMode.ENDLESS) ShowPopupGameOverEndless();
        else ShowPopupDefeat();
    }

    public void ShowPopupDefeat()
    {
        if (CurrentMode == GameMode.CHALLENGE)
        {
            ShowPopupGameOverChallenge();
            return;
        }
        ShowEndPopup(popupGameOver, Array.Empty<object>());
    }

    public void ShowPopupGameOverEndless()
    {
        var game = GameController.instance;
        // Only an EndlessController knows the last defeated wave; any other controller gives its
        // current wave index, and none at all gives 0.
        int lastDefeated = game is EndlessController endless ? endless.LastDefeatedWaveNumber : game != null ? game.currentWaveIndex : 0;
        ShowEndPopup(popupSummary, new object[] { lastDefeated, game != null ? game.CollectedGold : 0 });
    }

    public void ShowPopupGameOverChallenge()
    {
        var game = GameController.instance;
        int waveIndex = game != null ? game.currentWaveIndex : 0;
        Debug.LogDebug("__________________Show Popup GameOver Challenge currentWaveIndex:" + waveIndex);
        ShowEndPopup(popupSummary, new object[] { waveIndex });
    }

    public void ShowPopupVictory(bool status1, bool status2, bool status3, int collectedGold, int levelGold)
    {
        // The arguments travel as untyped objects by position, so the compiler will not notice a
        // changed order or type; the receiving popup has to be changed along with this line.
        ShowEndPopup(popupSummary, new object[] { status1, status2, status3, collectedGold, levelGold });
        int level = CurrentLevelNumber;
        if (level == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_end_popup_anim_finish");
        else if (level == 1) AnalyticsManager.instance?.FirstSession2Level("c_lv1_end_popup_anim_finish");
    }

    public void ShowPopupEndTestShip() => ShowEndPopup(popupSummary, Array.Empty<object>());

    public void QuitTestShip()
    {
        if (popupSummary != null) popupSummary.BackToMenu();
    }

    /// <summary>The expedition's end: its health and shield panel goes and the end popup opens.</summary>
    public void ShowPopupOverRoguelike()
    {
        if (roguelikeUI != null) roguelikeUI.entity.SetActive(false);
        ShowEndPopup(popupSummary, Array.Empty<object>());
    }

    /// <summary>
    /// An end popup that this build has no template for still ends the level: the game stays over and,
    /// after a short pause, the player goes back to the level map (or home) instead of being left stuck.
    /// </summary>
    private void ShowEndPopup(PopupIngame popup, object[] args)
    {
        if (popup != null)
        {
            popup.ShowPopup(args);
            return;
        }
        var game = GameController.instance;
        // Also keeps OnApplicationFocus from pausing or opening the menu during the wait before
        // leaving.
        if (game != null) game.gameOver = true;
        Debug.LogWarning("The level ended without an end popup to show; back to the menu.");
        StartCoroutine(LeaveWithoutEndPopup());
    }

    /// <summary>
    /// Real time, so the wait still ends when the time scale is 0.
    /// </summary>
    private static readonly WaitForSecondsRealtime leaveWithoutPopupWait = new(2f);

    private IEnumerator LeaveWithoutEndPopup()
    {
        yield return leaveWithoutPopupWait;
        var mode = CurrentMode;
        // Campaign and hard mode return to the level map, all other modes to the home screen.
        var screen = mode == GameMode.CAMPAIGN || mode == GameMode.HARDMODE ? SCREEN_NAME.LEVELMAP : SCREEN_NAME.HOME;
        if (SceneLoader.Instance != null) SceneLoader.Instance.GotoScreen(screen, true);
    }

    /// <summary>The endless bonus that repairs the broken ships.</summary>
    public void RepairShip()
    {
        if (popupRevive != null) popupRevive.ShipRepairing();
    }

    // ---- Focus ----

    protected override void OnApplicationFocus(bool focus)
    {
        // A duel neither pauses nor opens the menu when focus changes.
        if (CurrentMode == GameMode.PVP) return;
        var game = GameController.instance;
        bool fading = SceneLoader.Instance != null && SceneLoader.Instance.Fading;
        if (!focus)
        {
            CloseEvolvePanel();
            // No pause while a scene fades, an end or revive popup is up, an ad is showing or the
            // game is over.
            if (fading || EndOrReviveShown() || AdsManagerLegacy.showingAds || game != null && game.gameOver) return;
            // Losing focus only pauses; the menu opens when focus returns, so play continues by
            // the player's own resume.
            if (Time.timeScale > 0f) Pause();
            return;
        }
        if (fading)
        {
            // During a fade an open menu is closed, which also sets the time scale back to 1.
            if (popupMenu != null && popupMenu.entity.activeSelf) HidePopupMenu();
            return;
        }
        if (EndOrReviveShown() || AdsManagerLegacy.showingAds || game != null && game.gameOver) return;
        if (popupMenu == null || popupMenu.IsShown) return;
        // An event's intro canvas, found by name, keeps the menu from opening over it.
        if (CurrentMode == GameMode.EVENT && Entity.Find("CanvasEventIntro") != null) return;
        Time.timeScale = 0f;
        popupMenu.entity.SetActive(true);
        Screen.sleepTimeout = SystemSetting;
        Pause();
        CloseEvolvePanel();
    }

    /// <summary>An end-of-level, summary or revive popup is up.</summary>
    internal bool EndOrReviveShown() =>
        popupSummary != null && popupSummary.IsShown
        || popupGameOver != null && popupGameOver.IsShown
        || popupRevive != null && popupRevive.IsShown;

    /// <summary>Runs <paramref name="callback"/> after <paramref name="dTime"/> seconds of game time.</summary>
    public IEnumerator DelayAction(float dTime, Action callback)
    {
        // Scaled wait, so it does not run out while the game is paused. As an iterator, the method
        // does nothing until it is started as a coroutine.
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }
}
