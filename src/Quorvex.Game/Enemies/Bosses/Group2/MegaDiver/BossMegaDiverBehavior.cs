using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss MegaDiver: it swings and bobs with its underside turned toward the ship, fires two
/// aimed sine-wave volleys, dives at the ship in straight dashes that stop short of the edge, and sends
/// crossing streams of dive minions, all cleared at each phase end. It has no scaling and no mode variant.
/// </summary>
public class BossMegaDiverBehavior : FirstGroupBossBehavior
{
    public const float TurnGain = 10f;
    public const float DiveSpeed = 10f;
    public const float DiveTurnRate = 220f;
    public const float MinionHealth = 5000f;

    /// <summary>Dive minions made with the level: the crossing streams keep up to about 26 out at once.</summary>
    public const int MinionsAhead = 28;

    public NWayShot overTakeShot;
    public NWayShot overTakeShot2;
    public SpiralShot[] spiralShot = Array.Empty<SpiralShot>();
    public NWayShot nwayShot;
    public NWayLockOnShot overTakeLockShot;
    public NWayLockOnShot overTakeLockShot2;
    public CoronaSinShot sinWayShot1;
    public CoronaSinShot sinWayShot2;
    public Vector3 startPosDive;
    public float xEdge;
    public float yEdge;
    public float bossRadius = 0.5f;
    public bool canRotate = true;
    public readonly List<MegaDiverBulletDive> listBullet = new();
    public readonly List<MegaDiverSummonDive> listBulletSummon = new();
    public readonly List<float> listPosVec = new();

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds pairGap = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds threeSeconds = new(3f);
    private static readonly WaitForSeconds eightSeconds = new(8f);
    private static readonly WaitForSeconds nineSeconds = new(9f);
    private static readonly WaitForSeconds tenSeconds = new(10f);
    private static readonly WaitForSeconds tenth = new(0.1f);

    private Func<IEnumerator>[] phaseSet;
    private WaitWhile summonsFull;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    protected override void Awake()
    {
        base.Awake();
        summonsFull = new WaitWhile(() => listBulletSummon.Count >= SummonsOut);
        listBullet.EnsureCapacity(MinionsAhead);
    }

    private bool minionsMade;

    /// <summary>
    /// A phase's end bursts every minion still out at once (the crossing streams and the summons): the pool holds a
    /// minion's burst for each of them from the level's build, beside the boss's own.
    /// </summary>
    protected override void PreInitExplosions(Pooling pool)
    {
        base.PreInitExplosions(pool);
        pool.PreInitEnemyExplode(bossExplodeObject, MinionsAhead + SummonsOut);
    }

    // Summoned divers out at once, at most (the summon waits while three are out).
    private const int SummonsOut = 3;

