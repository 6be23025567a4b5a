using System.Collections;

namespace Quorvex;

/// <summary>
/// The yellow miniboss: it swings and bobs while its middle gun fires bursts of three and it swings its
/// sword, whose animation fires the side guns. At half health of its part it finishes the running swing,
/// then keeps the bursts (with their second pause) and adds the top row: six shards rise to a row near
/// the top of the screen and dive at the ship one after another.
/// </summary>
public class MiniBossYellowBihavior : MinibossBehavior
{
    public const string ScalingName = "Yellow";
    public const string BodyPart = "HitBox";
    public const string PartBullet = "YellowPartBullet";
    public const string SpikeBullet = "YellowSpikeBullet";
    public const float StageSwitchRatio = 0.5f;
    public const int TopRowCount = 6;
    public const float TopRowHeight = 6f;

    public override string ScalingRowName => ScalingName;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds burstGap = new(0.2f);

    public ShotPattern attackGunMiddle;
    public ShotPattern attackGunLeft;
    public ShotPattern attackGunRight;
    public ShotPattern attack3GunShard1;
    public ShotPattern attack3GunShard2;
    public ShotPattern attack3GunShard3;
    public ParticleSystem particleTop;
    public bool inPhase1;
    public bool loopAttack1;
    public bool loopAttackTop;
    public bool loopAttack4;
    public bool loopAttack5;
    public List<YellowPartBullet> listBulletAttackTop = new();
    public List<YellowPartBullet> listBulletAttack5 = new();
    public List<Coroutine> m_ListRoutine = new();
    public bool isSelectAttacking;
    public float atk1_bulletSpeed = 6f;
    public float atk1_cooldown1 = 2f;
    public float atk1_cooldown2 = 1.5f;
    public float atk2_cooldown = 1f;
    public float atk2_bulletSpeed = 5f;
    public float atk3_cooldown = 2f;
    public float atk3_cooldownat = 3f;
    public float atk3_bulletAccelat = 32f;

