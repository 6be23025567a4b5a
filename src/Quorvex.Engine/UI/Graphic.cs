namespace Quorvex.Engine;

/// <summary>
/// Base of everything an interface draws: a colour, whether the pointer can hit it, and a tint that
/// selectables and cross-fades animate on top of <see cref="color"/> (so tweening the colour and a
/// button's press tint never fight).
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color colorValue = Color.white;
    internal Color tint = Color.white;
    private Color fadeFrom, fadeTo;
    private float fadeTime, fadeDuration;
    private bool fadeUnscaled;
    internal bool fading;
    private bool warnedNoRect;
    internal readonly List<Shadow> effectList = new(0);

    /// <summary>The graphic's colour (alpha included).</summary>
    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint applied by transitions and cross-fades (white when none).</summary>
    public Color tintColor => tint;

    /// <summary>The entity's rectangle transform (null on a plain transform).</summary>
    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>The nearest enabled canvas above (or on) this graphic's entity.</summary>
    public Canvas canvas
    {
        get
        {
            for (Transform t = transform; t != null; t = t.parent)
            {
                var c = t.entity.GetComponent<Canvas>();
                if (c != null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Shadow and outline effects on this entity, in component order (the front end draws them under the graphic).</summary>
    public IReadOnlyList<Shadow> effects => effectList;

    /// <summary>Position in the last draw list (-1 when not drawn).</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>The area drawn, in local space (the rectangle; an image keeping its aspect draws less).</summary>
    public virtual Rect GetDrawRect() => rectTransform != null ? rectTransform.rect : default;

    /// <summary>Sizes the rectangle to the graphic's natural size (images: the sprite's pixel size).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Fades the tint to a colour over a duration (0: at once).</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        Color target = targetColor;
        if (!useAlpha) target.a = tint.a;
        StartFade(target, duration, ignoreTimeScale);
    }

    /// <summary>Fades the tint's alpha over a duration (0: at once).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        Color target = tint;
        target.a = alpha;
        StartFade(target, duration, ignoreTimeScale);
    }

    private void StartFade(Color target, float duration, bool unscaled)
    {
        if (duration <= 0f || !isActiveAndEnabled)
        {
            tint = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeTime = 0f;
        fadeDuration = duration;
        fadeUnscaled = unscaled;
        if (!fading)
        {
            fading = true;
            UISystem.Current?.AddFade(this);
        }
    }

    /// <summary>Advances a running cross-fade; false when it has finished.</summary>
    internal bool AdvanceFade()
    {
        if (!fading) return false;
        fadeTime += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeTime / fadeDuration);
        tint = Color.LerpUnclamped(fadeFrom, fadeTo, t);
        if (t >= 1f) fading = false;
        return fading;
    }

    internal void AddEffect(Shadow s)
    {
        if (effectList.Contains(s)) return;
        // Keep component order so that stacked outlines draw the way they were added.
        int order = owner.components.IndexOf(s);
        int i = 0;
        while (i < effectList.Count && owner.components.IndexOf(effectList[i]) < order) i++;
        effectList.Insert(i, s);
    }

    internal void RemoveEffect(Shadow s) => effectList.Remove(s);

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        if (fading) { tint = fadeTo; fading = false; }
        depth = -1;
    }

    /// <summary>True when the point (in screen pixels) should count as a hit; the rectangle test has already passed.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => true;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (rectTransform == null && !warnedNoRect)
        {
            warnedNoRect = true;
            Debug.LogWarning(GetType().Name + " on " + name + " is not drawn: its entity needs a RectTransform (new Entity(name, new RectTransform())).");
        }
        var comps = owner.components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Shadow s && s.isActiveAndEnabled) AddEffect(s);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (fading)
        {
            // A fade cut short by hiding lands on its end value, as if it had finished unseen.
            tint = fadeTo;
            fading = false;
        }
    }
}
