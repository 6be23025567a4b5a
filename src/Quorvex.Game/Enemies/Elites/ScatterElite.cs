using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of the seasonal elites that throw scatter volleys: a spread of slow projectiles that fan out,
/// stop and dart at the ship, between the three-way fan burst. A member names its projectile and its
/// smallest volley; the volley size grows with the wave's bullet count.
/// </summary>
public abstract class ScatterElite : BusyElite
{
    public const string BossFolder = "BossBullet/";
    public const float ScatterCooldown = 6f;
    public const float ScatterCharge = 0.75f;
    public const float ScatterHold = 1f;
    public const float RestGap = 0.35f;
    public const int MaxScatter = 6;
    public const float FanTurnTime = 0.2f;

    private static readonly WaitForSeconds scatterCharge = new(ScatterCharge);
    private static readonly WaitForSeconds scatterHold = new(ScatterHold);
    private static readonly WaitForSeconds fanWindUp = new(0.25f);

    public Transform shootPoint;
    public ParticleSystem fxShoot;
    public int sizeBullet = 3;
    public List<Bullet> listBulletAttack = new();
    public float bulletCoolDown = 1.5f;

    private Action fanTurnedBack;

    /// <summary>The pooled name of the thrown projectile.</summary>
    protected abstract string ScatterName { get; }

    /// <summary>The volley size when the wave's bullet count is low.</summary>
    protected abstract int MinScatter { get; }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        bulletCoolDown = EliteAim.Jitter(bulletCooldown * 1.5f * 0.5f);
        sizeBullet = ScatterSize(mobDifficult.bulletMaxNumber, difficultScaling.maxBulletNumber, MinScatter);
    }

    /// <summary>
    /// Three per whole multiple of the base bullet count the wave reaches, at most six; the member's
    /// smallest volley below that, or when the ratio is infinite or undefined.
    /// </summary>
    public static int ScatterSize(float bulletMaxNumber, int maxBulletNumber, int min)
    {
        float q = MathF.Floor(bulletMaxNumber / maxBulletNumber);
        if (float.IsInfinity(q) || float.IsNaN(q)) return min;
        float m = 3f * q;
        return m < min ? min : (int)MathF.Min(m, MaxScatter);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        var pool = Pooling.Instance;
        for (int i = 0; i < listBulletAttack.Count; i++)
            if (listBulletAttack[i] != null && !listBulletAttack[i].inPool) pool.ReturnBullet(listBulletAttack[i], 0f);
        listBulletAttack.Clear();
    }

    /// <summary>
    /// The fan loop: a fan burst at once (without testing the flag), the turn back, a pause of 0.75 × the
    /// cool-down, and the next once the flag is free.
    /// </summary>
    public IEnumerator Shoot1()
    {
        var wait = new ScaledWait();
        while (true)
        {
            shooting = true;
            float t = bulletCooldown * 1.5f * 0.5f;
            Bob(false, false);
            yield return steps.TimedAimTurn(Body, FanTurnTime);
            if (fxShoot != null)
            {
                fxShoot.entity.SetActive(true);
                fxShoot.Play();
            }
            yield return fanWindUp;
            yield return steps.FanBurst(Body, shootPoint, fxShoot);
            if (fxShoot != null) fxShoot.entity.SetActive(false);
            steps.RestTurn(Body, FanTurnTime, fanTurnedBack ??= () => Bob(true, true));
            shooting = false;
            yield return wait.For(EliteAim.Jitter(t));
            if (shooting) yield return steps.WaitFree;
        }
    }

    /// <summary>
    /// The scatter loop: when the flag is free, a charge, then the volley thrown from the elite over 200°
    /// from straight right counter-clockwise, each projectile resting a little longer; then the pause.
    /// </summary>
    public IEnumerator ScatterVolleys(float coolDown)
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            if (charging != null) charging.SetActive(true);
            yield return scatterCharge;
            int n = sizeBullet == 0 ? 3 : sizeBullet;
            int step = 200 / n;
            listBulletAttack.Clear();
            Vector3 dir = Vector3.right;
            Vector3 p = transform.position;
            var pool = Pooling.Instance;
            for (int i = 0; i < n; i++)
            {
                if (pool.SpawnBullet(ScatterName, BossFolder) is EliteTurkeyFeather feather)
                {
                    feather.Transform.position = p;
                    feather.Attack1(dir, i * RestGap);
                    listBulletAttack.Add(feather);
                }
                dir = Static.VectorByRotateAngle(step, dir);
            }
            yield return scatterHold;
            if (charging != null) charging.SetActive(false);
            shooting = false;
            yield return wait.For(coolDown);
        }
    }
}
