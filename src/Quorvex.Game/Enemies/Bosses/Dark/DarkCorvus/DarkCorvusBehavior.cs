using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkCorvus. Each phase plays its list of attacks in turn and switches sides of the
/// screen between them: a turn-and-fire lock-on spray, two fan volleys, a bouncing flight across the
/// screen that fires at every wall it meets, and (phase 3) the shuriken sweep, in which the boss hides and
/// blades cross the screen through where the player stands. In hard mode it also releases a bouncing
/// clone in phases 2 and 3.
/// </summary>
public class DarkCorvusBehavior : DarkBossBehavior
{
    public string effectHitExplodeName = "DarkCorvusFxHit";
    public float bossRadius = 1.3f;
    public float minBounceRad;
    public RandomShot GunAttack1;
    public NWayShot GunAttack2;
    public NWayShot GunAttack2r;
    public Transform rootAttackShuriken;
    public List<ShurikenAttack> listShuriken = new();
    public List<Transform> posBodyMain = new();
    public ParticleSystem sawChargeEffect;
    public ParticleSystem midChargeEffect;
    public SpriteRenderer hat;
    public bool isShooting;
    public bool canMove;
    public bool canRotate;
    public bool isStartAttack;
    public int maxHit = 6;
    public int indexHit;
    public float xEdge;
    public float yEdge;
    public float speedMove;
    public float rotateSpeed = 220f;
    public Vector3 direction;
    public float dirX;
    public int indexAttack;
    public List<int> listAttack = new();
    public bool isSpawnAttack;
    public DarkCorvusShurikenClone shurikenSpawnClone;

    public static readonly int[] Phase1Attacks = { 2, 1, 1, 1, 1 };
    public static readonly int[] Phase2Attacks = { 3, 2, 1, 1, 1, 2 };
    public static readonly int[] Phase3Attacks = { 4, 3, 2, 1, 1, 1, 2 };

