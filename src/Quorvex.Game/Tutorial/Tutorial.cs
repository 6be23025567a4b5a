using System.Collections;
using Localization;

namespace Quorvex;

/// <summary>
/// The first campaign level's tutorial: the ship shows up and a pointer asks for a first touch before the
/// level starts; at the boss the advisors talk, two allied ships fly in and the boss's claw reaches down;
/// when the boss flees the advisors talk again and the boss leaves the level, which is then won.
/// </summary>
public class Tutorial : AGameComponent
{
    public const string TemplateFolder = "Tutorial/";
    public const string ValiantTemplate = TemplateFolder + "TutValiant";
    public const string HandTemplate = TemplateFolder + "TutDipLeftHand";
    public const float PointerDelay = 4.5f;

    public static Tutorial instance;

    private static readonly (string key, bool girl)[] BossIntro = { ("txt_dialogue_iosdown_7_1", true), ("txt_dialogue_iosdown_7_2", false) };
    private static readonly (string key, bool girl)[] BossEscape =
        { ("txt_dialogue_iosdown_8_1", false), ("txt_dialogue_iosdown_8_2", true), ("txt_dialogue_iosdown_8_3", false) };

    public static readonly Vector3 HandStart = new(-0.62f, 9.5f, 0f);
    public static readonly Vector3 HandReach = new(0.7f, -1.35f, 0f);

    /// <summary>The touch-to-move pointer and its opacity.</summary>
    public Entity pointerPanel;
    public CanvasGroup pointerCanvas;

    /// <summary>The pointer is up and waits for the first touch.</summary>
    public bool pointerShowing;

    public CanvasGroup killAllEnemy;
    public Text txtDestroy;
    public Text tutorialText;

    /// <summary>Cleared when the tutorial's wave zero ends.</summary>
    public bool waitingForNextStep;

    /// <summary>The two allied ships and the claw of the boss introduction, once made.</summary>
    public readonly List<TutorialValiant> allies = new();
    public Entity hand;

    private readonly WaitForSeconds oneSec = new(1f);
    private WaitUntil advisorIdle;
    private WaitUntil firstTouch;
    private Action<object> waveZeroEnded, startTut, bossWaveTut, bossRun;
    private bool listening;

    protected override void Awake()
    {
        instance = this;
        advisorIdle = new WaitUntil(static () => AdvisorPanelController.AdvisorGameState == ADVISOR_GAME_STATE.None);
        firstTouch = new WaitUntil(() => !pointerShowing);
        waveZeroEnded = _ => waitingForNextStep = false;
        startTut = _ => StartTut();
        bossWaveTut = _ => ShowBossTut();
        bossRun = param => BossRun(param as BaseEnemy);
    }

    protected override void Start()
    {
        if (txtDestroy != null) txtDestroy.text = LocalizationManager.Instance.GetLocalizedValue("txt_tut_destroy_all_enemies");
        if (EventDispatcher.Instance == null) return;
        this.RegisterListener(EventID.TUT_WAVE_ZERO_ENDED, waveZeroEnded, true);
        this.RegisterListener(EventID.TUT_IN_GAME_START, startTut, true);
        this.RegisterListener(EventID.TUT_IN_GAME_BOSS_WAVE_START, bossWaveTut, true);
        this.RegisterListener(EventID.TUT_IN_GAME_BOSS_RUN, bossRun, true);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening || EventDispatcher.Instance == null) return;
        listening = false;
        var events = EventDispatcher.Instance;
        events.RemoveListener(EventID.TUT_WAVE_ZERO_ENDED, waveZeroEnded);
        events.RemoveListener(EventID.TUT_IN_GAME_START, startTut);
        events.RemoveListener(EventID.TUT_IN_GAME_BOSS_WAVE_START, bossWaveTut);
        events.RemoveListener(EventID.TUT_IN_GAME_BOSS_RUN, bossRun);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StartTut() => StartCoroutine(TutorialScript());

    public void ShowBossTut() => StartCoroutine(BossTut());

    public void BossRun(BaseEnemy enemy)
    {
        if (enemy != null) StartCoroutine(BossRunAway(enemy));
    }

    // ---- The opening ----

    private IEnumerator TutorialScript()
    {
        var game = GameController.Instance;
        if (game == null) yield break;
        game.LoadLevel(UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : 1);
        var ship = game.playerShip;
        if (ship != null)
        {
            ship.shipAbilities?.InitDrone();
            ship.ActiveTutShip();
            ship.currentShip?.JustFlyinAnimation();
        }
        yield return new WaitForSeconds(PointerDelay);
        pointerShowing = true;
        if (pointerPanel != null) pointerPanel.SetActive(true);
        if (pointerCanvas != null) pointerCanvas.alpha = 1f;
        ship?.SetShipMovable();
        yield return firstTouch;
        yield return oneSec;
        ship?.ShipTutStart();
        game.StartLevel();
        game.StartWaveTimer();
    }

    /// <summary>The first touch (finger or mouse button held) dismisses the pointer, which fades out.</summary>
    protected override void Update()
    {
        if (!pointerShowing || !PointerHeld()) return;
        pointerShowing = false;
        StartCoroutine(HidePointer());
    }

