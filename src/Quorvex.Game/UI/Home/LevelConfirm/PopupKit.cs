using System.Globalization;

namespace Quorvex;

/// <summary>
/// The building blocks of the menu popups made in code (level confirmation, ship and drone selection,
/// victory): rectangles on the 720 × 1280 reference, labels, buttons with the click sound, and texts
/// looked up by language key with an English stand-in while a table lacks the key.
/// </summary>
public static class PopupKit
{
    public const string Font = MenuBuild.Font;
    public const string BodyFont = "Teko-Light";

    public static readonly Color Gold = MenuBuild.Gold;
    public static readonly Color Dim = new(0f, 0.01f, 0.05f, 0.78f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Muted = new(0.66f, 0.74f, 0.86f, 1f);

    /// <summary>A rectangle of the menus' kind (<see cref="MenuBuild.Rect"/>), centred unless anchored elsewhere.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null) =>
        MenuBuild.Rect(name, parent, size, position, anchor);

    public static RectTransform Stretch(RectTransform rt) => MenuBuild.Stretch(rt);

    /// <summary>A full-size child: the dark shade behind a popup, which also takes the touches meant for what lies below.</summary>
    public static Image Shade(Transform parent)
    {
        var image = Stretch(Rect("Shade", parent, Vector2.zero, Vector2.zero)).entity.AddComponent<Image>();
        image.color = Dim;
        return image;
    }

    /// <summary>
    /// The frame of an end popup's template: a full-screen root with its shade, the popup component, the
    /// sliced panel and the group that fades the whole; the template starts inactive once the caller is done.
    /// </summary>
    public static T EndPopup<T>(string name, Vector2 panelSize, Vector2 panelAt, string panelSprite, out RectTransform root,
        out Transform panel, out CanvasGroup group) where T : Component, new()
    {
        root = Stretch(Rect(name, null, Vector2.zero, Vector2.zero));
        Shade(root);
        var popup = root.entity.AddComponent<T>();
        var picture = Picture("Panel", root, panelSize, panelAt, panelSprite);
        picture.type = Image.Type.Sliced;
        panel = picture.transform;
        group = root.entity.AddComponent<CanvasGroup>();
        return popup;
    }

    public static Image Picture(string name, Transform parent, Vector2 size, Vector2 position, string sprite)
    {
        var image = Rect(name, parent, size, position).entity.AddComponent<Image>();
        if (!string.IsNullOrEmpty(sprite)) image.sprite = Sprite.Get(sprite);
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 size, Vector2 position, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = MenuBuild.WrappedText(Rect(name, parent, size, position), fontSize, alignment, color);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        text.resizeTextMaxSize = fontSize;
        text.raycastTarget = false;
        text.entity.AddComponent<Outline>().effectColor = Shadow;
        return text;
    }

    /// <summary>A button with its face sprite and an optional caption; it tints and shrinks while held, and its handler plays the sound.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, string sprite, Action onClick,
        string captionKey = null, string captionFallback = null, int fontSize = 34)
    {
        var rt = Rect(name, parent, size, position);
        rt.entity.AddComponent<Image>().sprite = Sprite.Get(sprite);
        var button = rt.entity.AddComponent<Button>();
        button.pressedScale = 0.92f;
        if (onClick != null) button.onClick.AddListener(() => onClick());
        if (captionKey != null)
        {
            Localized(Label(captionKey, rt, size - new Vector2(24f, 12f), Vector2.zero, fontSize, Color.white), captionFallback);
        }
        return button;
    }

    public static void ClickSound()
    {
        var sound = UISound.Instance;
        if (sound != null) sound.ButtonClickSound();
    }

    /// <summary>
    /// A fixed label whose name is its key: shows the key's text now, and the scene's language pass sets it
    /// again when the language changes (labels tagged "Localize").
    /// </summary>
    public static Text Localized(Text label, string fallback)
    {
        label.entity.tag = UILocalization.LocalizeTag;
        label.text = Text(label.entity.name, fallback);
        return label;
    }

    /// <summary>The current language's text of a key; the given English text (else the key) while the tables lack it.</summary>
    public static string Text(string key, string fallback = null) => MenuText.Get(key, fallback ?? key);

    /// <summary>
    /// A key's text filled with one value at "{0}"; a text without the place gets the value after a blank,
    /// so a number is never lost.
    /// </summary>
    public static string Format(string key, string fallback, object value)
    {
        string format = Text(key, fallback);
        string shown = Convert.ToString(value, CultureInfo.InvariantCulture);
        if (format.Contains("{0}", StringComparison.Ordinal))
        {
            try { return string.Format(CultureInfo.InvariantCulture, format, value); }
            catch (FormatException) { return format.Replace("{0}", shown, StringComparison.Ordinal); }
        }
        return format + " " + shown;
    }

    /// <summary>The opening of a popup in real time (menus and paused levels alike): the panel grows in while the whole fades up.</summary>
    public static void PlayOpen(Transform panel, CanvasGroup group)
    {
        if (panel != null)
        {
            panel.localScale = new Vector3(0.88f, 0.88f, 1f);
            panel.TweenScale(Vector3.one, 0.22f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (group != null)
        {
            group.alpha = 0f;
            group.TweenAlpha(1f, 0.16f).SetUpdate(true);
        }
    }

    /// <summary>Shows or hides an entity when it exists.</summary>
    public static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }

    public static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    /// <summary>Takes every child out of a list and destroys it (a list refilled on each opening).</summary>
    public static void ClearChildren(Transform list)
    {
        if (list == null) return;
        for (int i = list.childCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i);
            child.SetParent(null, false);
            EngineObject.Destroy(child.entity);
        }
    }

    /// <summary>A row that lays its children out side by side from the middle, at their own sizes.</summary>
    public static RectTransform Row(string name, Transform parent, Vector2 size, Vector2 position, float spacing)
    {
        var row = Rect(name, parent, size, position);
        var layout = row.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return row;
    }

    /// <summary>Relabels texts named by their language keys in the current language (a missing key keeps the text).</summary>
    public static void LocalizeByName(List<Text> texts)
    {
        foreach (var text in texts)
            if (text != null) text.text = MenuText.Get(text.entity.name, text.text);
    }
}
