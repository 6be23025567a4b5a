namespace Quorvex;

/// <summary>
/// Base of every popup over a running level. The HUD holds them all as this type; they are shown and
/// hidden by activation, never stacked by the layer manager.
/// </summary>
public class PopupIngame : AGameComponent
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Set-up once per level: stretches the popup over its parent, 2 units left of and below it, and drops "(Clone)".</summary>
    public virtual void Init()
    {
        if (transform is RectTransform rt)
        {
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.offsetMin = new Vector2(-2f, -2f);
            rt.offsetMax = new Vector2(-2f, -2f);
        }
        if (entity.name.EndsWith(CloneSuffix, StringComparison.Ordinal))
            entity.name = entity.name.Substring(0, entity.name.Length - CloneSuffix.Length);
    }

    /// <summary>Shows the popup; the arguments are the popup's own and the base ignores them.</summary>
    public virtual void ShowPopup(object[] args) => entity.SetActive(true);

    public virtual void HidePopup(object[] args) => entity.SetActive(false);

    /// <summary>Leaves the level towards the menu; the back key calls it on a shown end popup.</summary>
    public virtual void BackToMenu() { }

    /// <summary>
    /// Opens the level confirmation over the level for a level and mode; its Play runs <paramref name="play"/>.
    /// Null (and a warning) when the scene has no confirmation.
    /// </summary>
    public static PopupLevelConfirm OpenConfirmation(int level, GameMode mode, Action play)
    {
        var confirm = LayerManager.CreateLayer<PopupLevelConfirm>();
        if (confirm == null)
        {
            Debug.LogWarning("The level confirmation has no template in this scene.");
            return null;
        }
        confirm.ShowPopup(level, mode);
        confirm.Show(LAYER_TYPE.POPUP);
        confirm.SetCallBackNextLevel(play);
        return confirm;
    }

    /// <summary>A world point just above a control: a box shown there sits clear of it on any canvas.</summary>
    public static Vector3 Above(Transform control, float heights)
    {
        var at = control.position;
        float h = control is RectTransform rt ? rt.rect.height * control.lossyScale.y : 1f;
        return new Vector3(at.x, at.y + h * heights, at.z);
    }

    /// <summary>
    /// A world point some of the level's world units above a control. On an overlay canvas (one unit a
    /// pixel) the units are turned into pixels through the main camera's view, so the gap looks the same
    /// as on a canvas seen through that camera.
    /// </summary>
    public static Vector3 UnitsAbove(Transform control, float units)
    {
        var at = control.position;
        var canvas = control.GetComponentInParent<Canvas>();
        var root = canvas != null ? canvas.rootCanvas : null;
        var cam = Camera.main;
        bool overlay = root != null && (root.renderMode == RenderMode.ScreenSpaceOverlay || root.worldCamera == null);
        float rise = overlay && cam != null && cam.orthographicSize > 0f ? units * Screen.height / (2f * cam.orthographicSize) : units;
        return new Vector3(at.x, at.y + rise, at.z);
    }

    /// <summary>True while the popup's entity is shown in the scene.</summary>
    public bool IsShown => entity.activeInHierarchy;
}
