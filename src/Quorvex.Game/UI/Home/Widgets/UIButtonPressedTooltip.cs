namespace Quorvex;

/// <summary>
/// Opens a tooltip from a press: at once on the frame after the press starts, or, with
/// <see cref="usePress"/>, after holding for more than 0.5 s.
/// </summary>
public class UIButtonPressedTooltip : AGameComponent, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float HoldTime = 0.5f;

    public Action<Entity, int> buttonPressedCallBack;
    public int id;
    public float timePressed;
    public bool isPointerDownButton;
    public bool usePress;

    /// <inheritdoc />
    protected override void Awake()
    {
        timePressed = 0f;
        isPointerDownButton = false;
    }

    public void SetButtonPressedCallBack(Action<Entity, int> evBtnPressed, int idButton)
    {
        buttonPressedCallBack = evBtnPressed;
        id = idButton;
    }

    public void OnPointerDown(PointerEventData eventData) => isPointerDownButton = true;

    public void OnPointerUp(PointerEventData eventData) => isPointerDownButton = false;

    public void OnDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isPointerDownButton) return;
        if (usePress)
        {
            timePressed += Time.deltaTime;
            if (timePressed <= HoldTime) return;
            timePressed = 0f;
        }
        isPointerDownButton = false;
        buttonPressedCallBack?.Invoke(entity, id);
    }
}
