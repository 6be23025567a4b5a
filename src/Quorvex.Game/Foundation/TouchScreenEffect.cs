namespace Quorvex;

/// <summary>
/// The touch feedback a shown screen plays where the player touches (the "UI/TouchScreen" template): a
/// soft flash that opens out and fades in a third of a second. It never takes a touch itself.
/// </summary>
public static class TouchScreenEffect
{
    public const string SpriteName = "touch_flash";
    public const string ClipName = "TouchScreen";
    public const float Size = 140f;
    public const float Length = 0.35f;

    /// <summary>Registers the template under <see cref="BaseLayer.TouchScreenTemplate"/>, once per world.</summary>
    public static void Register(TemplateCatalog templates)
    {
        if (templates.Has(BaseLayer.TouchScreenTemplate)) return;
        templates.Register(BaseLayer.TouchScreenTemplate, static () => Make());
    }

    private static Entity Make()
    {
        var e = new Entity("TouchScreen", new RectTransform());
        var rt = (RectTransform)e.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(Size, Size);
        var image = e.AddComponent<Image>();
        image.sprite = Sprite.Get(SpriteName);
        image.raycastTarget = false;
        var group = e.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        var animation = e.AddComponent<Animation>();
        // Played by the layer on each touch, never on its own; it runs on real time, so a paused screen shows it too.
        animation.playAutomatically = false;
        animation.useUnscaledTime = true;
        animation.AddClip(new AnimationClip(ClipName)
            .Alpha(0f, 0.9f).Scale(0f, new Vector3(0.35f, 0.35f, 1f))
            .Scale(Length, new Vector3(1.25f, 1.25f, 1f)).Alpha(Length, 0f));
        return e;
    }
}
