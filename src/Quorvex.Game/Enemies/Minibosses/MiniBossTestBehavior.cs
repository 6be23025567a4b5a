using System.Collections;

namespace Quorvex;

/// <summary>
/// The plain test miniboss: a swinging hull with two weapon pods, each a breakable part. In stage 1 it
/// fires aimed fans at the ship; once the phase's first pod is down to half its health it adds rings of
/// bullets. Breaking both pods ends its single phase and it dies.
/// </summary>
public class MiniBossTestBehavior : MinibossBehavior
{
    public const string ScalingName = "MiniBossTest";

    public override string ScalingRowName => ScalingName;
    public const string AimedGun = "AimedShot";
    public const string RingGun = "RingShot";

    /// <summary>The first pod's health left at which stage 2 starts.</summary>
    public const float StageSwitchRatio = 0.5f;

    public float attack1CoolDown = 1.8f;
    public float attack2CoolDown = 2.6f;
    public int ringBulletCount = 14;

    /// <summary>Degrees the ring turns from one burst to the next, so the gaps never line up.</summary>
    public float ringTurn = 9f;

    private static readonly WaitForSeconds openingPause = new(0.6f);

    private bool stage2Started;

    /// <summary>True from the stage switch until the next phase or spawn.</summary>
    public bool InStage2 => stage2Started;

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        stage2Started = false;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    /// <summary>The "MiniBossTest" row: both cool-downs, the fan's bullet speed and the ring's bullet count.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        attack1CoolDown = ScaledStatOr(row, "attack1_cooldown", difficultScaling, myDifficult, attack1CoolDown);
        attack2CoolDown = ScaledStatOr(row, "attack2_cooldown", difficultScaling, myDifficult, attack2CoolDown);
        ringBulletCount = (int)ScaledStatOr(row, "attack2_bulletnum", difficultScaling, myDifficult, ringBulletCount);
        if (guns.TryGetValue(AimedGun, out var aimed))
            aimed.bulletSpeed = ScaledStatOr(row, "attack1_bulletspeed", difficultScaling, myDifficult, aimed.bulletSpeed);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex == 0) StartCoroutine(Phase1());
    }

    /// <summary>Arms the pods and opens fire with the aimed fans.</summary>
    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = true;
        stage2Started = false;
        AimAtShip();
        yield return openingPause;
        StartCoroutine(Attack1());
    }

    public override void TakeDamage(float damage)
    {
        InGameSound.Instance.MiniBossGetHit();
        SwitchStageOnHit(FirstPartName, StageSwitchRatio);
    }

    /// <summary>Stage 2: the rings join the fans.</summary>
    protected override void StartStage2()
    {
        stage2Started = true;
        InGameSound.Instance.MiniBossCharge();
        StartCoroutine(Attack2());
    }

    /// <summary>The aimed fan, again and again after its cool-down.</summary>
    public IEnumerator Attack1() => GunLoop(AimedGun);

    /// <summary>The turning ring of bullets, again and again after its cool-down.</summary>
    public IEnumerator Attack2() => GunLoop(RingGun);

    // The gun fires (the fans aimed first, the rings at their count), its shot is waited out (once a frame), then the
    // ring turns and the cool-down runs before the next shot.
    private IEnumerator GunLoop(string gunName)
    {
        if (!guns.TryGetValue(gunName, out var gun)) yield break;
        bool fans = gunName == AimedGun;
        var pause = new ScaledWait();
        while (true)
        {
            if (fans)
            {
                AimAtShip();
                gun.Shot();
                InGameSound.Instance.MiniBossShootSmall();
            }
            else
            {
                gun.bulletCount = Math.Max(1, ringBulletCount);
                gun.Shot();
                InGameSound.Instance.MiniBossShootMedium();
            }
            while (gun.isShooting) yield return null;
            if (!fans && gun is CircleShot ring) ring.startAngle = (ring.startAngle + ringTurn) % 360f;
            yield return pause.For(fans ? attack1CoolDown : attack2CoolDown);
        }
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopAllCoroutines();
        StopGuns();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void BossDie()
    {
        StopAllCoroutines();
        bossMovement?.StopMovement();
        baseEnemy?.Bob(false, false);
        isStage1 = false;
        base.BossDie();
    }

    private void AimAtShip()
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (guns.TryGetValue(AimedGun, out var gun) && gun is NWayLockOnShot aimed) aimed.lockOnTarget = ship;
    }
}
