namespace Quorvex;

/// <summary>An axis-aligned box by half sizes, with an offset added to every corner.</summary>
public struct Bound
{
    public float width;
    public float height;
    public Vector2 offset;
    public Vector2 boundPlus;
    public Vector2 boundMinus;

    /// <summary>Full width; stores half of it.</summary>
    public float Width
    {
        get => width * 2f;
        set => width = value / 2f;
    }

    /// <summary>Full height; stores half of it.</summary>
    public float Height
    {
        get => height * 2f;
        set => height = value / 2f;
    }

    /// <summary>Top-left, top-right, bottom-left, bottom-right.</summary>
    public Vector2[] GetBox(Vector2 position) => new[]
    {
        new Vector2(position.x - width, position.y + height) + offset,
        new Vector2(position.x + width, position.y + height) + offset,
        new Vector2(position.x - width, position.y - height) + offset,
        new Vector2(position.x + width, position.y - height) + offset,
    };

    /// <summary>True when the boxes overlap; touching edges count.</summary>
    public bool CheckCollision(Vector2 myPosition, Vector2 bPosition, Bound boundB)
    {
        var a = GetBox(myPosition);
        var b = boundB.GetBox(bPosition);
        // On each axis the narrower box (a tie counts the other one) must have an edge inside the wider one.
        bool aNarrowX = width < boundB.width;
        var sx = aNarrowX ? a : b;
        var lx = aNarrowX ? b : a;
        bool overlapX = Within(sx[0].x, lx[0].x, lx[1].x) || Within(sx[1].x, lx[0].x, lx[1].x);
        bool aShortY = height < boundB.height;
        var sy = aShortY ? a : b;
        var ly = aShortY ? b : a;
        bool overlapY = Within(sy[0].y, ly[2].y, ly[0].y) || Within(sy[2].y, ly[2].y, ly[0].y);
        return overlapX && overlapY;
    }

    private static bool Within(float v, float min, float max) => v >= min && v <= max;
}
