using System.Collections;

namespace Quorvex;

/// <summary>The piercing rail: the two nearest enemies above the drone are hit at once, and the line ends at the farther.</summary>
public class DroneNighthawk : RailDrone
{
    public const string BulletName = "NighthawkRailGunBullet";
    public const string BigBulletName = "NighthawkRailGunBulletBig";
    public const int PierceCount = 2;

    public LineRenderer normalRailTrail;
    public LineRenderer bigRailTrail;
    public int normalShotCount = 3;

    protected override void Start()
    {
        base.Start();
        var pool = Pooling.Instance;
        pool.AddDictTemplateItem(DroneBullet.TemplatesPath, BulletName);
        pool.AddDictTemplateItem(DroneBullet.TemplatesPath, BigBulletName);
    }

    protected override void HideLines()
    {
        if (normalRailTrail != null) normalRailTrail.enabled = false;
        if (bigRailTrail != null) bigRailTrail.enabled = false;
    }

    public override void Shoot()
    {
        hitableCount = PierceCount;
        StartCoroutine(RailGun(false));
    }

    /// <summary>The shot: the charge first when charged, the hits at once, then the rail.</summary>
    public IEnumerator RailGun(bool charge) => RailShot(charge);

    // The two nearest enemies above are hit as the rail fires; the line ends at the farther one when both are there.
    protected override RailAim TakeAim(bool charged)
    {
        float distance = RailRange;
        var hits = EnemiesAbove();
        int kept = Math.Min(hits.Count, hitableCount);
        if (kept > 0)
        {
            if (kept == hitableCount) distance = Vector3.Distance(gun.position, hits[kept - 1].transform.position);
            for (int i = 0; i < kept; i++) hits[i].TakeDamage(StrikeDamage(hits[i]));
        }
        hits.Clear();
        return new RailAim
        {
            projectile = charged ? BigBulletName : bulletName,
            distance = distance,
            line = charged ? bigRailTrail : normalRailTrail,
        };
    }
}
