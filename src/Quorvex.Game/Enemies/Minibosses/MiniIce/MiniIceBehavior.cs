using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss MiniIce: it drops ice blocks in five lanes from above the screen, slides into a lane the new
/// blocks spare and fires two sets of aimed ice guns. Once its body part is down to half health every drop
/// adds a third block and each volley is followed by the detonation of the block nearest the ship.
/// </summary>
public class MiniIceBehavior : MinibossBehavior
{
    public const string ScalingName = "MiniIce";
    public const string BodyPart = "hitboxBody";
    public const string IceBurstEffect = "CryO_Ice_Exp";
    public const float StageSwitchRatio = 0.5f;
    public const float BlockHealthPercent = 8f;
    public const float FragmentSpeed = 5f;

    public override string ScalingRowName => ScalingName;

    /// <summary>A queued sideways move: where to, and how long it takes.</summary>
    public struct PathMove
    {
        public Vector3 posMove;
        public float waitNext;
    }

    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds setGap = new(0.25f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds detonateRest = new(1.5f);
    private static readonly WaitForSeconds shotGap = new(0.15f);
    private static readonly int[] lanes = { 0, 1, 2, 3, 4 };

    public LockOnShot[] shotIceFront = Array.Empty<LockOnShot>();
    public LockOnShot[] shotIceBack = Array.Empty<LockOnShot>();
    public LockOnShot mGun;
    public ParticleSystem particalShootGun;
    public int maxDrop = 5;
    public float totalX;
    public float spaceX;
    public List<Vector3> listDrop = new();
    public int lastDrop1 = -1;
    public int lastDrop2 = -1;
    public int lastDrop3 = -1;
    public float hpIceMaker = 300f;
    public bool inPhase1;
    public bool inPhase2;
    public List<MiniIceBullet> listBullet = new();
    public List<PathMove> listMove = new();
    public float speedDropCooldown = 3f;
    public float dropCooldown = 2.4f;
    public float attackCooldown = 2.4f;
    public float bulletSpeedAttack = 5f;

    private readonly List<int> candidates = new(5);
    private WaitForSeconds dropWait;
    private WaitForSeconds attackWait;

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        totalX = maxX * 2f;
        spaceX = totalX / maxDrop;
    }

