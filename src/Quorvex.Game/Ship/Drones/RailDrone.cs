using System.Collections;

namespace Quorvex;

/// <summary>
/// The rail-gun drones: a shot straight up the screen, drawn as a line that grows from the muzzle to its
/// end at 70 units per second and then fades, with a projectile riding along it. Models decide what the
/// ray hits and what the projectile does on arrival.
/// </summary>
public abstract class RailDrone : BaseDrone
{
    public const string ShootEffectName = "NighthawkRailGunShoot";
    public const float RailSpeed = 70f;
    public const float FadeRate = 2.5f;
    public const float ChargeTime = 0.5f;

    protected static readonly WaitForSeconds chargeWait = new(ChargeTime);
    protected static readonly List<BaseEnemy> onRay = new();

    public ParticleSystem chargeEffect;
    public bool railGunShooting;
    public int hitableCount = 1;

    /// <summary>The rail's full reach: twice the half-height of the play area.</summary>
    public static float RailRange => 2f * Static.MaxY;

    protected override void Start()
    {
        AttachGunEffect(ShootEffectName);
        dealMoreDamageToBoss = TrainedAgainstBosses();
    }

    protected override void OnEnable() => HideLines();

    /// <summary>Hides the model's rail lines.</summary>
    protected abstract void HideLines();

    /// <summary>The enemies the upward ray from the muzzle crosses, nearest (by centre) first.</summary>
    protected List<BaseEnemy> EnemiesAbove()
    {
        Vector3 from = gun.position;
        DroneHits.EnemiesOnRay(from, Vector2.up, RailRange, onRay);
        DroneHits.SortByDistance(onRay, from);
        return onRay;
    }

    /// <summary>Plays the charge for half a second.</summary>
    protected IEnumerator Charge()
    {
        if (chargeEffect != null) chargeEffect.Play();
        yield return chargeWait;
        if (chargeEffect != null) chargeEffect.Stop();
    }

    /// <summary>The muzzle flash, the projectile sent along the rail, and the line drawn and faded.</summary>
    protected IEnumerator Rail(string projectile, float distance, float damage, object[] args, BaseEnemy target, LineRenderer line)
    {
        float moveTime = distance / RailSpeed;
        Vector3 origin = gun.position;
        Vector3 end = Static.GetPointFromPoint(distance, gun.up, origin);
        if (shootEffect != null) shootEffect.Play();
        var bullet = TakeBullet<DroneRailBullet>(projectile);
        if (bullet != null)
        {
            bullet.Setup(GunUp, 0f, damage, args);
            bullet.FlyTo(end, moveTime, target);
        }
        if (line == null)
        {
            railGunShooting = false;
            yield break;
        }
        line.positionCount = 2;
        line.startColor = Color.white;
        line.endColor = Color.white;
        line.SetPosition(0, origin);
        line.SetPosition(1, origin);
        line.enabled = true;
        float elapsed = 0f;
        while (elapsed <= moveTime)
        {
            line.SetPosition(1, origin + (end - origin) * Mathf.Clamp01(moveTime > 0f ? elapsed / moveTime : 1f));
            yield return null;
            elapsed += Time.deltaTime;
        }
        line.SetPosition(1, end);
        float alpha = 1f;
        while (true)
        {
            alpha -= FadeRate * Time.deltaTime;
            if (alpha <= 0.01f) break;
            var c = new Color(1f, 1f, 1f, alpha);
            line.startColor = c;
            line.endColor = c;
            yield return null;
        }
        line.startColor = new Color(1f, 1f, 1f, 0f);
        line.endColor = line.startColor;
        line.enabled = false;
        railGunShooting = false;
    }
}
