namespace Quorvex;

/// <summary>
/// A strip of the owned ships, one page each, that snaps to whole pages. Entry 0 leads and every other
/// entry follows it a page apart. Opening it shows the saved ship without changing it; when a press on
/// it ends, entry 0 glides onto the nearest page and that page's ship becomes the selected ship. New
/// ships join at the end of the strip.
/// </summary>
public class SliderSelectShip : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    public const float GlideSeconds = 0.5f;
    public const float SwipeThreshold = 1.2f;

    public ItemSelectShip templateItemSlider;
    public float widthItem;
    public readonly List<ItemSelectShip> listItemSlider = new();
    public bool isTouch;
    public float deltaX;
    public float posXTouchDown;
    public bool isContentLoaded;

    private Tween glide;
    private Action<object> onUpdateUI;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <inheritdoc />
    protected override void Start()
    {
        onUpdateUI = UpdateUI;
        this.RegisterListener(EventID.UpdateUI, onUpdateUI);
        if (templateItemSlider == null) return;
        templateItemSlider.entity.SetActive(false);
        widthItem = ((RectTransform)templateItemSlider.transform).rect.width;
        var keeper = Keeper;
        if (keeper != null)
        {
            var ships = keeper.GetListShips();
            for (int i = 0; i < ships.Count; i++) AddEntry(ships[i].shipId, new Vector3(widthItem * i, 0f, 0f));
        }
        isContentLoaded = true;
        // The saved ship is shown as it is: opening the strip chooses nothing.
        UpdateCurSelectShip();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isContentLoaded) UpdateCurSelectShip();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (onUpdateUI != null) this.RemoveListener(EventID.UpdateUI, onUpdateUI);
        glide?.Kill();
    }

    private void AddEntry(int shipId, Vector3 at)
    {
        var entry = EngineObject.Instantiate(templateItemSlider.entity, transform);
        entry.name = shipId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        entry.SetActive(true);
        entry.transform.localPosition = at;
        var item = entry.GetComponent<ItemSelectShip>();
        item.SetContent(shipId);
        listItemSlider.Add(item);
    }

    /// <summary>
    /// Glides entry 0 onto the nearest page and selects that page's ship; a strip pulled past its start
    /// goes back to the first page and selects the first entry's ship.
    /// </summary>
    public void AutoSelectShip()
    {
        if (listItemSlider.Count == 0 || widthItem <= 0f) return;
        float x0 = listItemSlider[0].transform.localPosition.x;
        int page;
        // Pulled past the first page: the first owned ship, which need not be ship 0.
        if (x0 > 0f) page = 0;
        else page = Math.Min((int)Math.Abs(Math.Round(x0 / widthItem, MidpointRounding.ToEven)), listItemSlider.Count - 1);
        glide?.Kill();
        glide = listItemSlider[0].transform.TweenLocalPosition(new Vector3(-page * widthItem, 0f, 0f), GlideSeconds);
        Keeper?.SetCurrentSelectedShipId(listItemSlider[page].idShip);
    }

    /// <summary>Puts entry 0 so that the saved ship's page is in view.</summary>
    public void UpdateCurSelectShip()
    {
        var keeper = Keeper;
        if (keeper == null || listItemSlider.Count == 0) return;
        int current = keeper.CurrentSelectedShipId;
        for (int k = 0; k < listItemSlider.Count; k++)
        {
            if (listItemSlider[k].idShip != current) continue;
            glide?.Kill();
            listItemSlider[0].transform.localPosition = new Vector3(-widthItem * k, 0f, 0f);
            UpdateQueueItem();
            return;
        }
    }

    /// <summary>Places every later entry a page after the one before, behind entry 0.</summary>
    public void UpdateQueueItem()
    {
        if (listItemSlider.Count == 0) return;
        var lead = listItemSlider[0].transform.localPosition;
        for (int i = 1; i < listItemSlider.Count; i++)
            listItemSlider[i].transform.localPosition = new Vector3(lead.x + widthItem * i, lead.y, lead.z);
    }

    /// <summary>Adds an entry for every owned ship that has none yet, at the end of the strip.</summary>
    public void UpdateUI(object _)
    {
        var keeper = Keeper;
        if (keeper == null || templateItemSlider == null || !isContentLoaded) return;
        var ships = keeper.GetListShips();
        float x0 = listItemSlider.Count > 0 ? listItemSlider[0].transform.localPosition.x : 0f;
        for (int i = 0; i < ships.Count; i++)
        {
            if (HasEntry(ships[i].shipId)) continue;
            AddEntry(ships[i].shipId, new Vector3(x0 + widthItem * i, 0f, 0f));
        }
    }

    private bool HasEntry(int shipId)
    {
        for (int i = 0; i < listItemSlider.Count; i++)
            if (listItemSlider[i].idShip == shipId) return true;
        return false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        UpdateQueueItem();
        if (!isTouch) return;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    deltaX = 0f;
                    break;
                case TouchPhase.Moved:
                    deltaX = touch.deltaPosition.x;
                    break;
                case TouchPhase.Ended:
                    posXTouchDown = 0f;
                    AutoSelectShip();
                    isTouch = false;
                    UpdateQueueItem();
                    if (Math.Abs(deltaX) > SwipeThreshold) AnalyticDataCollector.instance?.HomeSwipe();
                    break;
            }
        }
        UpdateQueueItem();
    }

    public void OnPointerDown(PointerEventData eventData) => isTouch = true;

    public void OnPointerUp(PointerEventData eventData) { }

    /// <summary>Reads the first touch's sideways movement of this frame.</summary>
    public void MoveItemWithTouch()
    {
        if (Input.touchCount > 0) deltaX = Input.GetTouch(0).deltaPosition.x;
    }

    /// <summary>Reads the mouse's sideways movement since the last call of a drag.</summary>
    public void MoveItemWithMouse()
    {
        float x = Input.mousePosition.x;
        if (posXTouchDown == 0f) posXTouchDown = x;
        deltaX = x - posXTouchDown;
        posXTouchDown = x;
    }
}
