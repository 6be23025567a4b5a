using System.Collections;

namespace Quorvex;

/// <summary>
/// The rocketeer: it swings and takes turns between attacks that never overlap: twin-gun bursts and
/// salvos of four rockets that arc onto marked points around the ship, released by its animation. At
/// half health of its part it lets the running attacks finish and starts again with streams of six
/// homing missiles added.
/// </summary>
public class RocketeerBehavior : MinibossBehavior
{
    public const string ScalingName = "Rocketeer";
    public const string BodyPart = "HitBox";
    public const string AoeMissile = "RocketeerMissile";
    public const string HomingMissile = "RocketeerHomingMissle";
    public const float StageSwitchRatio = 0.5f;
    public const int AoeRockets = 4;
    public const float AoeSpacing = 3f;
    public const float HomingCoolDown = 10f;

    public override string ScalingRowName => ScalingName;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds halfSecond = new(0.5f);

    public Transform[] missileSpawnPoints = new Transform[2];
    public bool inPhase1;
    public bool inAction;
    public bool attack1Ready = true;
    public bool attack2Ready = true;
    public bool attack3Ready = true;
    public bool attack1Shooting;
    public bool attack2Shooting;
    public bool attack3Shooting;
    public int defaultHomingShotCount = 6;
    public int homingShotCount;
    public int aoeShotCount;
    public List<Vector3> attack2AoePositions = new();
    public float twinGunCooldown = 0.5f;
    public float explosiveRocketCooldown = 4f;
    public float homingmissileNormalRotateSpeed = 100f;
    public List<Coroutine> m_ListRoutine = new();

    private WaitForSeconds twinWait, rocketWait, homingWait;

    /// <summary>The "Rocketeer" row: both cool-downs and the homing missiles' turn rate.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        twinGunCooldown = ScaledStatOr(row, "twingun_cooldown", difficultScaling, myDifficult, twinGunCooldown);
        explosiveRocketCooldown = ScaledStatOr(row, "explosiverocket_cooldown", difficultScaling, myDifficult, explosiveRocketCooldown);
        homingmissileNormalRotateSpeed = ScaledStatOr(row, "homingmissile_rotatespeed", difficultScaling, myDifficult, homingmissileNormalRotateSpeed);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    public override void StartNewPhase() => StartCoroutine(Phase1());

    public override void BossDie()
    {
        StopAll();
        baseEnemy?.Bob(false, false);
        bossMovement?.StopMovement();
        base.BossDie();
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        SwitchStageOnHit(BodyPart, StageSwitchRatio);
        InGameSound.Instance.MiniBossGetHit();
    }

    protected override void StartStage2()
    {
        inPhase1 = false;
        StartCoroutine(ToPhase2());
    }

    private void StopAll()
    {
        StopAllCoroutines();
        m_ListRoutine.Clear();
        attack1Shooting = attack2Shooting = attack3Shooting = false;
        homingShotCount = aoeShotCount = 0;
        attack1Ready = attack2Ready = attack3Ready = true;
        attack2AoePositions.Clear();
        baseEnemy?.ExitAttackLoop();
        baseEnemy?.ExitActionLoop();
        inAction = inPhase1 = false;
    }

    private void StopAllRoutine() => StopRoutines(m_ListRoutine);

    public IEnumerator Phase1()
    {
        isStage1 = inPhase1 = true;
        attack1Ready = attack2Ready = attack3Ready = true;
        inAction = true;
        StartPhase();
        LockGunsOnShip();
        m_ListRoutine.Clear();
        yield return oneSecond;
        m_ListRoutine.Add(StartCoroutine(Attack1(twinGunCooldown)));
        yield return halfSecond;
        m_ListRoutine.Add(StartCoroutine(Attack2(explosiveRocketCooldown)));
    }

    /// <summary>The running attacks finish their cycle; then stage 2 starts.</summary>
    public IEnumerator ToPhase2()
    {
        inAction = false;
        while (!(attack1Ready && attack2Ready && attack3Ready)) yield return null;
        StopAllCoroutines();
        m_ListRoutine.Clear();
        StartCoroutine(Phase2());
    }

    public IEnumerator Phase2()
    {
        inAction = true;
        attack1Ready = attack2Ready = attack3Ready = true;
        m_ListRoutine.Add(StartCoroutine(Attack3(HomingCoolDown)));
        yield return oneSecond;
        m_ListRoutine.Add(StartCoroutine(Attack1(twinGunCooldown)));
        yield return halfSecond;
        m_ListRoutine.Add(StartCoroutine(Attack2(explosiveRocketCooldown)));
    }

