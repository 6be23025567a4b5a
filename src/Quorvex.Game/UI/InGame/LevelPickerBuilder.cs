namespace Quorvex;

/// <summary>
/// The developer test mode's level picker: the template "UIIngame/ChooseLevelPanel" (a scrolling grid of
/// level buttons, its first child the list) and the one level button the HUD copies into it.
/// </summary>
public static class LevelPickerBuilder
{
    public const string ContainerName = "ChooseLevelPanel";
    public const string TemplatePath = UIInGame.TemplateFolder + ContainerName;

    /// <summary>Registers the picker's template unless another part of the game registered one first.</summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(TemplatePath)) templates.Register(TemplatePath, BuildPanel);
    }

    public static Entity BuildPanel()
    {
        var panel = MenuBuild.Rect(ContainerName, null, new Vector2(660f, 900f), Vector2.zero);
        panel.entity.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.8f);
        var view = MenuBuild.Rect("Levels", panel, new Vector2(640f, 880f), Vector2.zero);
        MenuBuild.ScrollGrid(view, new Vector2(140f, 64f), 12f, 12);
        return panel.entity;
    }

    /// <summary>The level button the HUD holds (hidden); its first child is the label.</summary>
    public static void BuildButton(UIInGame hud, RectTransform parent)
    {
        var template = MenuBuild.Button("LevelButton", parent, "btn_ok", new Vector2(140f, 64f), Vector2.zero, "", 26, out var label);
        label.transform.SetAsFirstSibling();
        template.entity.SetActive(false);
        hud.levelButtonTemplates = template.entity;
    }
}
