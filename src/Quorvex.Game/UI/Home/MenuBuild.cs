namespace Quorvex;

/// <summary>
/// The small pieces the menu builders put together: rectangles, pictures by sprite name, labels and
/// buttons with a pressed look. Every piece gets a stable entity name, so scripted taps find it.
/// </summary>
public static class MenuBuild
{
    /// <summary>The display font of titles, captions and counters.</summary>
    public const string Font = "Anton-Regular";

    public static readonly Color Ink = new(0.93f, 0.96f, 1f, 1f);
    public static readonly Color Dim = new(0.62f, 0.68f, 0.8f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.35f, 1f);
    public static readonly Color Neon = new(0.45f, 0.9f, 1f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>A rectangle under a parent, anchored (and pivoted) at the given point of the parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 at, Vector2? anchor = null)
    {
        var e = new Entity(name, new RectTransform());
        var rt = (RectTransform)e.transform;
        rt.SetParent(parent, false);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = rt.anchorMax = a;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    /// <summary>Makes the rectangle fill its parent, edge to edge.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = Rect(name, parent, Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A text in the menus' display font on the rectangle, wrapping inside its width.</summary>
    public static Text WrappedText(RectTransform rt, int size, TextAnchor alignment, Color color)
    {
        var text = rt.entity.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color;
        text.font = Font;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>A picture drawn from a sprite name; sliced when the name's art has a border.</summary>
    public static Image Picture(RectTransform rt, string sprite, bool sliced = false, bool touchable = false)
    {
        var image = rt.entity.AddComponent<Image>();
        image.sprite = Sprite.Get(sprite);
        if (sliced) image.type = Image.Type.Sliced;
        image.raycastTarget = touchable;
        return image;
    }

    /// <summary>A picture on a new rectangle.</summary>
    public static Image Picture(string name, Transform parent, string sprite, Vector2 size, Vector2 at, Vector2? anchor = null, bool sliced = false)
        => Picture(Rect(name, parent, size, at, anchor), sprite, sliced);

    /// <summary>A centred label that never takes touches; best fit keeps long translations inside the box.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Vector2 box, Vector2 at, Color? color = null, Vector2? anchor = null)
    {
        var label = Rect(name, parent, box, at, anchor).entity.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color ?? Ink;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = Math.Max(10, size * 3 / 5);
        return label;
    }

    /// <summary>
    /// A label whose entity is named by its language key and tagged for the scene's language pass, so it
    /// is relabelled with the scene; the given wording shows while the table lacks the key.
    /// </summary>
    public static Text KeyLabel(string key, string fallback, Transform parent, int size, Vector2 box, Vector2 at, Color? color = null, Vector2? anchor = null)
    {
        var label = Label(key, parent, MenuText.Get(key, fallback), size, box, at, color, anchor);
        label.entity.tag = UILocalization.LocalizeTag;
        return label;
    }

    /// <summary>A button on a sliced sprite: it tints and shrinks a little while held.</summary>
    public static Button Button(string name, Transform parent, string sprite, Vector2 size, Vector2 at, Vector2? anchor = null)
    {
        var rt = Rect(name, parent, size, at, anchor);
        var image = Picture(rt, sprite, sliced: true, touchable: true);
        var button = rt.entity.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.ColorTintAndScale;
        button.pressedScale = 0.93f;
        return button;
    }

    /// <summary>A button with a caption.</summary>
    public static Button Button(string name, Transform parent, string sprite, Vector2 size, Vector2 at, string caption, int fontSize, out Text label, Vector2? anchor = null)
    {
        var button = Button(name, parent, sprite, size, at, anchor);
        label = Label("Label", button.transform, caption, fontSize, size - new Vector2(24f, 12f), Vector2.zero);
        label.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>
    /// Makes a rectangle a vertically scrolling grid: it clips its content, which grows downward from its
    /// top with the cells laid out in rows. Returns the content, where the cells go.
    /// </summary>
    public static RectTransform ScrollGrid(RectTransform view, Vector2 cellSize, float spacing, int padding)
    {
        view.entity.AddComponent<RectMask2D>();
        var content = Rect("Content", view, new Vector2(view.sizeDelta.x, 0f), Vector2.zero, new Vector2(0.5f, 1f));
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.entity.AddComponent<GridLayoutGroup>();
        grid.cellSize = cellSize;
        grid.spacing = new Vector2(spacing, spacing);
        grid.padding = new RectOffset(padding, padding, padding, padding);
        grid.childAlignment = TextAnchor.UpperCenter;
        content.entity.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.viewport = view;
        return content;
    }

    /// <summary>A full-size dim layer that swallows touches behind a popup.</summary>
    public static Image Blocker(Transform parent, float alpha = 0.6f)
    {
        var image = Stretch("Blocker", parent).entity.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, alpha);
        return image;
    }
}
