using System.Globalization;

namespace Quorvex;

// The developer test mode's level picker (a list of the mode's levels, one button each) and the test panel.
public partial class UIInGame
{
    /// <summary>The picker, loaded in the test mode only; its first child holds the level buttons.</summary>
    public Entity levelButtonContainer;

    /// <summary>One level button; its first child is the label.</summary>
    public Entity levelButtonTemplates;

    /// <summary>The in-level test panel of the developer switch.</summary>
    public TestPanel testPanel;

    /// <summary>The test mode's picker, made from "UIIngame/ChooseLevelPanel" under the HUD itself and hidden until a controller asks for it.</summary>
    private void LoadChooseLevelPanel()
    {
        if (!Static.testMode || levelButtonContainer != null) return;
        var catalog = World.Current.Templates;
        var template = catalog.Find(LevelPickerBuilder.TemplatePath);
        if (template == null) return;
        levelButtonContainer = catalog.Instantiate(template, transform, false);
        levelButtonContainer.name = LevelPickerBuilder.ContainerName;
        levelButtonContainer.SetActive(false);
    }

    /// <summary>The ship's call when its entry ends: the test panel shows (and is set up) with the developer switch, else it hides.</summary>
    public void ShowTestPanel()
    {
        if (testPanel != null) testPanel.ShowTestPanel();
    }

    /// <summary>Shows the picker with a button per level of the mode's table; a press loads that level and hides the picker.</summary>
    public void LoadLevelButton()
    {
        if (!Static.testMode || levelButtonContainer == null || levelButtonTemplates == null) return;
        levelButtonContainer.SetActive(true);
        var list = levelButtonContainer.transform.childCount > 0 ? levelButtonContainer.transform.GetChild(0) : levelButtonContainer.transform;
        // A scrolling list takes its buttons in its content.
        var scroll = list.GetComponent<ScrollRect>();
        if (scroll != null && scroll.content != null) list = scroll.content;
        for (int i = list.childCount - 1; i >= 0; i--) Destroy(list.GetChild(i).entity);
        var levels = LevelsOfMode(CurrentMode);
        if (levels == null) return;
        string format = Localized("txt_current_level");
        foreach (var pair in levels)
        {
            int number = pair.Key;
            var button = Instantiate(levelButtonTemplates, list);
            button.name = "Level" + number.ToString(CultureInfo.InvariantCulture);
            button.transform.localScale = Vector3.one;
            button.SetActive(true);
            var label = button.transform.childCount > 0 ? button.transform.GetChild(0).GetComponent<Text>() : null;
            if (label != null) label.text = FormatLevel(format, number);
            var press = button.GetComponent<Button>();
            if (press != null) press.onClick.AddListener(() => PickLevel(number));
        }
    }

    /// <summary>Hides the picker (the modes without a level table), only in the test mode.</summary>
    public void HideChooseLevelPanel()
    {
        if (Static.testMode && levelButtonContainer != null) levelButtonContainer.SetActive(false);
    }

    private void PickLevel(int levelNumber)
    {
        GameController.Instance?.LoadLevel(levelNumber);
        if (levelButtonContainer != null) levelButtonContainer.SetActive(false);
    }

    private static IEnumerable<KeyValuePair<int, Level>> LevelsOfMode(GameMode mode)
    {
        var data = GameData.Instance;
        if (data == null) return null;
        var table = mode switch
        {
            GameMode.CAMPAIGN => data.levels,
            GameMode.HARDMODE => data.hardLevels,
            GameMode.EVENT => data.eventLevels,
            _ => null,
        };
        if (table == null) return null;
        var sorted = new List<KeyValuePair<int, Level>>(table);
        sorted.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return sorted;
    }

    private static string FormatLevel(string format, int number)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, number); }
        catch (FormatException) { return format + " " + number.ToString(CultureInfo.InvariantCulture); }
    }
}
