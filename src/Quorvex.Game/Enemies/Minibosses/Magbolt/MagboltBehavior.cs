/*
 * Runs the Magbolt fight around a fixed set of pooled stones that hang on a turning container.
 * StartBehavior lays the stones out switched off; SpawnStone switches them on one by one and
 * queues them in readyStones, from which the attack loops draw. A fired stone leaves that queue
 * but stays in stones, so it can be gathered again once it is inactive. TakeDamage moves the fight
 * to its second stage, and BossDie hands the stones back to the pool.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss Magbolt: it swings from side to side inside a turning ring of stones. Stones gather one after
/// another; each attack takes the oldest ready stone, which charges, fires its gun and breaks apart. At half
/// health of its part "HitBox" the cool-downs shorten and a third attack, the circle, joins.
/// </summary>
public class MagboltBehavior : MinibossBehavior
{
    public const string ScalingName = "Magbolt";
    public const string BodyPart = "HitBox";
    public const string StoneFolder = "Bullets/BossBullet/";
    public const float StageSwitchRatio = 0.5f;
    /// <summary>
    /// In degrees: a full turn of the ring takes 3.6 s.
    /// </summary>
    public const float RingTurnPerSecond = 100f;

    public override string ScalingRowName => ScalingName;

    private static readonly WaitForSeconds attack1Lead = new(1.5f);
    private static readonly WaitForSeconds attack2Lead = new(1f);

    public Transform stoneContainer;
    public float spawnStoneCoolDown = 0.5f;
    public string magboltStoneName = "MagboltStone";
    public int stoneCount = 3;
    /// <summary>
    /// Holds the whole ring, whether a stone is out, gathering, ready or attacking; BossDie relies
    /// on it to return them.
    /// </summary>
    public List<MagboltStone> stones = new();
    /// <summary>
    /// A queue with the oldest stone at index 0, filled by SpawnStone and shared by the attack
    /// loops.
    /// </summary>
    public List<MagboltStone> readyStones = new();
    public float stoneRotateSpeed;
    public float[] attack1CoolDowns = { 2.4f, 1.6f };
    public float[] attack2CoolDowns = { 2.4f, 1.6f };
    public float[] attack3CoolDowns = { 3f, 2.4f };
    /// <summary>
    /// The cool-downs in force now. The loops read them afresh on each round, so TakeDamage can
    /// change the pace without restarting a loop.
    /// </summary>
    public float attack1CoolDown;
    public float attack2CoolDown;
    public float attack3CoolDown;
    public float attack1BulletAccel = 10f;
    public float attack2BulletAccel = 2f;
    public float attack3BulletAccel = -6f;
    public bool inPhase1;

    private WaitForSeconds stoneWait, gatherWait, wait1, wait2, wait3;

    protected override void Start()
    {
        base.Start();
        // The turn per physics step: with a step of 0.02 s it is 2 degrees. Until Start has run it
        // is zero and the ring stands still.
        stoneRotateSpeed = Time.fixedDeltaTime * RingTurnPerSecond;
    }

    /// <summary>The "Magbolt" row: each attack's bullet acceleration and its cool-downs in both stages.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        attack1BulletAccel = ScaledStatOr(row, "attack1_bulletaccel", difficultScaling, myDifficult, attack1BulletAccel);
        // Phase1 and TakeDamage copy these entries into the current cool-downs, so a value scaled
        // after the copy does not reach the stage already running.
        attack1CoolDowns[0] = ScaledStatOr(row, "attack1_cooldownp1", difficultScaling, myDifficult, attack1CoolDowns[0]);
        attack1CoolDowns[1] = ScaledStatOr(row, "attack1_cooldownp2", difficultScaling, myDifficult, attack1CoolDowns[1]);
        attack2BulletAccel = ScaledStatOr(row, "attack2_bulletaccel", difficultScaling, myDifficult, attack2BulletAccel);
        attack2CoolDowns[0] = ScaledStatOr(row, "attack2_cooldownp1", difficultScaling, myDifficult, attack2CoolDowns[0]);
        attack2CoolDowns[1] = ScaledStatOr(row, "attack2_cooldownp2", difficultScaling, myDifficult, attack2CoolDowns[1]);
        attack3BulletAccel = ScaledStatOr(row, "attack3_bulletaccel", difficultScaling, myDifficult, attack3BulletAccel);
        attack3CoolDowns[0] = ScaledStatOr(row, "attack3_cooldownp1", difficultScaling, myDifficult, attack3CoolDowns[0]);
        attack3CoolDowns[1] = ScaledStatOr(row, "attack3_cooldownp2", difficultScaling, myDifficult, attack3CoolDowns[1]);
    }

    protected override void FixedUpdate()
    {
        if (stoneContainer != null) stoneContainer.Rotate(new Vector3(0f, 0f, stoneRotateSpeed));
    }

    /// <summary>Lays out the ring of stones, starts the phase, then the swing and the bobbing.</summary>
    public override void StartBehavior()
    {
        // The ring has to be filled before base.StartBehavior starts the phase, since SpawnStone
        // picks from it.
        Vector2 dir = Vector2.up;
        var pool = Pooling.Instance;
        for (int i = 0; i < stoneCount; i++)
        {
            var e = pool.SpawnObject(magboltStoneName, StoneFolder);
            var stone = e != null ? e.GetComponent<MagboltStone>() : null;
            if (stone != null)
            {
                var t = e.transform;
                t.SetParent(stoneContainer, false);
                // Two units from the container's centre. Three stones sit 120 degrees apart: one
                // at (0, 2), the other two at about (1.73, -1) and (-1.73, -1).
                t.localPosition = new Vector3(2f * dir.x, 2f * dir.y, 0f);
                t.localScale = Vector3.one;
                // Inactive is what marks a stone as free to be gathered.
                e.SetActive(false);
                stones.Add(stone);
            }
            // Stands outside the null check, so a stone the pool could not supply leaves a gap and
            // the others keep their places. Normalizing stops rounding errors from adding up over
            // the turns.
            dir = Static.VectorByRotateAngle(360f / stoneCount, dir).normalized;
        }
        base.StartBehavior();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, false);
    }

    public override void StartNewPhase() => StartCoroutine(Phase1());

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        // Tested after the base has taken the damage, so this hit already counts. Clearing
        // inPhase1 lets the change happen once; otherwise each later hit would start another
        // Attack3 loop.
        if (inPhase1 && PartHealthLeft(BodyPart) <= StageSwitchRatio)
        {
            inPhase1 = isStage1 = false;
            // A wait already under way keeps its old length; the shorter one, by default 1.6 s
            // instead of 2.4 s, applies from the next round.
            attack1CoolDown = attack1CoolDowns[1];
            attack2CoolDown = attack2CoolDowns[1];
            attack3CoolDown = attack3CoolDowns[1];
            StartCoroutine(Attack3());
        }
        InGameSound.Instance.MiniBossGetHit();
    }

    /// <summary>The stones go back to their pool at once, the swing and the bobbing stop, then the death show.</summary>
    public override void BossDie()
    {
        // With both lists emptied, a gather or attack loop that is still running finds no stone to
        // use, and no stone is returned twice.
        readyStones.Clear();
        var pool = Pooling.Instance;
        for (int i = 0; i < stones.Count; i++)
            if (stones[i] != null) pool.ReturnObject(magboltStoneName, stones[i].entity, 0f);
        stones.Clear();
        baseEnemy?.Bob(false, false);
        bossMovement?.StopMovement();
        base.BossDie();
    }

    /// <summary>
    /// Ends gathering and the attack loops alike, but leaves both stone lists as they are; only
    /// BossDie returns the stones.
    /// </summary>
    public void StopAll() => StopAllCoroutines();

    public IEnumerator Phase1()
    {
        StartPhase();
        inPhase1 = isStage1 = true;
        // Gathering gets a head start of 1.5 s on the first attack and 2.5 s on the second, so
        // that stones can be ready by then.
        StartCoroutine(SpawnStone());
        attack1CoolDown = attack1CoolDowns[0];
        attack2CoolDown = attack2CoolDowns[0];
        yield return attack1Lead;
        StartCoroutine(Attack1());
        yield return attack2Lead;
        StartCoroutine(Attack2());
    }

    /// <summary>Gathers the first stone that is out, waits its gather clip and lists it as ready; a check every half second.</summary>
    public IEnumerator SpawnStone()
    {
        while (true)
        {
            // One stone is gathered at a time, in ring order, so a low index is refilled before a
            // higher one.
            MagboltStone free = null;
            for (int i = 0; i < stones.Count; i++)
                if (stones[i] != null && !stones[i].entity.activeSelf) { free = stones[i]; break; }
            if (free != null)
            {
                // Being active keeps the stone from being picked again, while it stays out of
                // readyStones until its clip has played. A missing clip means no wait for its
                // length.
                free.entity.SetActive(true);
                yield return CachedWait(ref gatherWait, free.gatherClip != null ? free.gatherClip.length : 0f);
                readyStones.Add(free);
            }
            yield return CachedWait(ref stoneWait, spawnStoneCoolDown);
        }
    }

    public IEnumerator Attack1()
    {
        while (true)
        {
            while (readyStones.Count == 0) yield return null;
            // The loops compete for one queue: with two stones ready, two loops take one each and
            // a third polls every frame until the next is gathered. The cool-down counts from the
            // moment the stone is sent off, not from the end of its attack.
            var stone = TakeStone();
            stone?.Attack1(attack1BulletAccel);
            yield return CachedWait(ref wait1, attack1CoolDown);
        }
    }

    public IEnumerator Attack2()
    {
        while (true)
        {
            while (readyStones.Count == 0) yield return null;
            var stone = TakeStone();
            stone?.Attack2(attack2BulletAccel);
            yield return CachedWait(ref wait2, attack2CoolDown);
        }
    }

    public IEnumerator Attack3()
    {
        while (true)
        {
            while (readyStones.Count == 0) yield return null;
            var stone = TakeStone();
            stone?.UltimateAttack(attack3BulletAccel);
            yield return CachedWait(ref wait3, attack3CoolDown);
        }
    }

    // The oldest ready stone, or none when another attack took the last one this frame.
    private MagboltStone TakeStone()
    {
        if (readyStones.Count == 0) return null;
        var stone = readyStones[0];
        // Taking the stone out at once keeps two attacks from using the same one.
        readyStones.RemoveAt(0);
        return stone;
    }
}
