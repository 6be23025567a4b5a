using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>
/// The end popup of a lost campaign, hard-mode or event level. It records the loss, climbs a bar to the
/// share of the level that was done, pays a bonus of gold once, and sends the player to the level map
/// (or home), the upgrade tab, a retry through the level confirmation, or the losing spin wheel.
/// </summary>
public class PopupDefeat : PopupIngame
{
    /// <summary>The bar fills at half its length per second of game time.</summary>
    public const float FillPerSecond = 0.5f;

    public Text lb_percent_killer;
    public Slider m_progress;
    public Tooltip tooltip;
    public Button btnUpgrade;
    public Button btnBooster;
    public Button btnBonus;
    public Text lb_bonus;
    public Entity goFocus;
    public Transform panel;
    public CanvasGroup group;

    public bool isClickUpgrade, isClickBack, isClickRetry, isClickBonus;

    /// <summary>The gold the bonus paid in this opening, 0 before it is pressed.</summary>
    public int bonusPaid;

    /// <summary>Set once the bar has reached the level's progress.</summary>
    public bool percentShown;

    private static readonly WaitForSeconds percentDelay = new(0.02f);
    private static readonly WaitForSeconds afterPercent = new(1f);
    private int shownPercent = -1;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    private static int Level => Info != null ? Info.CurrentLevelNumber : 1;
    private static GameMode Mode => GameController.instance != null ? GameController.instance.GameMode : GameMode.CAMPAIGN;

    public override void Init()
    {
        base.Init();
        if (m_progress == null) return;
        m_progress.minValue = 0f;
        m_progress.maxValue = 1f;
        m_progress.interactable = false;
    }

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        var game = GameController.instance;
        InGameProgress.PostKills(game != null ? game.killedEnemyCount : 0);
        isClickUpgrade = isClickBack = isClickRetry = isClickBonus = false;
        bonusPaid = 0;
        percentShown = false;
        shownPercent = -1;
        entity.SetActive(true);
        if (m_progress != null) m_progress.value = 0f;
        ShowPercent(0f);
        if (btnBonus != null) btnBonus.interactable = true;
        // The bonus's figure beside its coin: nothing paid yet, then what the press paid.
        if (lb_bonus != null) lb_bonus.text = BonusText(0);
        StartCoroutine(ShowPercentTimer());

