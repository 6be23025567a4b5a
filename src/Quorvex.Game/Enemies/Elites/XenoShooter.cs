namespace Quorvex;

/// <summary>
/// The xeno shooter: a shooter that fires two green fans of nine at the ship and five locked aimed shots;
/// killed, it leaves a Shooter with a quarter of its health at the end of its own path.
/// </summary>
public class XenoShooter : Shooter
{
    public const string GreenShot = "EnemyBulletSlow-Green";
    public const string SuccessorName = "Shooter";
    public const int FanBullets = 9;
    public const float FanDamage = 10f;

    public float sizeAngleShot = 120f;
    public Enemy enemyShooterSpawn;

    private float[] fan = Array.Empty<float>();
    private float fanWidth = -1f;

    protected override void Awake()
    {
        shotName = GreenShot;
        base.Awake();
    }

    /// <summary>Nine ways from −width / 2 in steps of width / 9 (so the last is short of +width / 2, as the game has it).</summary>
    protected override float[] Fan
    {
        get
        {
            if (fanWidth != sizeAngleShot)
            {
                fanWidth = sizeAngleShot;
                fan = new float[FanBullets];
                for (int k = 0; k < FanBullets; k++) fan[k] = -(sizeAngleShot / 2f) + k * (sizeAngleShot / FanBullets);
            }
            return fan;
        }
    }

    protected override float FanShotDamage => FanDamage;

    public override void StartSelfBehavior()
    {
        enemyShooterSpawn = SuccessorRecord();
        base.StartSelfBehavior();
    }

    // The Shooter's record with a quarter of its health (none when the table lacks it).
    private static Enemy SuccessorRecord() => EliteSteps.QuarterRecord(SuccessorName, "The xeno shooter");

    // The Shooter joins the wave before the xeno shooter leaves it, so the wave does not end in between.
    protected override void BeforeKillingHitRemoval()
    {
        var slot = default(EnemySlot);
        slot.Copy(enemySlot);
        SpawnEnemy(slot);
    }

    /// <summary>The Shooter left behind, at the end point of the slot's path in the wave's container, set up and started.</summary>
    public void SpawnEnemy(EnemySlot slot)
    {
        var gc = GameController.Instance;
        if (gc == null || gc.enemies.Count == 0) return;
        enemyShooterSpawn ??= SuccessorRecord();
        var path = slot.enemyPath;
        if (enemyShooterSpawn == null || path == null || path.Count == 0 || path[^1].points.Count == 0) return;
        var shooter = Pooling.Instance.SpawnEnemy(SuccessorName, EnemyType.Elite);
        if (shooter == null) return;
        var waves = WaveController.instance;
        var t = shooter.transform;
        if (waves != null && waves.enemyContainer != null) t.SetParent(waves.enemyContainer, false);
        t.localPosition = path[^1].points[^1];
        t.localRotation = Quaternion.identity;
        var copy = default(EnemySlot);
        copy.Copy(slot);
        var mob = waves != null ? waves.mobDifficult : new MobBehaviorDifficult();
        shooter.Init(enemyShooterSpawn, copy);
        shooter.SetProp(enemyShooterSpawn, mob, copy, GameController.Scaling);
        shooter.ReassignMobBevior(mob, GameController.Scaling, 1f);
        shooter.entity.SetActive(true);
        waves?.EnemyAtEndPoint(shooter);
        gc.AddEnemy(shooter, true, true);
        shooter.StartSelfBehavior();
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        shooting = false;
        if (charging != null) charging.SetActive(false);
        if (rootBody != null)
        {
            rootBody.KillTweens();
            rootBody.localRotation = Quaternion.identity;
        }
        transform.localRotation = Quaternion.identity;
        InGameSound.Instance?.EliteStopCharge();
    }
}
