using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss EmeraldGamma: rock spikes from beyond the screen edges, fans and rings of bullets
/// that stop and re-aim at the ship, pairs of homing missiles from two turrets and bursting boom bullets,
/// each phase one endless step sequence. In event mode it runs lighter counts and its own sequences (the
/// event's level 5 the lightest). It reads no scaling row.
/// </summary>
public class BossEmeraldGammaBehavior : FirstGroupBossBehavior
{
    public const string BulletName = SecondGroupBossTemplates.ScatterBulletName;
    public const string BoomName = "EmeraldGammaBoomBullet";
    public const string MissileName = "EmeraldGammaMissileBullet";
    public const float TurnGain = 30f;

    public Transform[] turretGuns = Array.Empty<Transform>();
    public bool canRotate;
    public Vector3 initPos;
    public bool isEvent;
    public int levelHardEventScale;

    private static readonly WaitForSeconds tenth = new(0.1f);
    private static readonly WaitForSeconds tenth2 = new(0.2f);
    private static readonly WaitForSeconds tenth3 = new(0.3f);
    private static readonly WaitForSeconds tenth35 = new(0.35f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds twoAndHalf = new(2.5f);
    private static readonly WaitForSeconds threeSeconds = new(3f);
    private static readonly WaitForSeconds threeAndHalf = new(3.5f);
    private static readonly object[] quickTimes = { 0.2f, 0.5f };
    private static readonly object[] slowTimes = { 0.5f, 1.0f };

    private Func<IEnumerator>[] phaseSet;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>0 normal, 1 event at full strength, 2 the event's level 5.</summary>
    public int Variant => !isEvent ? 0 : levelHardEventScale == 1 ? 1 : 2;

    private int Pick(int normal, int eventHard, int eventLight) => Variant switch { 0 => normal, 1 => eventHard, _ => eventLight };

    private float Pick(float normal, float eventHard, float eventLight) => Variant switch { 0 => normal, 1 => eventHard, _ => eventLight };

    // The shared play-area bounds of this fight reach two units past the screen.
    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
    }

    // What the fight fires by name (outside its guns) has at most in flight: three rings of the full set's twenty
    // scatter bullets, the missiles of two volleys of three pairs, and the rocks of a side-then-top combo with a row to spare.
    public const int ScatterInFlight = 60;
    public const int MissilesInFlight = 12;
    public const int RocksInFlight = 16;

