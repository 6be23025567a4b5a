namespace Quorvex;

/// <summary>
/// Base of every menu screen and popup: it joins the layer manager's stack when created, shows itself
/// by layer type (hiding the others for a full screen), and plays a touch effect wherever the player
/// touches while it is the shown screen.
/// </summary>
public class BaseLayer : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    public const string UICanvasName = "UICanvas";
    public const string TouchScreenTemplate = "UI/TouchScreen";

    private static readonly Vector3 parked = new(10000f, 10000f, 10000f);

    public Entity objUI;
    public Transform touchScreen;
    public Canvas parentCanvas;
    public int m_SortOder;
    public Type _type;
    public Animation animTouchScreen;
    public LAYER_TYPE layer_type;

    public int sortStackOrder
    {
        get => m_SortOder;
        set => m_SortOder = value;
    }

    public LAYER_TYPE layerType
    {
        get => layer_type;
        set => layer_type = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _type = GetType();
        var manager = LayerManager.Instance;
        if (manager == null) return;
        manager.refStackLayer.Push(this);
        m_SortOder = manager.refStackLayer.Count - 1;
    }

    /// <inheritdoc />
    protected override void OnDisable() => DropTouchEffect();

    /// <summary>Redraws the screen from its data; screens override it.</summary>
    public virtual void RefreshUI() { }

    /// <inheritdoc />
    protected override void Update()
    {
        if (touchScreen == null || !TouchBegan(out Vector2 point)) return;
        touchScreen.position = TouchWorldPoint(point);
        touchScreen.SetSiblingIndex(transform.GetSiblingIndex() + 1);
        if (animTouchScreen != null)
        {
            if (animTouchScreen.isPlaying) animTouchScreen.Stop();
            animTouchScreen.Play();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData) { }

    /// <summary>Lifting a finger anywhere on a layer closes an open tooltip.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);

    /// <summary>Shows the layer: a popup goes in front of everything; a screen goes on top of the stack and hides the rest.</summary>
    public void Show(LAYER_TYPE type)
    {
        if (type == LAYER_TYPE.POPUP)
        {
            RemoveAnimator();
            entity.SetActive(true);
            transform.SetSiblingIndex(9999);
            layer_type = LAYER_TYPE.POPUP;
            return;
        }
        layer_type = type;
        var manager = LayerManager.Instance;
        if (manager == null)
        {
            entity.SetActive(true);
            return;
        }
        manager.MoveToTop(this);
        manager.ApplyStackOrder(layer_type);
        CreateTouchEffect();
    }

    /// <summary>When this layer is the top of the stack, shows it again with its own layer type.</summary>
    public void UpdateTopLayerWithType()
    {
        var manager = LayerManager.Instance;
        if (manager == null || manager.refStackLayer.Count == 0 || !ReferenceEquals(manager.refStackLayer.Peek(), this)) return;
        manager.ApplyStackOrder(layer_type);
    }

    internal void RemoveAnimator()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) DestroyImmediate(animator);
    }

    private void CreateTouchEffect()
    {
        objUI = Entity.Find(UICanvasName);
        if (objUI == null) return;
        parentCanvas = objUI.GetComponent<Canvas>();
        var template = VResources.Load<Template>(TouchScreenTemplate);
        if (template == null) return;
        // One effect per layer: the one of an earlier show goes before the new one is made (else every show leaves one more).
        DropTouchEffect();
        var effect = Instantiate(template, objUI.transform);
        if (effect == null) return;
        effect.name = "TouchScreen";
        touchScreen = effect.transform;
        animTouchScreen = effect.GetComponent<Animation>();
        touchScreen.position = parked;
    }

    private void DropTouchEffect()
    {
        if (touchScreen != null) Destroy(touchScreen.entity);
        touchScreen = null;
        animTouchScreen = null;
    }

    private static bool TouchBegan(out Vector2 point)
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            point = touch.position;
            return touch.phase == TouchPhase.Began;
        }
        var mouse = Input.mousePosition;
        point = new Vector2(mouse.x, mouse.y);
        return Input.GetMouseButtonDown(0);
    }

    private Vector3 TouchWorldPoint(Vector2 point)
    {
        if (parentCanvas != null && parentCanvas.renderMode == RenderMode.ScreenSpaceCamera
            && parentCanvas.transform is RectTransform rect
            && RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, point, out Vector3 world))
            return world;
        return new Vector3(point.x, point.y, 0f);
    }
}
