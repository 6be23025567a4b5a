namespace Quorvex;

/// <summary>
/// A falling meteor turret with no tie to a boss: while on screen it fires, aimed at the ship or spun
/// round, and it drifts down while floating until it is shot down or falls below the screen.
/// </summary>
public class MinerAsteroidTurret : MinerRock
{
    /// <summary>Degrees a second of the turret's aiming turn and of its spin.</summary>
    public MinerAsteroidTurret()
    {
        rotateSpeed = 360f;
    }

    protected override float AimTurnSpeed => rotateSpeed;

    protected override float TurretSpin => rotateSpeed;

    protected override void Start()
    {
        base.Start();
        gunCharges = new ParticleSystem[guns.Length];
        for (int i = 0; i < guns.Length; i++)
            gunCharges[i] = guns[i] != null && guns[i].childCount > 0 ? guns[i].GetChild(0).GetComponent<ParticleSystem>() : null;
    }

    protected override void OnBecameVisible()
    {
        base.OnBecameVisible();
        StopAllCoroutines();
        if (randomRotateGun) StartCoroutine(RotateShoot());
        else StartCoroutine(LockOnShoot());
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        StopAllCoroutines();
        for (int i = 0; i < gunCharges.Length; i++) gunCharges[i]?.Stop();
    }

    /// <summary>
    /// The drift down; below its floor it leaves the level unrewarded and goes back to the enemy pool, so a
    /// wave holding it can end.
    /// </summary>
    protected override void Update()
    {
        if (isFloating)
        {
            var t = transform;
            t.position += new Vector3(0f, -floatSpeed * deltaTime, 0f);
            if (t.position.y < minY)
            {
                isFloating = false;
                var gc = GameController.Instance;
                if (gc != null) gc.RemoveEnemy(this, false, true);
                else entity.SetActive(false);
                return;
            }
        }
        Spin(deltaTime, randomRotateGun);
    }

    /// <summary>
    /// Flash and hit sound; the killing hit blows it up. A turret a wave threw is one of the wave's enemies: it
    /// leaves the level (and goes back to its pool) as any enemy shot down does, so the wave can end.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        var game = GameController.Instance;
        if (game == null || !game.enemies.Contains(this))
        {
            base.TakeDamage(damage);
            return;
        }
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, ExplodeReturn);
        game.RemoveEnemy(this, true, true);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        entity.SetActive(false);
    }
}