    private readonly List<int> swordOrder = new() { 2 };
    private WaitForSeconds cooldown1Wait, cooldown2Wait, atk2Wait, atk3Wait, topWait, attack4Wait, attack5Wait;

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        if (animator != null) animator.enabled = true;
    }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        if (animator != null) animator.enabled = true;
    }

    /// <summary>The "Yellow" row: the middle gun's speed and both pauses, the sword pauses, the side guns' speed and the top row's pause and dive.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        atk1_bulletSpeed = ScaledStatOr(row, "attack1_bulletspeed", difficultScaling, myDifficult, atk1_bulletSpeed);
        atk1_cooldown1 = ScaledStatOr(row, "attack1_cooldownp1", difficultScaling, myDifficult, atk1_cooldown1);
        atk1_cooldown2 = ScaledStatOr(row, "attack1_cooldownp2", difficultScaling, myDifficult, atk1_cooldown2);
        atk3_cooldownat = ScaledStatOr(row, "attack3_cooldownpat", difficultScaling, myDifficult, atk3_cooldownat);
        atk3_bulletAccelat = ScaledStatOr(row, "attack3_bulletAccelSpeed", difficultScaling, myDifficult, atk3_bulletAccelat);
        atk2_cooldown = ScaledStatOr(row, "attack2_cooldown", difficultScaling, myDifficult, atk2_cooldown);
        atk2_bulletSpeed = ScaledStatOr(row, "attack2_bulletspeed", difficultScaling, myDifficult, atk2_bulletSpeed);
        atk3_cooldown = ScaledStatOr(row, "attack3_cooldown", difficultScaling, myDifficult, atk3_cooldown);
    }

    public override void StartBehavior()
    {
        if (animator != null) animator.enabled = true;
        Static.miniBossYellowIsDestroy = false;
        base.StartBehavior();
        animator?.SetBool("Flying", false);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    public override void StartNewPhase()
    {
        m_ListRoutine.Clear();
        StartCoroutine(Phase1());
    }

    public override void BossDie()
    {
        StopAll();
        baseEnemy?.Bob(false, false);
        bossMovement?.StopMovement();
        base.BossDie();
        loopAttack1 = loopAttackTop = loopAttack4 = loopAttack5 = false;
        ReturnShards(listBulletAttackTop);
        ReturnShards(listBulletAttack5);
        // Its shards and spikes are nobody else's: their pools go with it.
        var pool = Pooling.Instance;
        pool.ReleaseBullet(PartBullet);
        pool.ReleaseBullet(SpikeBullet);
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        SwitchStageOnHit(BodyPart, StageSwitchRatio);
        InGameSound.Instance.MiniBossGetHit();
    }

    protected override void StartStage2()
    {
        loopAttackTop = inPhase1 = loopAttack1 = loopAttack4 = loopAttack5 = false;
        StartCoroutine(Phase2());
    }

    // Shards still out go back to their pool at once.
    private static void ReturnShards(List<YellowPartBullet> shards)
    {
        for (int i = 0; i < shards.Count; i++)
        {
            var shard = shards[i];
            if (shard != null && !shard.inPool && shard.entity.activeInHierarchy) shard.Remove();
        }
        shards.Clear();
    }

    private void StopAllRoutine() => StopRoutines(m_ListRoutine);

    private void StopAll()
    {
        StopAllCoroutines();
        m_ListRoutine.Clear();
        baseEnemy?.ExitAttackLoop();
        baseEnemy?.ExitActionLoop();
        Static.miniBossYellowIsDestroy = true;
    }

    /// <summary>Stage 1: the middle gun's bursts beside sword swings with a second between them.</summary>
    public IEnumerator Phase1()
    {
        StartPhase();
        StopAllRoutine();
        LockGunsOnShip();
        isStage1 = inPhase1 = true;
        m_ListRoutine.Add(StartCoroutine(Attack1(atk1_cooldown1)));
        isSelectAttacking = false;
        while (true)
        {
            for (int i = 0; i < swordOrder.Count; i++)
            {
                ChooseSwordAttack(swordOrder[i]);
                while (isSelectAttacking) yield return null;
                yield return oneSecond;
            }
            Static.Shuffle(swordOrder);
            if (!inPhase1) yield break;
        }
    }

    /// <summary>Stage 2: once the running swing is over, the bursts with their second pause and the top row beside the swings.</summary>
    public IEnumerator Phase2()
    {
        while (isSelectAttacking) yield return null;
        StopAllRoutine();
        while (loopAttack1) yield return null;
        m_ListRoutine.Add(StartCoroutine(Attack1(atk1_cooldown2)));
        m_ListRoutine.Add(StartCoroutine(AttackTop(atk3_cooldownat)));
        isSelectAttacking = false;
        int next = 0;
        while (true)
        {
            ChooseSwordAttack(swordOrder[next]);
            next = (next + 1) % swordOrder.Count;
            while (isSelectAttacking) yield return null;
            yield return oneSecond;
        }
    }

    private void ChooseSwordAttack(int number)
    {
        isSelectAttacking = true;
        if (number == 3) StartCoroutine(Attack3());
        else if (number == 2) StartCoroutine(Attack2());
    }

    /// <summary>Bursts of three single shots 0.2 s apart from the middle gun, each followed by the stage's pause.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        loopAttack1 = true;
        var pause = coolDown == atk1_cooldown1 ? CachedWait(ref cooldown1Wait, coolDown) : CachedWait(ref cooldown2Wait, coolDown);
        do
        {
            var gun = attackGunMiddle;
            if (gun != null)
            {
                gun.bulletCount = 1;
                gun.bulletSpeed = atk1_bulletSpeed;
            }
            for (int i = 0; i < 3; i++)
            {
                PlayGunEffect(gun);
                gun?.Shot();
                yield return burstGap;
            }
            yield return pause;
        }
        while (loopAttack1);
    }

    /// <summary>The side-gun swing: its animation fires the guns and ends the attack.</summary>
    public IEnumerator Attack2()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 2, false, true, true);
        while (isSelectAttacking) yield return null;
        animator?.SetBool("Flying", false);
        yield return CachedWait(ref atk2Wait, atk2_cooldown);
    }

    /// <summary>The three-gun swing (no attack order names it): its animation fires the shard guns.</summary>
    public IEnumerator Attack3()
    {
        SetSingleShot(attack3GunShard1);
        SetSingleShot(attack3GunShard2);
        SetSingleShot(attack3GunShard3);
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, true, true);
        yield return CachedWait(ref atk3Wait, atk3_cooldown);
    }

    private static void SetSingleShot(ShotPattern gun)
    {
        if (gun != null) gun.bulletCount = 1;
    }

    /// <summary>The top row: six shards rise to x = -3…2 at height 6 and dive at the ship in a shuffled order, the k-th 0.4 + 0.5k s after its arrival.</summary>
    public IEnumerator AttackTop(float coolDown)
    {
        loopAttackTop = true;
        do
        {
            listBulletAttackTop.Clear();
            Vector3 from = particleTop != null ? particleTop.transform.position : mytransform.position;
            float delays = 0f;
            for (int i = 0; i < TopRowCount; i++)
            {
                var shard = TakePartShard(from);
                if (shard == null) continue;
                var point = new Vector3(i - 3, TopRowHeight, 0f);
                shard.MoveToPosition(point - from, point);
                listBulletAttackTop.Add(shard);
            }
            Static.Shuffle(listBulletAttackTop);
            for (int k = 0; k < listBulletAttackTop.Count; k++)
            {
                float delay = 0.4f + 0.5f * k;
                listBulletAttackTop[k].SetAccelSpeed(atk3_bulletAccelat);
                listBulletAttackTop[k].SetDelayTimeFly(delay);
                delays += delay;
            }
            Play(particleTop);
            yield return CachedWait(ref topWait, coolDown + delays);
        }
        while (loopAttackTop);
    }

    private static YellowPartBullet TakePartShard(Vector3 at)
    {
        var bullet = Pooling.Instance.SpawnBullet(PartBullet, "");
        if (bullet is not YellowPartBullet shard) return null;
        shard.Transform.position = at;
        GameController.Instance?.AddEnemyBullet(shard);
        return shard;
    }

    /// <summary>A shard at the miniboss that aims at the ship after 2 s, again and again (started by nothing in the fight).</summary>
    public IEnumerator Attack4(float coolDown)
    {
        loopAttack4 = true;
        do
        {
            TakePartShard(mytransform.position)?.Attack1(2f);
            yield return CachedWait(ref attack4Wait, coolDown);
        }
        while (loopAttack4);
    }

    /// <summary>Standing shards gathered at the miniboss, cleared once more than seven (started by nothing in the fight).</summary>
    public IEnumerator Attack5(float coolDown)
    {
        loopAttack5 = true;
        listBulletAttack5.Clear();
        do
        {
            var shard = TakePartShard(mytransform.position);
            if (shard != null)
            {
                shard.ResetValue();
                shard.isMoveBullet = false;
                listBulletAttack5.Add(shard);
            }
            if (listBulletAttack5.Count > 7) ShotListBulletAttack5();
            yield return CachedWait(ref attack5Wait, coolDown);
        }
        while (loopAttack5);
    }

    private void ShotListBulletAttack5() => ReturnShards(listBulletAttack5);

    public void ShotLeft() => FireSideGun(attackGunLeft);

    public void ShotRight() => FireSideGun(attackGunRight);

    public void ShotLeftRight()
    {
        ShotLeft();
        ShotRight();
    }

    private void FireSideGun(ShotPattern gun)
    {
        if (gun == null) return;
        gun.bulletSpeed = atk2_bulletSpeed;
        PlayGunEffect(gun);
        gun.Shot();
    }

    /// <summary>The three-gun swing's release: the shard guns fire and the attack ends a second later.</summary>
    public void ShotAttack3()
    {
        PlayGunEffect(attack3GunShard1);
        PlayGunEffect(attack3GunShard2);
        PlayGunEffect(attack3GunShard3);
        attack3GunShard1?.Shot();
        attack3GunShard2?.Shot();
        attack3GunShard3?.Shot();
        animator?.SetBool("Flying", false);
        endSelectAttack ??= () => isSelectAttacking = false;
        StartCoroutine(DelayAction(1f, endSelectAttack));
    }

    private Action endSelectAttack;
    private WaitForSeconds delayWait;

    /// <summary>Waits the time, then calls the callback.</summary>
    private IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return CachedWait(ref delayWait, dTime);
        callback?.Invoke();
    }

    public void EndAttackLeftRight() => isSelectAttacking = false;
}