    /// <summary>
    /// The level builds the dive minions with the boss, so the crossing streams of the later phases take them from the
    /// pool instead of building each one in play. A boss the level did not build ahead builds them as they are needed.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        if (minionsMade) return;
        minionsMade = true;
        Pooling.Instance?.KeepEnemies(MegaDiverBulletDive.PoolName, EnemyType.Boss, MinionsAhead);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
    }

    /// <summary>A phase's end stops every attack and clears every minion still out, each with its burst.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        for (int i = 0; i < listBullet.Count; i++)
            if (listBullet[i] != null) listBullet[i].ClearBullet();
        listBullet.Clear();
        for (int i = 0; i < listBulletSummon.Count; i++)
            if (listBulletSummon[i] != null) listBulletSummon[i].ClearBullet();
        listBulletSummon.Clear();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    public void RemoveDiveBullet(MegaDiverBulletDive minion) => listBullet.Remove(minion);

    public void RemoveDiveBullet(MegaDiverSummonDive minion) => listBulletSummon.Remove(minion);

    /// <summary>Each physics step the underside closes on the ship at a rate proportional to the angle left.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (canRotate) TurnToward(myTransform, ShipPosition, Time.fixedDeltaTime);
    }

    /// <summary>Turns a body's down axis toward a point by step × 10 × the angle left.</summary>
    public static void TurnToward(Transform t, Vector3 target, float step)
    {
        Vector3 d = target - t.position;
        d.z = 0f;
        d = d.magnitude > 1e-5f ? d.normalized : Vector3.zero;
        float turn = step * TurnGain * TurnTo(t, d);
        if (turn == 0f) return;
        Vector3 e = t.eulerAngles;
        t.eulerAngles = new Vector3(e.x, e.y, e.z + (Static.AngleDir(-t.up, d) > 0f ? -turn : turn));
    }

    /// <summary>The unsigned angle between a body's down axis and a direction (0 without one).</summary>
    public static float TurnTo(Transform t, Vector3 d)
    {
        Vector3 down = -t.up;
        return d.sqrMagnitude == 0f || down.sqrMagnitude == 0f ? 0f : Vector3.Angle(down, d);
    }

    /// <summary>The turn that brings the down axis onto the direction, signed as the turning step signs it.</summary>
    public static float SignedTurn(Transform t, Vector3 d)
    {
        float a = TurnTo(t, d);
        return Static.AngleDir(-t.up, d) > 0f ? -a : a;
    }

    /// <summary>The unit direction of a dive from a point to the ship; straight down when they meet.</summary>
    public static Vector3 DiveDirection(Vector3 from, Vector3 ship)
    {
        Vector3 d = ship - from;
        d.z = 0f;
        return d.sqrMagnitude < 1e-10f ? Vector3.down : d.normalized;
    }

    public bool FlyBounding(Vector3 position, Vector3 dir)
    {
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        return position.y > yEdge || position.x > xEdge || position.y < -yEdge || position.x < -xEdge;
    }

    // ---- Phases ----

    // The opening place kept, the entry loop's end, half a second, the intro, then the sine volleys.
    public IEnumerator Phase1Action()
    {
        startPosDive = myTransform.position;
        yield return OpenAfterEntryLoop(half, false);
        canRotate = true;
        StartCoroutine(Attack1A());
    }

    // The stun, the phase, and a second later the dives and the crossing streams.
    public IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        StartPhase();
        yield return oneSecond;
        canRotate = true;
        StartCoroutine(MoveDive());
        StartCoroutine(Attack2A());
    }

    // The stun, the phase, a second, the streams, the way back to the opening place, then the sine volleys again.
    public IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        StartPhase();
        yield return oneSecond;
        canRotate = true;
        StartCoroutine(Attack2A());
        yield return MoveTop();
        StartCoroutine(Attack1A());
    }

    /// <summary>The stun clip and the phase explosion, the new boxes armed invulnerable; it ends a frame later.</summary>
    public IEnumerator Stunned(int stunAnimIndex)
    {
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
        yield return null;
    }

    /// <summary>Back to where the first phase began in a second, then the swing goes on (a dive left it paused).</summary>
    public IEnumerator MoveTop()
    {
        myTransform.TweenPosition(startPosDive, 1f).SetEase(Ease.OutQuad).SetRecyclable();
        yield return oneSecond;
        bossMovement?.PlayMovement();
    }

    // ---- Attacks ----

    public IEnumerator StepAttack1()
    {
        yield return oneSecond;
    }

    /// <summary>Both sine shots aimed at the ship every 2 s; the angle is mirrored by the ship's own side of the screen.</summary>
    public IEnumerator Attack1A()
    {
        while (true)
        {
            float a = SineAngle(myTransform.position, ShipPosition);
            if (sinWayShot1 != null)
            {
                sinWayShot1._CenterAngle = a;
                sinWayShot1.Shot();
            }
            if (sinWayShot2 != null)
            {
                sinWayShot2._CenterAngle = a;
                sinWayShot2.Shot();
            }
            yield return twoSeconds;
        }
    }

    /// <summary>The angle from up to the ship, mirrored (360 − a) when the ship's x is above 0.</summary>
    public static float SineAngle(Vector3 boss, Vector3 ship)
    {
        Vector3 d = ship - boss;
        d.z = 0f;
        float a = d.magnitude > 1e-5f ? Vector3.Angle(d.normalized, Vector3.up) : 0f;
        return ship.x > 0f ? 360f - a : a;
    }

    /// <summary>Ten pairs of crossing minions (1 s, then 1.5 s apart), then 10 s of rest.</summary>
    public IEnumerator Attack2A()
    {
        while (true)
        {
            for (int pair = 0; pair < 10; pair++)
            {
                LaunchPair();
                yield return oneSecond;
                LaunchPair();
                yield return pairGap;
            }
            yield return tenSeconds;
        }
    }

    private void LaunchPair()
    {
        float maxX = Static.MaxX, maxY = Static.MaxY;
        Launch(new Vector3(maxX + 1f, maxY - 5f, 0f), Static.VectorByRotateAngle(-35f, Vector3.left), 5f, true, MinionHealth, false);
        Launch(new Vector3(-maxX - 1f, maxY - 5f, 0f), Static.VectorByRotateAngle(35f, Vector3.right), 5f, true, MinionHealth, false);
    }

    private MegaDiverBulletDive Launch(Vector3 at, Vector3 dir, float speed, bool dropDown, float health, bool keepZ)
    {
        var minion = Pooling.Instance.SpawnEnemy(MegaDiverBulletDive.PoolName, EnemyType.Boss) as MegaDiverBulletDive;
        if (minion == null) return null;
        if (keepZ) at.z = minion.transform.position.z;
        minion.transform.position = at;
        minion.InitBulletDive(this, at, health);
        minion.StartShoot(dir, speed, dropDown, TYPE_MEGADIVE.Down);
        listBullet.Add(minion);
        return minion;
    }

    /// <summary>Dashes at the ship until 0.5 short of an edge, backs off a unit, then aims again for a second.</summary>
    public IEnumerator MoveDive()
    {
        while (true)
        {
            canRotate = false;
            bossMovement?.PauseMovement();
            Vector3 d = DiveDirection(myTransform.position, ShipPosition);
            float turn = TurnTo(myTransform, d);
            if (turn > 0f)
            {
                myTransform.TweenRotation(new Vector3(0f, 0f, myTransform.eulerAngles.z + SignedTurn(myTransform, d)), turn / DiveTurnRate).SetRecyclable();
                yield return MoveWait(turn / DiveTurnRate);
            }
            do
            {
                myTransform.position += d * (DiveSpeed * Time.deltaTime);
                yield return null;
            }
            while (!FlyBounding(myTransform.position, d));
            myTransform.TweenPosition(myTransform.position - d, 1f).SetEase(Ease.OutQuad).SetRecyclable();
            yield return oneSecond;
            canRotate = true;
            yield return oneSecond;
        }
    }

    // ---- Routines no phase starts ----

    public IEnumerator Attack1()
    {
        yield return oneSecond;
        while (true)
        {
            for (int i = 0; i < spiralShot.Length; i++) spiralShot[i]?.Shot();
            yield return nineSeconds;
            overTakeShot?.Shot();
            yield return threeSeconds;
        }
    }

    public IEnumerator Attack2()
    {
        Volley();
        yield return half;
        Volley();
    }

    private void Volley()
    {
        float maxX = Static.MaxX, minY = Static.MinY;
        for (int i = 0; i < 4; i++) Launch(new Vector3(maxX + 1f, minY + 1f + 3f * i, 0f), Static.VectorByRotateAngle(-30f, Vector3.left), 10f, true, MinionHealth, false);
        for (int i = 0; i < 4; i++) Launch(new Vector3(-maxX - 1f, minY + 1f + 3f * i, 0f), Static.VectorByRotateAngle(30f, Vector3.right), 10f, true, MinionHealth, false);
    }

    /// <summary>Horizontal lanes over the screen's height, about two units apart.</summary>
    public void SetDataPhase1() => HorizontalLanes(listPosVec, Static.MinY, Static.MaxY);

    public static void HorizontalLanes(List<float> lanes, float minY, float maxY)
    {
        lanes.Clear();
        float h = MathF.Abs(minY) + MathF.Abs(maxY + 2f);
        int n = (int)(h * 0.5f);
        if (n < 1) return;
        float step = (h - 0.2f * n) / n;
        for (int i = 1; i <= n; i++)
        {
            float lo = minY + step * (i - 1) + 0.2f, hi = minY + step * i - 0.2f;
            lanes.Add(lo + MathF.Abs((MathF.Abs(lo) - MathF.Abs(hi)) * 0.5f));
        }
    }

    public IEnumerator Attack3()
    {
        SetDataPhase1();
        for (int i = 0; i < listPosVec.Count; i++)
        {
            bool right = i % 2 == 0;
            Launch(new Vector3(right ? Static.MaxX + 1f : Static.MinX - 1f, listPosVec[i], 0f), right ? Vector3.left : Vector3.right, 10f, false, MinionHealth, true);
        }
        yield return oneSecond;
    }

    /// <summary>Seven vertical lanes: the centres of the first seven of eight slots across the screen.</summary>
    public void SetDataPhase2()
    {
        listPosVec.Clear();
        float left = Static.MinX + 0.5f;
        float step = (Static.MaxX + 0.5f - left) / 8f;
        for (int k = 1; k <= 7; k++) listPosVec.Add(left + step * (k - 0.5f));
    }

    public IEnumerator Attack4()
    {
        SetDataPhase2();
        while (true)
        {
            for (int round = 0; round < 2; round++)
            {
                for (int k = 0; k < listPosVec.Count; k += 2) Drop(listPosVec[k]);
                yield return oneSecond;
                for (int k = 1; k < listPosVec.Count; k += 2) Drop(listPosVec[k]);
                yield return oneSecond;
            }
            yield return eightSeconds;
        }
    }

    private void Drop(float x) => Launch(new Vector3(x, Static.MaxY + 1f, 0f), Vector3.down, 5f, true, 500f, true);

    /// <summary>Summons, never more than three out: each after an ice burst where it appears.</summary>
    public IEnumerator Attack5()
    {
        while (true)
        {
            yield return summonsFull;
            var p = new Vector3(Random.Range(Static.MinX + 1f, Static.MaxX - 1f), Static.MaxY - 1f, 0f);
            var pool = Pooling.Instance;
            var fx = pool.SpawnBulletExplode(DarkCryoBehavior.IceEffect, p);
            if (fx != null) pool.ReturnBulletExplode(fx, 1f);
            yield return tenth;
            var summon = pool.SpawnEnemy(MegaDiverSummonDive.PoolName, EnemyType.Boss) as MegaDiverSummonDive;
            if (summon != null)
            {
                summon.transform.position = p;
                summon.InitBulletDive(this, p, 500f);
                summon.StartShoot(Vector3.down, 10f);
                listBulletSummon.Add(summon);
            }
            yield return half;
        }
    }
}
