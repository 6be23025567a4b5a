namespace Quorvex;

/// <summary>Where the menu advisor is in its show.</summary>
public enum ADVISOR_UI_STATE
{
    ShowPopup = 0,
    WriteText = 1,
    HidePopup = 2,
    None = 3,
}