    /// <summary>Degrees a second per degree of angle at which the boss turns toward the ship while it moves.</summary>
    public const float MoveTurnRate = 30f;
    public const float FlightSpeed = 12f;
    public const int Sweeps = 3;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait025 = new(0.25f);
    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait055 = new(0.55f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait12 = new(1.2f);

    private Action flightHome;

    /// <summary>The longest attack list of a phase: the list's room, made with the boss (a copy's list starts empty).</summary>
    public const int MostAttacks = 7;

    protected override void Awake()
    {
        base.Awake();
        flightHome = () => changingPosition = false;
        hopWait = new ScaledWait();
        if (listAttack.Capacity < MostAttacks) listAttack.Capacity = MostAttacks;
    }

    /// <summary>A sweep's blades start the screen's height plus 2 from the middle of the rig.</summary>
    protected override void Start()
    {
        base.Start();
        dirX = Static.MaxY - Static.MinY + 2f;
        for (int i = 0; i < listShuriken.Count; i++)
            if (listShuriken[i].initPosShuriken != null) listShuriken[i].initPosShuriken.localPosition = new Vector3(dirX, 0f, 0f);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(false, true);
    }

    public override void BossDie()
    {
        if (hat != null) hat.color = Color.white;
        base.BossDie();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        bossMovement?.PlayMovement();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        myTransform.KillTweens();
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        isShooting = changingPosition = canMove = canRotate = false;
        if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(false);
        baseEnemy?.Bob(false, false);
        if (hat != null) hat.color = Color.white;
        isStartAttack = false;
    }

    // ---- Phases ----

    // The openings as step lists played on the boss's kept routines (the same steps as the routines they were, in the
    // same frames); hard mode's first opening has its own list.
    private static readonly BossSteps<DarkCorvusBehavior> Opening1 = OpeningSteps(false), Opening1Hard = OpeningSteps(true);

    private static BossSteps<DarkCorvusBehavior> OpeningSteps(bool hard)
    {
        var steps = new BossSteps<DarkCorvusBehavior>().Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, false, false, false);
            b.baseEnemy?.ExitActionLoop();
        });
        if (hard)
            steps.Wait(wait12).Do(static b =>
            {
                b.SetPhase1HardAnimation();
                b.ShowInvisiblePart();
                b.baseEnemy?.ExitActionLoop();
            });
        return steps
            .Run(static b => b.PlayIntro())
            .Do(static b =>
            {
                b.StartPhase();
                b.BeginAttacks(Phase1Attacks, false);
            });
    }

    private static readonly BossSteps<DarkCorvusBehavior> Opening2 = new BossSteps<DarkCorvusBehavior>()
        .Run(static b => b.Stunned2(0))
        .Wait(wait1)
        .Do(static b =>
        {
            b.StartPhase();
            b.BeginAttacks(Phase2Attacks, true);
        });

    private static readonly BossSteps<DarkCorvusBehavior> Opening3 = new BossSteps<DarkCorvusBehavior>()
        .Run(static b => b.Stunned2(1))
        .Wait(wait1)
        .Do(static b =>
        {
            b.StartPhase();
            b.RefillHiddenPhase();
        })
        .Wait(wait1)
        .Do(static b => b.BeginAttacks(Phase3Attacks, true));

    public override IEnumerator Phase1Action() => Play(isHard ? Opening1Hard : Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    private void BeginAttacks(int[] attacks, bool clones)
    {
        listAttack.Clear();
        listAttack.AddRange(attacks);
        indexAttack = 0;
        isSpawnAttack = clones;
        StartCoroutine(ChangePosition(0.2f));
    }

    public void SetPhase1Animation() => baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, false, false, false);

    public void SetPhase1HardAnimation() => baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, true, true, false);

    /// <summary>Starts the next attack of the list (from the start again after its end); the attack runs on its own.</summary>
    public void PlayListAttack()
    {
        if (indexAttack >= listAttack.Count) indexAttack = 0;
        if (listAttack.Count > 0)
        {
            switch (listAttack[indexAttack])
            {
                case 1: StartCoroutine(Attack01()); break;
                case 2: StartCoroutine(Attack02()); break;
                case 3: StartCoroutine(Attack03(FlightSpeed)); break;
                case 4: StartCoroutine(Attack04()); break;
            }
        }
        indexAttack++;
    }

    /// <summary>The main loop: an attack, and once it is over a move to the other side, then the next attack.</summary>
    public IEnumerator ChangePosition(float coolDown)
    {
        var r = BossRoutine.Take(loopRuns, this, MainLoopStepFn);
        r.left = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MainLoopStepFn = static r => ((DarkCorvusBehavior)r.boss).MainLoopStep(r);

    // The main loop is a kept routine made with the boss. value: the move's speed; left: the pause after an attack's
    // start. Stage 1 waits for the attack and the last move to end, 2 moves, 3 lands and starts the next attack.
    private readonly List<BossRoutine> loopRuns = BossRoutine.Kept(1);

    private bool MainLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.value = isHard ? 12f : 10f;
                PlayListAttack();
                r.stage = 1;
                return r.Wait(r.left);
            case 1:
                if (isShooting || changingPosition) return r.NextFrame();
                changingPosition = true;
                r.stage = 2;
                return r.Wait(wait03);
            case 2:
                canRotate = true;
                float duration = MoveTo(NextSidePoint(), r.value);
                r.stage = 3;
                if (duration > 0f) return r.Wait(hopWait.For(duration));
                goto default;
            default:
                canRotate = false;
                baseEnemy?.ExitActionLoop();
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                EnableHitBoxBoss();
                changingPosition = false;
                PlayListAttack();
                r.stage = 1;
                return r.Wait(r.left);
        }
    }

    protected override void FixedUpdate()
    {
        if (canRotate) TurnFrontToward(ShipPosition, MoveTurnRate);
        if (!canMove) return;
        Vector3 p = myTransform.position + direction * (Time.fixedDeltaTime * speedMove);
        myTransform.position = p;
        FlyBounding(p);
    }

    // ---- Attacks ----

    /// <summary>Attack 1: the boss turns its front onto the ship at 220° a second and fires the lock-on spray.</summary>
    public IEnumerator Attack01() => BossRoutine.Take(lockOnRuns, this, LockOnStepFn);

    private static readonly Func<BossRoutine, bool> LockOnStepFn = static r => ((DarkCorvusBehavior)r.boss).LockOnStep(r);

    // The hop's wait, armed anew for each hop's length (made on the first hop: a copy of the boss makes its own),
    // and the lock-on shots, kept routines made with the boss: the commonest attack makes none. left: the end angle.
    private ScaledWait hopWait;
    private readonly List<BossRoutine> lockOnRuns = BossRoutine.Kept(2);

    private bool LockOnStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            if (isShooting) return false;
            isShooting = true;
            float duration = QuickTurn(DirectionToShip(myTransform.position), rotateSpeed, out float targetZ);
            r.left = targetZ;
            if (duration > 0f) return r.Wait(duration);
        }
        myTransform.rotation = Quaternion.Euler(0f, 0f, r.left);
        midChargeEffect?.Play();
        InGameSound.Instance.BossBulletMedium();
        FireLockOn();
        isShooting = false;
        return false;
    }

    /// <summary>Attack 2: two fan volleys half a second apart (and a clone in hard mode).</summary>
    public IEnumerator Attack02() => BossRoutine.Take(fanRuns, this, FanStepFn);

    private static readonly Func<BossRoutine, bool> FanStepFn = static r => ((DarkCorvusBehavior)r.boss).FanStep(r);

    // The fan volleys and the bouncing flight are kept routines made with the boss, as the lock-on shots are.
    private readonly List<BossRoutine> fanRuns = BossRoutine.Kept(2), flightRuns = BossRoutine.Kept(2);

    private bool FanStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                if (isShooting) return false;
                isShooting = true;
                return r.Wait(wait02);
            case 1:
                InGameSound.Instance.BossBulletHell();
                midChargeEffect?.Play();
                GunAttack2?.Shot();
                return r.Wait(wait05);
            case 2:
                midChargeEffect?.Play();
                GunAttack2r?.Shot();
                if (isHard) CorvusClone();
                return r.Wait(wait05);
            default:
                isShooting = false;
                return false;
        }
    }

    /// <summary>Attack 3: the bouncing flight, from the screen's centre's line to the ship, six wall hits long.</summary>
    public IEnumerator Attack03(float speed)
    {
        var r = BossRoutine.Take(flightRuns, this, FlightStepFn);
        r.value = speed;
        return r;
    }

    private static readonly Func<BossRoutine, bool> FlightStepFn = static r => ((DarkCorvusBehavior)r.boss).FlightStep(r);

    // value: the flight's speed.
    private bool FlightStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (changingPosition) return false;
                changingPosition = true;
                myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
                r.stage = 1;
                return r.Wait(wait02);
            case 1:
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, 3, true, false, true);
                r.stage = 2;
                return r.Wait(wait05);
            case 2:
            {
                Vector3 s = ShipPosition;
                Vector2 d = new(s.x, s.y);
                direction = d.magnitude > 0.00001f ? (Vector3)d.normalized : Vector3.down;
                indexHit = 0;
                speedMove = r.value;
                canMove = true;
                r.stage = 3;
                goto default;
            }
            default:
                if (canMove || changingPosition) return r.NextFrame();
                baseEnemy?.ExitAttackLoop();
                changingPosition = false;
                return false;
        }
    }

    /// <summary>
    /// The flight's walls: a side wall and then the top or bottom (both in a corner), each putting the boss
    /// back on the edge and counting as a hit where it touched.
    /// </summary>
    public void FlyBounding(Vector3 p)
    {
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        minBounceRad = Random.Range(10, 30);
        if (p.x < -xEdge || p.x > xEdge)
        {
            direction = DarkBounce.OffSide(direction, minBounceRad);
            myTransform.position = new Vector3(p.x < -xEdge ? -xEdge : xEdge, p.y, p.z);
            CheckHitWall(p);
        }
        if (p.y < -yEdge || p.y > yEdge)
        {
            Vector3 before = myTransform.position;
            direction = DarkBounce.OffTopOrBottom(direction, minBounceRad);
            myTransform.position = new Vector3(p.x, p.y < -yEdge ? -yEdge : yEdge, p.z);
            CheckHitWall(before);
        }
    }

    /// <summary>A wall hit fires the lock-on spray and sparks there; the sixth ends the flight and the boss flies home.</summary>
    public void CheckHitWall(Vector3 hitPoint)
    {
        indexHit++;
        FireLockOn();
        BulletEffectAt(effectHitExplodeName, hitPoint, 1f);
        if (indexHit < maxHit) return;
        indexHit = 0;
        canMove = false;
        baseEnemy?.ExitAttackLoop();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        float duration = Static.DurationFromSpeed(myTransform.position, initPosition, 5f);
        if (duration > 0f) myTransform.TweenPosition(initPosition, duration).SetEase(Ease.OutQuad).OnComplete(flightHome).SetRecyclable();
        else changingPosition = false;
    }

    private void FireLockOn()
    {
        if (GunAttack1 == null) return;
        GunAttack1.centerAngle = AimAtShip(GunAttack1);
        GunAttack1.Shot();
    }

    /// <summary>
    /// Attack 4, the shuriken sweep: the boss hides, the rig is centred on the player and its blades cross
    /// it three times from random angles, then a closing sweep meets in the middle and the boss comes back
    /// where the player stood.
    /// </summary>
    public IEnumerator Attack04() => BossRoutine.Take(bladeRuns, this, BladesStepFn);

    private static readonly Func<BossRoutine, bool> BladesStepFn = static r => ((DarkCorvusBehavior)r.boss).BladesStep(r);

    // The blade sweeps are a kept routine made with the boss. value: the hat's fade time left; counter: the sweeps
    // made; left: the last sweep's angle.
    private readonly List<BossRoutine> bladeRuns = BossRoutine.Kept(1);

    private bool BladesStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (changingPosition || isShooting) return false;
                changingPosition = isShooting = true;
                r.stage = 1;
                if (isHard)
                {
                    CorvusClone();
                    return r.Wait(wait02);
                }
                goto case 1;
            case 1:
                myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
                r.stage = 2;
                return r.Wait(wait02);
            case 2:
                ResetBlades();
                r.stage = 3;
                return r.Wait(wait01);
            case 3:
                isStartAttack = true;
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, false);
                r.value = 1f;
                r.stage = 4;
                goto case 4;
            case 4:
                if (r.value > 0f)
                {
                    r.value -= Time.deltaTime;
                    if (hat != null)
                    {
                        var c = hat.color;
                        c.a -= r.value;
                        hat.color = c;
                    }
                    return r.NextFrame();
                }
                r.stage = 5;
                goto case 5;
            case 5:
                if (isStartAttack) return r.NextFrame();
                DisableHitBoxBoss();
                SetBodyShown(false);
                if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(true);
                r.stage = 6;
                goto case 6;
            case 6:
                if (r.counter < Sweeps)
                {
                    CentreRigOnShip(Random.Range(0f, 360f));
                    r.stage = 7;
                    return r.Wait(ShowWarning(new Vector3(-2f * dirX, 0f, 0f), 0.2f));
                }
                r.left = Random.Range(0f, 360f);
                CentreRigOnShip(r.left);
                r.stage = 12;
                return r.Wait(ShowWarning(new Vector3(-2f * dirX, 0f, 0f), 0.2f));
            case 7:
                for (int i = 0; i < listShuriken.Count; i++)
                    listShuriken[i].shuriken?.TweenLocalPosition(new Vector3(-2f * dirX, 0f, 0f), 1.5f).SetRecyclable();
                r.stage = 8;
                return r.Wait(wait05);
            case 8:
                InGameSound.Instance.BossBulletHell();
                GunAttack2?.Shot();
                sawChargeEffect?.Play();
                r.stage = 9;
                return r.Wait(wait1);
            case 9:
                if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(false);
                r.stage = 10;
                return r.Wait(wait01);
            case 10:
                for (int i = 0; i < listShuriken.Count; i++)
                {
                    var blade = listShuriken[i].shuriken;
                    if (blade == null) continue;
                    blade.KillTweens();
                    blade.localPosition = Vector3.zero;
                    if (listShuriken[i].lineWarning != null) listShuriken[i].lineWarning.enabled = false;
                }
                r.stage = 11;
                return r.Wait(wait01);
            case 11:
                if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(true);
                r.counter++;
                r.stage = 6;
                goto case 6;
            case 12:
                for (int i = 0; i < listShuriken.Count; i++)
                    listShuriken[i].shuriken?.TweenLocalPosition(new Vector3(-dirX, 0f, 0f), 0.75f).SetEase(Ease.Linear).SetRecyclable();
                baseEnemy?.ExitAttackLoop();
                r.stage = 13;
                return r.Wait(wait055);
            case 13:
                GunAttack2?.Shot();
                if (isHard) CorvusClone();
                sawChargeEffect?.Play();
                r.stage = 14;
                return r.Wait(wait025);
            case 14:
                myTransform.localRotation = Quaternion.Euler(0f, 0f, r.left + 30f);
                SetBodyShown(true);
                if (hat != null) hat.color = Color.white;
                if (rootAttackShuriken != null) rootAttackShuriken.entity.SetActive(false);
                EnableHitBoxBoss();
                r.stage = 15;
                return r.Wait(wait02);
            default:
                isShooting = changingPosition = false;
                return false;
        }
    }

    private void ResetBlades()
    {
        for (int i = 0; i < listShuriken.Count; i++)
        {
            var s = listShuriken[i];
            if (s.initPosShuriken != null) s.initPosShuriken.localPosition = new Vector3(dirX, 0f, 0f);
            if (s.shuriken != null) s.shuriken.localPosition = Vector3.zero;
            if (s.lineWarning != null) s.lineWarning.enabled = false;
        }
    }

    private void CentreRigOnShip(float angle)
    {
        if (rootAttackShuriken != null) rootAttackShuriken.localRotation = Quaternion.Euler(0f, 0f, angle);
        myTransform.position = ShipPosition;
    }

    private void SetBodyShown(bool shown)
    {
        for (int i = 0; i < posBodyMain.Count; i++)
            if (posBodyMain[i] != null) posBodyMain[i].entity.SetActive(shown);
    }

    /// <summary>Shows every blade's path, from the line's place to the end point in its own frame, for the time given.</summary>
    public IEnumerator ShowWarning(Vector3 endPoint, float timeSpeed)
    {
        var r = BossRoutine.Take(warningRuns, this, WarningStepFn);
        r.point = endPoint;
        r.value = timeSpeed;
        return r;
    }

    private static readonly Func<BossRoutine, bool> WarningStepFn = static r => ((DarkCorvusBehavior)r.boss).WarningStep(r);

    // The blades' warnings and the attack clip's release are kept routines made with the boss.
    private readonly List<BossRoutine> warningRuns = BossRoutine.Kept(1), releaseRuns = BossRoutine.Kept(2);

    // point: the lines' far end in each line's own space; value: how long they show.
    private bool WarningStep(BossRoutine r)
    {
        if (r.First)
        {
            for (int i = 0; i < listShuriken.Count; i++)
            {
                var line = listShuriken[i].lineWarning;
                if (line == null) continue;
                line.enabled = true;
                line.positionCount = 2;
                line.SetPosition(0, line.transform.position);
                line.SetPosition(1, line.transform.TransformPoint(r.point));
            }
            return r.Wait(r.value);
        }
        for (int i = 0; i < listShuriken.Count; i++)
            if (listShuriken[i].lineWarning != null) listShuriken[i].lineWarning.enabled = false;
        return false;
    }

    /// <summary>A tenth of a second after the attack clip's event, the attack goes on.</summary>
    public IEnumerator Attack4Process() => BossRoutine.Take(releaseRuns, this, ReleaseStepFn);

    private static readonly Func<BossRoutine, bool> ReleaseStepFn = static r => ((DarkCorvusBehavior)r.boss).ReleaseStep(r);

    private bool ReleaseStep(BossRoutine r)
    {
        if (r.First) return r.Wait(wait01);
        isStartAttack = false;
        return false;
    }

    public void StartAttack4Event() => StartCoroutine(Attack4Process());

    /// <summary>The current phase's boxes go quiet (hidden body) or come back.</summary>
    public void DisableHitBoxBoss() => SetPhaseBoxesOn(false);

    public void EnableHitBoxBoss() => SetPhaseBoxesOn(true);

    private void SetPhaseBoxesOn(bool on)
    {
        if (currentPhase == null) return;
        var names = currentPhase.hitBoxNames;
        for (int i = 0; i < names.Count; i++)
        {
            if (!hitboxes.TryGetValue(names[i], out var box)) continue;
            box.inScreen = on;
            box.invulnerable = !on;
            if (on) box.EnableHitBox();
            else box.DisableHitBox();
        }
    }

    /// <summary>A clone in phases 2 and 3: one at a time (a release while one is on screen only plays the sound).</summary>
    public void CorvusClone()
    {
        if (!isSpawnAttack) return;
        InGameSound.Instance.DarkCorvusSpawnClone();
        if (shurikenSpawnClone != null && shurikenSpawnClone.IsInScreen()) return;
        var clone = TakeBullet<DarkCorvusShurikenClone>(DarkCorvusShurikenClone.PoolName, myTransform.position, Quaternion.identity);
        if (clone == null) return;
        shurikenSpawnClone = clone;
        clone.Init(myTransform.position);
    }
}