        var collector = AnalyticDataCollector.Instance;
        collector.LevelEnd();
        collector.EndCampaign(false, 0, 0, 0, 0, Mode == GameMode.HARDMODE);

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.StopAllEffectSound();
            sound.MuteSound(false);
            sound.MuteLoopSound();
        }
        var inGame = InGameSound.Instance;
        inGame.StopSoundTrack();
        inGame.PlayDefeat();

        SetUpgradeButton();
        PopupKit.Show(tooltip, false);
        // The losing spin wheel's button shows while a losing spin is available today.
        PopupKit.Show(btnBooster, CreateSpinWheel.Instance.CheckSpinAvailable(SpinWheelTypeResult.LoseCampaign));
        if (game != null) game.gameOver = true;

        DropFinishedTutorialHint(Keeper);
        PopupKit.Show(goFocus, false);
        var hud = UIInGame.instance;
        if (hud != null)
        {
            hud.WarningUI(false);
            hud.HideBossWarningPopup();
        }

        int level = Level;
        var mode = Mode;
        int wave = game != null ? game.currentWaveIndex : 0;
        if (mode == GameMode.EVENT)
        {
            var ship = game != null && game.playerShip != null ? game.playerShip.currentShip : null;
            AnalyticsManager.instance?.EventLevelEnd(level, "lose", GameData.Instance?.GetCurrentEventName() ?? "none", game != null ? game.tokenEarned : 0,
                ship != null ? ship.shipName.ToString() : "", ship != null ? ship.currentShipLevel : 0);
        }
        if (mode == GameMode.HARDMODE) AnalyticsManager.instance?.DefeatLevelHard(level, wave);
        else if (mode == GameMode.CAMPAIGN) AnalyticsManager.instance?.DefeatLevelNormal(level, wave);
    }

    /// <summary>A pending menu hint that is already done leaves the queue.</summary>
    public static void DropFinishedTutorialHint(DataKeeper keeper)
    {
        var queue = keeper?.GetTutorialQueue();
        if (queue == null || queue.Count == 0) return;
        var first = queue[0];
        if (keeper.GetTutorialSuccess().Contains(first)) keeper.ChangeTutorialQueue(first, false);
    }

    private void SetUpgradeButton()
    {
        if (btnUpgrade == null) return;
        bool open = InGameProgress.UpgradeUnlocked();
        btnUpgrade.interactable = open;
        var relay = btnUpgrade.GetComponent<BuffTooltip>() ?? btnUpgrade.entity.AddComponent<BuffTooltip>();
        if (open) relay.RemoveDelegate();
        else relay.SetDelegateEvent(ShowToolTip, HideToolTip, 0);
    }

    protected override void OnDisable()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.MuteSound(true);
            sound.UnMuteLoopSound();
        }
        CrossAdsManager.HideFloatAds();
    }

    // ---- The share of the level done ----

    private IEnumerator ShowPercentTimer()
    {
        yield return percentDelay;
        var game = GameController.instance;
        // The figure the revive popup showed for this death (read now when there was none).
        float p = InGameProgress.ProgressAtDeath();
        if (game != null) game.ClearAllEnemy();
        float v = 0f;
        while (v < p)
        {
            ShowPercent(v);
            yield return null;
            v += FillPerSecond * Time.deltaTime;
        }
        // The climb stops at the level's own share, not at the last step below it.
        ShowPercent(p);
        percentShown = true;
        var keeper = Keeper;
        if (keeper != null && keeper.GetNewestWonLevel(GameMode.CAMPAIGN) > 16) CrossAdsManager.ShowFloatAds();
        yield return afterPercent;
        InterstitialConfig.ShowInterstitial();
    }

    private void ShowPercent(float v)
    {
        if (m_progress != null) m_progress.value = v;
        int percent = InGameProgress.Percent(v);
        if (percent == shownPercent || lb_percent_killer == null) return;
        shownPercent = percent;
        lb_percent_killer.text = PercentText(percent);
    }

    private static readonly string[] percentTexts = BuildPercentTexts();

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    public static string PercentText(int percent) => percentTexts[Math.Clamp(percent, 0, 100)];

    // ---- Exits ----

    public override void BackToMenu()
    {
        base.BackToMenu();
        MainMenu_OnClick();
    }

    public void MainMenu_OnClick() => Exit(ref isClickBack, false, ClickMainMenu, "c_lv2_end_mainmenu");

    // Every exit: sound stops, its button sound plays, the float ad hides; its action runs on the first press only.
    private static void Exit(ref bool clicked, bool retry, Action action, string levelTwoStep)
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        if (retry) InGameSound.Instance.ButtonRetry();
        else InGameSound.Instance.ButtonMainMenu();
        CrossAdsManager.HideFloatAds();
        if (!clicked)
        {
            clicked = true;
            action();
        }
        if (Level == 2) AnalyticsManager.instance?.FirstSession2Level(levelTwoStep);
    }

    /// <summary>To the level map; home when a menu hint that starts there is next, or the event screen after an event level.</summary>
    public void ClickMainMenu()
    {
        var info = Info;
        if (info != null) info.IsAtEvent = false;
        AnalyticDataCollector.Instance.mapDirectPoint = DirectPoint.endlevel;
        LogLevelEnd("levelmap");
        var screen = SCREEN_NAME.LEVELMAP;
        var queue = Keeper?.GetTutorialQueue();
        if (queue != null && queue.Count > 0 && queue[0] is TutorialData.Endless or TutorialData.UnlockShip or TutorialData.UnlockHardMode)
            screen = SCREEN_NAME.HOME;
        else if (Mode == GameMode.EVENT)
        {
            if (info != null) info.IsAtEvent = true;
            screen = SCREEN_NAME.HOME;
        }
        SceneLoader.Instance?.GotoScreen(screen, true);
    }

    public void Upgrade_OnClick() => Exit(ref isClickUpgrade, false, ClickUpgrade, "c_lv2_end_upgrade");

    public void ClickUpgrade()
    {
        var collector = AnalyticDataCollector.Instance;
        collector.upgradeDirectPoint = DirectPoint.defeat_popup;
        collector.mapDirectPoint = DirectPoint.endlevel;
        LogLevelEnd("levelmap");
        if (Info != null) Info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }

    public void Retry_Onclick() => Exit(ref isClickRetry, true, ClickRetry, "c_lv2_end_retry");

    /// <summary>The event level again at once; any other level through its confirmation over the lost level.</summary>
    public void ClickRetry()
    {
        HidePopup(Array.Empty<object>());
        // The level is over: the pause button has nothing left to pause.
        UIInGame.instance?.SetEnableButtonMenu(false);
        AnalyticDataCollector.Instance.levelDirectPoint = DirectPoint.previous_level;
        LogLevelEnd("ingame");
        InGameSound.Instance.ButtonRetry();
        var mode = Mode;
        if (mode == GameMode.EVENT)
        {
            SceneLoader.Instance?.GotoScreen(SCREEN_NAME.EVENT_LEVEL, true);
            return;
        }
        bool hard = mode == GameMode.HARDMODE;
        var play = hard ? SCREEN_NAME.HARDMODEPLAY : SCREEN_NAME.CAMPAIGNPLAY;
        OpenConfirmation(Level, hard ? GameMode.HARDMODE : GameMode.CAMPAIGN, () => SceneLoader.Instance?.GotoScreen(play, true));
    }

    private static void LogLevelEnd(string where)
    {
        bool hard = Mode == GameMode.HARDMODE;
        if (hard) AnalyticsManager.instance?.HardLevelEnd("lose");
        else AnalyticsManager.instance?.LevelEnd("lose", 0, where, Mode);
        var hud = UIInGame.instance;
        AnalyticsManager.instance?.CustomLevelEnd(Level, "lose", hud != null ? hud.reviveCount : 0, hard);
    }

    // ---- Spin and bonus ----

    /// <summary>The spin button: the losing wheel, its big prizes for the first four losing spins of the day.</summary>
    public void BoosterOnClick() =>
        CreateSpinWheel.Instance.Init((Keeper?.GetSpinLosing() ?? 0) > CreateSpinWheel.BigSpins - 1 ? WheelType.SmallLosing : WheelType.BigLosing);

    /// <summary>The bonus gold, paid once per opening: a random amount within the band of the collected gold.</summary>
    public void Bonus_OnClick()
    {
        if (isClickBonus) return;
        isClickBonus = true;
        var game = GameController.instance;
        int collected = game != null ? game.CollectedGold : 0;
        var (from, to) = BonusBounds(collected);
        bonusPaid = (int)Random.Range(from, to);
        Info?.AddGold(bonusPaid, false);
        if (btnBonus != null) btnBonus.interactable = false;
        if (lb_bonus != null) lb_bonus.TweenNumber(0f, bonusPaid, 0.6f, BonusFormat).SetUpdate(true);
        if (Level == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_end_bonus");
    }

    /// <summary>How the bonus's figure is written ("+250").</summary>
    public const string BonusFormat = "+0";

    /// <summary>The bonus's figure as its label shows it.</summary>
    public static string BonusText(int gold) => gold.ToString(BonusFormat, CultureInfo.InvariantCulture);

    /// <summary>The two bounds the bonus is drawn between (either may be the larger) for the level's collected gold.</summary>
    public static (float from, float to) BonusBounds(int collectedGold)
    {
        float g = collectedGold;
        if (collectedGold < 200) return (200f, 2f * g);
        if (collectedGold < 500) return (200f, 1.5f * g);
        if (collectedGold < 1000) return (300f, 1.2f * g);
        return (600f, g);
    }

    // ---- The locked upgrade's hint ----

    /// <summary>How far above the locked upgrade button its hint sits, in world units.</summary>
    public const float HintRise = 2.5f;

    public void ShowToolTip(int id)
    {
        if (tooltip == null || btnUpgrade == null || tooltip.IsShowing()) return;
        tooltip.SetDelayHide(0f);
        tooltip.SetContent(UINavigatorController.GetToolTipContentProgression(UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, tooltip.lbContent));
        tooltip.Show(UnitsAbove(btnUpgrade.transform, HintRise));
    }

    public void HideToolTip(int id)
    {
        if (tooltip != null) tooltip.SetDelayHide(1f);
    }

    /// <summary>Nothing to show: quest progress has its own screens.</summary>
    public void ShowQuestProgress() { }
}
