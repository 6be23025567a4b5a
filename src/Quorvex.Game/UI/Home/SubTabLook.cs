namespace Quorvex;

/// <summary>The look of a play-mode sub-tab in the header: selected or not, and its lock.</summary>
public class SubTabLook : AGameComponent
{
    public Image background;
    public Image icon;
    public Text label;
    public Entity lockMark;
    public Sprite spriteSelected;
    public Sprite spriteNormal;

    public void SetSelected(bool selected)
    {
        if (background != null)
        {
            var s = selected ? spriteSelected : spriteNormal;
            if (s != null) background.sprite = s;
        }
        if (label != null) label.color = selected ? MenuBuild.Gold : MenuBuild.Ink;
    }

    /// <summary>Shows the lock in place of the mode icon's full colour.</summary>
    public void SetLocked(bool locked, float iconAlpha)
    {
        if (lockMark != null) lockMark.SetActive(locked);
        if (icon != null) icon.color = new Color(1f, 1f, 1f, iconAlpha);
        if (label != null && locked) label.color = MenuBuild.Dim;
    }
}
