/*
 * Runs a timed full-screen ad from opening to a single yes-or-no answer. ShowAds resets the state
 * and starts picture and sound, then Update counts adsTime down in unscaled time until BeginEnd
 * starts a short visual change, which StepEnd advances each frame. CloseAds answers true once the
 * countdown is over; before that it freezes the ad and leaves the answer to the dialog, through
 * DialogCloseVideo or DialogKeepWatching. The animation keeps its own clock, which this controller
 * holds or releases through the speed parameter whenever it pauses or resumes the countdown.
 */
namespace Quorvex;

/// <summary>
/// The game's own full-screen ad, played when no network has an ad: a 15 s animated piece with its
/// sound, a countdown and a close button. Only a countdown that runs out earns the reward; an earlier
/// close asks first and then answers false. The game camera is off while it is up.
/// </summary>
public sealed class AdsSceneController : Behaviour
{
    public const string PrefSoundOn = "adssoundon";
    public const string SpeedParameter = "Speed";

    public Text timeText;
    public Text informText;
    public Image xButtonImage;
    public Image closeButtonImage;
    public Image btnSoundImage;
    public Color green = new(0.2f, 0.85f, 0.4f, 1f);
    public Color white = Color.white;
    public Color lightBlack = new(0.25f, 0.25f, 0.28f, 1f);
    public RectTransform timeTextBG;
    public InHouseAdAnimation adsAnimator;
    public Entity confirmDialog;
    public AudioSource audioSource;
    public Sprite soundOnSprite, soundOffSprite;
    public Vector2 timeTextBGDefaultSize = new(160f, 64f);
    public float defaultAdsTime = 15f;
    public float adsTime = 15f;
    /// <summary>
    /// pausing stops the countdown for whatever reason, while adsPausing marks that the close
    /// dialog is the reason, so that OnApplicationPause leaves that hold alone.
    /// </summary>
    public bool adsShowing, adsFinished, pausing, adsPausing;
    public bool adsSoundOn = true;
    public Camera mainCamera;
    public Action<bool> closeAdsCallBack;

    private static readonly Vector2 finishedBubble = new(64f, 64f);
    private bool started;
    private bool ending;
    private float endElapsed;
    private Color crossFrom, closeFrom;
    /// <summary>
    /// The whole second last written to timeText; -1 matches no real second, so the next ShowTime
    /// has to write.
    /// </summary>
    private int shownSecond = -1;

    /// <inheritdoc />
    protected override void Start()
    {
        started = true;
        adsSoundOn = PlayerPrefs.GetInt(PrefSoundOn, 1) == 1;
        ApplySound();
    }

    /// <summary>Opens the ad; <paramref name="callBack"/> is answered once when it closes.</summary>
    public void ShowAds(Action<bool> callBack)
    {
        closeAdsCallBack = callBack;
        if (timeTextBG != null) timeTextBG.sizeDelta = timeTextBGDefaultSize;
        if (xButtonImage != null) xButtonImage.color = lightBlack;
        if (closeButtonImage != null) closeButtonImage.color = white;
        adsTime = defaultAdsTime;
        ShowTime();
        adsShowing = true;
        // A close through the dialog leaves pausing set, so without this reset the next ad's
        // countdown would never move.
        adsFinished = pausing = adsPausing = false;
        ending = false;
        if (confirmDialog != null) confirmDialog.SetActive(false);
        entity.SetActive(true);
        if (!started) Start();
        if (informText != null) informText.text = "";
        adsAnimator?.Restart();
        // DialogCloseVideo leaves the animation at speed 0 and Restart only rewinds the time, so
        // the speed has to be set again here.
        adsAnimator?.SetFloat(SpeedParameter, 1f);
        audioSource?.Play();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The reference is kept so that OnDisable turns the very same camera back on.
        mainCamera = Camera.main;
        if (mainCamera != null) mainCamera.enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (mainCamera != null) mainCamera.enabled = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Comes before the guard because adsFinished is already true while the end change plays,
        // and the return below would skip it.
        if (ending) StepEnd();
        if (!adsShowing || adsFinished || pausing) return;
        adsTime -= Time.unscaledDeltaTime;
        ShowTime();
        if (adsTime <= 0f)
        {
            adsFinished = true;
            BeginEnd();
        }
    }

