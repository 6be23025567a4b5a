using System.Collections;

namespace Quorvex;

/// <summary>
/// The sword drone: strikes at the nearest enemy in front of it within reach, hurting every enemy along
/// the blade's line, and the blade fades where it struck.
/// </summary>
public class DroneHobby : BaseDrone
{
    public const float Reach = 4f;
    public const string HitEffectName = "HobbyBlade_Hit";
    public const float HitEffectTime = 0.5f;
    public const float FadeRate = 1.6f;

    public const float ChargeTime = 0.5f;

    // The blade goes once it has all but faded.
    private const float FadedAlpha = 0.05f;

    private static readonly WaitForSeconds chargeWait = new(ChargeTime);
    private static readonly List<BaseEnemy> around = new(DroneHits.MaxHits);
    private static readonly List<BaseEnemy> struck = new(DroneHits.MaxHits);

    public ParticleSystem chargeEffect;
    public SpriteRenderer mySword;
    public int normalShotCount = 3;
    public int scanAngle = 90;

    protected override void Start()
    {
        AttachGunEffect(RailDrone.ShootEffectName);
        dealMoreDamageToBoss = TrainedAgainstBosses();
    }

    protected override void OnEnable() => SheatheSword();

    protected override void OnDisable()
    {
        StopAllCoroutines();
        SheatheSword();
    }

    public override void Shoot() => StartCoroutine(StabThem(false));

    /// <summary>The stab: the charge first when charged, the hits along the line to the nearest enemy in front, and the blade's fade.</summary>
    public IEnumerator StabThem(bool charge) => ReusableRoutine.Free(stabs).Set(this, charge);

    // Made with the drone (a copy gets its own); two, as a blade may still fade while the next stab starts, and as many
    // more as the drone's interval lets overlap once it is known.
    private readonly List<StabRoutine> stabs = new(2) { new StabRoutine(), new StabRoutine() };

    /// <summary>The longest a stab runs: the charge and the blade's fade to where it goes.</summary>
    public const float LongestStab = ChargeTime + (1f - FadedAlpha) / FadeRate;

    protected override void KeepAttackRoom()
    {
        KeepRoutines(stabs, AttacksAtOnce(LongestStab));
        // An equipped sword's hit flashes are made with the level: one for each enemy a stab may strike (a search's
        // most), for every stab whose flashes can show at once.
        var pool = Pooling.Instance;
        if (entity.activeSelf && pool != null && !pool.InPlay) pool.PreInitEffect(HitEffectName, AttacksAtOnce(HitEffectTime) * DroneHits.MaxHits);
    }

    // Kept, not an iterator: every stab starts one (two a second from a pair of blade drones).
    private sealed class StabRoutine : ReusableRoutine
    {
        private DroneHobby d;
        private bool charge;
        private float alpha;
        private int stage;

        public StabRoutine Set(DroneHobby owner, bool charged)
        {
            d = owner;
            charge = charged;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                    if (charge && d.chargeEffect != null)
                    {
                        d.chargeEffect.Play();
                        stage = 1;
                        WaitFor(chargeWait);
                        return true;
                    }
                    return Strike();
                case 1:
                    d.chargeEffect.Stop();
                    return Strike();
                default:
                    return Fade();
            }
        }

        // The hits and the blade drawn at the strike; false when there is nothing to strike or no blade to show.
        private bool Strike()
        {
            Vector3 from = d.gun.position;
            DroneHits.EnemiesAround(from, Reach, around);
            BaseEnemy target = d.NearestInFront(from);
            around.Clear();
            if (target == null) return false;

            Vector3 aim = target.transform.position;
            Vector3 way = aim - d.transform.position;
            DroneHits.EnemiesOnRay(from, new Vector2(way.x, way.y).normalized, Reach, struck);
            var pool = Pooling.Instance;
            for (int i = 0; i < struck.Count; i++)
            {
                var enemy = struck[i];
                var fx = pool.SpawnEffect(HitEffectName, enemy.transform.position);
                if (fx != null) pool.ReturnEffect(fx, HitEffectTime);
                enemy.TakeDamage(d.StrikeDamage(enemy));
            }
            struck.Clear();

            if (d.mySword == null) return false;
            var sword = d.mySword.transform;
            d.mySword.enabled = true;
            sword.SetParent(null, true);
            sword.position = from;
            Static.LookAtDirection2D(sword, aim);
            alpha = 1f;
            d.mySword.color = Color.white;
            stage = 2;
            return Fade();
        }

        // The fade starts in the frame of the strike; the blade goes once it has all but faded.
        private bool Fade()
        {
            if (alpha > FadedAlpha)
            {
                alpha -= FadeRate * Time.deltaTime;
                d.mySword.color = new Color(1f, 1f, 1f, Mathf.Max(0f, alpha));
                return true;
            }
            d.mySword.enabled = false;
            return false;
        }
    }

    // The enemy nearest the muzzle within the scan angle of its nose.
    private BaseEnemy NearestInFront(Vector3 from)
    {
        BaseEnemy best = null;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < around.Count; i++)
        {
            var e = around[i];
            Vector3 p = e.transform.position;
            if (AngleFromUp(gun, p) >= scanAngle) continue;
            float sq = (p - from).sqrMagnitude;
            if (sq >= bestD) continue;
            bestD = sq;
            best = e;
        }
        return best;
    }

    // Hidden and back on the muzzle.
    private void SheatheSword()
    {
        if (mySword == null) return;
        mySword.enabled = false;
        var sword = mySword.transform;
        sword.SetParent(gun, false);
        sword.localPosition = Vector3.zero;
    }

    public override void DroneDie()
    {
        base.DroneDie();
        StopAllCoroutines();
        SheatheSword();
    }
}
