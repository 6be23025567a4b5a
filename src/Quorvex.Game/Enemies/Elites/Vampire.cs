using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves with two attacks that take turns: the swarm sweep flies it off the right
/// side and across the screen along three warned rows below its home height, its body the weapon; the
/// triple bat volley throws two bats on curves toward the lower corners and one straight down.
/// </summary>
public class Vampire : Elite
{
    public const float SweepCoolDown = 15f;
    public const float BatCoolDown = 10f;
    public const float Margin = 3f;
    public const float CrossTime = 1f;
    public const float BatPathTime = 2f;
    public const float BatSpeed = 10f;
    public const float BatDamage = 10f;
    /// <summary>The bats' pool name: the bullet "EnemyBullet" of the boss bullets' folder.</summary>
    public const string BatName = "BossBullet/EnemyBullet";

    /// <summary>The bats' picture.</summary>
    public const string BatSprite = "VampireBatBullet";

    public LineRenderer aoeWarning;
    public bool isAttackTripleBat;
    public bool isAttackSwarn;

    /// <summary>The home position and row step of the sweeps, taken once when the sweep loop starts.</summary>
    public Vector3 home;
    public float rowStep;

    private ScaledWait crossWait = new();
    private ScaledWait sweepCoolDown = new();
    private ScaledWait batCoolDown = new();

    // The copier hands a copy the original's objects: each copy waits on waits of its own, so two of them live
    // at once never re-arm each other's waits.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        crossWait = new();
        sweepCoolDown = new();
        batCoolDown = new();
    }

    private WaitWhile whileBats;
    private WaitWhile whileSweep;

    protected override void Start()
    {
        base.Start();
        inScreen = true;
        if (animator != null) animator.enabled = true;
    }

    // Replaces the elite's: the health bar is not hidden here.
    protected override void OnEnable()
    {
        if (animator != null) animator.enabled = true;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        isAttackTripleBat = true;
        isAttackSwarn = false;
        StartCoroutine(SwarnAttack(SweepCoolDown));
        StartCoroutine(TripleBat(BatCoolDown));
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance?.EliteTankGetHit();
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
        => base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);

    public override void Die(bool killed)
    {
        base.Die(killed);
        transform.KillTweens();
        StopAllCoroutines();
        if (aoeWarning != null) aoeWarning.entity.SetActive(false);
        isAttackSwarn = false;
        isAttackTripleBat = false;
    }

    /// <summary>The row step of the sweeps: the bottom edge's distance plus the home x, in three.</summary>
    public static float RowStep(float homeX) => (Mathf.Abs(Static.MinY) + homeX) / 3f;

    public IEnumerator SwarnAttack(float coolDown)
    {
        var t = transform;
        home = t.position;
        rowStep = RowStep(home.x);
        whileBats ??= new WaitWhile(() => isAttackTripleBat);
        while (true)
        {
            yield return whileBats;
            isAttackSwarn = true;
            t.TweenPositionX(Static.MaxX + Margin, CrossTime);
            yield return crossWait.For(CrossTime);
            for (int i = 1; i <= 3; i++)
            {
                float y = home.y - rowStep * i;
                var start = new Vector3(Static.MinX - Margin, y, 0f);
                t.position = start;
                yield return ShowWarning(start, new Vector3(Static.MaxX + Margin, y, 0f));
                t.TweenPositionX(Static.MaxX + Margin, CrossTime);
                yield return crossWait.For(CrossTime);
            }
            t.position = new Vector3(Static.MinX - Margin, home.y, home.z);
            t.TweenPositionX(home.x, CrossTime);
            isAttackSwarn = false;
            yield return sweepCoolDown.For(coolDown);
        }
    }

    /// <summary>The warning line along the row, from the vampire to the far side, narrowing away in 0.5 s.</summary>
    public IEnumerator ShowWarning(Vector3 startPoint, Vector3 endPoint)
    {
        if (aoeWarning == null) yield break;
        aoeWarning.entity.SetActive(true);
        aoeWarning.SetPosition(0, startPoint);
        aoeWarning.SetPosition(1, endPoint);
        aoeWarning.widthMultiplier = 0.15f;
        while (aoeWarning.widthMultiplier > 0f)
        {
            aoeWarning.SetPosition(0, aoeWarning.transform.position);
            aoeWarning.SetPosition(1, endPoint);
            aoeWarning.widthMultiplier -= 0.3f * Time.deltaTime;
            yield return null;
        }
        aoeWarning.entity.SetActive(false);
    }

    public IEnumerator TripleBat(float coolDown)
    {
        whileSweep ??= new WaitWhile(() => isAttackSwarn);
        while (true)
        {
            yield return whileSweep;
            isAttackTripleBat = true;
            Vector3 p = transform.position;
            float a = Mathf.Abs(Static.MinY) + p.x;
            CurvedBat(p, new Vector3(p.x, p.y - 0.8f * a, p.z), new Vector3(Static.MinX - 1f, p.y - 1.5f * a, p.z));
            CurvedBat(p, new Vector3(p.x, p.y - 0.8f * a, p.z), new Vector3(Static.MaxX + 1f, p.y - 1.5f * a, p.z));
            var straight = Bat(p);
            if (straight != null)
            {
                Vector3 down = -straight.Transform.up;
                straight.Setup(new Vector2(down.x, down.y), BatSpeed, BatDamage, null);
            }
            isAttackTripleBat = false;
            yield return batCoolDown.For(coolDown);
        }
    }

    private static Bullet Bat(Vector3 at)
    {
        var bat = Pooling.Instance.SpawnBullet(BatName, "") as VampireBat;
        if (bat == null) return null;
        bat.Transform.position = at;
        return bat;
    }

    /// <summary>
    /// A bat on a curve: set up like the straight one (its damage, no drift left from its last flight) but
    /// still, it follows the 2 s path and goes back to its pool where the path ends, outside the side edge.
    /// </summary>
    private static void CurvedBat(Vector3 from, Vector3 control, Vector3 to)
    {
        var bat = Bat(from);
        if (bat == null) return;
        bat.Setup(Vector2.zero, 0f, BatDamage, null);
        var path = Curve.GetQuadraticBezierCurve(1f, from, control, to);
        bat.Transform.TweenPath(path, BatPathTime, PathType.CatmullRom).OnComplete(bat.ReturnBullet);
    }
}
