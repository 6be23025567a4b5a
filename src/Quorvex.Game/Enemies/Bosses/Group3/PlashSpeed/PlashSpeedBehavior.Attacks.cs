using System.Collections;

namespace Quorvex;

// PlashSpeed's schedules and attacks: twin laser shots, aimed circle volleys, spinning laser crosses,
// laser figures dropped from above, the chimps' corner lasers and the turning centre star.
public partial class PlashSpeedBehavior
{
    private static readonly WaitForSeconds w01 = new(0.1f);
    private static readonly WaitForSeconds w02 = new(0.2f);
    private static readonly WaitForSeconds w07 = new(0.7f);
    private static readonly WaitForSeconds w15 = new(1.5f);
    private static readonly WaitForSeconds w17 = new(1.7f);
    private static readonly WaitForSeconds w27 = new(2.7f);
    private static readonly WaitForSeconds w3 = new(3f);
    private static readonly WaitForSeconds w2 = new(2f);
    private static readonly WaitForSeconds w1 = new(1f);

    private readonly List<int> lastPos = new() { 0, 1, 2, 3, 4 };

    /// <summary>The unit direction from the anchor to the ship (zero when they coincide).</summary>
    private Vector3 AimDirection(Transform from)
    {
        Vector2 d = ShipPosition - from.position;
        float length = d.magnitude;
        return length > 0.00001f ? (Vector3)(d / length) : Vector3.zero;
    }

    // ---- Single attacks ----

    /// <summary>A laser shot of length 1.5 from each side gun at the ship.</summary>
    public override void Attack6A()
    {
        InGameSound.Instance.EnemyShoot();
        LaserShot(posGun1, 1.5f);
        LaserShot(posGun2, 1.5f);
    }

    private void LaserShot(Transform from, float length)
    {
        if (from == null) return;
        var shot = SpawnBossBullet<PlashSpeedLaserShot>(PlashSpeedLaserShot.PoolName, from.position);
        if (shot == null) return;
        shot.InitBullet(AimDirection(from), 5f);
        if (length > 0f) shot.lengthLaser = length;
        shot.StartShot();
    }

    /// <summary>An aimed circle volley from each side gun, its centre 18° counter-clockwise of the line to the ship.</summary>
    public void ShootCircleShot()
    {
        AimedCircle(posGun1, nwayCircleShot1);
        AimedCircle(posGun2, nwayCircleShot2);
    }

    private void AimedCircle(Transform from, NWayShot gun)
    {
        if (from == null || gun == null) return;
        InGameSound.Instance.BossBulletMedium();
        gun.centerAngle = CircleCenterAngle(AimDirection(from));
        gun.Shot();
    }

    /// <summary>The centre angle of the aimed circle volley along the direction (straight down without one).</summary>
    public static float CircleCenterAngle(Vector3 d)
    {
        if (d.sqrMagnitude < 1e-10f) d = Vector3.down;
        float a = Get360Angle(MathF.Atan2(d.x, d.y) * 57.29578f - 18f);
        return -a;
    }

