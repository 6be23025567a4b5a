using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of Devad's pooled projectiles that carry laser beams as children (the laser figures, laser shots
/// and laser crosses): they stand still while their beams grow, then move and turn by their own physics
/// step, ignore hits and clears, and go back to the pool only once they are more than
/// <see cref="sizeOffset"/> outside the play area, their beams cancelled. <see cref="Bullet.direction"/>
/// holds a unit direction and <see cref="Bullet.floatSpeed"/> the speed in units per second.
/// </summary>
public abstract class DevadLaserCarrier : Bullet
{
    public Vector2 maxX;
    public Vector2 maxY;
    /// <summary>How far past the play area a carrier goes back to the pool.</summary>
    public const float LeaveMargin = 3f;

    public float sizeOffset = LeaveMargin;

    protected override void Awake()
    {
        base.Awake();
        maxX = new Vector2(Static.MinX, Static.MaxX);
        maxY = new Vector2(Static.MinY, Static.MaxY);
    }

    /// <summary>
    /// The wait until the beam has grown to its length, after which the carrier moves off (<see cref="Bullet.isFloating"/>;
    /// at once without a beam). It is the carrier's kept routine, so a shot allocates none.
    /// </summary>
    protected IEnumerator GrowThenFloat(DevadLaserBeam first)
    {
        growing.beam = first;
        return growing;
    }

    private GrowWait growing = new();

    private sealed class GrowWait : ReusableRoutine
    {
        public DevadLaserBeam beam;

        protected override bool Step()
        {
            if (beam != null && !beam.GetLineRendererDone()) return true;
            beam = null;
            ((DevadLaserCarrier)Owner).isFloating = true;
            return false;
        }
    }

    /// <summary>Cancels the carrier's beams.</summary>
    protected abstract void CancelBeams();

    /// <summary>Degrees per second the carrier turns while it moves (counter-clockwise positive).</summary>
    protected abstract float TurnSpeed { get; }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position;
        if (p.x < maxX.x - sizeOffset || p.x > maxX.y + sizeOffset || p.y < maxY.x - sizeOffset || p.y > maxY.y + sizeOffset)
        {
            CancelBeams();
            StopAllCoroutines();
            ReturnBullet();
            return;
        }
        if (!isFloating) return;
        float step = fixedDeltaTime;
        float turn = TurnSpeed * step;
        if (turn != 0f) t.rotation = Quaternion.Euler(0f, 0f, t.eulerAngles.z + turn);
        t.position = new Vector3(p.x + direction.x * floatSpeed * step, p.y + direction.y * floatSpeed * step, 0f);
    }

    /// <summary>Neither hits nor clears end a laser carrier; it leaves the play area on its own.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible() { }

    /// <summary>Fires a beam that grows to its length, without warning, sound or scale-up, until it is cancelled.</summary>
    protected static void Fire(DevadLaserBeam beam)
    {
        if (beam != null) beam.ShootLaser(-1f, false, 1f, null, null, false);
    }

    protected static void SetActive(DevadLaserBeam beam, bool active)
    {
        if (beam != null) beam.entity.SetActive(active);
    }
}
