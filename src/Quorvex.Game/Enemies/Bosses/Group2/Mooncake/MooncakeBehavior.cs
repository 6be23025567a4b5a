using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Mooncake: three turning rings around a round fortress, each phase with its circle of
/// ring guns. In phases 1 and 2 its own boxes are hidden and the phase's health sits on pad-locks (the
/// last to break ends the phase); in phase 3 two rings are gone, its own boxes show and it hops between
/// stations on both sides. It reads no scaling row: only level 5 (the easy set) changes it.
/// </summary>
public partial class MooncakeBehavior : FirstGroupBossBehavior
{
    public Entity normalGunObj;
    public List<Entity> objHitBoxBoss = new();
    public Vector3[] posSpawnPhase1 = Array.Empty<Vector3>();
    public Vector3[] posSpawnPhase2 = Array.Empty<Vector3>();
    public Vector3[] posSpawnPhase3 = Array.Empty<Vector3>();
    public Transform rootGunPhase1;
    public Transform rootGunPhase2;
    public Transform rootGunPhase3;
    public Transform[] listCycle = new Transform[3];
    public List<PadLockMooncake> padLockPhase1 = new();
    public List<PadLockMooncake> padLockPhase2 = new();
    public PadLockMooncake gunPhase3;
    public Vector3[] randomPointsLeft = Array.Empty<Vector3>();
    public Vector3[] randomPointsRight = Array.Empty<Vector3>();
    public float defaultScreenRatio = 9f / 16f;

    public float moveSpeed = 8f;
    public float speedRotate = 25f;
    public bool canRotate;
    public int positionIndex;
    public readonly List<NormalGunMooncake> listGunSpawnPhase1 = new();
    public readonly List<NormalGunMooncake> listGunSpawnPhase2 = new();
    public readonly List<NormalGunMooncake> listGunSpawnPhase3 = new();
    public int levelHardScale;
    public int numPadLock;
    public bool canHop = true;

    private static readonly WaitForSeconds tenth = new(0.1f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private Func<IEnumerator>[] phaseSet;
    private readonly List<ShotPattern> shotBuffer = new();
    private readonly List<BossHitBox> boxBuffer = new();

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    protected override void Start()
    {
        base.Start();
        FitStationsToScreen(randomPointsLeft, randomPointsRight, defaultScreenRatio);
        CheckStations();
        InitSpawnGun();
    }

    /// <summary>The hops stay on only with two stations or more on each side, as many on both; else they are off, with a warning.</summary>
    public void CheckStations() => canHop = StationsUsable(randomPointsLeft, randomPointsRight);

    // True once the ring guns are made (copied with a made boss, whose copy holds copies of them).
    private bool gunsMade;

    /// <summary>The level builds the boss: one copy of the ring gun for each point of each phase, made now (its start only places them).</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        if (gunsMade) return;
        gunsMade = true;
        MakeGuns(posSpawnPhase1, rootGunPhase1, listGunSpawnPhase1);
        MakeGuns(posSpawnPhase2, rootGunPhase2, listGunSpawnPhase2);
        MakeGuns(posSpawnPhase3, rootGunPhase3, listGunSpawnPhase3);
        // The start's box table and the buffer it is read through get room for every box, the hidden ones too.
        boxBuffer.Clear();
        entity.GetComponentsInChildren(true, boxBuffer);
        hitboxes.EnsureCapacity(boxBuffer.Count);
        boxBuffer.Clear();
    }

    /// <summary>Every box, the hidden phase-2 pad-locks' too: the fight arms each phase's boxes by name.</summary>
    protected override void RegisterHitBoxes()
    {
        boxBuffer.Clear();
        entity.GetComponentsInChildren(true, boxBuffer);
        for (int i = 0; i < boxBuffer.Count; i++) hitboxes[boxBuffer[i].entity.name] = boxBuffer[i];
        boxBuffer.Clear();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
        ResetPadLock();
        ChangeResetPhase();
    }

