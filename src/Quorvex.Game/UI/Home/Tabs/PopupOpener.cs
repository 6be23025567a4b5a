namespace Quorvex;

/// <summary>
/// An opener of one side popup: it makes the popup's template under the scene's "PopupLayer" (one at a
/// time: opening again replaces the open one), fades it in, and fades it out and destroys it on close.
/// Without a "PopupLayer" in the scene, or without the template, nothing opens.
/// </summary>
public abstract class PopupOpener<T> : CreateInstance<T> where T : class, new()
{
    /// <summary>The template under the interface resources.</summary>
    protected abstract string TemplatePath { get; }

    /// <summary>The name the open popup carries (with "(Clone)").</summary>
    protected abstract string EntityName { get; }

    /// <summary>Whether the popup fades in when it opens (else it shows as made).</summary>
    protected virtual bool FadesIn => true;

    /// <summary>True while a popup of this opener exists.</summary>
    public bool IsOpen => m_Entity != null;

    /// <summary>Opens the popup; true when it opened.</summary>
    protected bool Open()
    {
        if (m_Entity != null) EngineObject.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        if (layer == null) return false;
        var template = VResources.Load<Template>(TemplatePath);
        if (template == null)
        {
            Debug.LogWarning("The popup \"" + TemplatePath + "\" has no template.");
            return false;
        }
        m_Entity = EngineObject.Instantiate(template, layer.transform);
        m_Entity.name = EntityName + "(Clone)";
        m_Transf = m_Entity.transform;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null && FadesIn) fader.FadeIn();
        else m_Entity.SetActive(true);
        return true;
    }

    /// <summary>The open popup's component of type C, or null.</summary>
    public C Get<C>() where C : Component => m_Entity != null ? m_Entity.GetComponent<C>() : null;

    /// <summary>Fades the open popup out (0.2 s) and destroys it; nothing when none is open.</summary>
    public void Close()
    {
        if (m_Entity == null) return;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null && m_Entity.activeInHierarchy) fader.FadeOut(true);
        else EngineObject.Destroy(m_Entity);
    }
}