    /// <summary>The twin guns together, then their pause.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        guns.TryGetValue("GunR", out var right);
        guns.TryGetValue("GunL", out var left);
        var pause = CachedWait(ref twinWait, coolDown);
        while (true)
        {
            while (attack2Shooting || attack3Shooting) yield return null;
            attack1Ready = false;
            attack1Shooting = true;
            right?.Shot();
            left?.Shot();
            while ((right != null && right.isShooting) || (left != null && left.isShooting)) yield return null;
            attack1Shooting = false;
            yield return pause;
            attack1Ready = true;
            if (!inAction) yield break;
        }
    }

    /// <summary>A salvo of four rockets released by the launch animation, then the pause.</summary>
    public IEnumerator Attack2(float coolDown)
    {
        var pause = CachedWait(ref rocketWait, coolDown);
        while (true)
        {
            while (attack1Shooting || attack3Shooting) yield return null;
            attack2Ready = false;
            attack2Shooting = true;
            aoeShotCount = AoeRockets;
            baseEnemy?.Bob(false, false);
            bossMovement?.PauseMovement();
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, true, false);
            while (attack2Shooting) yield return null;
            yield return pause;
            attack2Ready = true;
            if (!inAction) yield break;
        }
    }

    /// <summary>A stream of six homing missiles released by the looping launch animation, then the pause.</summary>
    public IEnumerator Attack3(float coolDown)
    {
        var pause = CachedWait(ref homingWait, coolDown);
        while (true)
        {
            while (attack1Shooting || attack2Shooting) yield return null;
            attack3Ready = false;
            attack3Shooting = true;
            homingShotCount = defaultHomingShotCount;
            baseEnemy?.Bob(false, false);
            bossMovement?.PauseMovement();
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 2, true, false, false);
            while (homingShotCount > 0) yield return null;
            attack3Shooting = false;
            baseEnemy?.ExitAttackLoop();
            bossMovement?.PlayMovement();
            baseEnemy?.Bob(true, false);
            yield return pause;
            attack3Ready = true;
            if (!inAction) yield break;
        }
    }

    /// <summary>One rocket of the salvo, onto a marked point around the ship at least 3 units from the salvo's other points.</summary>
    public void ShootAoeMissile(int launcherIndex)
    {
        // A release after the salvo is over (a clip event late or twice) fires nothing: the salvo's count is spent.
        if (aoeShotCount <= 0 || launcherIndex < 0 || launcherIndex >= missileSpawnPoints.Length) return;
        var launcher = missileSpawnPoints[launcherIndex];
        Vector3 target = PickAoePoint(ShipPosition);
        attack2AoePositions.Add(target);
        if (launcher != null)
        {
            var missile = Pooling.Instance.SpawnBullet(AoeMissile, "") as CurveMissile;
            if (missile != null)
            {
                missile.Transform.position = launcher.position;
                GameController.Instance?.AddEnemyBullet(missile);
                missile.Launch(launcher.up, launcher.position, target, launcherIndex == 1 ? 1 : -1);
            }
        }
        aoeShotCount--;
        if (aoeShotCount <= 0) Attack2Finish();
    }

    /// <summary>
    /// Up to 100 tries of a point 1.0 to 2.9 units from the ship at a whole multiple of 10° from up, kept a
    /// unit inside the play area; the first 3 units from every point of the salvo so far, else the last.
    /// </summary>
    public Vector3 PickAoePoint(Vector3 ship)
    {
        Vector3 point = ship;
        for (int attempt = 0; attempt < 100; attempt++)
        {
            float distance = Random.Range(10, 30) / 10f;
            float angle = Random.Range(0, 37) * 10f * (Random.value < 0.5f ? 1f : -1f);
            Vector2 dir = Static.VectorByRotateAngle(angle, Vector2.up);
            point = new Vector3(
                Math.Clamp(ship.x + dir.x * distance, Static.MinX + 1f, Static.MaxX - 1f),
                Math.Clamp(ship.y + dir.y * distance, Static.MinY + 1f, Static.MaxY - 1f), 0f);
            if (FarFromSalvo(point)) break;
        }
        return point;
    }

    private bool FarFromSalvo(Vector3 point)
    {
        for (int i = 0; i < attack2AoePositions.Count; i++)
            if (Vector2.Distance(point, attack2AoePositions[i]) < AoeSpacing) return false;
        return true;
    }

    /// <summary>The salvo is over: the swing and bobbing resume.</summary>
    public void Attack2Finish()
    {
        attack2Shooting = false;
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(true, false);
        attack2AoePositions.Clear();
    }

    /// <summary>One homing missile of the stream from the launcher, at the ship; a looping clip's extra releases after the sixth are dropped.</summary>
    public void ShootHomingMissile(int launcherIndex)
    {
        // A release after the stream is over fires nothing: a count driven below 0 would hold the stream's wait for good.
        if (homingShotCount <= 0 || launcherIndex < 0 || launcherIndex >= missileSpawnPoints.Length) return;
        var launcher = missileSpawnPoints[launcherIndex];
        if (launcher != null)
        {
            var missile = Pooling.Instance.SpawnBullet(HomingMissile, "") as RocketeerHomingMissile;
            if (missile != null)
            {
                missile.Transform.position = launcher.position;
                GameController.Instance?.AddEnemyBullet(missile);
                missile.SetNormalRotateSpeed(homingmissileNormalRotateSpeed);
                missile.Shoot(Ship, launcher.up, 0f, false);
            }
        }
        homingShotCount--;
    }
}