    /// <summary>Only level 5 fights the easy set.</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var gc = GameController.Instance;
        levelHardScale = gc != null && gc.currentLevelNumber == 5 ? 0 : 1;
    }

    /// <summary>The swing is set up but held until phase 2.</summary>
    public override void StartBehavior()
    {
        base.StartBehavior();
        StartHeldSwing();
    }

    /// <summary>Every routine stops, the pad-locks go invulnerable, every gun falls silent and the bullets clear.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        ResetPadLock();
        ClearGuns(listGunSpawnPhase1);
        ClearGuns(listGunSpawnPhase2);
        ClearGuns(listGunSpawnPhase3);
        GameController.Instance?.ClearAllEnemyBullet();
    }

    private static void ClearGuns(List<NormalGunMooncake> guns)
    {
        for (int i = 0; i < guns.Count; i++) guns[i].ClearNormalGun();
    }

    public override void BossDie()
    {
        base.BossDie();
        GameController.Instance?.ClearAllEnemyBullet();
    }

    protected override void FixedUpdate()
    {
        if (!canRotate) return;
        float turn = speedRotate * Time.fixedDeltaTime;
        for (int i = 0; i < listCycle.Length; i++)
            if (listCycle[i] != null) listCycle[i].Rotate(0f, 0f, turn);
    }

    // ---- Guns and pad-locks ----

    /// <summary>The ring guns (made ahead, or now) on the points of each phase, facing away from their phase's root.</summary>
    public void InitSpawnGun()
    {
        BuildAhead();
        PlaceGuns(posSpawnPhase1, rootGunPhase1, listGunSpawnPhase1);
        PlaceGuns(posSpawnPhase2, rootGunPhase2, listGunSpawnPhase2);
        PlaceGuns(posSpawnPhase3, rootGunPhase3, listGunSpawnPhase3);
    }

    // One copy of the ring gun for each point, its shots fired through the boss's controller into the boss guns' pool. The
    // copies stay switched off until the start has registered the boss's own parts (the ring guns are not among them).
    private void MakeGuns(Vector3[] points, Transform root, List<NormalGunMooncake> into)
    {
        into.Clear();
        if (normalGunObj == null || root == null) return;
        var controller = GetComponent<ShotController>();
        for (int i = 0; i < points.Length; i++)
        {
            var e = Instantiate(normalGunObj, root, false);
            shotBuffer.Clear();
            e.GetComponentsInChildren(true, shotBuffer);
            for (int k = 0; k < shotBuffer.Count; k++)
            {
                if (controller != null) shotBuffer[k].SetShotController(controller);
                shotBuffer[k].pool = BossGunBulletPool.Shared;
            }
            shotBuffer.Clear();
            var gun = e.GetComponent<NormalGunMooncake>();
            if (gun != null) into.Add(gun);
        }
    }

    private static void PlaceGuns(Vector3[] points, Transform root, List<NormalGunMooncake> guns)
    {
        for (int i = 0; i < points.Length && i < guns.Count; i++)
        {
            var t = guns[i].transform;
            t.localPosition = points[i];
            Vector2 toRoot = root.position - t.position;
            t.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(toRoot.y, toRoot.x) * Mathf.Rad2Deg + 90f);
            guns[i].entity.SetActive(true);
        }
    }

    public void ResetPadLock()
    {
        for (int i = 0; i < padLockPhase1.Count; i++) padLockPhase1[i].SetInvulnerable(true);
        for (int i = 0; i < padLockPhase2.Count; i++) padLockPhase2[i].SetInvulnerable(true);
    }

    /// <summary>The opening layout: rings whole and square, the phase-1 guns and pad-locks out, the rest away.</summary>
    public void ChangeResetPhase()
    {
        for (int i = 0; i < listCycle.Length; i++)
        {
            if (listCycle[i] == null) continue;
            listCycle[i].localRotation = Quaternion.identity;
            listCycle[i].entity.SetActive(true);
        }
        SetActive(rootGunPhase1, true);
        ShowPadLocks(padLockPhase1, true);
        SetActive(rootGunPhase2, false);
        ShowPadLocks(padLockPhase2, false);
        SetActive(rootGunPhase3, false);
    }

    public void ChangePhase1To2()
    {
        SetActive(listCycle[0], false);
        SetActive(rootGunPhase1, false);
        ShowPadLocks(padLockPhase1, false);
        SetActive(rootGunPhase2, true);
        ShowPadLocks(padLockPhase2, true);
    }

    public void ChangePhase2To3()
    {
        canRotate = false;
        SetActive(listCycle[1], false);
        for (int i = 0; i < objHitBoxBoss.Count; i++) objHitBoxBoss[i].SetActive(true);
        SetActive(rootGunPhase1, false);
        ShowPadLocks(padLockPhase1, false);
        SetActive(rootGunPhase2, false);
        ShowPadLocks(padLockPhase2, false);
        SetActive(rootGunPhase3, true);
    }

    private static void SetActive(Transform t, bool on)
    {
        if (t != null) t.entity.SetActive(on);
    }

    private static void ShowPadLocks(List<PadLockMooncake> locks, bool on)
    {
        for (int i = 0; i < locks.Count; i++) locks[i].entity.SetActive(on);
    }

    public void SetPadLockPhase1()
    {
        for (int i = 0; i < objHitBoxBoss.Count; i++) objHitBoxBoss[i].SetActive(false);
        ArmPadLocks(padLockPhase1);
    }

    public void SetPadLockPhase2() => ArmPadLocks(padLockPhase2);

    /// <summary>The phase's health split evenly over its pad-locks, each armed and vulnerable at once.</summary>
    private void ArmPadLocks(List<PadLockMooncake> locks)
    {
        float h = currentPhase != null ? currentPhase.phaseHealth : 0f;
        numPadLock = locks.Count;
        if (numPadLock == 0) return;
        for (int i = 0; i < locks.Count; i++)
        {
            var padLock = locks[i];
            padLock.Init(h / numPadLock);
            if (padLock.hitbox == null) continue;
            padLock.hitbox.Init(this);
            padLock.hitbox.invulnerable = false;
        }
    }

    /// <summary>A pad-lock broke; the last one ends the phase, whatever health the phase has left.</summary>
    public void RemovePadLockPhase()
    {
        numPadLock--;
        if (numPadLock <= 0 && currentPhase != null && !currentPhase.IsPhaseOver)
            TakeDamage(currentPhase.currentPhaseHealth);
    }

    public void SetDataPhase1()
    {
        speedRotate = 25f;
        canRotate = true;
        for (int i = 0; i < listGunSpawnPhase1.Count; i++) listGunSpawnPhase1[i].SetDataPhase1(levelHardScale == 0);
    }

    public void SetDataPhase2()
    {
        speedRotate = 38f;
        canRotate = true;
        for (int i = 0; i < listGunSpawnPhase2.Count; i++) listGunSpawnPhase2[i].SetDataPhase1(levelHardScale == 0);
    }

    public void SetDataPhase3()
    {
        for (int i = 0; i < listGunSpawnPhase3.Count; i++) listGunSpawnPhase3[i].SetDataPhase3(levelHardScale == 0);
    }

    // ---- Phases ----

    // The entry loop ends, half a second, the intro; the rings turn and, a tenth later, the pad-locks arm and the round starts.
    public IEnumerator Phase1Action()
    {
        yield return OpenAfterEntryLoop(half, false);
        SetDataPhase1();
        yield return tenth;
        SetPadLockPhase1();
        StartCoroutine(StepAttack1());
    }

    /// <summary>A second, the first phase's closing volley, the stun and the second layout, then its sequence.</summary>
    public IEnumerator Phase2Action()
    {
        yield return oneSecond;
        yield return AttackPhase1Hell();
        yield return half;
        yield return Stunned(0, 2);
        StartPhase();
        SetDataPhase2();
        yield return tenth;
        SetPadLockPhase2();
        yield return oneSecond;
        StartCoroutine(StepAttack2());
    }

    /// <summary>To the centre, a second, the second phase's closing volley, the stun and the last layout, then its sequence.</summary>
    public IEnumerator Phase3Action()
    {
        bossMovement?.PauseMovement();
        yield return MovePositionToCenter();
        yield return oneSecond;
        yield return AttackPhase2Hell();
        yield return half;
        yield return Stunned(1, 3);
        StartPhase();
        SetDataPhase3();
        yield return oneSecond;
        StartCoroutine(StepAttack3());
    }

    /// <summary>
    /// The stun between phases: held, the stun clip and the phase explosion, the new boxes armed invulnerable, a second;
    /// then the layout of phase <paramref name="changeAnimIndex"/>: 2 with a second more and the swing let go, 3 with the
    /// last ring turned down and a second more (the boss stays still); then idle and bobbing again.
    /// </summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        BeginStun(stunAnimIndex);
        yield return oneSecond;
        if (changeAnimIndex == 2)
        {
            ChangePhase1To2();
            yield return oneSecond;
            bossMovement?.PlayMovement();
        }
        else if (changeAnimIndex == 3)
        {
            ChangePhase2To3();
            yield return RotateBossDown();
            yield return oneSecond;
        }
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(true, true);
    }

    // ---- Moves ----

    /// <summary>A hop to a station on the other side, never the last index, nudged by up to 0.2.</summary>
    public IEnumerator ChangePosition()
    {
        if (!canHop) yield break;
        float duration = MoveAtSpeed(NextStation(randomPointsLeft, randomPointsRight, 2, ref positionIndex), moveSpeed);
        if (duration > 0f) yield return MoveWait(duration);
    }

    /// <summary>The glide to the screen's middle (x 0) at the hop speed, waited out.</summary>
    public IEnumerator MovePositionToCenter()
    {
        Vector3 p = myTransform.position;
        float duration = MathF.Abs(p.x) / Math.Max(0.01f, moveSpeed);
        myTransform.TweenPosition(new Vector3(0f, p.y, p.z), duration).SetEase(Ease.OutQuad).SetRecyclable();
        if (duration > 0f) yield return MoveWait(duration);
    }

    /// <summary>The last ring turned over (180°) in half a second.</summary>
    public IEnumerator RotateBossUp() => TurnRing3(180f);

    /// <summary>The last ring turned back (0°) in half a second.</summary>
    public IEnumerator RotateBossDown() => TurnRing3(0f);

    private IEnumerator TurnRing3(float z)
    {
        var ring = listCycle.Length > 2 ? listCycle[2] : null;
        ring?.TweenLocalRotation(new Vector3(0f, 0f, z), 0.5f).SetRecyclable();
        yield return half;
    }
}
