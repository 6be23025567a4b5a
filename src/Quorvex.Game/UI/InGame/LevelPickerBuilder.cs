namespace Quorvex;

/// <summary>The developer test mode's level picker on the HUD: a scrolling grid of level buttons, hidden until the test mode shows it.</summary>
public static class LevelPickerBuilder
{
    public const string ContainerName = "LevelButtonContainer";

    public static void Build(UIInGame hud, RectTransform parent)
    {
        var panel = MenuBuild.Rect(ContainerName, parent, new Vector2(660f, 900f), Vector2.zero);
        panel.entity.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.8f);
        var view = MenuBuild.Rect("Levels", panel, new Vector2(640f, 880f), Vector2.zero);
        MenuBuild.ScrollGrid(view, new Vector2(140f, 64f), 12f, 12);
        // The picker's first child is the list the buttons go into.
        view.SetAsFirstSibling();

        var template = MenuBuild.Button("LevelButton", panel, "btn_ok", new Vector2(140f, 64f), Vector2.zero, "", 26, out var label);
        label.transform.SetAsFirstSibling();
        template.entity.SetActive(false);
        hud.levelButtonTemplate = template.entity;
        hud.levelButtonContainer = panel.entity;
        panel.entity.SetActive(false);
    }
}
