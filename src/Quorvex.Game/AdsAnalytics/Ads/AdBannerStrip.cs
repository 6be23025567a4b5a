using Quorvex;

namespace SDK;

/// <summary>The desktop's banner: a thin strip on black across the bottom or the top of the screen, over the game.</summary>
public static class AdBannerStrip
{
    public const string EntityName = "AdBanner";
    public const int Bottom = 0, Top = 1;

    /// <summary>Height of the strip in reference pixels.</summary>
    public const float Height = 90f;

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
        strip.SetActive(true);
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
        root.AddComponent<CanvasScaler>();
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
        frt.anchorMin = Vector2.zero;
        frt.anchorMax = Vector2.one;
        frt.offsetMin = new Vector2(8f, 8f);
        frt.offsetMax = new Vector2(-8f, -8f);
        var fimg = frame.AddComponent<Image>();
        fimg.sprite = Sprite.Get("ad_banner_frame");
        fimg.raycastTarget = false;
        var label = new Entity("BannerText", new RectTransform());
        var lrt = (RectTransform)label.transform;
        lrt.SetParent(bar.transform, false);
        lrt.anchorMin = Vector2.zero;
        lrt.anchorMax = Vector2.one;
        lrt.offsetMin = lrt.offsetMax = Vector2.zero;
        var text = label.AddComponent<Text>();
        text.text = MenuText.Get(Quorvex.RewardedAdPanel.TitleKey, "Advertisement");
        text.fontSize = 30;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.8f, 0.9f, 1f, 1f);
        text.raycastTarget = false;
        return root;
    }

    internal static void ResetForTests() => strip = null;
}
