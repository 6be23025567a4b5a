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
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var bg = root.AddComponent<Image>();
        bg.sprite = Sprite.Get("ad_panel");
        bg.color = new Color(0.02f, 0.03f, 0.08f, 0.97f);

        // The placement is the ad network's name for it; the player reads what the ad is for.
        var title = NewText("AdTitle", rt, MenuText.Get(TitleKey, "Advertisement"), 40, new Vector2(0f, 170f));
        title.alignment = TextAnchor.MiddleCenter;
        var purpose = NewText("AdPurpose", rt, MenuText.Get(PurposeKey(placement), PurposeFallback(placement)), 30, new Vector2(0f, 110f));
        purpose.alignment = TextAnchor.MiddleCenter;
        purpose.color = new Color(0.75f, 0.82f, 0.92f, 1f);
        var panel = root.AddComponent<RewardedAdPanel>();
        panel.countdownText = NewText("AdCountdown", rt, "", 72, new Vector2(0f, 0f));
        panel.countdownText.alignment = TextAnchor.MiddleCenter;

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

        panel.timeLeft = Math.Max(0.1f, length);
        panel.countdownText.text = CountdownText(panel.timeLeft);
        panel.earnsReward = earnsReward;
        panel.answer = onDone;
        return panel;
    }

    protected override void Update()
    {
        if (answered) return;
        timeLeft -= Time.unscaledDeltaTime;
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
