namespace Quorvex;

/// <summary>How a screen is shown: over the navigator bar, under it, or as a popup over whatever shows.</summary>
public enum LAYER_TYPE
{
    OVERLAY_NAVIGATOR = 0,
    BELOW_NAVIGATOR = 1,
    POPUP = 2,
}
