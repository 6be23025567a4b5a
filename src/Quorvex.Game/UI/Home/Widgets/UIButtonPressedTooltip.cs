namespace Quorvex;

/// <summary>
/// Opens a tooltip from a press: at once on the frame after the press starts, or, with
/// <see cref="usePress"/>, after holding for more than 0.5 s.
/// </summary>
public class UIButtonPressedTooltip : AGameComponent, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float HoldTime = 0.5f;

    public Action<Entity, int> buttonPressedCallBack;
    /// <summary>Runs when the press on the button is released.</summary>
    public Action<Entity, int> buttonReleasedCallBack;
    public int id;
    public float timePressed;
    public bool isPointerDownButton;
    public bool usePress;

    private bool heldThrough;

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

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDownButton = true;
        heldThrough = false;
    }

    /// <summary>
    /// The release: the hold ends and the release callback runs. A hold that reached its time (with
    /// <see cref="usePress"/>) showed its tooltip, so its release is not a tap on the button under it.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (usePress && heldThrough && eventData != null) eventData.eligibleForClick = false;
        isPointerDownButton = false;
        heldThrough = false;
        // The held time stays: only firing and creation reset it, so two short holds add up.
        buttonReleasedCallBack?.Invoke(entity, id);
    }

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
        heldThrough = true;
        buttonPressedCallBack?.Invoke(entity, id);
    }
}
