namespace Quorvex;

/// <summary>A message box with one button (information) or two (a yes/no question).</summary>
public enum PopupType
{
    Inform = 0,
    Confirm = 1,
}
