namespace Quorvex;

/// <summary>Opens the ship and drone selection under the scene's "PopupLayer" and holds the open one.</summary>
public class CreateSelectShipDrone : CreateInstance<CreateSelectShipDrone>
{
    public const string TemplatePath = "UI/SelectShip_Drone/popup_select_ship_drone";
    public const string PopupLayerName = "PopupLayer";

    /// <summary>The open selection, or null.</summary>
    public SelectShipDroneController Controller => m_Entity != null ? m_Entity.GetComponent<SelectShipDroneController>() : null;

    /// <summary>Opens the selection, replacing one still open; nothing opens in a scene without a "PopupLayer".</summary>
    public void Init()
    {
        if (m_Entity != null) EngineObject.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
        var layer = Entity.Find(PopupLayerName);
        if (layer == null) return;
        var template = VResources.Load<Template>(TemplatePath);
        if (template == null)
        {
            Debug.LogWarning("The ship and drone selection has no template.");
            return;
        }
        m_Entity = EngineObject.Instantiate(template, layer.transform);
        m_Entity.name = SelectShipDroneLayout.EntityName + "(Clone)";
        m_Transf = m_Entity.transform;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeIn();
    }

    public void SetCallBackShipChoose(Action act)
    {
        var controller = Controller;
        if (controller != null) controller.SetCallBackShipChoose(act);
    }

    public void CloseBoard()
    {
        var fader = m_Entity != null ? m_Entity.GetComponent<UIFaderPopup>() : null;
        if (fader != null) fader.FadeOut(true);
    }
}
