namespace Quorvex.Engine;

/// <summary>
/// Many plain bullets kept in arrays instead of one entity each: positions, velocities and looks side by side,
/// moved in one pass, dropped when they leave the play area, and tested against a few target circles (bullets
/// of one field never touch each other). A bullet that does more than fly straight (a sine swing, a turn, an
/// acceleration, a pause) keeps its <see cref="ShotMotion"/> and is stepped by it, as a pattern's bullet entity
/// would be. The front end draws the whole field as one renderer. Nothing per bullet is an object: a field of
/// thousands costs a few array passes a frame and allocates nothing once its arrays have grown.
/// </summary>
public sealed class BulletField : Renderer
{
    private const int FirstCapacity = 256;

    private float[] px = new float[FirstCapacity], py = new float[FirstCapacity], vx = new float[FirstCapacity], vy = new float[FirstCapacity];
    private byte[] look = new byte[FirstCapacity];
    private bool[] steered = new bool[FirstCapacity];
    private ShotMotion[] motion = new ShotMotion[FirstCapacity];
    private int count, steeredCount;
    private readonly List<CircleCollider2D> targets = new(2);

    /// <summary>The pictures of the field's bullets, by look (up to 256).</summary>
    public string[] spriteNames = Array.Empty<string>();

    /// <summary>A bullet's hit radius, in world units.</summary>
    public float radius = 0.07f;

    /// <summary>How large a bullet is drawn: its picture's own size times this.</summary>
    public float scale = 1f;

    /// <summary>Where bullets may fly; one that leaves it is dropped. Defaults to the shot patterns' play area.</summary>
    public Rect playArea = ShotPatternSystem.DefaultPlayArea;

    /// <summary>Bullets that hit a target so far.</summary>
    public int hits;

    /// <summary>Called with the target a bullet hit (the bullet is gone by then).</summary>
    public Action<CircleCollider2D> onHit;

    /// <summary>Bullets in flight.</summary>
    public int Count => count;

    /// <summary>Room in the arrays; they double when a shot needs more.</summary>
    public int Capacity => px.Length;

    /// <summary>Makes room for that many bullets at once (so a filling field never grows in play).</summary>
    public void Reserve(int capacity)
    {
        while (px.Length < capacity) Grow();
    }

    /// <summary>A circle that the field's bullets hit: its position plus offset, its radius times the larger scale.</summary>
    public void AddTarget(CircleCollider2D target)
    {
        if (target != null && !targets.Contains(target)) targets.Add(target);
    }

    /// <summary>Fires a straight bullet from (x, y) at the angle (degrees, 0 up, counter-clockwise) and speed (units a second).</summary>
    public void Fire(float x, float y, float angleDegrees, float speed, int lookIndex) =>
        Fire(x, y, ShotMotion.Straight(speed, angleDegrees), lookIndex);

    /// <summary>Fires a bullet from (x, y) that flies as the motion says.</summary>
    public void Fire(float x, float y, in ShotMotion flight, int lookIndex)
    {
        if (count == px.Length) Grow();
        int i = count++;
        px[i] = x;
        py[i] = y;
        look[i] = (byte)lookIndex;
        var m = flight;
        m.Begin();
        bool straight = !m.wave && !m.homing && m.accelerationTurn == 0f && m.accelerationSpeed == 0f && !m.pauseAndResume && !m.autoRelease;
        steered[i] = !straight;
        if (straight)
        {
            Vector2 d = m.heading.direction;
            vx[i] = d.x * m.speed;
            vy[i] = d.y * m.speed;
        }
        else
        {
            motion[i] = m;
            vx[i] = vy[i] = 0f;
            steeredCount++;
        }
    }

    /// <summary>Removes every bullet.</summary>
    public void Clear()
    {
        Array.Clear(motion, 0, count);
        count = steeredCount = 0;
    }

    /// <summary>The bullet at the index (0 to <see cref="Count"/> − 1): its position and look.</summary>
    public void Get(int index, out float x, out float y, out int lookIndex)
    {
        x = px[index];
        y = py[index];
        lookIndex = look[index];
    }

    /// <summary>Moves every bullet over the seconds, then drops those outside the play area and those that hit a target.</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0f || count == 0) return;
        var x = px.AsSpan(0, count);
        var y = py.AsSpan(0, count);
        var dx = vx.AsSpan(0, count);
        var dy = vy.AsSpan(0, count);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] += dx[i] * seconds;
            y[i] += dy[i] * seconds;
        }
        if (steeredCount > 0) StepSteered(seconds);

        float x0 = playArea.xMin, x1 = playArea.xMax, y0 = playArea.yMin, y1 = playArea.yMax;
        for (int i = count - 1; i >= 0; i--)
        {
            float bx = px[i], by = py[i];
            if (bx < x0 || bx > x1 || by < y0 || by > y1) RemoveAt(i);
        }
        for (int t = 0; t < targets.Count; t++)
        {
            var c = targets[t];
            if (c == null || !c.isActiveAndEnabled) continue;
            var tr = c.transform;
            Vector3 p = tr.position, s = tr.lossyScale;
            Vector2 o = c.offset;
            float cx = p.x + o.x * s.x, cy = p.y + o.y * s.y;
            float r = c.radius * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y)) + radius, rr = r * r;
            for (int i = count - 1; i >= 0; i--)
            {
                float ex = px[i] - cx, ey = py[i] - cy;
                if (ex * ex + ey * ey > rr) continue;
                RemoveAt(i);
                hits++;
                onHit?.Invoke(c);
            }
        }
    }

    // Bullets with a motion of their own: stepped as a pattern's bullet is, and let go when their time is up.
    private void StepSteered(float seconds)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (!steered[i]) continue;
            ref var m = ref motion[i];
            var at = new Vector3(px[i], py[i], 0f);
            m.Tick(seconds, ref at, ShotPlane.XY, out _);
            px[i] = at.x;
            py[i] = at.y;
            if (m.autoRelease && m.age >= m.autoReleaseTime) RemoveAt(i);
        }
    }

    /// <inheritdoc />
    protected override void Update() => Step(Time.deltaTime);

    /// <inheritdoc />
    public override Rect bounds => playArea;

    // The last bullet takes the removed one's place: order within a field does not matter.
    private void RemoveAt(int i)
    {
        if (steered[i]) steeredCount--;
        int last = --count;
        px[i] = px[last];
        py[i] = py[last];
        vx[i] = vx[last];
        vy[i] = vy[last];
        look[i] = look[last];
        steered[i] = steered[last];
        motion[i] = motion[last];
        motion[last] = default;
    }

    private void Grow()
    {
        int n = px.Length * 2;
        Array.Resize(ref px, n);
        Array.Resize(ref py, n);
        Array.Resize(ref vx, n);
        Array.Resize(ref vy, n);
        Array.Resize(ref look, n);
        Array.Resize(ref steered, n);
        Array.Resize(ref motion, n);
    }
}
