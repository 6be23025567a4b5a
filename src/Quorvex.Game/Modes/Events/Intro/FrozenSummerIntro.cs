/*
 * Runs a coroutine cutscene and then hands over to the level. StartEventLevel asks the current
 * Instance for a script by event name; on a match StartDialogue copies the ships, ice ball and
 * burst, takes the boss from the pool, types the lines and runs the beat chosen by each
 * paragraph's index. The script's end and SkipIntro both lead to EndIntro, which releases those
 * objects and starts the level, with Ending as the shared guard. The templates and UI references
 * must be set before a script is loaded, as EventIntroBuilder does.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The scripted scene before an event level whose event has a dialogue: Proximo's and Tempest's ships come
/// in from below, their portraits take turns on the dialogue panel while the lines are typed, and between
/// paragraphs the ice miniboss comes down, fires its three patterns, freezes the map with an ice ball and
/// leaves. The end, or a skip, fades the panel, sends the ships off the top and starts the event level.
/// </summary>
public class FrozenSummerIntro : AGameComponent
{
    public const float TypeStep = 0.03f;
    public static readonly Vector3 BossHidden = new(-10f, -10f, 0f), BossTop = new(0f, 9.54f, 0f), BossStand = new(0f, 4.55f, 0f);

    public Peptalk peptalkScriptObject;
    public Transform proximoChar, tempestChar;
    public Text speakerText, contentText;
    public Image blackBG;
    public CanvasGroup panelCanvasGroup;
    public Entity iceBall, iceExplode, proximoTemplate, tempestTemplate;
    /// <summary>
    /// When true, SetEmotion leaves Tempest's overlays cleared whatever the line's emotion.
    /// </summary>
    public bool tempestMeh;

    /// <summary>The entity the intro shows while it plays; its own when unset.</summary>
    public Entity introRoot;

    public PeptalkParagraph[] pepTalkParagraphs;
    public MiniIce boss;
    public Entity bossIceBall, iceBallExp, proximoShip, tempestShip;
    /// <summary>
    /// Set once a paragraph's last line has had its pause, and cleared when the scene beat after it
    /// is done.
    /// </summary>
    public bool waitingToNextParagraph;

    /// <summary>The end has begun (by the script or a skip): the boss goes back and the level starts once.</summary>
    public bool Ending { get; private set; }

    /// <summary>The event level has been started by this intro.</summary>
    public int LevelStarts { get; private set; }

    private Entity Root => introRoot != null ? introRoot : entity;

    /// <summary>The level scene's intro; null outside a level.</summary>
    public static FrozenSummerIntro Instance { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Clears only its own registration, so an old intro destroyed after a new one awoke does
        // not unregister the new one.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Starts an event level: through the event's intro when it has one, else at once. The intro's end
    /// starts the level itself.
    /// </summary>
    public static void StartEventLevel(EventGameController game)
    {
        // Without game data the name is "none", which matches no script in EventPepTalks, so the
        // level starts at once.
        string name = GameData.Instance != null ? GameData.Instance.GetCurrentEventName() : "none";
        if (Instance == null || !Instance.LoadDialogueScripts(name)) game.StartEventGame();
    }

    /// <summary>Plays the intro of the named event; false, with nothing shown, when it has no script.</summary>
    public bool LoadDialogueScripts(string eventName)
    {
        var scripts = peptalkScriptObject?.pepTalkScripts;
        if (scripts == null) return false;
        foreach (var script in scripts)
        {
            // The match is case-sensitive and the first script with the name wins.
            if (script == null || script.eventName != eventName) continue;
            Root.SetActive(true);
            // The clone copies only the paragraph array; the phrase arrays inside are still those
            // of the shared script, so they must not be edited here.
            pepTalkParagraphs = (PeptalkParagraph[])script.pepTalkParagraphs.Clone();
            // Reset for each play, since a value left from an earlier end would make EndIntro quit
            // before starting the level.
            Ending = false;
            StartCoroutine(StartDialogue());
            return true;
        }
        return false;
    }

    /// <summary>The skip control: however often it is pressed, the intro ends once.</summary>
    public void SkipIntro()
    {
        if (Ending) return;
        // Stops the dialogue and its side fades first, so no beat goes on using the boss or ice
        // ball while EndIntro removes them.
        StopAllCoroutines();
        StartCoroutine(SkipIntroCo());
    }

    private IEnumerator StartDialogue()
    {
        proximoShip = Make(proximoTemplate);
        tempestShip = Make(tempestTemplate);
        boss = Pooling.Instance.SpawnEnemy(MiniIceTemplates.EnemyName, EnemyType.MiniBoss) as MiniIce;
        if (boss != null) boss.transform.position = BossHidden;
        // The ball and burst are copied up front but stay hidden until the third paragraph's beat.
        bossIceBall = Make(iceBall);
        iceBallExp = Make(iceExplode);
        bossIceBall?.SetActive(false);
        iceBallExp?.SetActive(false);
        Place(proximoShip, new Vector3(1.5f, -10f, 0f));
        Place(tempestShip, new Vector3(-1.5f, -10f, 0f));

        proximoShip?.transform.TweenPosition(new Vector3(1.5f, -1.5f, 0f), 1.4f).SetEase(Ease.OutQuad);
        // Both ships fly for 1.4 s, so waiting for Tempest's tween covers Proximo's too.
        var entry = tempestShip?.transform.TweenPosition(new Vector3(-1.5f, -1.5f, 0f), 1.4f).SetEase(Ease.OutQuad);
        if (entry != null) yield return entry.WaitForCompletion();

        if (panelCanvasGroup != null)
        {
            panelCanvasGroup.alpha = 0f;
            while (panelCanvasGroup.alpha < 0.95f)
            {
                // Unscaled time keeps the fade running when the game's time scale is zero. At 2
                // per second it reaches 0.95 in about 0.48 s and is then set to exactly 1.
                panelCanvasGroup.alpha += 2f * Time.unscaledDeltaTime;
                yield return null;
            }
            panelCanvasGroup.alpha = 1f;
        }

        for (int i = 0; i < pepTalkParagraphs.Length; i++)
        {
            var phrases = pepTalkParagraphs[i].pepTalkPhrases ?? Array.Empty<PepTalkPhrase>();
            foreach (var phrase in phrases)
            {
                bool proximo = phrase.speaker == "proximo", tempest = phrase.speaker == "tempest";
                if (proximo || tempest)
                {
                    if (speakerText != null) speakerText.text = phrase.speaker.ToUpperInvariant();
                    SetEmotion(phrase.speaker, phrase.emotion);
                    var speaking = proximo ? proximoChar : tempestChar;
                    var other = proximo ? tempestChar : proximoChar;
                    // A speaker already on screen keeps the portrait and goes straight to typing.
                    // Otherwise the other portrait fades out alongside, and only the fade-in is
                    // waited for.
                    if (!Shown(speaking))
                    {
                        if (Shown(other)) StartCoroutine(FadeOut(other));
                        yield return CharFadeIn(speaking);
                    }
                    yield return ShowText(phrase.phrase ?? "");
                }
                // This pause also follows a line whose speaker is unknown, though nothing was
                // shown for it.
                yield return new WaitForSeconds(1f);
            }
            waitingToNextParagraph = true;
            // The beat depends on the paragraph's index alone: a fifth paragraph has none, and a
            // script with two ends after the boss has fired.
            switch (i)
            {
                case 0:
                    if (blackBG != null) StartCoroutine(BGFadeInOut(false));
                    if (boss != null)
                    {
                        boss.transform.position = BossTop;
                        // The way down is 9.54 - 4.55 = 4.99 units, so at speed 4 it takes about
                        // 1.25 s; the backdrop fades meanwhile.
                        yield return boss.transform.TweenPositionAtSpeed(BossStand, 4f).SetEase(Ease.OutQuad).WaitForCompletion();
                    }
                    break;
                case 1:
                    // Hiding the portraits here means the next paragraph's first speaker fades in
                    // again.
                    FadeOutShown();
                    if (boss != null && boss.shots != null)
                        for (int s = 0; s < 3 && s < boss.shots.Length; s++) boss.shots[s]?.Shot();
                    // The patterns are all started in one go above, so this wait is the time they
                    // get before the dialogue resumes.
                    yield return new WaitForSeconds(2.5f);
                    break;
                case 2:
                    FadeOutShown();
                    boss?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
                    // Gives the attack animation 0.55 s before the ball appears at the boss.
                    yield return new WaitForSeconds(0.55f);
                    yield return BossFreezeTheMap();
                    break;
                case 3:
                    if (boss != null) yield return boss.transform.TweenPositionAtSpeed(BossTop, 4f).SetEase(Ease.InQuad).WaitForCompletion();
                    break;
            }
            waitingToNextParagraph = false;
        }
        yield return EndIntro();
    }

    private IEnumerator SkipIntroCo() => EndIntro();

    // The shared end: boss back once, panel out, ships off the top, then the level, once.
    private IEnumerator EndIntro()
    {
        if (Ending) yield break;
        // Set before the first yield, so a skip pressed during the closing fade finds the end
        // already under way and does not restart it.
        Ending = true;
        // The boss came from the pool and goes back there, while the copies made by Make are
        // destroyed.
        if (boss != null) Pooling.Instance.ReturnEnemy(boss);
        boss = null;
        Remove(ref bossIceBall);
        Remove(ref iceBallExp);
        if (panelCanvasGroup != null)
        {
            while (panelCanvasGroup.alpha > 0.05f)
            {
                // Starts from the current alpha, so a skip during the panel's fade-in closes it
                // sooner than the 0.48 s a full panel needs.
                panelCanvasGroup.alpha -= 2f * Time.unscaledDeltaTime;
                yield return null;
            }
            panelCanvasGroup.alpha = 0f;
        }
        proximoShip?.transform.TweenPosition(new Vector3(1.5f, 8.5f, 0f), 0.8f).SetEase(Ease.InQuad);
        var exit = tempestShip?.transform.TweenPosition(new Vector3(-1.5f, 8.5f, 0f), 0.8f).SetEase(Ease.InQuad);
        if (exit != null) yield return exit.WaitForCompletion();
        yield return new WaitForSecondsRealtime(0.3f);
        Remove(ref proximoShip);
        Remove(ref tempestShip);
        LevelStarts++;
        // With introRoot unset this hides the entity that runs the coroutine, so the level start
        // follows in the same step, with no yield between.
        Root.SetActive(false);
        (GameController.Instance as EventGameController)?.StartEventGame();
    }

    private IEnumerator ShowText(string phrase)
    {
        if (contentText == null) yield break;
        contentText.text = "";
        for (int i = 0; i < phrase.Length; i++)
        {
            // Shows a growing prefix, "G" and then "Go". Each character waits at least 0.03 s of
            // real time, so the 14 characters of "Incoming fire!" take about 0.42 s or more.
            contentText.text = phrase.Substring(0, i + 1);
            yield return new WaitForSecondsRealtime(TypeStep);
        }
    }

    /// <summary>
    /// A portrait still fading out counts as shown, because FadeOut deactivates it only at its end.
    /// </summary>
    private static bool Shown(Transform portrait) => portrait != null && portrait.entity.activeSelf;

    private void FadeOutShown()
    {
        if (Shown(tempestChar)) StartCoroutine(FadeOut(tempestChar));
        if (Shown(proximoChar)) StartCoroutine(FadeOut(proximoChar));
    }

    private static IEnumerator CharFadeIn(Transform portrait)
    {
        if (portrait == null) yield break;
        portrait.localScale = Vector3.one;
        portrait.entity.SetActive(true);
        var group = portrait.GetComponent<CanvasGroup>();
        if (group == null) yield break;
        // Zeroed in the same step as the activation, so the portrait does not flash at its old
        // alpha. Without a CanvasGroup it simply appears at once.
        group.alpha = 0f;
        while (true)
        {
            group.alpha += 3f * Time.unscaledDeltaTime;
            if (group.alpha >= 0.95f)
            {
                group.alpha = 1f;
                yield return null;
                yield break;
            }
            yield return null;
        }
    }

    private static IEnumerator FadeOut(Transform portrait)
    {
        var group = portrait.GetComponent<CanvasGroup>();
        if (group != null)
            while (group.alpha > 0.05f)
            {
                // At 12 per second a full portrait is gone in about 0.08 s, against about 0.32 s
                // for a fade-in, so the old speaker normally leaves before the new one is fully
                // in.
                group.alpha -= 12f * Time.unscaledDeltaTime;
                yield return null;
            }
        if (group != null) group.alpha = 0f;
        portrait.entity.SetActive(false);
    }

    private IEnumerator BGFadeInOut(bool isIn)
    {
        var c = blackBG.color;
        c.a = 0.8f;
        blackBG.color = c;
        while (true)
        {
            // Clamping at zero gives the loop its exact end; from 0.8 at 2 per second that is
            // about 0.4 s.
            c.a = Math.Max(0f, c.a - 2f * Time.unscaledDeltaTime);
            blackBG.color = c;
            if (c.a <= 0f) break;
            yield return null;
        }
        yield return null;
    }

    /// <summary>Hides the portraits' overlays, then shows those of the line's emotion.</summary>
    public void SetEmotion(string speaker, CharEmotion emotion)
    {
        if (speaker == "proximo" && proximoChar != null)
        {
            Overlay(proximoChar, 0, false);
            if (emotion == CharEmotion.Surprise) Overlay(proximoChar, 0, true);
        }
        else if (speaker == "tempest" && tempestChar != null)
        {
            for (int i = 0; i < 4; i++) Overlay(tempestChar, i, false);
            if (tempestMeh) return;
            // Smile and Worry have no case, so they show the bare portrait with its overlays
            // cleared.
            switch (emotion)
            {
                case CharEmotion.Angry: Overlay(tempestChar, 0, true); Overlay(tempestChar, 3, true); break;
                case CharEmotion.Surprise: Overlay(tempestChar, 1, true); Overlay(tempestChar, 2, true); break;
                case CharEmotion.Normal: Overlay(tempestChar, 1, true); break;
            }
        }
    }

    private static void Overlay(Transform portrait, int child, bool on)
    {
        // An index the portrait has no child for is ignored, so a portrait may have fewer
        // overlays.
        if (portrait.childCount > child) portrait.GetChild(child).entity.SetActive(on);
    }

    private IEnumerator BossFreezeTheMap()
    {
        if (bossIceBall == null) yield break;
        // The ball leaves from the boss and takes 2 s to the world origin, where the burst
        // replaces it for half a second.
        bossIceBall.transform.position = boss != null ? boss.transform.position : Vector3.zero;
        bossIceBall.SetActive(true);
        yield return bossIceBall.transform.TweenPosition(Vector3.zero, 2f).SetEase(Ease.Linear).WaitForCompletion();
        if (iceBallExp != null)
        {
            iceBallExp.transform.position = bossIceBall.transform.position;
            iceBallExp.SetActive(true);
        }
        Remove(ref bossIceBall);
        yield return new WaitForSecondsRealtime(0.5f);
        Remove(ref iceBallExp);
    }

    /// <summary>
    /// A missing template gives null, which Place, Remove and the tween calls accept by doing
    /// nothing.
    /// </summary>
    private static Entity Make(Entity template) => template != null ? Instantiate(template) : null;

    private static void Place(Entity e, Vector3 at)
    {
        if (e == null) return;
        e.SetActive(true);
        e.transform.position = at;
    }

    /// <summary>
    /// Takes the field by reference and clears it, so EndIntro can call this again for a ball the
    /// freeze beat has already removed.
    /// </summary>
    private static void Remove(ref Entity e)
    {
        if (e != null) Destroy(e);
        e = null;
    }
}
