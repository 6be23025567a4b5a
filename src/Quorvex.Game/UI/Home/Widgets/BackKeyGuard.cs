namespace Quorvex;

/// <summary>
/// The menu screens' scan for what is open over them: the back key is held from a screen while a copy made
/// from a template (its name ends in "(Clone)") is open beside it, one level up, or on the popup layer.
/// Which of the screens and popups that want a press gets it is <see cref="BackKey"/>'s choice.
/// </summary>
public static class BackKeyGuard
{
    public const string CloneMark = "(Clone)";

    /// <summary>True when the back key of this frame is not the screen's to use.</summary>
    public static bool Held(Component screen)
    {
        if (screen == null) return false;
        var self = screen.transform;
        var parent = self.parent;
        if (parent != null)
        {
            if (HasOpenCopy(parent, self)) return true;
            if (parent.parent != null && HasOpenCopy(parent.parent, self)) return true;
        }
        var popups = Entity.Find(CreateToastMessage.PopupLayerName);
        return popups != null && HasOpenCopy(popups.transform, self);
    }

    private static bool HasOpenCopy(Transform holder, Transform self)
    {
        for (int i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i);
            if (ReferenceEquals(child, self) || !child.entity.activeInHierarchy) continue;
            if (child.name.EndsWith(CloneMark, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
