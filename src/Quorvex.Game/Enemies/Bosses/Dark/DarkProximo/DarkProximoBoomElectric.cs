using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkProximo's electric boom: it glides to its point (the ship's position at set-up when aimed, or a
/// given point in a given time when placed), waits, charges for half a second and bursts. It spins and
/// goes through the ship.
/// </summary>
public class DarkProximoBoomElectric : Bullet
{
    public const string PoolName = "DarkProximoBoomElectric";
    public const string BurstEffect = "DarkProximoElectricBullet_Exp";

    public float rotationSpeed = 240f;
    public ParticleSystem chargeEffect;
    public Vector3 posExplose;
    public float timeMove;
    public float timeDelay;

    private static readonly WaitForSeconds half = new(0.5f);

    // Kept, not an iterator: every boom glides, ten a second through a ring or an edge sweep.
    private readonly List<BossRoutine> glideRuns = BossRoutine.Kept(1);

    /// <summary>
    /// Args: (true, flight time, wait) sends it to the point <paramref name="dir"/> carries in that time;
    /// (false, wait) sends it to the ship at the speed.
    /// </summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        bool placed = args != null && args.Length > 0 && args[0] is bool b && b;
        if (placed)
        {
            posExplose = new Vector3(dir.x, dir.y, 0f);
            timeMove = ArgOr(args, 1, 1f);
            timeDelay = ArgOr(args, 2, 0f);
        }
        else
        {
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            posExplose = ship != null ? ship.position : Transform.position;
            posExplose.z = 0f;
            timeMove = speed > 0f ? Vector2.Distance(Transform.position, posExplose) / speed : 0f;
            timeDelay = ArgOr(args, 1, 0f);
        }
        direction = Vector3.zero;
        StopAllCoroutines();
        StartCoroutine(BossRoutine.Take(glideRuns, this, GlideStepFn));
    }

    private static readonly Func<BossRoutine, bool> GlideStepFn = static r => ((DarkProximoBoomElectric)r.boss).GlideStep(r);

    private static float ArgOr(object[] args, int index, float keep) => args != null && args.Length > index && args[index] is float f ? f : keep;

    protected override void FixedUpdate()
    {
        if (InPlay) Transform.Rotate(0f, 0f, rotationSpeed * fixedDeltaTime);
    }

    // Glides to the point and waits, charges for half a second, bursts, and leaves a frame later.
    private bool GlideStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                if (boxCollider != null) boxCollider.enabled = true;
                if (timeMove > 0f) Transform.TweenPosition(posExplose, timeMove).SetRecyclable();
                else Transform.position = posExplose;
                return r.Wait(timeMove + timeDelay);
            case 1:
                chargeEffect?.Play();
                return r.Wait(half);
            case 2:
                if (boxCollider != null) boxCollider.enabled = false;
                ElectricBurstAt(Transform.position);
                return r.NextFrame();
            default:
                BulletExplode();
                return false;
        }
    }

    /// <summary>The electric burst of the dark booms, back in its pool after a second.</summary>
    public static void ElectricBurstAt(Vector3 at)
    {
        var pool = Pooling.Instance;
        var fx = pool.SpawnEnemyExplode(BurstEffect, at);
        if (fx != null) pool.ReturnEnemyExplode(fx, 1f);
    }

    public void BulletExplode()
    {
        if (!InPlay) return;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        LeaveScreen();
    }

    /// <summary>Ship contacts and clearings leave the boom in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        Transform.KillTweens();
        chargeEffect?.Stop();
    }
}