    private void ShowTime()
    {
        if (timeText == null) return;
        // Rounds to the nearest second and holds at 0, so 14.6 s left counts as 15 and 0.4 as 0;
        // the text is rewritten only when this number changes or the text is empty.
        int second = (int)MathF.Round(Math.Max(0f, adsTime));
        if (second == shownSecond && timeText.text.Length > 0) return;
        shownSecond = second;
        timeText.text = RewardedAdPanel.CountdownText(adsTime);
    }

    /// <summary>Ends the countdown at once (the ad's own end mark).</summary>
    public void AdsFinished()
    {
        adsFinished = true;
        BeginEnd();
    }

    private void BeginEnd()
    {
        if (timeText != null) timeText.text = "";
        shownSecond = -1;
        crossFrom = xButtonImage != null ? xButtonImage.color : white;
        closeFrom = closeButtonImage != null ? closeButtonImage.color : green;
        endElapsed = 0f;
        ending = true;
    }

    private void StepEnd()
    {
        endElapsed += Time.unscaledDeltaTime;
        float t = Mathf.Clamp01(endElapsed / 0.25f);
        // CloseAds clears adsShowing before calling this, which jumps straight to the final look.
        // Otherwise the change takes 0.25 s: after 0.1 s t is 0.4 and the default bubble is 160 -
        // 96 * 0.4 = 121.6 wide.
        if (!adsShowing) t = 1f;
        if (xButtonImage != null) xButtonImage.color = Color.Lerp(crossFrom, white, t);
        if (closeButtonImage != null) closeButtonImage.color = Color.Lerp(closeFrom, green, t);
        if (timeTextBG != null) timeTextBG.sizeDelta = Vector2.Lerp(timeTextBGDefaultSize, finishedBubble, t);
        if (t >= 1f) ending = false;
    }

    /// <summary>The close button: a finished ad closes with its reward; else the count-down holds and the dialog asks.</summary>
    public void CloseAds()
    {
        if (!adsFinished)
        {
            pausing = adsPausing = true;
            adsAnimator?.SetFloat(SpeedParameter, 0f);
            if (confirmDialog != null) confirmDialog.SetActive(true);
            audioSource?.Pause();
            return;
        }
        adsShowing = false;
        // The callback is taken out and cleared before it runs at the end, so it can open another
        // ad without its new callback being wiped, and a second close finds nothing to answer.
        var answer = closeAdsCallBack;
        closeAdsCallBack = null;
        adsFinished = false;
        if (ending) StepEnd();
        entity.SetActive(false);
        adsAnimator?.SetFloat(SpeedParameter, 1f);
        audioSource?.Stop();
        answer?.Invoke(true);
    }

    /// <summary>The dialog's close button: no reward.</summary>
    public void DialogCloseVideo()
    {
        adsPausing = adsShowing = false;
        var answer = closeAdsCallBack;
        closeAdsCallBack = null;
        // Read before the flag is cleared. The held countdown normally makes this false, but if
        // AdsFinished ran while the dialog was open, the answer is true.
        bool finished = adsFinished;
        adsFinished = false;
        if (confirmDialog != null) confirmDialog.SetActive(false);
        entity.SetActive(false);
        audioSource?.Stop();
        answer?.Invoke(finished);
    }

    /// <summary>The dialog's keep-watching button.</summary>
    public void DialogKeepWatching()
    {
        pausing = adsPausing = false;
        adsAnimator?.SetFloat(SpeedParameter, 1f);
        if (confirmDialog != null) confirmDialog.SetActive(false);
        audioSource?.UnPause();
    }

    /// <summary>The sound button.</summary>
    public void SoundOnOff()
    {
        adsSoundOn = !adsSoundOn;
        PlayerPrefs.SetInt(PrefSoundOn, adsSoundOn ? 1 : 0);
        ApplySound();
    }

