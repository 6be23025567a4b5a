namespace Quorvex;

/// <summary>
/// Sets up the game camera: on a wide screen the background image is stretched to the reference width;
/// on a narrow one the camera becomes the camera of the play-area bounds. Once active it hands itself to
/// the message boxes, whose canvas follows the same letterbox rule.
/// </summary>
public class FixCamera : Behaviour
{
    /// <summary>The aspect (width / height) from which a screen counts as wide.</summary>
    public const float WideAspect = 0.68f;

    /// <inheritdoc />
    protected override void Awake()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        if (cam.aspect >= WideAspect)
        {
            var bg = Entity.FindWithTag("BGImage");
            if (bg == null) return;
            var image = bg.GetComponent<Image>();
            if (image != null) image.preserveAspect = false;
            var rect = bg.GetComponent<RectTransform>();
            if (rect != null) rect.sizeDelta = new Vector2(720f, rect.sizeDelta.y);
            return;
        }
        if (entity.CompareTag("MainCamera")) Static.mainCamera = cam;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var cam = GetComponent<Camera>();
        if (cam != null) PopupManager.Instance?.SetMainCam(cam);
    }
}
