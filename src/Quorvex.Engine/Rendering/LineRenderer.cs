namespace Quorvex.Engine;

/// <summary>
/// A polyline (beams, warning lines): its points in world or local space, a width from start to end
/// times <see cref="widthMultiplier"/>, a colour from start to end, and the look the front end picks
/// (materials, the index of the one in use, a scrolling texture offset).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;
    private Material[] materialList = Array.Empty<Material>();

    /// <summary>Number of points; growing keeps the existing ones and adds points at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) value = 0;
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = default;
            count = value;
        }
    }

    /// <summary>The points as set (world or local, see <see cref="useWorldSpace"/>); valid within the frame.</summary>
    public ReadOnlySpan<Vector3> positions => new(points, 0, count);

    /// <summary>Sets one point; an index outside the line is reported and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Debug.LogError("LineRenderer.SetPosition: index " + index + " is outside the line of " + count + " points on " + name + ".");
            return;
        }
        points[index] = position;
    }

    /// <summary>One point (zero outside the line).</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : default;

    /// <summary>Replaces the points; the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] newPositions)
    {
        if (newPositions == null) { positionCount = 0; return; }
        positionCount = newPositions.Length;
        Array.Copy(newPositions, points, newPositions.Length);
    }

    /// <summary>Copies the points into an array; returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        if (into == null) return 0;
        int n = Math.Min(into.Length, count);
        Array.Copy(points, into, n);
        return n;
    }

    /// <summary>A point in world space, whatever space the line is in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        Vector3 p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>True: points are world positions; false: local to the transform.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Width at the first point (before the multiplier).</summary>
    public float startWidth { get; set; } = 1f;

    /// <summary>Width at the last point (before the multiplier).</summary>
    public float endWidth { get; set; } = 1f;

    /// <summary>Scales both widths: the drawn width.</summary>
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the first point.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the last point.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>The looks the line may be drawn with (all of them, layered); never null.</summary>
    public Material[] materials
    {
        get => materialList;
        set => materialList = value ?? Array.Empty<Material>();
    }

    /// <summary>The first material, or null; setting it makes it the only one.</summary>
    public Material material
    {
        get => materialList.Length > 0 ? materialList[0] : null;
        set => materialList = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>Which look of a set the front end uses when it draws one at a time.</summary>
    public int materialIndex { get; set; }

    /// <summary>Texture offset for scrolling beams, in texture units.</summary>
    public Vector2 textureOffset { get; set; }

    /// <summary>Drawn width at a share 0–1 along the line.</summary>
    public float WidthAt(float t) => Mathf.LerpUnclamped(startWidth, endWidth, Mathf.Clamp01(t)) * widthMultiplier;

    /// <summary>Colour at a share 0–1 along the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    /// <inheritdoc />
    public override Rect bounds
    {
        get
        {
            if (count == 0) { Vector3 p = transform.position; return new Rect(p.x, p.y, 0, 0); }
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                Vector3 w = GetWorldPosition(i);
                if (w.x < minX) minX = w.x;
                if (w.x > maxX) maxX = w.x;
                if (w.y < minY) minY = w.y;
                if (w.y > maxY) maxY = w.y;
            }
            float half = MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * MathF.Abs(widthMultiplier) * 0.5f;
            return Rect.MinMaxRect(minX - half, minY - half, maxX + half, maxY + half);
        }
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The cloner already gave the copy its own point array.
    }
}
