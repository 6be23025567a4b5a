namespace Quorvex;

/// <summary>Opens the menu advisor ("UI/TutAdvisorUI/AdvisorUI") under the scene's "TutorialLayer" and closes it again.</summary>
public class CreateTutAdvisorUI : CreateInstance<CreateTutAdvisorUI>
{
    public const string TemplatePath = "UI/TutAdvisorUI/AdvisorUI";
    public const string LayerName = "TutorialLayer";
    public const string MenuCanvasName = "UICanvas";

    /// <summary>Opens the advisor pointing at a spot; returns its typing time (0 without a tutorial layer).</summary>
    public float Init(string txtLocalize, Vector3 posFocus, Action callback, bool rotateFinger)
    {
        DestroyEntity();
        var layer = Entity.Find(LayerName);
        if (layer == null) return 0f;
        var templates = World.Current.Templates;
        if (!templates.Has(TemplatePath)) templates.Register(TemplatePath, TutAdvisorUI.BuildTemplate);
        m_Entity = templates.Instantiate(TemplatePath, layer.transform);
        m_Transf = m_Entity.transform;
        CreateHelpSection.Instance.Close();
        var advisor = m_Entity.GetComponent<TutAdvisorUI>();
        return advisor != null ? advisor.ShowPupupAdvisor(txtLocalize, posFocus, callback, rotateFinger) : 0f;
    }

    /// <summary>The menu takes touches again and the advisor goes.</summary>
    public void DestroyPopup()
    {
        SetMenuInput(true);
        DestroyEntity();
    }

    private void DestroyEntity()
    {
        if (m_Entity != null) EngineObject.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
    }

    /// <summary>Switches the main menu canvas's touch input (through its input switch, where the menu has one).</summary>
    public static void SetMenuInput(bool on)
    {
        var menuInput = TestCanvasGroupController.instance;
        if (menuInput != null)
        {
            menuInput.SetBaseRaycastersUICanvas(on);
            return;
        }
        var canvas = Entity.Find(MenuCanvasName);
        var raycaster = canvas != null ? canvas.GetComponent<GraphicRaycaster>() : null;
        if (raycaster != null) raycaster.enabled = on;
    }
}
