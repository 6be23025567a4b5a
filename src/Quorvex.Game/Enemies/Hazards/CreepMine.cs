using System.Collections;

namespace Quorvex;

/// <summary>
/// A mine: the ship in its radar lights a one-second fuse; touching it, another enemy's contact collider
/// or shooting it down sets it off at once. The blast hurts the ship within its radius, and a spiked mine
/// throws five spikes in an even star whose first ray points at the ship.
/// </summary>
public class CreepMine : BaseEnemy, IBuildAhead
{
    public const float FuseTime = 1f;
    public const int SpikeCount = 5;
    public const float SpikeDamage = 10f;

    private static readonly WaitForSeconds fuseWait = new(FuseTime);

    public MineRadar mineRadar;
    public ParticleSystem warning;
    public float explodeAoe = 1.5f;
    public bool spikedMine;

    /// <summary>
    /// The level builds its mines: a spiked one tops the pool's spikes up to a full star for each mine of its name made
    /// so far, so mines of a wave going off together throw spikes made with the level, not in play.
    /// </summary>
    public void BuildAhead()
    {
        var pool = Pooling.Instance;
        if (!spikedMine || pool == null || string.IsNullOrEmpty(bulletName)) return;
        pool.PreInitBullet(bulletName, (pool.GetEnemyCount(enemyName) + 1) * SpikeCount, "");
    }

    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        base.Init(enemy, enemySlot);
        Arm();
    }

    public override void SetMiniProp(float health)
    {
        base.SetMiniProp(health);
        Arm();
    }

    private void Arm()
    {
        if (mineRadar != null) mineRadar.EnableCollider();
        SetBox(true);
    }

    private void SetBox(bool on)
    {
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = on;
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        SetBox(true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!inScreen) return;
        if (HazardContact.TakeBullet(this, other)) return;
        if (other.CompareTag(HazardContact.ShipTag)) MineExplode(true, false);
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        SetBox(false);
        MineExplode(true, true);
    }

    /// <summary>Lights the fuse, or sets the mine off at once; a mine out of play does nothing.</summary>
    public void MineExplode(bool immediately, bool killed)
    {
        if (entity.activeInHierarchy) StartCoroutine(Explosion(immediately, killed));
    }

    /// <summary>The radar's fuse.</summary>
    public void TriggerMine() => MineExplode(false, false);

    public IEnumerator Explosion(bool immediately, bool killed) => ReusableRoutine.Free(blasts).Set(this, immediately, killed);

    // The fuse and blast, kept: every mine of a fight goes off. A second trigger while the fuse burns ran a second
    // blast beside the first, and still does (a spare is kept).
    private readonly List<BlastRoutine> blasts = new(2) { new(), new() };

    private sealed class BlastRoutine : ReusableRoutine
    {
        private CreepMine mine;
        private bool immediately, killed, lit;

        public BlastRoutine Set(CreepMine owner, bool now, bool byKill)
        {
            mine = owner;
            immediately = now;
            killed = byKill;
            lit = false;
            return this;
        }

        protected override bool Step()
        {
            var m = mine;
            if (!immediately && !lit)
            {
                lit = true;
                if (m.warning != null) m.warning.Play();
                WaitFor(fuseWait);
                return true;
            }
            m.Blast(killed);
            return false;
        }
    }

    private void Blast(bool killed)
    {
        Vector3 p = transform.position;
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, p);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
        var game = GameController.Instance;
        var ship = game != null ? game.ShipTransform : null;
        if (spikedMine) ThrowSpikes(p, ship);
        if (ship != null)
        {
            float dx = ship.position.x - p.x, dy = ship.position.y - p.y;
            if (dx * dx + dy * dy <= explodeAoe * explodeAoe) game.playerShip.ShipHitBullet(damage, false);
        }
        SetBox(true);
        game?.RemoveEnemy(this, killed, true);
    }

    private void ThrowSpikes(Vector3 p, Transform ship)
    {
        Vector2 d = Vector2.zero;
        if (ship != null)
        {
            var to = new Vector2(ship.position.x - p.x, ship.position.y - p.y);
            if (to.magnitude > 1e-5f) d = to.normalized;
        }
        var pool = Pooling.Instance;
        for (int i = 0; i < SpikeCount; i++)
        {
            var spike = pool.SpawnBullet(bulletName, "");
            if (spike != null)
            {
                var t = spike.transform;
                t.position = p;
                Static.LookAtDirection2DMinus90(t, p + (Vector3)d);
                spike.Setup(d, bulletSpeed, SpikeDamage, null);
                spike.Floating(isFloating, floatSpeed);
            }
            d = Static.VectorByRotateAngle(360f / SpikeCount, d);
        }
    }
}
