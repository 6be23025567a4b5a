namespace Quorvex;

/// <summary>
/// The menu scene's stack of screens and popups (top first), the templates they are made from and the
/// shared backdrop drawn just under the shown screen. One per menu scene; the last one made is current.
/// </summary>
public class LayerManager : AGameComponent
{
    private static LayerManager instance;

    public Entity bg_transparent;
    public Stack<BaseLayer> refStackLayer = new();
    public List<BaseLayer> listTemplateLayer = new();

    private readonly List<BaseLayer> scratch = new();

    public static LayerManager Instance => instance != null ? instance : null;

    public Stack<BaseLayer> refStack
    {
        get => refStackLayer;
        set => refStackLayer = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        refStackLayer = new Stack<BaseLayer>();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The layer of class T on the stack, else a new one from the templates; null when no template is a T.</summary>
    public static T CreateLayer<T>() where T : BaseLayer => Instance?.CreateInstanceLayer<T>();

    private T CreateInstanceLayer<T>() where T : BaseLayer
    {
        if (CheckIsExis<T>()) return GetInsLayer<T>();
        T made = null;
        for (int i = 0; i < listTemplateLayer.Count; i++)
        {
            var template = listTemplateLayer[i];
            if (template == null || !CheckIsObj<T>(template)) continue;
            var copy = Instantiate(template.entity, transform);
            // Screens find open layers by the template's name followed by "(Clone)".
            copy.name = template.entity.name + "(Clone)";
            copy.SetActive(true);
            made = copy.GetComponent<T>();
        }
        return made;
    }

    private bool CheckIsExis<T>() where T : BaseLayer
    {
        foreach (var layer in refStackLayer)
            if (layer != null && layer._type == typeof(T)) return true;
        return false;
    }

    private T GetInsLayer<T>() where T : BaseLayer
    {
        T lowest = null;
        foreach (var layer in refStackLayer)
            if (layer != null && layer._type == typeof(T)) lowest = layer as T;
        return lowest;
    }

    private static bool CheckIsObj<T>(object obj) => obj is T;

    /// <summary>Takes the lowest layer of class T off the stack and destroys it; the screen below shows again.</summary>
    public void RemoveLayer<T>() where T : BaseLayer
    {
        PopAll();
        BaseLayer found = null;
        for (int i = 0; i < scratch.Count; i++)
            if (scratch[i] != null && scratch[i]._type == typeof(T)) found = scratch[i];
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var layer = scratch[i];
            if (layer == null || layer._type == typeof(T)) continue;
            refStackLayer.Push(layer);
            layer.m_SortOder = refStackLayer.Count - 1;
        }
        scratch.Clear();
        if (found == null) return;
        Destroy(found.entity);
        if (found.layer_type == LAYER_TYPE.POPUP) return;
        if (refStackLayer.Count > 0) refStackLayer.Peek().UpdateTopLayerWithType();
    }

    public void SetEnableBackGround(bool isEnable)
    {
        if (bg_transparent != null) bg_transparent.SetActive(isEnable);
    }

    public void SetSiblingBackGround(int idx)
    {
        if (bg_transparent != null) bg_transparent.transform.SetSiblingIndex(idx);
    }

    /// <summary>Puts a layer on top of the stack, the others keeping their order, and renumbers them.</summary>
    internal void MoveToTop(BaseLayer layer)
    {
        PopAll();
        BaseLayer setAside = null;
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var l = scratch[i];
            if (l == null) continue;
            if (setAside == null && l.m_SortOder == layer.m_SortOder)
            {
                setAside = l;
                continue;
            }
            refStackLayer.Push(l);
            l.m_SortOder = refStackLayer.Count - 1;
        }
        scratch.Clear();
        setAside ??= layer;
        refStackLayer.Push(setAside);
        setAside.m_SortOder = refStackLayer.Count - 1;
    }

    /// <summary>Shows the top layer, hides every other one in its drawing place, and puts the backdrop under the top.</summary>
    internal void ApplyStackOrder(LAYER_TYPE type)
    {
        if (refStackLayer.Count == 0) return;
        var top = refStackLayer.Peek();
        int idx = top.m_SortOder;
        CopyBottomToTop();
        for (int i = 0; i < scratch.Count; i++)
        {
            var layer = scratch[i];
            if (layer == null) continue;
            if (ReferenceEquals(layer, top))
            {
                layer.RemoveAnimator();
                layer.entity.SetActive(true);
            }
            else
            {
                layer.transform.SetSiblingIndex(layer.m_SortOder);
                layer.entity.SetActive(false);
            }
        }
        scratch.Clear();
        SetSiblingBackGround(idx);
        if (type == LAYER_TYPE.BELOW_NAVIGATOR) top.transform.SetSiblingIndex(idx + 1);
    }

    // Pops the whole stack into the scratch list, top first.
    private void PopAll()
    {
        scratch.Clear();
        while (refStackLayer.Count > 0) scratch.Add(refStackLayer.Pop());
    }

    private void CopyBottomToTop()
    {
        scratch.Clear();
        foreach (var layer in refStackLayer) scratch.Add(layer);
        scratch.Reverse();
    }

    internal static void ResetForTests() => instance = null;
}
