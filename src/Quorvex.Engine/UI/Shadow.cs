namespace Quorvex.Engine;

/// <summary>A drop shadow under the graphic on the same entity: a copy in <see cref="effectColor"/> moved by <see cref="effectDistance"/>.</summary>
public class Shadow : Behaviour
{
    private Graphic target;

    /// <summary>The shadow's colour.</summary>
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in interface units (x right, y up).</summary>
    public Vector2 effectDistance { get; set; } = new(1f, -1f);

    /// <summary>When true, the graphic's own alpha multiplies the effect's.</summary>
    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>Number of offset copies drawn: 1 for a shadow, 4 for an outline.</summary>
    public virtual int copyCount => 1;

    /// <summary>Offset of copy i (see <see cref="copyCount"/>).</summary>
    public virtual Vector2 GetCopyOffset(int i) => effectDistance;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        target = GetComponent<Graphic>();
        target?.AddEffect(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => target?.RemoveEffect(this);
}
