using System.Globalization;

namespace Quorvex;

/// <summary>
/// The desktop's full-screen ad (rewarded video, interstitial, app-open): a panel over everything that
/// takes the pointer from the game, plays for its length in real time (the game is usually frozen under
/// it) with its countdown ("15s", "09s") and then reports watched; its close button ends it early.
/// </summary>
public sealed class RewardedAdPanel : Behaviour
{
    public const string EntityName = "RewardedAdPanel";

    public const string TitleKey = "txt_ad_title";

    /// <summary>Placement names of the ads that give no reward.</summary>
    public const string InterstitialPlacement = "interstitial", AppOpenPlacement = "app_open";

    /// <summary>The line that says what a placement's ad is for (a revive, more gold, some other reward).</summary>
    public static string PurposeKey(string placement)
    {
        string p = (placement ?? "").ToLowerInvariant();
        if (p == InterstitialPlacement || p == AppOpenPlacement) return "txt_ad_purpose_none";
        if (p.Contains("revive", StringComparison.Ordinal)) return "txt_ad_purpose_revive";
        if (p.Contains("gold", StringComparison.Ordinal) || p.Contains("spin", StringComparison.Ordinal)) return "txt_ad_purpose_gold";
        return "txt_ad_purpose_reward";
    }

    private static string PurposeFallback(string placement) => PurposeKey(placement) switch
    {
        "txt_ad_purpose_revive" => "Watch to the end to fly on",
        "txt_ad_purpose_gold" => "Watch to the end for more gold",
        "txt_ad_purpose_none" => "The game goes on after this ad",
        _ => "Watch to the end for your reward",
    };

    public Text countdownText;
    public Button skipButton;

    /// <summary>What the ad is shown for: a rewarded placement, or the interstitial or app-open name.</summary>
    public string placement;
    public RectTransform ship, progress;
    private float length, played;

    private float timeLeft;
    private bool earnsReward;
    private int shownSecond = -1;
    private Action<bool> answer;
    private bool answered;

