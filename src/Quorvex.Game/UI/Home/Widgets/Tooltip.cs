namespace Quorvex;

/// <summary>
/// A tooltip box with its text label: shown at a world point (kept inside its parent's rectangle), and
/// hidden on the release of a press on itself, on the hide-tooltip event or after a delay, as set.
/// </summary>
public class Tooltip : AGameComponent, IPointerUpHandler
{
    public Text lbContent;

    private float delayHide;
    private float hideLeft;
    private bool hideSelf;
    private bool listening;
    private Action<object> onHideEvent;

    public void SetContent(string text)
    {
        if (lbContent != null) lbContent.text = text ?? "";
    }

    public void SetContentSize(float width, float height)
    {
        if (transform is RectTransform rt) rt.sizeDelta = new Vector2(width, height);
    }

    /// <summary>Shows the box at a world point, moved back inside its parent's rectangle when it pokes out.</summary>
    public void Show(Vector3 worldPosition)
    {
        entity.SetActive(true);
        transform.SetAsLastSibling();
        transform.position = worldPosition;
        KeepInsideParent();
        hideLeft = delayHide;
    }

    public bool IsShowing() => entity.activeInHierarchy;

    /// <summary>When shown, the box hides itself after this many seconds of frame time (0: never).</summary>
    public void SetDelayHide(float seconds)
    {
        delayHide = seconds;
        if (IsShowing()) hideLeft = seconds;
    }

    /// <summary>The box hides when a press on it is released.</summary>
    public void SetHideSelf() => hideSelf = true;

    /// <summary>The box hides when the hide-tooltip event is posted; registered once.</summary>
    public void SetHideTouchOut()
    {
        if (listening || EventDispatcher.Instance == null) return;
        listening = true;
        onHideEvent ??= _ => Hide();
        EventDispatcher.Instance.RegisterListener(EventID.NOTI_HIDE_TOOL_TIP, onHideEvent);
    }

    public void Hide()
    {
        if (this != null && entity.activeSelf) entity.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (hideLeft <= 0f) return;
        hideLeft -= Time.deltaTime;
        if (hideLeft <= 0f) Hide();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (hideSelf) Hide();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (listening && onHideEvent != null) EventDispatcher.Instance?.RemoveListener(EventID.NOTI_HIDE_TOOL_TIP, onHideEvent);
    }

    private void KeepInsideParent()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        Rect outer = parent.rect;
        Vector2 size = rt.rect.size;
        Vector3 local = parent.InverseTransformPoint(rt.position);
        float halfW = size.x * 0.5f, halfH = size.y * 0.5f;
        float x = Mathf.Clamp(local.x, outer.xMin + halfW, Mathf.Max(outer.xMin + halfW, outer.xMax - halfW));
        float y = Mathf.Clamp(local.y, outer.yMin + halfH, Mathf.Max(outer.yMin + halfH, outer.yMax - halfH));
        rt.position = parent.TransformPoint(new Vector3(x, y, local.z));
    }
}
