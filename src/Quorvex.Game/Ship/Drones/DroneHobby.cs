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

    private static readonly WaitForSeconds chargeWait = new(0.5f);
    private static readonly List<BaseEnemy> around = new();
    private static readonly List<BaseEnemy> struck = new();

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

    public IEnumerator StabThem(bool charge)
    {
        if (charge && chargeEffect != null)
        {
            chargeEffect.Play();
            yield return chargeWait;
            chargeEffect.Stop();
        }
        Vector3 from = gun.position;
        DroneHits.EnemiesAround(from, Reach, around);
        BaseEnemy target = NearestInFront(from);
        around.Clear();
        if (target == null) yield break;

        Vector3 aim = target.transform.position;
        Vector3 way = aim - transform.position;
        DroneHits.EnemiesOnRay(from, new Vector2(way.x, way.y).normalized, Reach, struck);
        var pool = Pooling.Instance;
        for (int i = 0; i < struck.Count; i++)
        {
            var enemy = struck[i];
            var fx = pool.SpawnEffect(HitEffectName, enemy.transform.position);
            if (fx != null) pool.ReturnEffect(fx, HitEffectTime);
            enemy.TakeDamage(StrikeDamage(enemy));
        }
        struck.Clear();

        if (mySword == null) yield break;
        var sword = mySword.transform;
        mySword.enabled = true;
        sword.SetParent(null, true);
        sword.position = from;
        Static.LookAtDirection2D(sword, aim);
        float alpha = 1f;
        mySword.color = Color.white;
        // The fade starts in the frame of the strike; the blade goes once it has all but faded.
        while (alpha > 0.05f)
        {
            alpha -= FadeRate * Time.deltaTime;
            mySword.color = new Color(1f, 1f, 1f, Mathf.Max(0f, alpha));
            yield return null;
        }
        mySword.enabled = false;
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
