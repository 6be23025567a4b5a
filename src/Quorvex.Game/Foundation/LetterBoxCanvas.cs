namespace Quorvex;

/// <summary>Makes a canvas match the screen's height on wide screens and its width on narrow ones.</summary>
public class LetterBoxCanvas : Behaviour
{
    public CanvasScaler canvasScaler;

    /// <summary>True when the screen is at least as wide as <see cref="FixCamera.WideAspect"/>.</summary>
    public static bool IsWideScreen() => Screen.height > 0 && (float)Screen.width / Screen.height >= FixCamera.WideAspect;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (canvasScaler == null) canvasScaler = entity.GetComponentInChildren<CanvasScaler>(true);
        if (canvasScaler == null) return;
        canvasScaler.matchWidthOrHeight = IsWideScreen() ? 1f : 0f;
    }
}
