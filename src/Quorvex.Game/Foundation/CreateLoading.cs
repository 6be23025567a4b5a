namespace Quorvex;

/// <summary>
/// The blocking loading overlay a screen puts up while a request is under way, under the scene's
/// "PopupLayer". At most one exists; with a time-out it closes itself and says the connection failed.
/// </summary>
public class CreateLoading : CreateInstance<CreateLoading>
{
    public const string TemplatePath = "UI/Loading/Loading";

    /// <summary>Opens the overlay without a time-out.</summary>
    public void Init() => Open(-1f);

    /// <summary>Opens the overlay; it closes itself after <paramref name="time_out"/> seconds of real time.</summary>
    public void InitTimeOut(float time_out) => Open(time_out);

    private void Open(float timeOut)
    {
        DestroyLoading();
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        if (layer == null) return;
        var template = World.Current.Templates.Find(TemplatePath);
        if (template == null)
        {
            Debug.LogWarning("The loading overlay template \"" + TemplatePath + "\" is missing.");
            return;
        }
        m_Entity = World.Current.Templates.Instantiate(template, layer.transform, false);
        m_Transf = m_Entity.transform;
        m_Transf.SetAsLastSibling();
        if (timeOut > 0f) m_Entity.GetComponent<LoadingInGameController>()?.SetTimeOut(timeOut);
        m_Entity.GetComponent<UIFaderPopup>()?.FadeIn();
    }

    /// <summary>Fades the overlay out and removes it.</summary>
    public void Close()
    {
        if (m_Entity == null) return;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null && m_Entity.activeInHierarchy) fader.FadeOut(true);
        else Object.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
    }

    /// <summary>Removes the overlay at once.</summary>
    public void DestroyLoading()
    {
        if (m_Entity != null) Object.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
    }

    /// <summary>True while an overlay is up.</summary>
    public bool IsOpen => m_Entity != null;

    /// <summary>The overlay: a dim layer that takes every touch and a turning icon over "Loading...".</summary>
    public static void Register(TemplateCatalog templates)
    {
        if (templates.Has(TemplatePath)) return;
        templates.Register(TemplatePath, static () =>
        {
            var rt = MenuBuild.Stretch("Loading", null);
            var blocker = MenuBuild.Blocker(rt, 0.55f);
            blocker.raycastTarget = true;
            rt.entity.AddComponent<CanvasGroup>();
            rt.entity.AddComponent<UIFaderPopup>();
            rt.entity.AddComponent<LoadingInGameController>();
            var icon = MenuBuild.Rect("Icon", rt, new Vector2(120f, 120f), new Vector2(0f, 30f));
            MenuBuild.Picture(icon, "loading_ring_fx");
            icon.entity.AddComponent<LoadingSpinner>();
            MenuBuild.Label("Text", rt, "Loading...", 32, new Vector2(400f, 60f), new Vector2(0f, -70f));
            return rt.entity;
        });
    }
}
