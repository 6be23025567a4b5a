namespace Quorvex;

/// <summary>The tooltip styles.</summary>
public enum TOOLTIP_TYPE
{
    NAVI_TIP = 0,
    NORMAL = 1,
}
