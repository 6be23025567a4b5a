namespace Quorvex;

/// <summary>Where the advisor dialogue is in its show; None while it is idle.</summary>
public enum ADVISOR_GAME_STATE
{
    TimeSlowDown = 0,
    ShowPopup = 1,
    WriteText = 2,
    HidePopup = 3,
    TimeScaleTo_1 = 4,
    None = 5,
}
