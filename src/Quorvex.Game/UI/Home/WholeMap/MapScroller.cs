namespace Quorvex;

/// <summary>Sits on a whole-mode map's scroll content and remembers its first child when enabled.</summary>
public class MapScroller : AGameComponent
{
    public Transform firstChild;

    /// <inheritdoc />
    protected override void OnEnable() => firstChild = transform.childCount > 0 ? transform.GetChild(0) : null;
}
