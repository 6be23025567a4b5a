namespace OLVANEPlugins;

/// <summary>
/// The plug-in library's popup canvas: kept alive, it holds the popup templates, the shared stack and the
/// transparent backdrop that sits just behind the top popup.
/// </summary>
public class PopupManagerOlvane : Behaviour
{
    public const string ResourceName = "PopupManager";

    private static PopupManagerOlvane mInstance;

    public Canvas canvas;
    public bool usingDefaultTransparent = true;
    public BasePopup[] templates = Array.Empty<BasePopup>();
    public Entity transparent;
    public Transform mTransparentTrans;
    public Stack<BasePopup> popupStacks = new();
    public Transform parent;
    public int defaultSortingOrder;

    /// <summary>The manager: the live one, one found in the scenes, or one made from the resource "PopupManager".</summary>
    public static PopupManagerOlvane Instance
    {
        get
        {
            if (mInstance != null) return mInstance;
            mInstance = FindObjectOfType<PopupManagerOlvane>();
            if (mInstance != null) return mInstance;
            return LoadResource<PopupManagerOlvane>(ResourceName);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        mInstance = this;
        if (transparent != null) mTransparentTrans = transparent.transform;
        if (canvas != null) defaultSortingOrder = canvas.sortingOrder;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    public static T CreateNewInstance<T>() where T : BasePopup => Instance.CheckInstancePopupTemplate<T>();

    /// <summary>A copy of the first template that is a T, under the popup parent; null when none is.</summary>
    public T CheckInstancePopupTemplate<T>() where T : BasePopup
    {
        foreach (var template in templates)
        {
            if (template is not T) continue;
            var copy = Instantiate(template.entity, parent != null ? parent : transform);
            copy.SetActive(true);
            return copy.GetComponent<T>();
        }
        return null;
    }

    /// <summary>A kept-alive copy of a resource, named "[name]".</summary>
    public static T LoadResource<T>(string name) where T : Component
    {
        var template = World.Current.Templates.Find(name);
        if (template == null)
        {
            Debug.LogWarning("No resource \"" + name + "\" to load.");
            return null;
        }
        var e = World.Current.Templates.Instantiate(template, null, false);
        e.name = string.Format("[{0}]", name);
        DontDestroyOnLoad(e);
        return e.GetComponent<T>();
    }

    /// <summary>Puts the backdrop just behind the top popup (shown) or two places behind it (as it hides).</summary>
    public void ChangeTransparentOrder(Transform topPopupTransform, bool active)
    {
        if (mTransparentTrans == null || topPopupTransform == null) return;
        int top = topPopupTransform.GetSiblingIndex();
        if (active)
        {
            mTransparentTrans.SetSiblingIndex(Math.Max(0, top - 1));
            transparent.SetActive(usingDefaultTransparent);
            return;
        }
        if (parent != null && parent.childCount > 2) mTransparentTrans.SetSiblingIndex(Math.Max(0, top - 2));
        else transparent.SetActive(false);
    }

    /// <summary>Hides the top popup, or the backdrop when none is left; true while popups remain.</summary>
    public bool SequenceHidePopup()
    {
        if (popupStacks.Count > 0) popupStacks.Peek().Hide();
        else if (transparent != null) transparent.SetActive(false);
        return popupStacks.Count > 0;
    }

    public void ResetOrder()
    {
        if (canvas != null) canvas.sortingOrder = defaultSortingOrder;
    }

    public void SetSortingOrder(int order)
    {
        if (canvas != null) canvas.sortingOrder = order;
    }

    public static PopupManagerOlvane Preload() => mInstance;

    internal static void ResetForTests() => mInstance = null;
}