    /// <summary>
    /// The level builds the boss: the scatter bullets, missiles and rocks the fight takes by name are made now, as many
    /// as fly at once, with the rocks' bursts (the level gives the bullets their hit flashes), not at its first attacks.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.PreInitBullet(BulletName, ScatterInFlight, BossGunBulletPool.Folder);
        pool.PreInitBullet(MissileName, MissilesInFlight, BossGunBulletPool.Folder);
        pool.PreInitFlare(EmeraldGammaRockBullet.PoolName, RocksInFlight);
        if (pool.FirstFlare(EmeraldGammaRockBullet.PoolName) is { } rock) pool.PreInitFlareExplode(rock.flareExplodeName, RocksInFlight);
    }

    public override void SpawnBoss()
    {
        isEvent = false;
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            if (animator != null) animator.enabled = true;
            baseEnemy.PlayAnimationState(AnimatorState.Idle);
        }
        isEvent = GameController.Instance != null && GameController.Instance.GameMode == GameMode.EVENT;
    }

    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var gc = GameController.Instance;
        if (gc != null && gc.GameMode == GameMode.EVENT) levelHardEventScale = gc.currentLevelNumber != 5 ? 1 : 0;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
        initPos = myTransform.position;
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>With turning on, the body's down axis closes on the ship at 30 times the angle left a second.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!canRotate) return;
        Vector3 d = ShipPosition - myTransform.position;
        d = d.magnitude > 1e-5f ? d.normalized : Vector3.zero;
        Vector3 down = -myTransform.up;
        float a = d.sqrMagnitude == 0f ? 0f : Vector2.Angle(down, d);
        float s = Static.AngleDir(down, d) > 0f ? -1f : 1f;
        Vector3 e = myTransform.eulerAngles;
        myTransform.eulerAngles = new Vector3(e.x, e.y, e.z + Time.fixedDeltaTime * s * a * TurnGain);
    }

    // ---- Phases ----
    // The phases and their step sequences are kept routines of the boss (same steps in the same frames as the routines
    // they replace); a copy of the boss gets its own.

    private readonly List<BossRoutine> phaseRuns = BossRoutine.Kept(1);

    // The openings are step lists played on the base's kept routines (same steps in the same frames as the routines
    // they were).
    private static readonly BossSteps<BossEmeraldGammaBehavior> Opening1 = new BossSteps<BossEmeraldGammaBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(0.5f)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.isEvent ? b.StepAttack1E() : b.StepAttack1());
        });

    private static readonly BossSteps<BossEmeraldGammaBehavior> Opening2 = LaterOpening(0);

    private static readonly BossSteps<BossEmeraldGammaBehavior> Opening3 = LaterOpening(1);

    // The stun (held still, the stun clip, the new boxes armed, a second; then idle and on the move again), the phase, a
    // second, then the phase's step sequence.
    private static BossSteps<BossEmeraldGammaBehavior> LaterOpening(int stun) => new BossSteps<BossEmeraldGammaBehavior>()
        .Do(stun == 0 ? static b => b.BeginLaterStun(0) : static b => b.BeginLaterStun(1))
        .Wait(1f)
        .Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.bossMovement?.PlayMovement();
            b.baseEnemy?.Bob(true, true);
            b.StartPhase();
        })
        .Wait(1f)
        .Do(stun == 0
            ? static b => b.StartCoroutine(b.isEvent ? b.StepAttack2E() : b.StepAttack2())
            : static b => b.StartCoroutine(b.isEvent ? b.StepAttack3E() : b.StepAttack3()));

    private void BeginLaterStun(int stunAnimIndex)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
    }

    public IEnumerator Phase1Action() => Play(Opening1);

    public IEnumerator Phase2Action() => Play(Opening2);

    public IEnumerator Phase3Action() => Play(Opening3);

    // ---- Step sequences ----
    // Each phase loops one list of moves (see BossMoveList): an attack run nested, one started beside the sequence, or a
    // wait; the event fight's lists wait longer between the attacks.

    private const int Combo3 = 0, Combo3A = 1, Combo3B1 = 2, Combo3C = 3, Missiles = 4, MissilesB = 5, FanOneByOne = 6,
        FanAtOnce = 7, Ring = 8, Rings = 9, BoomFans = 10, Half = 11, OneSecond = 12, OneAndHalf = 13, TwoSeconds = 14,
        TwoAndHalf = 15, ThreeSeconds = 16, ThreeAndHalf = 17, Beside = BossMoveList.Beside;

    private static readonly int[] Sequence1 =
    {
        Combo3, Missiles, Beside | FanAtOnce, OneSecond, Combo3B1, MissilesB, FanOneByOne, OneSecond,
    };

    private static readonly int[] Sequence1E =
    {
        Combo3, Missiles, Half, Beside | FanAtOnce, OneAndHalf, Combo3B1, MissilesB, Half, FanOneByOne, OneAndHalf,
    };

    private static readonly int[] Sequence2 =
    {
        Combo3A, Missiles, MissilesB, Beside | Ring, OneSecond, Beside | Ring, Combo3, Missiles, MissilesB, Beside | Ring,
        Combo3B1, OneSecond, Ring,
    };

    private static readonly int[] Sequence2E =
    {
        Combo3A, Missiles, MissilesB, Half, Beside | Ring, OneAndHalf, Beside | Ring, Half, Combo3, Missiles, MissilesB,
        Beside | Ring, Half, Combo3B1, OneAndHalf, Ring, Half,
    };

    private static readonly int[] Sequence3 =
    {
        Combo3C, Beside | Rings, ThreeSeconds, BoomFans, Half, Combo3A, MissilesB, Half, Beside | Rings, Combo3B1,
        TwoSeconds, MissilesB,
    };

    private static readonly int[] Sequence3E =
    {
        Combo3C, Beside | Rings, ThreeAndHalf, BoomFans, Half, Combo3A, MissilesB, Half, Beside | Rings, Half, Combo3B1,
        TwoAndHalf, MissilesB,
    };

    public IEnumerator StepAttack1() => Sequence(Sequence1);

    public IEnumerator StepAttack1E() => Sequence(Sequence1E);

    public IEnumerator StepAttack2() => Sequence(Sequence2);

    public IEnumerator StepAttack2E() => Sequence(Sequence2E);

    public IEnumerator StepAttack3() => Sequence(Sequence3);

    public IEnumerator StepAttack3E() => Sequence(Sequence3E);

    private IEnumerator Sequence(int[] moves) => BossMoveList.Take(phaseRuns, this, moves, SequenceFn);

    // The step functions of the sequences and of their attacks are made with the class. A lambda's would be made at its
    // first use, an attack's in the middle of a fight when earlier plays of the level ended before its sequence came to it.
    private static readonly Func<Behaviour, int, object> MoveFn = static (boss, move) => ((BossEmeraldGammaBehavior)boss).Move(move);

    private static readonly Func<BossRoutine, bool> SequenceFn = static r => BossMoveList.Step(r, MoveFn);

    private object Move(int move) => move switch
    {
        Combo3 => AttackCombo3(),
        Combo3A => AttackCombo3A(),
        Combo3B1 => AttackCombo3B1(),
        Combo3C => AttackCombo3C(),
        Missiles => Attack5(),
        MissilesB => Attack5B(),
        FanOneByOne => Attack1A(),
        FanAtOnce => Attack1A2(),
        Ring => Attack2A(),
        Rings => Attack2B(),
        BoomFans => Attack4A(),
        Half => half,
        OneSecond => oneSecond,
        OneAndHalf => oneAndHalf,
        TwoSeconds => twoSeconds,
        TwoAndHalf => twoAndHalf,
        ThreeSeconds => threeSeconds,
        _ => threeAndHalf,
    };

    // ---- Scatter bullets ----

    private void Scatter(string name, Vector3 direction, float speed, float damage, object[] times, int burst = -1)
    {
        var b = Pooling.Instance.SpawnBullet(name, BossGunBulletPool.Folder);
        if (b == null) return;
        b.Transform.position = new Vector3(myTransform.position.x, myTransform.position.y, 0f);
        GameController.Instance?.AddEnemyBullet(b);
        if (burst >= 0 && b is EmeraldGammaBoomBullet boom) boom.InitTotalBullet(burst);
        b.Setup(direction, speed, damage, times);
    }

    /// <summary>The half fan: down turned by 90, then each next by a further −step (right through down to left).</summary>
    public static Vector3 FanDirection(int index, float step) => Static.VectorByRotateAngle(90f - index * step, Vector3.down);

    /// <summary>A ring: up turned by 360/n, each next a further 360/n.</summary>
    public static Vector3 RingDirection(int index, int n) => Static.VectorByRotateAngle(360f / n * (index + 1), Vector3.up);

    private int FanCount => Pick(11, 9, 7);

    private float FanStep => Pick(18f, 22.5f, 30f);

    public IEnumerator Attack1A2() => BossRoutine.Take(attackRuns, this, FanAtOnceStepFn);

    private static readonly Func<BossRoutine, bool> FanAtOnceStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).FanAtOnceStep(r);

    // The step sequences' attacks are kept routines made with the boss: a sequence nests one at a time and starts a
    // few beside it, so a list of four covers the most that run together.
    private readonly List<BossRoutine> attackRuns = BossRoutine.Kept(4);

    private bool FanAtOnceStep(BossRoutine r)
    {
        if (!r.First) return false;
        for (int i = 0; i < FanCount; i++) Scatter(BulletName, FanDirection(i, FanStep), 10f, 1f, quickTimes);
        return r.Wait(half);
    }

    public IEnumerator Attack1A() => BossRoutine.Take(attackRuns, this, FanOneByOneStepFn);

    private static readonly Func<BossRoutine, bool> FanOneByOneStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).FanOneByOneStep(r);

    // counter: the fan's bullets fired, one every tenth of a second.
    private bool FanOneByOneStep(BossRoutine r)
    {
        if (r.counter < FanCount)
        {
            Scatter(BulletName, FanDirection(r.counter++, FanStep), 10f, 1f, quickTimes);
            return r.Wait(tenth);
        }
        return r.First && r.Wait(half);
    }

    public IEnumerator Attack2A() => BossRoutine.Take(attackRuns, this, RingAtOnceStepFn);

    private static readonly Func<BossRoutine, bool> RingAtOnceStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).RingAtOnceStep(r);

    private bool RingAtOnceStep(BossRoutine r)
    {
        if (!r.First) return false;
        int n = Pick(20, 15, 8);
        for (int i = 0; i < n; i++) Scatter(BulletName, RingDirection(i, n), 8f, 0f, quickTimes);
        return r.Wait(twoSeconds);
    }

    public IEnumerator Attack2B() => BossRoutine.Take(attackRuns, this, RingsStepFn);

    private static readonly Func<BossRoutine, bool> RingsStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).RingsStep(r);

    // number: the bullets of a ring; value: the rings; counter: the rings fired, a second apart.
    private bool RingsStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.number = Pick(20, 15, 8);
            r.value = Pick(5, 4, 2);
        }
        if (r.counter >= (int)r.value) return false;
        r.counter++;
        for (int i = 0; i < r.number; i++) Scatter(BulletName, RingDirection(i, r.number), 10f, 1f, quickTimes);
        return r.Wait(oneSecond);
    }

    public IEnumerator Attack4A() => BossRoutine.Take(attackRuns, this, BoomFansStepFn);

    private static readonly Func<BossRoutine, bool> BoomFansStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).BoomFansStep(r);

    // number: the volleys; value: the booms of a volley; left: their spread; point.x: a boom's burst; counter: the
    // volleys fired, a second apart.
    private bool BoomFansStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.number = isEvent ? 2 : 3;
            r.value = Pick(7f, 7f, 5f);
            r.left = Pick(30f, 30f, 45f);
            r.point = new Vector3(Pick(4, 3, 2), 0f, 0f);
        }
        if (r.counter >= r.number) return false;
        r.counter++;
        for (int i = 0; i < r.value; i++) Scatter(BoomName, FanDirection(i, r.left), 5f, 1f, slowTimes, (int)r.point.x);
        return r.Wait(oneSecond);
    }

    // ---- Missiles ----

    private void MissilePair(int k)
    {
        for (int side = 0; side < 2 && side < turretGuns.Length; side++)
        {
            var turret = turretGuns[side];
            if (turret == null) continue;
            var at = turret.position + new Vector3(0f, k, 0f);
            at.z = 0f;
            Vector3 dir = side == 0 ? -turret.right : turret.right;
            var m = SpawnBossBullet<EmeraldGammaMissileBullet>(MissileName, at);
            if (m == null) continue;
            m.Setup(new Vector2(dir.x, dir.y), 5f, 1f, null);
            m.Shoot(GameController.Instance != null ? GameController.Instance.ShipTransform : null, dir, 0f, false);
        }
    }

    /// <summary>Pairs of missiles stacked upward from the turrets, all at once.</summary>
    public IEnumerator Attack5() => BossRoutine.Take(attackRuns, this, MissilesAtOnceStepFn);

    private static readonly Func<BossRoutine, bool> MissilesAtOnceStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).MissilesAtOnceStep(r);

    private bool MissilesAtOnceStep(BossRoutine r)
    {
        if (!r.First) return false;
        int pairs = Pick(3, 3, 2);
        for (int k = 0; k < pairs; k++) MissilePair(k);
        return r.Wait(oneSecond);
    }

    public IEnumerator Attack5B() => BossRoutine.Take(attackRuns, this, MissilesStepFn);

    private static readonly Func<BossRoutine, bool> MissilesStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).MissilesStep(r);

    // number: the pairs; counter: the pairs fired, a tenth of a second apart, then two seconds.
    private bool MissilesStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.number = Pick(3, 3, 2);
        }
        if (r.counter < r.number)
        {
            MissilePair(r.counter++);
            return r.Wait(tenth);
        }
        return r.stage++ == 1 && r.Wait(twoSeconds);
    }

    // ---- Rock spikes ----

    /// <summary>A rock from beyond a side edge at a height (from the right when isLeft), charging at the ship.</summary>
    public void Attack3(bool isLeft, float posY) => Rock(new Vector3(isLeft ? Static.MaxX + 2.5f : Static.MinX - 2.5f, posY, Random.Range(-1f, 1f)));

    /// <summary>A rock from above the screen at an x, charging at the ship.</summary>
    public void Attack3A(float posX) => Rock(new Vector3(posX, Static.MaxY + 3f, Random.Range(-1f, 1f)));

    private void Rock(Vector3 at)
    {
        Vector3 ship = ShipPosition;
        var rock = Pooling.Instance.SpawnFlare(EmeraldGammaRockBullet.PoolName) as EmeraldGammaRockBullet;
        if (rock == null) return;
        var t = rock.transform;
        t.position = at;
        Static.LookAtDirection2DMinus90(t, ship);
        Vector3 d = ship - at;
        rock.Init(d.magnitude > 1e-5f ? d.normalized : Vector3.zero, 15f);
    }

    private void PlayAttack() => baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);

    public IEnumerator AttackCombo3() => BossRoutine.Take(attackRuns, this, SideRocksAtOnceStepFn);

    private static readonly Func<BossRoutine, bool> SideRocksAtOnceStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).SideRocksAtOnceStep(r);

    private bool SideRocksAtOnceStep(BossRoutine r)
    {
        if (!r.First) return false;
        PlayAttack();
        int count = Pick(3, 3, 2);
        for (int i = 0; i < count; i++)
        {
            Attack3(false, i + 1);
            Attack3(true, i + 1);
        }
        return r.Wait(oneSecond);
    }

    public IEnumerator AttackCombo3A() => BossRoutine.Take(attackRuns, this, SideRocksStepFn);

    private static readonly Func<BossRoutine, bool> SideRocksStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).SideRocksStep(r);

    // counter: the next row; number: the last row; rows 0.3 s apart, then two seconds.
    private bool SideRocksStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            PlayAttack();
            r.counter = Variant == 2 ? 1 : 0;
            r.number = Pick(4, 3, 3);
        }
        if (r.stage == 1 && r.counter <= r.number)
        {
            Attack3(false, r.counter);
            Attack3(true, r.counter);
            r.counter++;
            return r.Wait(tenth3);
        }
        return r.stage++ == 1 && r.Wait(twoSeconds);
    }

    public IEnumerator AttackCombo3B1() => BossRoutine.Take(attackRuns, this, TopRocksStepFn);

    private static readonly Func<BossRoutine, bool> TopRocksStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).TopRocksStep(r);

    // The passes from the top, then two seconds.
    private bool TopRocksStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            PlayAttack();
            BeginTopPasses(r);
        }
        if (r.stage == 1 && TopPass(r)) return r.Wait(tenth2);
        return r.stage++ == 1 && r.Wait(twoSeconds);
    }

    /// <summary>Rocks from above both side edges, moving inward pass by pass.</summary>
    private void BeginTopPasses(BossRoutine r)
    {
        r.value = Static.MinX;
        r.left = Static.MaxX;
        r.point = new Vector3(Variant == 2 ? 2f * Static.MaxX * 0.25f : 2f * Static.MaxX / 5f, 0f, 0f);
        r.number = Variant == 2 ? 2 : 3;
        r.counter = 0;
    }

    // One pass of rocks from above both side edges, each pass further in (value and left: the two x; point.x: the
    // step; number: the passes; counter: those made); false once all are made.
    private static bool TopPass(BossRoutine r)
    {
        if (r.counter >= r.number) return false;
        var boss = (BossEmeraldGammaBehavior)r.boss;
        boss.Attack3A(r.value);
        boss.Attack3A(r.left);
        r.value += r.point.x;
        r.left -= r.point.x;
        r.counter++;
        return true;
    }

    public IEnumerator AttackCombo3C() => BossRoutine.Take(attackRuns, this, SideThenTopRocksStepFn);

    private static readonly Func<BossRoutine, bool> SideThenTopRocksStepFn = static r => ((BossEmeraldGammaBehavior)r.boss).SideThenTopRocksStep(r);

    // Rows from the sides climbing by a step (value: the height; left: the step; counter / number: the rows),
    // 0.35 s apart, then the passes from the top at the same gap, then two seconds.
    private bool SideThenTopRocksStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            PlayAttack();
            r.value = 0f;
            r.left = Variant == 2 ? Static.MaxY * 0.5f : Static.MaxY / 3f;
            r.number = Variant == 2 ? 3 : 4;
        }
        if (r.stage == 1)
        {
            if (r.counter < r.number)
            {
                Attack3(false, r.value);
                Attack3(true, r.value);
                r.value += r.left;
                r.counter++;
                return r.Wait(tenth35);
            }
            r.stage = 2;
            BeginTopPasses(r);
        }
        if (r.stage == 2 && TopPass(r)) return r.Wait(tenth35);
        return r.stage++ == 2 && r.Wait(twoSeconds);
    }

    // ---- Routines no step sequence starts ----

    public IEnumerator Attack1()
    {
        for (int i = 0; i < 11; i++) Scatter(BulletName, FanDirection(i, 18f), 5f, 1f, slowTimes);
        yield return oneSecond;
    }

    public IEnumerator Attack1B()
    {
        for (int k = 0; k < 5; k++)
        {
            for (int i = 0; i < 11; i++) Scatter(BulletName, FanDirection(i, 18f), 10f, 1f, quickTimes);
            yield return half;
        }
    }

    public IEnumerator Attack2()
    {
        float start = Random.Range(0f, 18f);
        for (int i = 0; i < 20; i++) Scatter(BulletName, Static.VectorByRotateAngle(start + 18f * i, Vector3.up), 5f, 0f, slowTimes);
        yield return twoSeconds;
    }

    public IEnumerator Attack4()
    {
        for (int i = 0; i < 7; i++) Scatter(BoomName, FanDirection(i, 30f), 5f, 1f, slowTimes);
        yield return oneSecond;
    }

    public IEnumerator Attack6()
    {
        PlayAttack();
        myTransform.TweenPosition(myTransform.position, 1f).SetRecyclable();
        yield return oneSecond;
        myTransform.TweenPosition(initPos, 1f).SetRecyclable();
    }

    public IEnumerator AttackCombo3B()
    {
        PlayAttack();
        for (int k = 0; k <= 5; k++)
        {
            Attack3A(Static.MinX + k * (2f * Static.MaxX / 5f));
            yield return tenth2;
        }
        yield return twoSeconds;
    }
}
