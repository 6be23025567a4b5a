namespace Quorvex;

/// <summary>
/// A tooltip box with its text label: shown at a world point (kept inside its parent's rectangle), and
/// hidden by its timer (2 s from its start unless set again), by the release of a press on itself, or by
/// the hide-tooltip event that every screen posts when a press is released.
/// </summary>
public class Tooltip : AGameComponent
{
    public const float DefaultTime = 2f;

    public Text lbContent;
    public bool isHasEventHideTouchOut;
    public bool isSortHeightest;
    public float countTime = DefaultTime;

    private Action<object> onHideEvent;
    private bool delaySet;

    public Text TextContent => lbContent;

    /// <summary>The 2 s start, unless a delay was set as the box was first shown (it would be lost otherwise).</summary>
    protected override void Start()
    {
        if (!delaySet) countTime = DefaultTime;
    }

    public void SetContent(string txtContent)
    {
        if (lbContent != null) lbContent.text = txtContent ?? "";
    }

    public void SetContentSize(float size_x, float size_y)
    {
        if (transform is RectTransform rt) rt.sizeDelta = new Vector2(size_x, size_y);
    }

    /// <summary>The box and text sizes of the navigator and normal styles; other values change nothing.</summary>
    public void SetToolTipType(TOOLTIP_TYPE toolTipType)
    {
        if (toolTipType != TOOLTIP_TYPE.NAVI_TIP && toolTipType != TOOLTIP_TYPE.NORMAL) return;
        SetContentSize(420.3f, 164.9f);
        if (lbContent == null) return;
        lbContent.rectTransform.sizeDelta = new Vector2(400f, 143.4f);
        lbContent.lineSpacing = 1.1f;
        lbContent.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>Shows the box at a world point, moved back inside its parent's rectangle when it pokes out.</summary>
    public void Show(float pos_x, float pos_y, float pos_z) => Show(new Vector3(pos_x, pos_y, pos_z));

    public void Show(Vector3 worldPosition)
    {
        transform.position = worldPosition;
        entity.SetActive(true);
        transform.SetAsLastSibling();
        KeepInsideParent();
    }

    public bool IsShowing() => entity.activeInHierarchy;

    /// <summary>When shown, the box hides itself after this many seconds of game time.</summary>
    public void SetDelayHide(float delay)
    {
        if (!IsShowing()) return;
        countTime = delay;
        delaySet = true;
    }

    /// <summary>The box hides when a press on it is released.</summary>
    public void SetHideSelf()
    {
        var relay = GetComponent<BuffTooltip>() ?? entity.AddComponent<BuffTooltip>();
        relay.actUp = HideSelf;
    }

    /// <summary>The box hides when the hide-tooltip event is posted; registered once, until the box is disabled.</summary>
    public void SetHideTouchOut()
    {
        if (isHasEventHideTouchOut || EventDispatcher.Instance == null) return;
        isHasEventHideTouchOut = true;
        onHideEvent ??= HideNow;
        EventDispatcher.Instance.RegisterListener(EventID.NOTI_HIDE_TOOL_TIP, onHideEvent);
    }

    public void HideNow(object obj) => Hide();

    public void HideSelf(int id) => Hide();

    public void Hide()
    {
        if (this != null && entity.activeSelf) entity.SetActive(false);
    }

    /// <summary>Once, raises the box above the rest of the interface.</summary>
    public void SetHightest()
    {
        if (isSortHeightest) return;
        isSortHeightest = true;
        (GetComponent<SortingUI>() ?? entity.AddComponent<SortingUI>()).SetHighestSorting();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (countTime <= 0f) return;
        countTime -= Time.deltaTime;
        if (countTime <= 0f) Hide();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!isHasEventHideTouchOut) return;
        EventDispatcher.Instance?.RemoveListener(EventID.NOTI_HIDE_TOOL_TIP, onHideEvent);
        isHasEventHideTouchOut = false;
    }

    private void KeepInsideParent()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        Rect outer = parent.rect;
        Vector2 size = rt.rect.size;
        Vector3 local = parent.InverseTransformPoint(rt.position);
        float halfW = size.x * 0.5f, halfH = size.y * 0.5f;
        float x = local.x, y = local.y;
        if (x - halfW < outer.xMin) x += outer.xMin - (x - halfW);
        else if (x + halfW > outer.xMax) x -= x + halfW - outer.xMax;
        if (y - halfH < outer.yMin) y += outer.yMin - (y - halfH);
        else if (y + halfH > outer.yMax) y -= y + halfH - outer.yMax;
        rt.position = parent.TransformPoint(new Vector3(x, y, local.z));
    }
}