    /// <summary>The opening barrage: all four way guns, until the last two are done.</summary>
    public override IEnumerator AttackPhase1B()
    {
        var r = BossRoutine.Take(barrageRuns, this, BarrageStepFn);
        r.flag = true;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BarrageStepFn = static r => ((PlashSpeedBehavior)r.boss).BarrageStep(r);

    /// <summary>The closing barrage: the last two way guns, until they are done.</summary>
    public override IEnumerator AttackPhase1C() => BossRoutine.Take(barrageRuns, this, BarrageStepFn);

    /// <summary>A laser cross from each side gun, spinning opposite ways.</summary>
    public override IEnumerator Attack7A1() => BossRoutine.Take(crossPairRuns, this, CrossPairStepFn);

    private static readonly Func<BossRoutine, bool> CrossPairStepFn = static r => ((PlashSpeedBehavior)r.boss).CrossPairStep(r);

    // The barrages and cross pairs are kept routines made with the boss: a round of the schedules makes none.
    private readonly List<BossRoutine> barrageRuns = BossRoutine.Kept(3), crossPairRuns = BossRoutine.Kept(3);

    // flag: all four guns (else the last two). Fires at its first step, then goes on each frame while the last two shoot.
    private bool BarrageStep(BossRoutine r)
    {
        if (r.First)
        {
            InGameSound.Instance.EnemyShoot();
            if (r.flag)
            {
                wayShot1?.Shot();
                wayShot2?.Shot();
            }
            wayShot3?.Shot();
            wayShot4?.Shot();
        }
        return ((wayShot3 != null && wayShot3.isShooting) || (wayShot4 != null && wayShot4.isShooting)) && r.NextFrame();
    }

    private bool CrossPairStep(BossRoutine r)
    {
        if (!r.First) return false;
        InGameSound.Instance.EnemyShoot();
        Cross(posGun1, false);
        Cross(posGun2, true);
        return r.Wait(w15);
    }

    private void Cross(Transform from, bool angleLeft)
    {
        if (from == null) return;
        var cross = SpawnBossBullet<PlashSpeedCrossLaserBream>(PlashSpeedCrossLaserBream.PoolName, from.position);
        if (cross == null) return;
        cross.InitBullet(AimDirection(from), 5f);
        cross.StartShot(angleLeft);
    }

    // ---- Drops ----

    /// <summary>One figure dropped in the column, up to ±offsetX from its centre, falling at 2 once its beams have grown.</summary>
    public PlashSpeedGeometryShot DropFigure(int column, PlashSpeedGeometryType figure)
    {
        if (column < 0 || column >= listDrop.Count) return null;
        Vector3 p = listDrop[column];
        float x = Random.Range(p.x - offsetX, p.x + offsetX);
        var shot = SpawnBossBullet<PlashSpeedGeometryShot>(PlashSpeedGeometryShot.PoolName, new Vector3(x, p.y, 0f));
        if (shot == null) return null;
        shot.SetTypeGeometry(figure);
        shot.InitBullet(Vector3.down, 2f);
        shot.StartShot();
        return shot;
    }

    /// <summary>Two figures in two different shuffled columns, a random pause after each, then 1.7 s.</summary>
    private IEnumerator DropVolley(int figurePick)
    {
        var r = BossRoutine.Take(dropRuns, this, DropVolleyStepFn);
        r.number = figurePick;
        return r;
    }

    private static readonly Func<BossRoutine, bool> DropVolleyStepFn = static r => ((PlashSpeedBehavior)r.boss).DropVolleyStep(r);

    // The volleys are kept routines made with the boss. number: the figure pick; counter: the figures dropped;
    // value: the game time the pause after the last one ends.
    private readonly List<BossRoutine> dropRuns = BossRoutine.Kept(2);

    private bool DropVolleyStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                Static.Shuffle(lastPos);
                r.stage = 1;
                goto case 1;
            case 1:
                if (r.counter == 2)
                {
                    r.stage = 3;
                    return r.Wait(w17);
                }
                DropFigure(lastPos[r.counter++], PickFigure(r.number));
                r.value = Time.time + Random.Range(0.2f, 0.7f);
                r.stage = 2;
                goto case 2;
            case 2:
                if (Time.time < r.value) return r.NextFrame();
                r.stage = 1;
                goto case 1;
            default:
                return false;
        }
    }

    /// <summary>0: the phase's figure; 1: Cross or Triangle; 2: by the phase's range (Z, Square, L, Triangle, Square).</summary>
    public new PlashSpeedGeometryType PickFigure(int figurePick)
    {
        if (figurePick == 0) return attackGeometry;
        if (figurePick == 1) return Random.Range(0, 2) == 0 ? PlashSpeedGeometryType.Cross : PlashSpeedGeometryType.Triangle;
        return Random.Range(0, phaseGeometry) switch
        {
            0 => PlashSpeedGeometryType.ZBlock,
            1 => PlashSpeedGeometryType.Square,
            2 => PlashSpeedGeometryType.LBlock,
            3 => PlashSpeedGeometryType.Triangle,
            _ => PlashSpeedGeometryType.Square,
        };
    }

    private void ResetColumns()
    {
        lastPos.Clear();
        for (int i = 0; i < 5; i++) lastPos.Add(i);
    }

    /// <summary>The columns afresh, then volleys of the phase's figure, three at a time with 2.7 s after each three.</summary>
    public override IEnumerator Attack7B0() => Play(Drops0);

    /// <summary>The columns afresh, then volleys of crosses and triangles, one after another.</summary>
    public new IEnumerator Attack7B1() => Play(Drops1);

    private static readonly BossSteps<PlashSpeedBehavior> Drops0 = new BossSteps<PlashSpeedBehavior>()
        .Do(static b => b.BeginDrops())
        .Loop()
        .Run(static b => b.DropVolley(0)).Run(static b => b.DropVolley(0)).Run(static b => b.DropVolley(0))
        .Wait(w27);

    private static readonly BossSteps<PlashSpeedBehavior> Drops1 = new BossSteps<PlashSpeedBehavior>()
        .Do(static b => b.BeginDrops())
        .Loop()
        .Run(static b => b.DropVolley(1));

    private void BeginDrops()
    {
        ResetColumns();
        InGameSound.Instance.EnemyShoot();
    }

    public new IEnumerator Attack7B2() => ThreeVolleys(0);

    public IEnumerator Attack7B3() => ThreeVolleys(1);

    // The columns afresh and three volleys of the figure pick, a kept routine made with the boss (started every
    // round of the third phase).
    private IEnumerator ThreeVolleys(int figurePick)
    {
        var r = BossRoutine.Take(threeVolleyRuns, this, ThreeVolleysStepFn);
        r.number = figurePick;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ThreeVolleysStepFn = static r => ((PlashSpeedBehavior)r.boss).ThreeVolleysStep(r);

    private readonly List<BossRoutine> threeVolleyRuns = BossRoutine.Kept(2);

    private bool ThreeVolleysStep(BossRoutine r)
    {
        if (r.First)
        {
            ResetColumns();
            InGameSound.Instance.EnemyShoot();
        }
        return r.counter++ < 3 && r.Wait(DropVolley(r.number));
    }

    // ---- Beams ----

    /// <summary>The chimps' corner lasers: the mounts fly to the top corners and fire three beams each at the ship for two seconds.</summary>
    public new IEnumerator Attack4B() => BossRoutine.Take(cornerRuns, this, CornerLasersStepFn);

    private static readonly Func<BossRoutine, bool> CornerLasersStepFn = static r => ((PlashSpeedBehavior)r.boss).CornerLasersStep(r);

    // The corner lasers are a kept routine made with the boss.
    private readonly List<BossRoutine> cornerRuns = BossRoutine.Kept(2);

    private bool CornerLasersStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                InGameSound.Instance.EnemyShoot();
                chimpShooting = true;
                for (int i = 0; i < posLaser.Length && i < 2; i++)
                {
                    if (posLaser[i] == null) continue;
                    posLaser[i].SetParent(null, true);
                    float x = i == 0 ? 1f - Static.MaxX : Static.MaxX - 1f;
                    posLaser[i].TweenPosition(new Vector3(x, Static.MaxY - 1f, 0f), 1f).SetRecyclable();
                }
                return r.Wait(w1);
            case 1:
            {
                Vector3 ship = ShipPosition;
                AimAndFire(laserBeam, ship);
                AimAndFire(laserBeamR, ship);
                return r.Wait(w2);
            }
            default:
                ShrinkAll(laserBeam);
                ShrinkAll(laserBeamR);
                for (int i = 0; i < listChimps.Length; i++)
                    if (listChimps[i] != null) listChimps[i].startMove = true;
                chimpShooting = false;
                return false;
        }
    }

    private void AimAndFire(List<DevadLaserBeam> beams, Vector3 ship)
    {
        for (int i = 0; i < beams.Count && i < 3; i++)
        {
            var beam = beams[i];
            if (beam == null) continue;
            float plus = i == 0 ? 0f : i == 1 ? angleLazer : -angleLazer;
            LookAtDirection2DMinus90Plus(beam.transform, ship, plus);
            beam.ShootLaser(-1f, false, 1f, null, null, false);
        }
    }

    private static void ShrinkAll(List<DevadLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++) beams[i]?.CancelResizeLaser(0.25f);
    }

    /// <summary>The centre star: its eight beams fire 0.1 s apart and sweep as the pivot turns, three seconds, then shrink out.</summary>
    public new IEnumerator Attack4C() => BossRoutine.Take(centreRuns, this, CentreLasersStepFn);

    private static readonly Func<BossRoutine, bool> CentreLasersStepFn = static r => ((PlashSpeedBehavior)r.boss).CentreLasersStep(r);

    // The centre lasers are a kept routine made with the boss. counter: the beams fired.
    private readonly List<BossRoutine> centreRuns = BossRoutine.Kept(2);

    // Each centre beam fires 0.1 s after the last, and 3 s after the last of them they all shrink.
    private bool CentreLasersStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            InGameSound.Instance.EnemyShoot();
        }
        if (r.stage == 1)
        {
            if (r.counter < laserBeamCenter.Count)
            {
                laserBeamCenter[r.counter++]?.ShootLaser(-1f, false, 1f, null, null, false);
                return r.Wait(w01);
            }
            r.stage = 2;
            return r.Wait(w3);
        }
        ShrinkAll(laserBeamCenter);
        return false;
    }

    private void ActivateBeams()
    {
        SetBeamsActive(laserBeam);
        SetBeamsActive(laserBeamR);
        SetBeamsActive(laserBeamCenter);
    }

    private static void SetBeamsActive(List<DevadLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
            if (beams[i] != null) beams[i].entity.SetActive(true);
    }

    // ---- Schedules ----

    /// <summary>
    /// The first phase's rounds: the opening barrage beside three volleys 0.7 s apart, then a cross pair. The normal
    /// schedule fires three laser-shot pairs, the hard one an aimed circle volley, a laser-shot pair and another circle.
    /// </summary>
    public IEnumerator StepAttack1H() => Play(Schedule1Hard);

    private static readonly BossSteps<PlashSpeedBehavior> Schedule1 = Phase1Steps(false), Schedule1Hard = Phase1Steps(true);

    private static BossSteps<PlashSpeedBehavior> Phase1Steps(bool hard)
    {
        var steps = new BossSteps<PlashSpeedBehavior>().Loop().Do(static b => b.StartCoroutine(b.AttackPhase1B()));
        for (int i = 0; i < 3; i++)
            steps.Do(hard && i % 2 == 0 ? static b => b.ShootCircleShot() : static b => b.Attack6A()).Wait(w07);
        return steps.Run(static b => b.Attack7A1());
    }

    // Devad's phase-1 and phase-2 schedules run PlashSpeed's own attacks; each phase-2 round ends with a second's rest.
    protected override WaitForSeconds Phase2RoundRest => w1;

    /// <summary>
    /// The hard second phase: the crosses and triangles dropping beside rounds of three circle volleys, a laser-shot pair
    /// and three more circles, then a cross pair and the closing barrage.
    /// </summary>
    public IEnumerator StepAttack2H() => Play(Schedule2Hard);

    private static readonly BossSteps<PlashSpeedBehavior> Schedule2Hard = new BossSteps<PlashSpeedBehavior>()
        .Do(static b => b.StartCoroutine(b.Attack7B1()))
        .Wait(w02)
        .Loop()
        .Do(static b => b.ShootCircleShot()).Wait(w02).Do(static b => b.ShootCircleShot()).Wait(w02).Do(static b => b.ShootCircleShot())
        .Do(static b => b.Attack6A()).Wait(w07)
        .Do(static b => b.ShootCircleShot()).Wait(w02).Do(static b => b.ShootCircleShot()).Wait(w02).Do(static b => b.ShootCircleShot())
        .Do(static b => b.StartCoroutine(b.Attack7A1()))
        .Run(static b => b.AttackPhase1C())
        .Wait(w2);

    /// <summary>The other closing of a phase-3 round: two cross pairs 0.7 s apart, then 2.7 s.</summary>
    private IEnumerator TwoCrossPairs() => BossRoutine.Take(twoCrossRuns, this, TwoCrossPairsStepFn);

    private static readonly Func<BossRoutine, bool> TwoCrossPairsStepFn = static r => ((PlashSpeedBehavior)r.boss).TwoCrossPairsStep(r);

    private readonly List<BossRoutine> twoCrossRuns = BossRoutine.Kept(1);

    private bool TwoCrossPairsStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                StartCoroutine(Attack7A1());
                return r.Wait(w07);
            case 1:
                StartCoroutine(Attack7A1());
                return r.Wait(w27);
            default:
                return false;
        }
    }

    /// <summary>
    /// The third phase's rounds: the beams switched on, then round by round the chimps' corner lasers beside three fans of
    /// three volleys, the centre star, and a closing that alternates between two cross pairs and a cross pair with a
    /// barrage. The hard schedule fires aimed circle volleys between the cross pairs and waits for the chimps after each fan.
    /// </summary>
    public new IEnumerator StepAttack3() => Play(Schedule3);

    public IEnumerator StepAttack3H() => Play(Schedule3Hard);

    private static readonly BossSteps<PlashSpeedBehavior> Schedule3 = Phase3Steps(false), Schedule3Hard = Phase3Steps(true);

    // Two rounds make the loop: the first closes with two cross pairs, the second with a cross pair and a barrage.
    private static BossSteps<PlashSpeedBehavior> Phase3Steps(bool hard)
    {
        var steps = new BossSteps<PlashSpeedBehavior>()
            .Do(static b => b.ActivateBeams())
            .Frame()
            .Do(static b => b.chimpShooting = false)
            .Loop();
        for (int round = 0; round < 2; round++)
        {
            steps.Do(hard ? static b => b.StartCoroutine(b.Attack7B3()) : static b => b.StartCoroutine(b.Attack7B2()));
            for (int fan = 0; fan < 3; fan++)
            {
                steps.Do(static b => b.StartCoroutine(b.Attack4B()));
                if (hard)
                {
                    for (int k = 0; k < 2; k++)
                        steps.Wait(w02).Do(static b => { b.StartCoroutine(b.Attack7A1()); b.ShootCircleShot(); }).Wait(w02)
                            .Do(static b => b.ShootCircleShot()).Wait(w07);
                    steps.Run(static b => b.ChimpsDone()).Wait(w07);
                }
                else
                {
                    for (int k = 0; k < 3; k++)
                        steps.Do(static b => b.StartCoroutine(b.Attack7A1())).Run(static b => b.AttackPhase1C()).Wait(w07);
                }
            }
            steps.Do(static b => b.StartCoroutine(b.Attack4C()));
            if (round == 0) steps.Run(static b => b.TwoCrossPairs());
            else if (hard) steps.Do(static b => { b.StartCoroutine(b.Attack7A1()); b.ShootCircleShot(); }).Wait(w02).Do(static b => b.ShootCircleShot()).Wait(w27);
            else steps.Do(static b => b.StartCoroutine(b.Attack7A1())).Run(static b => b.AttackPhase1C()).Wait(w27);
        }
        return steps;
    }

    /// <summary>Goes on once the chimps' corner lasers are over: at once when they are, else checked each frame.</summary>
    private IEnumerator ChimpsDone() => BossRoutine.Take(chimpWaitRuns, this, ChimpsBusyRun);

    private readonly List<BossRoutine> chimpWaitRuns = BossRoutine.Kept(1);

    private static readonly Func<BossRoutine, bool> ChimpsBusyRun = static r => ((PlashSpeedBehavior)r.boss).chimpShooting;
}
