namespace Quorvex.Engine;

/// <summary>
/// A fading ribbon behind a moving object: while <see cref="emitting"/>, a point is recorded each frame
/// the object has moved at least <see cref="minVertexDistance"/>; points older than <see cref="time"/>
/// seconds fall away. The front end draws the points oldest first, then the object's current position.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] buffer = new TrailPoint[32];
    private int count;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 0.5f;

    /// <summary>Records new points while true; old ones still fade when false.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>Smallest move that records a new point.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the head (before the multiplier).</summary>
    public float startWidth { get; set; } = 0.2f;

    /// <summary>Width at the tail (before the multiplier).</summary>
    public float endWidth { get; set; }

    /// <summary>Scales both widths.</summary>
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the head.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the tail.</summary>
    public Color endColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>The look the front end uses.</summary>
    public Material material { get; set; }

    /// <summary>Number of recorded points.</summary>
    public int positionCount => count;

    /// <summary>The recorded points, oldest first; valid within the frame.</summary>
    public ReadOnlySpan<TrailPoint> points => new(buffer, 0, count);

    /// <summary>A recorded point's position (zero outside the range).</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? buffer[index].position : default;

    /// <summary>Drops every recorded point (after a teleport, so no streak is drawn across the jump).</summary>
    public void Clear() => count = 0;

    /// <summary>Adds a point now, however far the object moved.</summary>
    public void AddPosition(Vector3 position) => Push(position, Time.time);

    /// <inheritdoc />
    public override Rect bounds
    {
        get
        {
            Vector3 head = transform.position;
            float minX = head.x, minY = head.y, maxX = head.x, maxY = head.y;
            for (int i = 0; i < count; i++)
            {
                Vector3 w = buffer[i].position;
                if (w.x < minX) minX = w.x;
                if (w.x > maxX) maxX = w.x;
                if (w.y < minY) minY = w.y;
                if (w.y > maxY) maxY = w.y;
            }
            float half = MathF.Max(startWidth, endWidth) * widthMultiplier * 0.5f;
            return Rect.MinMaxRect(minX - half, minY - half, maxX + half, maxY + half);
        }
    }

    private void Push(Vector3 p, float now)
    {
        if (count == buffer.Length)
        {
            // Bounded: a trail never needs more points than a few seconds of frames.
            if (buffer.Length >= 4096) { Array.Copy(buffer, 1, buffer, 0, count - 1); count--; }
            else Array.Resize(ref buffer, buffer.Length * 2);
        }
        buffer[count++] = new TrailPoint { position = p, time = now };
    }

    internal void Simulate(float now)
    {
        int drop = 0;
        while (drop < count && now - buffer[drop].time > time) drop++;
        if (drop > 0)
        {
            count -= drop;
            if (count > 0) Array.Copy(buffer, drop, buffer, 0, count);
        }
        if (!emitting) return;
        Vector3 p = transform.position;
        if (count == 0 || (p - buffer[count - 1].position).sqrMagnitude >= minVertexDistance * minVertexDistance) Push(p, now);
    }

    private protected override void OnRendererDisabled() => count = 0;

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        count = 0;
    }
}
