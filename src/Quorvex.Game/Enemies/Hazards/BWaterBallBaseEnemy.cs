using System.Collections;

namespace Quorvex;

/// <summary>
/// The wave enemy of a water-ball wave: it stands in the wave's list while its spawner on the same entity
/// releases the balls, and leaves, half a second after the last ball is gone, to end the wave. It takes
/// no hits and is no homing target (its template has neither a hit box nor a picture).
/// </summary>
public class BWaterBallBaseEnemy : BaseEnemy
{
    public const float LeaveDelay = 0.5f;

    public BWaterBallManager waterBallManager;
    public bool dead;

    private BWaterBallManager Manager => waterBallManager ??= GetComponent<BWaterBallManager>();

    public override void SetPreference()
    {
        base.SetPreference();
        Manager?.PreparePool();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        dead = false;
    }

    /// <summary>The wave's set-up: the script the wave names, turned into turns.</summary>
    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        base.Init(enemy, enemySlot);
        var manager = Manager;
        if (manager == null) return;
        var waves = WaveController.instance;
        manager.GenLoadWaySpawnWaterBall(waves != null ? waves.wave.waySpawnWaterBall : null);
        manager.SetConfig(enemy, enemySlot);
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        Manager?.StartSpawnEnemy();
    }

    /// <summary>
    /// Nothing in its template can be hit; should damage reach it all the same, whatever the amount, it is removed as
    /// killed and its end routine starts (which, the wave enemy being back in its pool, has nothing left to do).
    /// </summary>
    public override void TakeDamage(float damage)
    {
        GameController.Instance?.RemoveEnemy(this, true, true);
        if (entity.activeInHierarchy) StartCoroutine(DeadAnimation());
    }

    /// <summary>Leaves the wave half a second from now, without reward; only the first call counts.</summary>
    public void DieEnemy()
    {
        if (dead) return;
        dead = true;
        if (entity.activeInHierarchy) StartCoroutine(DeadAnimation());
    }

    public IEnumerator DeadAnimation()
    {
        yield return new WaitForSeconds(LeaveDelay);
        GameController.Instance?.RemoveEnemy(this, false, true);
    }
}
