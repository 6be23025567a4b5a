namespace Quorvex;

/// <summary>A background feature that drifts down past the play area and comes round again from the top.</summary>
public class BGDrift : AGameComponent
{
    public float speed = 0.2f;
    public float startY = 3f;
    public float x;

    /// <summary>The feature wraps to the top once it is this far below the centre.</summary>
    public float wrapBelow = -13f;

    /// <summary>Where it comes back in at the top.</summary>
    public float wrapTop = 13f;

    private float y;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        y = startY;
        transform.localPosition = new Vector3(x, y, 0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        y -= speed * Time.deltaTime;
        if (y < wrapBelow) y = wrapTop;
        transform.localPosition = new Vector3(x, y, 0f);
    }
}