    /// <summary>The "MiniIce" row: the blocks' fall speed, the drop and volley cool-downs and the ice guns' bullet speed.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        speedDropCooldown = ScaledStatOr(row, "speeddrop", difficultScaling, myDifficult, speedDropCooldown);
        dropCooldown = ScaledStatOr(row, "cooldowndrop", difficultScaling, myDifficult, dropCooldown);
        attackCooldown = ScaledStatOr(row, "cooldownattack", difficultScaling, myDifficult, attackCooldown);
        bulletSpeedAttack = ScaledStatOr(row, "attack1_bulletspeed", difficultScaling, myDifficult, bulletSpeedAttack);
        for (int i = 0; i < shotIceFront.Length; i++) shotIceFront[i].bulletSpeed = bulletSpeedAttack;
        for (int i = 0; i < shotIceBack.Length; i++) shotIceBack[i].bulletSpeed = bulletSpeedAttack;
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex == 0) StartCoroutine(Phase1());
    }

    /// <summary>Every block still in play breaks without fragments when the phase ends.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopAllCoroutines();
        for (int i = listBullet.Count - 1; i >= 0; i--)
        {
            if (i >= listBullet.Count) continue;
            var block = listBullet[i];
            if (block == null) continue;
            block.StopAllCoroutines();
            block.isExplose = false;
            block.miniBoss = null;
            block.IceBreak();
        }
        listBullet.Clear();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    // The blocks are pooled as enemies, and the phase end has already broken every one of them: the
    // release by the block's name finds nothing to free, and no block is left in play.
    public override void BossDie()
    {
        StopAllCoroutines();
        GameController.Instance?.ClearAllEnemyBullet();
        Pooling.Instance.ReleaseObject(MiniIceBullet.PoolName);
        base.BossDie();
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (inPhase1 && PartHealthLeft(BodyPart) <= StageSwitchRatio)
        {
            inPhase1 = false;
            inPhase2 = true;
            isStage1 = false;
        }
        InGameSound.Instance.MiniBossGetHit();
    }

    /// <summary>The drop point of each lane: the lane's centre one unit above the top edge.</summary>
    public void CaculateDropIce()
    {
        listDrop.Clear();
        for (int i = 0; i < maxDrop; i++) listDrop.Add(new Vector3(-maxX + spaceX * i + spaceX / 2f, maxY + 1f, 0f));
        lastDrop1 = lastDrop2 = lastDrop3 = -1;
    }

    public void RemoveIceBullet(MiniIceBullet iceBullet) => listBullet.Remove(iceBullet);

    public void Phase2() => inPhase2 = true;

    public void CalculateIceMakerHP() => hpIceMaker = BodyMaxHealth * BlockHealthPercent / 100f;

    private float BodyMaxHealth => baseEnemy != null ? baseEnemy.health.MaxHealth : 0f;

    public IEnumerator Phase1()
    {
        StartPhase();
        inPhase1 = isStage1 = true;
        inPhase2 = false;
        yield return halfSecond;
        listMove.Clear();
        CaculateDropIce();
        CalculateIceMakerHP();
        StartCoroutine(Attack2());
        StartCoroutine(Attack1A());
        StartCoroutine(BossFly());
    }

    /// <summary>Drops, every cool-down: two blocks (three in stage 2) in fresh lanes, and a move into a spared lane.</summary>
    public IEnumerator Attack2()
    {
        listBullet.Clear();
        float moveY = mytransform.position.y;
        float dropSpeed = speedDropCooldown;
        while (true)
        {
            candidates.Clear();
            candidates.AddRange(lanes);
            Static.Shuffle(candidates);
            if (lastDrop1 >= 0) candidates.Remove(lastDrop1);
            if (lastDrop2 >= 0) candidates.Remove(lastDrop2);

            int lane = ChooseBossLane();
            Vector3 drop = listDrop[lane];
            var target = new Vector3(drop.x, moveY, 0f);
            listMove.Add(new PathMove { posMove = target, waitNext = Vector3.Distance(target, drop) / dropSpeed });

            lastDrop1 = candidates[0];
            lastDrop2 = candidates[1];
            DropBlock(lastDrop1, dropSpeed);
            DropBlock(lastDrop2, dropSpeed);
            if (inPhase2) DropBlock(lastDrop3, dropSpeed);
            yield return CachedWait(ref dropWait, dropCooldown);
        }
    }

    // The boss's lane for this drop, read while lastDrop1 and lastDrop2 still hold the previous drop's lanes.
    private int ChooseBossLane()
    {
        if (inPhase2)
        {
            lastDrop3 = candidates[2];
            int lane = Random.value >= 0.5f ? lastDrop1 : lastDrop2;
            return lane >= 0 ? lane : candidates[0];
        }
        if (lastDrop1 < 0) return Random.value >= 0.5f ? candidates[2] : candidates[3];
        if (Random.value >= 0.5f) return candidates[2];
        return Random.value >= 0.5f ? lastDrop1 : lastDrop2;
    }

    private void DropBlock(int lane, float dropSpeed)
    {
        if (lane < 0 || lane >= listDrop.Count) return;
        var block = Pooling.Instance.SpawnEnemy(MiniIceBullet.PoolName, EnemyType.Creep) as MiniIceBullet;
        if (block == null) return;
        block.transform.position = listDrop[lane];
        block.InitIce(this, hpIceMaker, FragmentSpeed);
        listBullet.Add(block);
        block.StartShoot(Vector3.down, dropSpeed);
    }

    /// <summary>Works through the queued moves one at a time, each taking its own time.</summary>
    public IEnumerator BossFly()
    {
        while (true)
        {
            if (listMove.Count == 0)
            {
                yield return null;
                continue;
            }
            var move = listMove[0];
            mytransform.TweenPosition(move.posMove, move.waitNext);
            float end = Time.time + move.waitNext;
            while (Time.time < end) yield return null;
            listMove.Remove(move);
        }
    }

    /// <summary>Volleys of the front guns and, a quarter second later, the back guns; in stage 2 each is followed by a detonation.</summary>
    public IEnumerator Attack1A()
    {
        while (true)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
            yield return halfSecond;
            FireSet(shotIceFront);
            yield return setGap;
            FireSet(shotIceBack);
            if (!inPhase2)
            {
                yield return CachedWait(ref attackWait, attackCooldown);
                continue;
            }
            yield return oneSecond;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
            CheckAttack();
            yield return detonateRest;
        }
    }

    private static void FireSet(LockOnShot[] set)
    {
        var ship = Ship;
        var pool = Pooling.Instance;
        for (int i = 0; i < set.Length; i++)
        {
            var gun = set[i];
            var burst = pool.SpawnBulletExplode(IceBurstEffect, gun.transform.position);
            if (burst != null) pool.ReturnBulletExplode(burst, 1f);
            gun.lockOnTarget = ship;
            gun.Shot();
        }
    }

    /// <summary>Detonates the block above the middle of the screen nearest the point level with the ship; nothing without one.</summary>
    public void CheckAttack()
    {
        Vector3 point = new(ShipPosition.x, 0f, 0f);
        MiniIceBullet nearest = null;
        float best = 99999f;
        for (int i = 0; i < listBullet.Count; i++)
        {
            var block = listBullet[i];
            if (block == null || block.transform.position.y <= 0f) continue;
            float d = block.GetDistanceToTarget(point);
            if (d >= best) continue;
            best = d;
            nearest = block;
        }
        if (nearest != null) nearest.StartCoroutine(nearest.IceExplodeRoutine());
    }

    /// <summary>Bursts of the centre gun; no routine of the fight starts it.</summary>
    public IEnumerator AttackLockBullet(int numBullet, float coolDown)
    {
        for (int i = 0; i < numBullet; i++)
        {
            if (mGun != null)
            {
                mGun.lockOnTarget = Ship;
                mGun.Shot();
            }
            Play(particalShootGun);
            InGameSound.Instance.MiniBossShootSmall();
            yield return shotGap;
        }
        yield return new WaitForSeconds(coolDown);
    }

    /// <summary>Loops of the flight path, 8.5 s a lap; no routine of the fight starts it.</summary>
    public IEnumerator MoveFlight() => FlyLoops(FlightPath(), 8.5f);
}
