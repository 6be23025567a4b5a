using System.Collections;

namespace Quorvex;

/// <summary>
/// The story told before campaign level 1: steps of animated pictures and text lines that the player
/// advances by tapping, skips with the skip button, and ends with the tap-to-continue button or a tap
/// after the last step; then it fades out and starts the level once (<see cref="GameController.InitStart"/>).
/// </summary>
public class IntroManager : AGameComponent
{
    /// <summary>One animated piece: a picture or a text line with its in and out clips.</summary>
    public struct IntroAnim
    {
        public Animation animation;
        public string nameAnimIn;
        public string nameAnimOut;
        public bool isText;
        public Text textUI;
        public string text;
    }

    /// <summary>One step: the pieces it plays in (or out), how long it lasts, and what follows.</summary>
    public struct StepAnim
    {
        public int[] indexAnim;
        public bool isOutAnim;
        public bool isNextStep;
        public bool offSkip;
        public float timeWait;
    }

    public static IntroManager instance;

    public Entity rootObject;
    public Entity btnObject;
    public Button btnTapToContinue;
    public Text textSkip;
    public Animation bgFadeout;
    public IntroAnim[] animIntro = Array.Empty<IntroAnim>();
    public StepAnim[] stepIntro = Array.Empty<StepAnim>();
    public float timeWaitStep = 2f;
    public bool canClickNext;
    public bool startIntro;
    public int indexNum;
    public bool initIntro;

    private static readonly WaitForSeconds turnOffWait = new(0.6f);

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        canClickNext = false;
        startIntro = false;
        initIntro = false;
        indexNum = 0;
    }

    /// <summary>
    /// The campaign's level start asks here first: with the story switched on ("showintro") and level 1 not
    /// won yet, level 1 opens with the story, which starts the level when it ends. False when it does not.
    /// </summary>
    public static bool TryShowBeforeLevel(int levelNumber, GameMode mode)
    {
        var intro = instance;
        if (intro == null || !Static.show_intro || mode != GameMode.CAMPAIGN || levelNumber != 1 || intro.initIntro || intro.startIntro) return false;
        var keeper = DataKeeper.Live;
        if (keeper != null && keeper.GetStarRatingByLevel(1, GameMode.CAMPAIGN) >= 1) return false;
        intro.StartIntro();
        return true;
    }

    public void StartIntro()
    {
        startIntro = true;
        if (textSkip != null)
        {
            string skip = UILocalization.instance != null ? UILocalization.instance.GetLocalizedValue("txt_skip", null) : UITextLookup.Get("txt_skip");
            textSkip.text = string.IsNullOrEmpty(skip) ? "Skip" : skip;
        }
        for (int i = 0; i < animIntro.Length; i++)
        {
            var piece = animIntro[i];
            if (piece.animation != null) piece.animation.entity.SetActive(false);
            if (piece.isText && piece.textUI != null) piece.textUI.text = UITextLookup.Get(piece.text).Trim();
        }
        if (rootObject != null) rootObject.SetActive(true);
        StartCoroutine(StepRoutine());
    }

    private IEnumerator StepRoutine()
    {
        canClickNext = true;
        if (indexNum >= stepIntro.Length)
        {
            canClickNext = false;
            startIntro = false;
            TapToContinue();
            yield break;
        }
        var step = stepIntro[indexNum];
        if (indexNum > 0 && stepIntro[indexNum - 1].isOutAnim) ShowPieces(stepIntro[indexNum - 1], false);
        var indices = step.indexAnim ?? Array.Empty<int>();
        for (int k = 0; k < indices.Length; k++)
        {
            int i = indices[k];
            if (i < 0 || i >= animIntro.Length || animIntro[i].animation == null) continue;
            animIntro[i].animation.entity.SetActive(true);
            animIntro[i].animation.Play(step.isOutAnim ? animIntro[i].nameAnimOut : animIntro[i].nameAnimIn);
        }
        yield return new WaitForSeconds(step.timeWait);
        canClickNext = false;
        indexNum++;
        if (step.offSkip && btnObject != null) btnObject.SetActive(false);
        if (!step.isNextStep) yield return new WaitForSeconds(timeWaitStep);
        if (indexNum < stepIntro.Length) StartCoroutine(StepRoutine());
    }

    private void ShowPieces(StepAnim step, bool show)
    {
        var indices = step.indexAnim ?? Array.Empty<int>();
        for (int k = 0; k < indices.Length; k++)
        {
            int i = indices[k];
            if (i >= 0 && i < animIntro.Length && animIntro[i].animation != null) animIntro[i].animation.entity.SetActive(show);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A tap during a step's own time does nothing; in the pause after it, it shows the next step at
        // once; after the last step it ends the story.
        if (!startIntro || canClickNext || !Input.GetMouseButtonDown(0)) return;
        canClickNext = true;
        StopAllCoroutines();
        StartCoroutine(StepRoutine());
    }

    /// <summary>Ends the story (the tap-to-continue button, or a tap after the last step).</summary>
    public void TapToContinue()
    {
        canClickNext = false;
        startIntro = false;
        if (btnObject != null && btnObject.GetComponent<Button>() is { } skip) skip.interactable = false;
        if (btnTapToContinue != null) btnTapToContinue.interactable = false;
        StopAllCoroutines();
        StartCoroutine(TurnOff());
    }

    /// <summary>Ends the story from the skip button.</summary>
    public void SkipIntro()
    {
        canClickNext = false;
        startIntro = false;
        if (btnObject != null && btnObject.GetComponent<Button>() is { } skip) skip.interactable = false;
        StopAllCoroutines();
        StartCoroutine(TurnOff());
    }

    private IEnumerator TurnOff()
    {
        if (!initIntro)
        {
            initIntro = true;
            if (bgFadeout != null)
            {
                bgFadeout.enabled = true;
                bgFadeout.Play();
            }
            if (btnObject != null) btnObject.SetActive(false);
            for (int i = 0; i < animIntro.Length; i++)
                if (animIntro[i].animation != null && animIntro[i].animation.entity.activeSelf) animIntro[i].animation.Play(animIntro[i].nameAnimOut);
            GameController.instance?.InitStart();
            yield return turnOffWait;
        }
        var holder = transform.parent;
        if (holder != null) holder.entity.SetActive(false);
    }

    internal static void ResetForTests() => instance = null;
}
