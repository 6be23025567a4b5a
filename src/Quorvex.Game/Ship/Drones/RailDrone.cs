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
    protected static readonly List<BaseEnemy> onRay = new(DroneHits.MaxHits);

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

    /// <summary>What a shot fires once aimed: the projectile, how far the rail reaches, its damage, arguments and line.</summary>
    protected struct RailAim
    {
        public string projectile;
        public float distance;
        public float damage;
        public object[] args;
        public BaseEnemy target;
        public LineRenderer line;
    }

    /// <summary>The model's aim (and any hit it deals at once), taken after the charge or at the shot's start.</summary>
    protected abstract RailAim TakeAim(bool charged);

    /// <summary>
    /// A shot: half a second of charge first when charged, then the aim, the muzzle flash, the projectile sent along the
    /// rail and the line drawn at 70 units per second and faded.
    /// </summary>
    protected IEnumerator RailShot(bool charge) => ReusableRoutine.Free(shots).Set(this, charge);

    // Made with the drone (a copy gets its own); two, as a rail may still fade while the next shot starts, and as many
    // more as the drone's interval lets overlap once it is known.
    private readonly List<ShotRoutine> shots = new(2) { new ShotRoutine(), new ShotRoutine() };

    /// <summary>
    /// The longest a shot runs: the charge, the rail's growth over half as far again as its reach (a large target's
    /// centre lies past the ray's end) and its fade.
    /// </summary>
    public static float LongestShot => ChargeTime + 1.5f * RailRange / RailSpeed + 1f / FadeRate;

    protected override void KeepAttackRoom() => KeepRoutines(shots, AttacksAtOnce(LongestShot));

    // Kept, not an iterator: every rail starts one (two a second from a pair of rail drones).
    private sealed class ShotRoutine : ReusableRoutine
    {
        private RailDrone d;
        private bool charge;
        private float moveTime, elapsed, alpha;
        private LineRenderer line;
        private Vector3 origin, end;
        private int stage;

        public ShotRoutine Set(RailDrone owner, bool charged)
        {
            d = owner;
            charge = charged;
            stage = 0;
            return this;
        }

        // Stages: 0 the start, 1 after the charge, 2 the rail's line growing, 3 its fade.
        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                    d.railGunShooting = true;
                    if (charge)
                    {
                        if (d.chargeEffect != null) d.chargeEffect.Play();
                        stage = 1;
                        WaitFor(chargeWait);
                        return true;
                    }
                    return Fire() && Grow();
                case 1:
                    if (d.chargeEffect != null) d.chargeEffect.Stop();
                    return Fire() && Grow();
                case 2:
                    elapsed += Time.deltaTime;
                    return Grow();
                default:
                    return Fade();
            }
        }

        // The line grows at the rail's speed, a step a frame, then fades from that frame on.
        private bool Grow()
        {
            if (elapsed <= moveTime)
            {
                stage = 2;
                line.SetPosition(1, origin + (end - origin) * Mathf.Clamp01(moveTime > 0f ? elapsed / moveTime : 1f));
                return true;
            }
            line.SetPosition(1, end);
            alpha = 1f;
            stage = 3;
            return Fade();
        }

        private bool Fade()
        {
            alpha -= FadeRate * Time.deltaTime;
            if (alpha > 0.01f)
            {
                var c = new Color(1f, 1f, 1f, alpha);
                line.startColor = c;
                line.endColor = c;
                return true;
            }
            line.startColor = new Color(1f, 1f, 1f, 0f);
            line.endColor = line.startColor;
            line.enabled = false;
            line = null;
            d.railGunShooting = false;
            return false;
        }

        // The aim, the flash and the projectile; false when the model has no line to draw (the shot ends there).
        private bool Fire()
        {
            var aim = d.TakeAim(charge);
            var gun = d.gun;
            moveTime = aim.distance / RailSpeed;
            origin = gun.position;
            end = Static.GetPointFromPoint(aim.distance, gun.up, origin);
            if (d.shootEffect != null) d.shootEffect.Play();
            var bullet = d.TakeBullet<DroneRailBullet>(aim.projectile);
            if (bullet != null)
            {
                bullet.Setup(d.GunUp, 0f, aim.damage, aim.args);
                bullet.FlyTo(end, moveTime, aim.target);
            }
            line = aim.line;
            if (line == null)
            {
                d.railGunShooting = false;
                return false;
            }
            line.positionCount = 2;
            line.startColor = Color.white;
            line.endColor = Color.white;
            line.SetPosition(0, origin);
            line.SetPosition(1, origin);
            line.enabled = true;
            elapsed = 0f;
            return true;
        }
    }
}
