using System.Collections;

namespace Quorvex;

// DarkProximo's attacks: the chimp bullet, the twin fan, the boom drops, rings and edge sweeps, and the
// bouncing booms. Every projectile leaves from the shoot point with damage 10.
public partial class DarkProximoBehavior
{
    public const float Damage = 10f;
    public const float BoomSpeed = 2f;

    // The set-up arguments of the booms, made once: aimed (wait 0.5 after arrival), and placed with one
    // second of flight and the wait that makes a ring's or a sweep's booms burst together.
    private static readonly object[] AimedArgs = { false, 0.5f };
    private static readonly object[][] RingArgs = PlacedArgs(10, 1f);
    private static readonly object[][] SweepArgs = PlacedArgs(19, 2f);
    private static readonly float[] Bounce1 = { 0f };
    private static readonly float[] Bounce2 = { 15f, -15f };
    private static readonly float[] Bounce3 = { 15f, -15f, 0f };
    private readonly Vector3[] sweepPoints = new Vector3[19];

    private static object[][] PlacedArgs(int count, float lastWait)
    {
        var args = new object[count][];
        for (int k = 0; k < count; k++) args[k] = new object[] { true, 1f, lastWait - 0.1f * k };
        return args;
    }

    private Vector3 ShootAt => shootPoint != null ? shootPoint.position : myTransform.position;

    /// <summary>The front's heading for the shot library: degrees counter-clockwise from +y (straight down is ±180).</summary>
    public float FacingAngle
    {
        get
        {
            Vector2 f = Facing;
            return MathF.Atan2(f.y, f.x) * Mathf.Rad2Deg - 90f;
        }
    }

    /// <summary>A homing chimp bullet.</summary>
    public IEnumerator Attack2()
    {
        var chimp = TakeBullet<ChimpDarkProximoBullet>(ChimpDarkProximoBullet.PoolName, ShootAt, Quaternion.identity);
        chimp?.Setup(Vector2.down, BoomSpeed, Damage, null);
        yield return wait05;
    }

    /// <summary>The twin fan along the front, its halves 10° apart about the same centre (taken once).</summary>
    public IEnumerator Attack3()
    {
        bossMovement?.PauseMovement();
        float centre = FacingAngle;
        if (gunShotA != null)
        {
            gunShotA.centerAngle = centre - 5f;
            gunShotA.Shot();
        }
        yield return wait01;
        if (gunShotB != null)
        {
            gunShotB.centerAngle = centre + 5f;
            gunShotB.Shot();
        }
    }

    /// <summary>The boom drops of the second phase: one at the ship every 1.5 s while drops are allowed.</summary>
    public IEnumerator Attack4()
    {
        while (true)
        {
            DropBoom();
            yield return wait15;
            while (!canAttackBoom) yield return null;
        }
    }

    public IEnumerator Attack4C()
    {
        DropBoom();
        yield return wait02;
    }

    private void DropBoom() => Boom(Vector2.down, AimedArgs);

    private void Boom(Vector2 dir, object[] args)
    {
        var boom = TakeBullet<DarkProximoBoomElectric>(DarkProximoBoomElectric.PoolName, ShootAt, Quaternion.identity);
        boom?.Setup(dir, BoomSpeed, Damage, args);
    }

    /// <summary>That many booms at the ship, half a second apart, each aimed at its own moment.</summary>
    public IEnumerator ComboAttack(int numAttack)
    {
        for (int i = 0; i < numAttack; i++)
        {
            // Started apart, a single drop's wait would hold nothing up: the combo drops straight away.
            DropBoom();
            yield return wait05;
        }
    }

    /// <summary>Ten booms on a circle of 1 round where the ship was, first at 45°, bursting together.</summary>
    public IEnumerator Attack5()
    {
        Vector3 centre = ShipPosition, aim = new(1f, 1f, 0f);
        for (int k = 0; k < 10; k++)
        {
            Boom(Static.GetPointFromPoint(1f, aim, centre), RingArgs[k]);
            aim = Static.VectorByRotateAngle(36f, aim);
            yield return wait01;
        }
    }

    /// <summary>Nineteen booms along the left, top and right edges, left side first, bursting together.</summary>
    public IEnumerator Attack7() => EdgeBooms(false);

    /// <summary>The same sweep, right side first.</summary>
    public IEnumerator Attack7A() => EdgeBooms(true);

    // The points are laid out at the sweep's start.
    private IEnumerator EdgeBooms(bool rightFirst)
    {
        SweepPoints(rightFirst, sweepPoints);
        for (int k = 0; k < sweepPoints.Length; k++)
        {
            Boom(sweepPoints[k], SweepArgs[k]);
            yield return wait01;
        }
    }

    /// <summary>
    /// The sweep's targets: up the first side from its bottom corner (stopping a step below the top),
    /// along the top from corner to corner, and down the other side to its bottom corner.
    /// </summary>
    public static void SweepPoints(bool rightFirst, Vector3[] points)
    {
        float l = Static.MinX + 1f, r = Static.MaxX - 1f, b = Static.MinY + 1f, t = Static.MaxY - 1f;
        float first = rightFirst ? r : l, other = rightFirst ? l : r;
        float step = (t - b) / 7f;
        int n = 0;
        for (int k = 0; k <= 6; k++) points[n++] = new Vector3(first, b + k * step, 0f);
        for (int k = 0; k <= 4; k++) points[n++] = new Vector3(first + k * (other - first) / 4f, t, 0f);
        for (int k = 1; k <= 7; k++) points[n++] = new Vector3(other, t - k * step, 0f);
    }

    /// <summary>One bouncing boom straight ahead.</summary>
    public IEnumerator Attack8() => Bouncing(Bounce1);

    /// <summary>Two bouncing booms at ±15°.</summary>
    public IEnumerator Attack8A() => Bouncing(Bounce2);

    /// <summary>Three bouncing booms at +15°, −15° and straight ahead.</summary>
    public IEnumerator Attack8B() => Bouncing(Bounce3);

    private IEnumerator Bouncing(float[] angles)
    {
        var from = shootPoint != null ? shootPoint : myTransform;
        Vector3 up = from.up;
        Vector2 u = new(-up.x, -up.y);
        for (int i = 0; i < angles.Length; i++)
        {
            var boom = TakeBullet<BouncingBoomElectric>(BouncingBoomElectric.PoolName, from.position, Quaternion.identity);
            if (boom == null) continue;
            boom.bossControl = this;
            Vector2 d = Static.VectorByRotateAngle(angles[i], u);
            float m = d.magnitude;
            boom.Setup(m > 0.00001f ? d / m : Vector2.zero, 5f, Damage, null);
            listBouncingBoom.Add(boom);
        }
        yield return wait05;
    }
}
