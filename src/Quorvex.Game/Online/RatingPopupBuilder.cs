namespace Quorvex;

/// <summary>
/// Builds the rating popup's template for a scene's layer manager: a dimmed screen whose first child is
/// the star panel (question and five stars) and whose second is the thank-you panel, with a close button
/// over both. Laid out on the 720 × 1280 reference.
/// </summary>
public static class RatingPopupBuilder
{
    public const string TemplateName = "PopupRating";

    private const float StarSize = 96f, StarStep = 112f;

    /// <summary>Adds the inactive template under the manager and to its list of layer templates.</summary>
    public static RatingController AddTemplate(LayerManager manager)
    {
        if (manager == null) return null;
        var template = Build(manager.transform);
        manager.listTemplateLayer.Add(template);
        return template;
    }

    private static RatingController Build(Transform parent)
    {
        var root = PopupKit.Stretch(PopupKit.Rect(TemplateName, parent, Vector2.zero, Vector2.zero));
        // A template never wakes: only the copies the layer manager makes bind their buttons.
        root.entity.SetActive(false);
        // The dim lies on the root itself, so that the two panels stay its first and second children.
        root.entity.AddComponent<Image>().color = PopupKit.Dim;
        var popup = root.entity.AddComponent<RatingController>();

        var stars = Panel("StarPanel", root);
        PopupKit.Localized(PopupKit.Label("txt_rate_title", stars, new Vector2(460f, 80f), new Vector2(0f, 140f), 56, PopupKit.Gold), "Enjoying Quorvex?");
        PopupKit.Localized(PopupKit.Label("txt_rate_content", stars, new Vector2(540f, 110f), new Vector2(0f, 50f), 32, Color.white),
            "Tell us how you like it: tap a star.");
        for (int i = 0; i < 5; i++)
        {
            var star = PopupKit.Button("RateStar" + (i + 1), stars, new Vector2(StarSize, StarSize), new Vector2((i - 2) * StarStep, -80f), "star_empty", null);
            star.pressedScale = 0.9f;
            var lit = PopupKit.Picture("Lit", star.transform, new Vector2(StarSize, StarSize), Vector2.zero, "star_yellow");
            lit.raycastTarget = false;
            lit.entity.SetActive(false);
            popup.listSelectRate.Add(star.entity);
        }

        var thanks = Panel("ThanksPanel", root);
        thanks.entity.AddComponent<CanvasGroup>();
        thanks.entity.AddComponent<UIFader>();
        PopupKit.Localized(PopupKit.Label("txt_rate_thanks", thanks, new Vector2(540f, 80f), new Vector2(0f, 60f), 56, PopupKit.Gold), "Thank you!");
        PopupKit.Localized(PopupKit.Label("txt_rate_thanks_content", thanks, new Vector2(540f, 110f), new Vector2(0f, -40f), 32, Color.white),
            "Your rating helps us make the game better.");
        thanks.entity.SetActive(false);

        popup.btnClose = PopupKit.Button("BtnCloseRating", root, new Vector2(84f, 84f), new Vector2(266f, 196f), "btn_close", null, "txt_close_x", "X", 40);
        return popup;
    }

    private static RectTransform Panel(string name, Transform root)
    {
        var panel = PopupKit.Picture(name, root, new Vector2(620f, 460f), Vector2.zero, "ui_panel");
        panel.type = Image.Type.Sliced;
        return (RectTransform)panel.transform;
    }
}
