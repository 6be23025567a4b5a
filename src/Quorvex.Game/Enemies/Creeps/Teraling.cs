namespace Quorvex;

/// <summary>
/// A creep with two lives: in a wave it behaves like the other creeps and faces the way it dives; launched
/// by a boss or an elite it charges in a straight line until it is shot down or leaves the play area.
/// Whenever it goes, it may leave a toxic ring behind, by its kind.
/// </summary>
public class Teraling : Creep
{
    /// <summary>The kinds of Teraling, by the ring they leave.</summary>
    public enum EnemyTeraling
    {
        Suicide = 0,
        Toxic = 1,
        Horde = 2,
    }

    public const string SuicideRingName = "TeralingSuicideRing";
    public const string ToxicRingName = "TeralingToxicRing";
    public const float SuicideRingLifetime = 0.5f;
    public const float ToxicRingLifetime = 2f;
    public const string RingFolder = "Bullets/";

    /// <summary>How far inside the screen edge a charge ends.</summary>
    public const float BoundInset = 0.5f;

    public EnemyTeraling typeTeraling;

    /// <summary>Declared like the other creeps' charge effect; the Teraling does not use it.</summary>
    public Entity charging;

    public bool isMoveAttack;
    public Vector3 dirAttack;
    public float speedAttack;
    public float boundX;
    public float boundY;
    public Dive diveEnemy;

    public override void SetPreference()
    {
        base.SetPreference();
        bulletName = Attack.FastBulletName;
    }

    protected override void Start()
    {
        boundY = Static.MinY + BoundInset;
        boundX = Static.MinX + BoundInset;
        base.Start();
    }

    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        isMoveAttack = false;
        speedAttack = 0f;
        base.Init(enemy, enemySlot);
    }

    public override void Action(object[] args)
    {
        if (diveEnemy == null)
        {
            diveEnemy = GetComponent<Dive>();
            if (diveEnemy != null) diveEnemy.SetLookAtDirection(true);
        }
        base.Action(args);
    }

    /// <summary>Launches the Teraling as a projectile with the given health, direction and speed.</summary>
    public void SetUpAttack(float enemyHp, Vector3 dirShoot, float speed)
    {
        health.SetHealth(enemyHp);
        health.SetMaxHealth(enemyHp);
        health.invulnerable = false;
        dirAttack = dirShoot.magnitude > 1e-5f ? dirShoot.normalized : Vector3.zero;
        speedAttack = speed;
        isMoveAttack = true;
    }

    protected override void Update()
    {
        if (isMoveAttack)
        {
            var t = transform;
            Vector3 p = t.position + dirAttack * (speedAttack * deltaTime);
            t.position = p;
            if (BounceScreen(p)) GameController.Instance?.RemoveEnemy(this, false, true);
        }
        base.Update();
    }

    /// <summary>True when the point lies outside the play area.</summary>
    public bool BounceScreen(Vector3 pos) => pos.x < boundX || pos.x > -boundX || pos.y < boundY || pos.y > -boundY;

    public override void Die(bool killed)
    {
        base.Die(killed);
        DestroyEffect();
        StopAllCoroutines();
        isMoveAttack = false;
        transform.localRotation = Quaternion.identity;
    }

    /// <summary>The ring this kind leaves ("Bullets/"), or null for a Horde Teraling.</summary>
    public string RingName => typeTeraling switch
    {
        EnemyTeraling.Suicide => SuicideRingName,
        EnemyTeraling.Toxic => ToxicRingName,
        _ => null,
    };

    /// <summary>Leaves the ring of its kind where it is; a Horde Teraling leaves nothing.</summary>
    public void DestroyEffect()
    {
        string ring = RingName;
        if (ring == null) return;
        float lifetime = typeTeraling == EnemyTeraling.Suicide ? SuicideRingLifetime : ToxicRingLifetime;
        var pool = Pooling.Instance;
        var e = pool != null ? pool.SpawnObject(ring, RingFolder) : null;
        if (e == null) return;
        var zone = e.GetComponent<ToxicZone>();
        if (zone == null)
        {
            pool.ReturnObject(ring, e, 0f);
            return;
        }
        zone.transform.position = transform.position;
        zone.StartFloating(Vector2.down, 0f, true, 0f, lifetime);
    }
}