    /// <summary>Opens a panel that answers <paramref name="onDone"/> once, on a later frame.</summary>
    public static RewardedAdPanel Play(string placement, float length, bool earnsReward, Action<bool> onDone)
    {
        var root = new Entity(EntityName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 1000;
        canvas.coversReservedArea = true;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var bg = root.AddComponent<Image>();
        bg.color = new Color(0.02f, 0.03f, 0.08f, 1f);

        // The "video": a framed screen with a starfield and a fighter sweeping through it.
        var screen = new Entity("AdVideo", new RectTransform());
        var screenRt = (RectTransform)screen.transform;
        screenRt.SetParent(rt, false);
        screenRt.sizeDelta = new Vector2(900f, 940f);
        screenRt.anchoredPosition = new Vector2(0f, 0f);
        var field = screen.AddComponent<Image>();
        field.sprite = Sprite.Get("ad_house_bg_nebula");
        field.raycastTarget = false;
        var ship = new Entity("AdShip", new RectTransform());
        var shipRt = (RectTransform)ship.transform;
        shipRt.SetParent(screenRt, false);
        shipRt.sizeDelta = new Vector2(220f, 220f);
        var shipImage = ship.AddComponent<Image>();
        shipImage.sprite = Sprite.Get("valiant_1");
        shipImage.raycastTarget = false;
        var frame = new Entity("AdFrame", new RectTransform());
        var frameRt = (RectTransform)frame.transform;
        frameRt.SetParent(screenRt, false);
        Stretch(frameRt);
        frameRt.offsetMin = new Vector2(-14f, -14f);
        frameRt.offsetMax = new Vector2(14f, 14f);
        var frameImage = frame.AddComponent<Image>();
        frameImage.sprite = Sprite.Get("ad_video_frame");
        frameImage.type = Image.Type.Sliced;
        frameImage.raycastTarget = false;

        // The placement is the ad network's name for it; the player reads what the ad is for.
        var title = NewText("AdTitle", rt, MenuText.Get(TitleKey, "Advertisement"), 40, new Vector2(0f, 540f));
        title.alignment = TextAnchor.MiddleCenter;
        title.color = new Color(0.45f, 0.9f, 1f, 1f);
        var purpose = NewText("AdPurpose", rt, MenuText.Get(PurposeKey(placement), PurposeFallback(placement)), 32, new Vector2(0f, -580f));
        purpose.alignment = TextAnchor.MiddleCenter;
        purpose.color = new Color(0.8f, 0.86f, 0.95f, 1f);
        ((RectTransform)purpose.transform).sizeDelta = new Vector2(900f, 100f);
        var panel = root.AddComponent<RewardedAdPanel>();
        panel.ship = shipRt;
        panel.placement = placement;

        // The countdown sits in its bubble in the top left corner; the bar under the video runs to the end.
        var bubble = new Entity("AdTimeBG", new RectTransform());
        var bubbleRt = (RectTransform)bubble.transform;
        bubbleRt.SetParent(rt, false);
        bubbleRt.anchorMin = bubbleRt.anchorMax = new Vector2(0f, 1f);
        bubbleRt.sizeDelta = new Vector2(170f, 80f);
        bubbleRt.anchoredPosition = new Vector2(120f, -90f);
        var bubbleImage = bubble.AddComponent<Image>();
        bubbleImage.sprite = Sprite.Get("ad_time_panel");
        bubbleImage.type = Image.Type.Sliced;
        bubbleImage.raycastTarget = false;
        panel.countdownText = NewText("AdCountdown", bubbleRt, "", 44, Vector2.zero);
        ((RectTransform)panel.countdownText.transform).sizeDelta = new Vector2(170f, 80f);
        panel.countdownText.alignment = TextAnchor.MiddleCenter;
        var barBack = new Entity("AdProgress", new RectTransform());
        var barRt = (RectTransform)barBack.transform;
        barRt.SetParent(rt, false);
        barRt.sizeDelta = new Vector2(900f, 26f);
        barRt.anchoredPosition = new Vector2(0f, -510f);
        var barImage = barBack.AddComponent<Image>();
        barImage.sprite = Sprite.Get("ad_progress_bar_bg");
        barImage.type = Image.Type.Sliced;
        barImage.raycastTarget = false;
        var fill = new Entity("AdProgressFill", new RectTransform());
        var fillRt = (RectTransform)fill.transform;
        fillRt.SetParent(barRt, false);
        fillRt.anchorMin = new Vector2(0f, 0f);
        fillRt.anchorMax = new Vector2(0f, 1f);
        fillRt.pivot = new Vector2(0f, 0.5f);
        fillRt.sizeDelta = new Vector2(0f, 0f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = Sprite.Get("ad_progress_bar_fill");
        fillImage.type = Image.Type.Sliced;
        fillImage.raycastTarget = false;
        panel.progress = fillRt;

        var skip = new Entity("btn_ad_skip", new RectTransform());
        var skipRt = (RectTransform)skip.transform;
        skipRt.SetParent(rt, false);
        skipRt.anchorMin = skipRt.anchorMax = new Vector2(1f, 1f);
        skipRt.sizeDelta = new Vector2(120f, 120f);
        skipRt.anchoredPosition = new Vector2(-90f, -90f);
        skip.AddComponent<Image>().sprite = Sprite.Get("btn_close");
        var cross = NewText("txt_close_x", skipRt, MenuText.Get("txt_close_x", "X"), 56, Vector2.zero);
        ((RectTransform)cross.transform).sizeDelta = new Vector2(120f, 120f);
        cross.alignment = TextAnchor.MiddleCenter;
        cross.raycastTarget = false;
        panel.skipButton = skip.AddComponent<Button>();
        panel.skipButton.onClick.AddListener(panel.Skip);

        panel.timeLeft = panel.length = Math.Max(0.1f, length);
        panel.countdownText.text = CountdownText(panel.timeLeft);
        panel.earnsReward = earnsReward;
        panel.answer = onDone;
        return panel;
    }

    protected override void Update()
    {
        if (answered) return;
        timeLeft -= Time.unscaledDeltaTime;
        played += Time.unscaledDeltaTime;
        if (ship != null)
        {
            ship.anchoredPosition = new Vector2(MathF.Sin(played * 1.3f) * 300f, -200f + MathF.Sin(played * 0.7f) * 80f);
            ship.localEulerAngles = new Vector3(0f, 0f, -MathF.Cos(played * 1.3f) * 14f);
        }
        if (progress != null) progress.sizeDelta = new Vector2(900f * Mathf.Clamp01(played / length), 0f);
        if (timeLeft <= 0f)
        {
            Finish(earnsReward);
            return;
        }
        int second = (int)MathF.Round(timeLeft);
        if (second != shownSecond)
        {
            shownSecond = second;
            countdownText.text = CountdownText(timeLeft);
        }
    }

    /// <summary>Seconds left, rounded, with at least two digits and an "s": 15s, 09s.</summary>
    public static string CountdownText(float seconds) =>
        Math.Max(0, (int)MathF.Round(seconds)).ToString("00", CultureInfo.InvariantCulture) + "s";

    /// <summary>Seconds left before the ad ends.</summary>
    public float TimeLeft => timeLeft;

    /// <summary>Closes the ad before its end: no reward.</summary>
    public void Skip() => Finish(false);

    private void Finish(bool watched)
    {
        if (answered) return;
        answered = true;
        var done = answer;
        answer = null;
        Destroy(entity);
        done?.Invoke(watched);
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
    }

    private static Text NewText(string name, RectTransform parent, string value, int size, Vector2 position)
    {
        var e = new Entity(name, new RectTransform());
        var t = (RectTransform)e.transform;
        t.SetParent(parent, false);
        t.sizeDelta = new Vector2(600f, 100f);
        t.anchoredPosition = position;
        var text = e.AddComponent<Text>();
        text.fontSize = size;
        text.text = value;
        return text;
    }
}