    private static bool PointerHeld() => Input.touchCount > 0 || Input.GetMouseButton(0);

    private IEnumerator HidePointer()
    {
        while (pointerCanvas != null && pointerCanvas.alpha > 0.05f)
        {
            pointerCanvas.alpha -= 2f * Time.deltaTime;
            yield return null;
        }
        if (pointerCanvas != null) pointerCanvas.alpha = 0f;
        if (pointerPanel != null) pointerPanel.SetActive(false);
    }

    // ---- The movement hint and the tutorial line (the current script starts neither) ----

    public const string MovementHintKey = "txt_tut_inlevel_movement";

    /// <summary>The advisor says how to steer, then the touch pointer fades in and waits for the first touch.</summary>
    public IEnumerator ShowMovementHint()
    {
        AdvisorPanelController.ShowPupupAdvisor(MovementHintKey, false, false, true, null);
        if (pointerPanel == null || pointerCanvas == null) yield break;
        pointerCanvas.alpha = 0f;
        pointerPanel.SetActive(true);
        pointerShowing = true;
        while (pointerShowing && pointerCanvas.alpha < 0.95f)
        {
            pointerCanvas.alpha += 2f * Time.deltaTime;
            yield return null;
        }
        if (pointerShowing) pointerCanvas.alpha = 1f;
    }

    /// <summary>The tutorial's text line with a localized text for a while.</summary>
    public IEnumerator ShowTutorialText(string key, float seconds)
    {
        if (tutorialText == null) yield break;
        tutorialText.text = LocalizationManager.Instance.GetLocalizedValue(key);
        tutorialText.entity.SetActive(true);
        yield return new WaitForSeconds(seconds);
        tutorialText.entity.SetActive(false);
    }

    // ---- The destroy-all-enemies panel (the current script does not show it) ----

    /// <summary>Shows the destroy-all-enemies panel for some seconds, then hides it.</summary>
    public IEnumerator ShowKillAllEnemy(float seconds)
    {
        if (killAllEnemy == null) yield break;
        killAllEnemy.entity.SetActive(true);
        killAllEnemy.alpha = 1f;
        yield return new WaitForSeconds(seconds);
        HideKillAllEnemy();
    }

    /// <summary>Hides the destroy-all-enemies panel, a step of a new player's funnel.</summary>
    public void HideKillAllEnemy()
    {
        if (killAllEnemy == null) return;
        killAllEnemy.alpha = 0f;
        killAllEnemy.entity.SetActive(false);
        AnalyticsManager.instance?.FirstSession2Level("c_tutorial_text_destroy_enemy");
    }

    // ---- The boss ----

    private IEnumerator BossTut()
    {
        for (int i = 0; i < BossIntro.Length; i++)
        {
            AdvisorPanelController.ShowPupupAdvisor(BossIntro[i].key, false, false, BossIntro[i].girl, null);
            yield return advisorIdle;
        }
        allies.Clear();
        MakeAlly(new Vector3(-6.7f, 3.7f, 0f), new Vector3(-0.82f, 1f, 0f), 0.5f, false);
        MakeAlly(new Vector3(6.92f, 2.56f, 0f), new Vector3(0.91f, 0.3f, 0f), 0f, true);
        yield return new WaitForSeconds(4.2f);
        var templates = World.Current.Templates;
        var handTemplate = templates.Find(HandTemplate);
        if (handTemplate != null)
        {
            hand = templates.Instantiate(handTemplate, null, false);
            hand.transform.position = HandStart;
            hand.transform.rotation = Quaternion.identity;
            hand.SetActive(true);
            hand.transform.TweenPosition(HandReach, 1.2f).SetEase(Ease.OutQuad);
            yield return new WaitForSeconds(1.25f);
            hand.transform.TweenPosition(HandStart, 1f).SetEase(Ease.InQuad);
            yield return new WaitForSeconds(1.5f);
            hand.SetActive(false);
        }
        UIInGame.instance?.ShowBossWarningPopup();
        yield return oneSec;
        var game = GameController.Instance;
        if (game != null) WaveController.instance?.StartWave(game.CurrentGameWave);
    }

    private void MakeAlly(Vector3 from, Vector3 to, float delay, bool onTheRight)
    {
        var templates = World.Current.Templates;
        var template = templates.Find(ValiantTemplate);
        if (template == null) return;
        var made = templates.Instantiate(template, null, false);
        made.SetActive(true);
        var ally = made.GetComponent<TutorialValiant>();
        if (ally == null) return;
        ally.MoveIn(from, to, 2f, delay, onTheRight);
        allies.Add(ally);
    }

    private IEnumerator BossRunAway(BaseEnemy boss)
    {
        for (int i = 0; i < BossEscape.Length; i++)
        {
            AdvisorPanelController.ShowPupupAdvisor(BossEscape[i].key, false, false, BossEscape[i].girl, null);
            yield return advisorIdle;
        }
        GameController.Instance?.RemoveEnemy(boss, false, true);
    }
}
