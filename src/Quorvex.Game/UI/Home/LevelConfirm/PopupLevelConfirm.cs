namespace Quorvex;

/// <summary>
/// The level confirmation: the level's title, stars, rewards and boosters, the chosen ship and drones,
/// and the Play button that starts the level. Opened by the level maps and the end popups.
/// </summary>
public class PopupLevelConfirm : SingletonLayer<PopupLevelConfirm>
{
    public const string TemplateName = "Popup_level_booster";

    public int level;
    public GameMode mode;
    public Action callBackNextLevel;

    /// <summary>Shows the popup for one level of one mode.</summary>
    public void ShowPopup(int level, GameMode mode)
    {
        this.level = level;
        this.mode = mode;
        Show(LAYER_TYPE.POPUP);
    }

    /// <summary>What runs when the player closes the popup from an end popup's next-level button.</summary>
    public void SetCallBackNextLevel(Action callBack) => callBackNextLevel = callBack;
}
