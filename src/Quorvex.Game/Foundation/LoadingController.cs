using System.Collections;

namespace Quorvex;

/// <summary>
/// The start scene's loading view: the animation, rotating tips, the game version and, while event
/// assets download, a progress bar. Its timings are real time so that they go on at time scale 0.
/// </summary>
public sealed class LoadingController : Behaviour
{
    public const float FirstTipDelay = 0.2f;
    public const float TipInterval = 7f;

    private static readonly WaitForSecondsRealtime firstTipWait = new(FirstTipDelay);
    private static readonly WaitForSecondsRealtime tipWait = new(TipInterval);

    public Animation aniLoading;
    public Text txt_tip_loading;
    public Text gameversionText;
    public Text loadingPercentText;
    public string[] listTip = Array.Empty<string>();
    public Entity loadingBar;
    public Slider progressBar;
    public int tipIndex;

    private Coroutine tipRoutine;
    private int shownPercent = -1;

    /// <inheritdoc />
    protected override void Start()
    {
        if (listTip != null) Static.Shuffle(listTip);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (gameversionText != null) gameversionText.text = Static.gameVersion;
        ScheduleTip(firstTipWait);
    }

    /// <inheritdoc />
    protected override void OnDisable() => CancelTip();

    /// <summary>Plays the animation and shows a tip at once.</summary>
    public void StartRunAniloading()
    {
        if (aniLoading != null) aniLoading.Play();
        ShowLoadingTip();
    }

    /// <summary>Shows the current tip and schedules the next; a finished pass starts a new shuffled one.</summary>
    public void ShowLoadingTip()
    {
        if (listTip != null && listTip.Length > 0)
        {
            if (tipIndex >= listTip.Length) tipIndex = 0;
            string key = listTip[tipIndex];
            if (txt_tip_loading != null) txt_tip_loading.text = UITextLookup.Get(key, txt_tip_loading);
            tipIndex++;
            if (tipIndex >= listTip.Length)
            {
                tipIndex = 0;
                Static.Shuffle(listTip);
            }
        }
        ScheduleTip(tipWait);
    }

    /// <summary>Turns the view into a download bar while an event-asset download runs.</summary>
    public void ShowEventAssetLoading(AsyncOperation download)
    {
        if (download == null || download.isDone) return;
        CancelTip();
        if (aniLoading != null)
        {
            aniLoading.Stop();
            aniLoading.entity.SetActive(false);
        }
        if (txt_tip_loading != null) txt_tip_loading.entity.SetActive(false);
        if (loadingBar != null) loadingBar.SetActive(true);
        StartCoroutine(FollowDownload(download));
    }

    private IEnumerator FollowDownload(AsyncOperation download)
    {
        while (!download.isDone)
        {
            float progress = Mathf.Clamp01(download.progress);
            if (progressBar != null) progressBar.value = progress;
            int percent = (int)(progress * 100f);
            // The line is rebuilt only when its number changes.
            if (percent != shownPercent && loadingPercentText != null)
            {
                shownPercent = percent;
                loadingPercentText.text = "Downloading asset " + percent + "%";
            }
            yield return null;
        }
    }

    private void ScheduleTip(WaitForSecondsRealtime wait)
    {
        CancelTip();
        if (isActiveAndEnabled) tipRoutine = StartCoroutine(TipAfter(wait));
    }

    private void CancelTip()
    {
        if (tipRoutine != null) StopCoroutine(tipRoutine);
        tipRoutine = null;
    }

    private IEnumerator TipAfter(WaitForSecondsRealtime wait)
    {
        yield return wait;
        tipRoutine = null;
        ShowLoadingTip();
    }
}