    private void ApplySound()
    {
        if (btnSoundImage != null) btnSoundImage.sprite = adsSoundOn ? soundOnSprite : soundOffSprite;
        // Muting leaves the playback state alone, so switching the sound never interferes with the
        // pause and resume calls elsewhere.
        if (audioSource != null) audioSource.mute = !adsSoundOn;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        // With the dialog open, returning to the application must not restart the countdown behind
        // it; only DialogKeepWatching may do that.
        if (adsPausing || !adsShowing) return;
        pausing = pause;
        adsAnimator?.SetFloat(SpeedParameter, pause ? 0f : 1f);
        if (pause) audioSource?.Pause();
        else audioSource?.UnPause();
    }
}

/// <summary>
/// The in-house ad's animation: a fighter sweeps through a starfield, a boss rises and breaks apart, and
/// three lines of text come in turn, over 15 s. "Speed" 1 plays it, 0 holds it.
/// </summary>
public sealed class InHouseAdAnimation : Behaviour
{
    public RectTransform ship, boss, stars, flash;
    public Text line1, line2, line3;
    public float length = 15f;
    public float time;
    private float speed = 1f;

    public void SetFloat(string name, float value)
    {
        if (name == AdsSceneController.SpeedParameter) speed = value;
    }

    public float GetFloat(string name) => name == AdsSceneController.SpeedParameter ? speed : 0f;

    public void Restart() => time = 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        // Every position and colour below is computed from time alone, so speed 0 freezes the
        // whole picture and reaching length holds the last frame.
        time = Math.Min(length, time + Time.unscaledDeltaTime * speed);
        float t = time;
        if (stars != null) stars.anchoredPosition = new Vector2(0f, -((t * 120f) % 400f));
        if (ship != null)
        {
            float x = MathF.Sin(t * 1.3f) * 260f;
            float y = -520f + Math.Min(1f, t / 2f) * 260f;
            ship.anchoredPosition = new Vector2(x, y);
            // The tilt follows the cosine because that is the sideways speed of the sine path: up
            // to 14 degrees in mid-sweep, level at the turning points.
            ship.localEulerAngles = new Vector3(0f, 0f, -MathF.Cos(t * 1.3f) * 14f);
        }
        if (boss != null)
        {
            // The boss descends from y 760 to 340 between 3 s and 5 s; from 10 s to 10.6 s it
            // grows to 1.6 times its size while its alpha drops to 0.
            float rise = Mathf.Clamp01((t - 3f) / 2f);
            float gone = Mathf.Clamp01((t - 10f) / 0.6f);
            boss.anchoredPosition = new Vector2(MathF.Sin(t * 0.7f) * 80f, 760f - rise * 420f);
            float s = 1f + gone * 0.6f;
            boss.localScale = new Vector3(s, s, 1f);
            var img = boss.GetComponent<Image>();
            if (img != null) img.color = new Color(1f, 1f - gone * 0.5f, 1f - gone, 1f - gone);
        }
        if (flash != null)
        {
            var img = flash.GetComponent<Image>();
            // Peaks as the boss starts to break up and fades over one second: at 10.5 s f is 0.5,
            // giving an alpha of 0.4.
            float f = t >= 10f && t < 11f ? 1f - (t - 10f) : 0f;
            if (img != null) img.color = new Color(1f, 0.9f, 0.6f, f * 0.8f);
        }
        Fade(line1, t, 0.5f, 4.5f);
        Fade(line2, t, 5f, 10f);
        // The end lies past the 15 s length on purpose of the formula: at 15 s (15.5 - 15) / 0.4
        // still clamps to 1, so this line stays fully visible on the held last frame.
        Fade(line3, t, 11f, 15.5f);
    }

    private static void Fade(Text line, float t, float from, float to)
    {
        if (line == null) return;
        // Multiplies a 0.4 s fade-in by a 0.4 s fade-out; line1 at 0.7 s gets 0.5 * 1 = 0.5, and
        // outside the from-to span the result is 0.
        float a = Mathf.Clamp01((t - from) / 0.4f) * Mathf.Clamp01((to - t) / 0.4f);
        var c = line.color;
        if (MathF.Abs(c.a - a) > 0.001f) line.color = new Color(c.r, c.g, c.b, a);
    }
}
