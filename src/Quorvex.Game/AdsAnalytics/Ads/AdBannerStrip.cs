using Quorvex;

namespace SDK;

/// <summary>
/// The desktop's banner: a banner centred on a black strip along the bottom or the top edge of the window.
/// While it shows, the window keeps that strip for it (<see cref="Screen.safeArea"/>): the game's screens lay
/// out above or below it, so it covers none of their buttons.
/// </summary>
public static class AdBannerStrip
{
    public const string EntityName = "AdBanner";
    public const int Bottom = 0, Top = 1;

    /// <summary>Height of the strip in reference pixels.</summary>
    public const float Height = 90f;

    /// <summary>Size of the banner itself, centred on the strip, in reference pixels.</summary>
    public static readonly Vector2 BannerSize = new(640f, 80f);

    private static Entity strip;

    /// <summary>The strip's entity while it is up.</summary>
    public static Entity Current => strip != null && strip.IsAlive ? strip : null;

    public static void Show(int edge)
    {
        if (Current == null) strip = Build();
        var rt = (RectTransform)strip.transform.GetChild(0);
        float y = edge == Top ? 1f : 0f;
        rt.anchorMin = new Vector2(0f, y);
        rt.anchorMax = new Vector2(1f, y);
        rt.pivot = new Vector2(0.5f, y);
        rt.sizeDelta = new Vector2(0f, Height);
        rt.anchoredPosition = Vector2.zero;
        var reserve = strip.GetComponent<AdBannerReserve>();
        reserve.edge = edge;
        strip.SetActive(true);
        reserve.Reserve();
    }

    public static void Hide()
    {
        if (Current != null) strip.SetActive(false);
    }

    private static Entity Build()
    {
        var root = new Entity(EntityName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 980;
        canvas.coversReservedArea = true;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<AdBannerReserve>();
        root.AddComponent<GraphicRaycaster>();
        var rtRoot = (RectTransform)root.transform;
        rtRoot.anchorMin = Vector2.zero;
        rtRoot.anchorMax = Vector2.one;
        rtRoot.offsetMin = rtRoot.offsetMax = Vector2.zero;
        Object.DontDestroyOnLoad(root);

        var bar = new Entity("Strip", new RectTransform());
        bar.transform.SetParent(root.transform, false);
        var bg = bar.AddComponent<Image>();
        bg.color = new Color(0f, 0f, 0f, 1f);
        var frame = new Entity("Frame", new RectTransform());
        var frt = (RectTransform)frame.transform;
        frt.SetParent(bar.transform, false);
        frt.anchorMin = frt.anchorMax = frt.pivot = new Vector2(0.5f, 0.5f);
        frt.sizeDelta = BannerSize;
        frt.anchoredPosition = Vector2.zero;
        var fimg = frame.AddComponent<Image>();
        fimg.sprite = Sprite.Get("ad_banner_frame");
        fimg.raycastTarget = false;
        var label = new Entity("BannerText", new RectTransform());
        var lrt = (RectTransform)label.transform;
        lrt.SetParent(frame.transform, false);
        lrt.anchorMin = Vector2.zero;
        lrt.anchorMax = Vector2.one;
        lrt.offsetMin = lrt.offsetMax = Vector2.zero;
        var text = label.AddComponent<Text>();
        text.text = MenuText.Get(Quorvex.RewardedAdPanel.TitleKey, "Advertisement");
        text.fontSize = 30;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.8f, 0.9f, 1f, 1f);
        text.raycastTarget = false;
        // The strip outlives every scene: its caption follows a change of language.
        label.AddComponent<LocalizedText>().key = Quorvex.RewardedAdPanel.TitleKey;
        return root;
    }

    internal static void ResetForTests()
    {
        strip = null;
        Screen.reservedBottom = Screen.reservedTop = 0;
    }
}

/// <summary>Keeps the banner's strip of the window reserved while the banner shows, in pixels at its canvas's scale.</summary>
public sealed class AdBannerReserve : Behaviour
{
    public int edge = AdBannerStrip.Bottom;
    private CanvasScaler scaler;

    /// <summary>Reserves the strip's height along its edge and frees the other edge.</summary>
    public void Reserve()
    {
        if (scaler == null) scaler = GetComponent<CanvasScaler>();
        float scale = scaler != null
            ? CanvasScaler.ScaleFor(Screen.width, Screen.height, scaler.referenceResolution, scaler.screenMatchMode, scaler.matchWidthOrHeight)
            : 1f;
        int px = (int)MathF.Round(AdBannerStrip.Height * scale);
        Screen.reservedBottom = edge == AdBannerStrip.Top ? 0 : px;
        Screen.reservedTop = edge == AdBannerStrip.Top ? px : 0;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Reserve();

    /// <inheritdoc />
    protected override void Update() => Reserve();

    /// <inheritdoc />
    protected override void OnDisable() => Screen.reservedBottom = Screen.reservedTop = 0;
}
