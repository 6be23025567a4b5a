using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of the Egg: circle bursts for the whole of each phase, dashes at the ship along an aim line,
/// splitting bombs, rings of orbs, random volleys, lobbed ring bombs that leave toxic zones and, in the last
/// phase, hops between points on both sides of the screen. In event mode level 5 plays an easier set.
/// </summary>
public class BossEggBehavior : TemplateBossBehavior
{
    public const string EnemyName = "BossEgg";
    public const float DashStartSpeed = 15f;
    public const float DashAcceleration = 10f;

    public Vector3[] randomPointsLeft = new Vector3[3];
    public Vector3[] randomPointsRight = new Vector3[3];
    public float defaultScreenRatio = 9f / 16f;
    public ParticleSystem[] fxShoot = Array.Empty<ParticleSystem>();
    public AnimationClip startIntro;
    public AnimationClip[] startPhaseAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] idleAnims = Array.Empty<AnimationClip>();
    public AnimationClip[] attackAnims = Array.Empty<AnimationClip>();
    public CircleShot[] circleShots = Array.Empty<CircleShot>();
    public RandomSpreadShot[] ranShot = Array.Empty<RandomSpreadShot>();
    public bool canRotate;
    public LineRenderer lineRenderer;
    public Vector3 initPos;
    public int attack1bullet = 3;
    public int attack3bullet = 4;
    public int attack6bullet = 3;
    public int levelHardEventScale;
    public bool isEvent;
    public bool isMoveShotInitDir;
    public float timeDelayAttack;
    public int positionIndex = -1;
    public float moveSpeed = 8f;
    public string attack3NameBoom = EggBoomBullet.PoolName;
    public string attack4NameCycle = EggBulletCycle.PoolName;
    public string attack6NameBoomRing = EggBulletBoomRing.PoolName;

    /// <summary>True while a dash runs (read by the tests).</summary>
    public bool dashing;

    private static readonly WaitForSeconds eightTenths = new(0.8f);
    private readonly object[] boomArgs = new object[3];
    private readonly object[] cycleArgs = new object[1];

    // The set-up arguments of the bombs and rings, boxed once.
    private static readonly object BombSpread = 1f, BurstsOnTime = true, LandsFirst = false;
    private static readonly object[] RingDistances = { 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f };

    protected override bool SwingsFromStart => false;

    protected override bool BobBackToZeroOnStart => true;

    /// <summary>The three phases' clip sets are made with the boss.</summary>
    protected override void Awake()
    {
        base.Awake();
        fillSet = FillSet;
        clipSets = BossClipSets.MakeAhead(animator, 3, fillSet);
    }

    protected override void Start()
    {
        base.Start();
        OpenHopArea(randomPointsLeft, randomPointsRight, defaultScreenRatio);
    }

    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        var game = GameController.Instance;
        if (game != null && game.GameMode == GameMode.EVENT) levelHardEventScale = game.currentLevelNumber != 5 ? 1 : 0;
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            if (animator != null) animator.enabled = true;
            SetPhase1Animation();
            baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        }
        isEvent = GameController.Instance != null && GameController.Instance.GameMode == GameMode.EVENT;
    }

    public void SetPhase1Animation() => SetPhaseAnimation(1);

    public void SetPhase2Animation() => SetPhaseAnimation(2);

    public void SetPhase3Animation() => SetPhaseAnimation(3);

    private void SetPhaseAnimation(int n) => BossClipSets.Install(animator, clipSets, n - 1, fillSet);

    private AnimatorOverrideController[] clipSets;
    private Action<AnimatorOverrideController, int> fillSet;

    // Phase k + 1's set: the defaults, its idle and its attack clip.
    private void FillSet(AnimatorOverrideController set, int k)
    {
        SetDefaultAnim(set);
        BossClipSets.Set(set, "Idle", ClipAt(idleAnims, k));
        BossClipSets.Set(set, "Attack1", ClipAt(attackAnims, k));
    }

    public void SetDefaultAnim(AnimatorOverrideController set)
    {
        BossClipSets.Set(set, "Action1", startIntro);
        BossClipSets.Set(set, "ActionEnd1", ClipAt(startPhaseAnims, 0));
        BossClipSets.Set(set, "Action2", ClipAt(startPhaseAnims, 1));
        BossClipSets.Set(set, "Action3", ClipAt(startPhaseAnims, 2));
        BossClipSets.Set(set, "Reset", ClipAt(idleAnims, 0));
        BossClipSets.Set(set, "Die", deadAnim);
    }

    /// <summary>The numbers of the fight: the easier set at event level 5, the full set outside event mode.</summary>
    public void SetDataEgg()
    {
        int circle, random;
        if (isEvent && levelHardEventScale == 1)
        {
            circle = 10; random = 2; attack3bullet = 4; attack6bullet = 5; attack1bullet = 3; timeDelayAttack = 0f; isMoveShotInitDir = false;
        }
        else if (isEvent)
        {
            circle = 6; random = 1; attack3bullet = 3; attack6bullet = 3; attack1bullet = 2; timeDelayAttack = 1f; isMoveShotInitDir = false;
        }
        else
        {
            circle = 11; random = 3; attack3bullet = 4; attack6bullet = 5; attack1bullet = 3; timeDelayAttack = 0f; isMoveShotInitDir = true;
        }
        for (int i = 1; i < 3 && i < circleShots.Length; i++) circleShots[i].bulletCount = circle;
        for (int i = 0; i < 2 && i < ranShot.Length; i++) ranShot[i].bulletCount = random;
    }

    /// <summary>While set, the boss turns its down side toward the ship at ten times the angle left per second.</summary>
    protected override void FixedUpdate()
    {
        if (!canRotate) return;
        Vector2 u = AimFrom(myTransform.position);
        Vector2 down = -myTransform.up;
        float c = Vector2.Angle(u, down);
        if (u == Vector2.zero) c = 0f;
        float turn = Time.fixedDeltaTime * 10f * c;
        myTransform.Rotate(0f, 0f, Static.AngleDir(down, u) > 0f ? -turn : turn);
    }

    // ---- Phases ----

    // The openings, the stuns and the three programmes as step lists played on the boss's kept routines (the same
    // steps as the routines they were, in the same frames).
    private static readonly BossSteps<BossEggBehavior> Opening1 = new BossSteps<BossEggBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(halfSecond)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.SetDataEgg();
            b.initPos = b.myTransform.position;
            if (b.lineRenderer != null) b.lineRenderer.entity.SetActive(true);
            b.StartCoroutine(b.StepAttack1E());
        });

    private static readonly BossSteps<BossEggBehavior> Opening2 = new BossSteps<BossEggBehavior>()
        .Run(static b => b.Stunned(0, 2))
        .Do(static b => b.StartPhase())
        .Wait(oneSecond)
        .Do(static b => b.StartCoroutine(b.StepAttack2E()));

    private static readonly BossSteps<BossEggBehavior> Opening3 = new BossSteps<BossEggBehavior>()
        .Run(static b => b.Stunned(1, 3))
        .Do(static b => b.StartPhase())
        .Wait(oneSecond)
        .Do(static b => b.StartCoroutine(b.StepAttack3E()));

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    // The stuns by change clip (2, 3, or none) and whether that clip holds the stun.
    private static readonly BossSteps<BossEggBehavior> StunTo2 = StunSteps(2, true), StunTo2Short = StunSteps(2, false),
        StunTo3 = StunSteps(3, true), StunTo3Short = StunSteps(3, false), StunPlain = StunSteps(0, false);

    private static BossSteps<BossEggBehavior> StunSteps(int change, bool held)
    {
        var steps = new BossSteps<BossEggBehavior>()
            .Do(static b =>
            {
                b.myTransform.PauseTweens();
                b.baseEnemy?.Bob(false, true);
                b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                b.myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
            })
            .Wait(fifth)
            .Do(static b =>
            {
                b.SpawnExplodePhase();
                b.myTransform.TweenPosition(b.initPos, 0.5f).SetRecyclable();
            });
        if (change == 0) steps.Wait(halfSecond);
        else
        {
            if (change == 2) steps.Do(static b => b.baseEnemy?.PlayAnimationState(AnimatorState.Action, 2, false, false, false));
            else steps.Do(static b => b.baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, false, false, false));
            if (held) steps.Run(static b => WaitFor(b.stunHold));
            if (change == 2) steps.Do(static b => b.SetPhase2Animation());
            else steps.Do(static b => b.SetPhase3Animation());
            steps.Do(static b => b.baseEnemy?.ExitActionLoop());
        }
        return steps
            .Do(static b =>
            {
                b.ArmCurrentPhaseInvulnerable();
                b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            })
            .Wait(fifth)
            .Do(static b =>
            {
                b.myTransform.PlayTweens();
                b.baseEnemy?.Bob(true, true);
            });
    }

    // How long the change clip of the stun under way holds it.
    private float stunHold;

    /// <summary>The stun: still, upright, home over 0.5 s with the change clip of the next phase, the boxes armed.</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        if (changeAnimIndex != 2 && changeAnimIndex != 3) return Play(StunPlain);
        stunHold = BossClipSets.Length(startPhaseAnims, changeAnimIndex - 1);
        bool held = stunHold > 0f;
        return Play(changeAnimIndex == 2 ? (held ? StunTo2 : StunTo2Short) : (held ? StunTo3 : StunTo3Short));
    }

    private static readonly BossSteps<BossEggBehavior> Programme1 = new BossSteps<BossEggBehavior>()
        .Do(static b => b.StartCoroutine(b.Attack1()))
        .Run(static b => b.Attack5())
        .Loop()
        .Run(static b => WaitFor(b.timeDelayAttack + 1f))
        .Run(static b => b.Attack2())
        .Wait(halfSecond)
        .Run(static b => b.GoHome())
        .Run(static b => b.Attack5());

    private static readonly BossSteps<BossEggBehavior> Programme2 = new BossSteps<BossEggBehavior>()
        .Do(static b => b.StartCoroutine(b.Attack1()))
        .Run(static b => b.Attack3())
        .Loop()
        .Wait(oneSecond)
        .Do(static b => b.StartCoroutine(b.Attack3()))
        .Run(static b => b.Attack2())
        .Wait(halfSecond)
        .Run(static b => b.GoHome())
        .Run(static b => b.Attack5())
        .Wait(oneSecond)
        .Run(static b => b.Attack4())
        .Do(static b => b.StartCoroutine(b.Attack3()))
        .Run(static b => b.Attack2())
        .Wait(halfSecond)
        .Run(static b => b.GoHome())
        .Run(static b => b.Attack3());

    private static readonly BossSteps<BossEggBehavior> Programme3 = new BossSteps<BossEggBehavior>()
        .Do(static b => b.StartCoroutine(b.Attack1()))
        .Run(static b => b.ChangePositionA())
        .Loop()
        .Run(static b => b.Salvo())
        .Run(static b => b.ChangePositionA())
        .Run(static b => b.Attack5())
        .Run(static b => b.Attack6())
        .Run(static b => WaitFor(b.timeDelayAttack))
        .Run(static b => b.ChangePositionA())
        .Run(static b => b.Attack4())
        .Do(static b => b.StartCoroutine(b.Attack3A()))
        .Run(static b => b.ChangePositionA())
        .Run(static b => b.Salvo())
        .Run(static b => b.ChangePositionA())
        .Do(static b => b.StartCoroutine(b.Attack3A()))
        .Run(static b => b.Attack5())
        .Run(static b => b.ChangePositionA())
        .Run(static b => b.Attack4())
        .Run(static b => WaitFor(b.timeDelayAttack))
        .Run(static b => b.ChangePositionA());

    public IEnumerator StepAttack1E() => Play(Programme1);

    public IEnumerator StepAttack2E() => Play(Programme2);

    public IEnumerator StepAttack3E() => Play(Programme3);

    private IEnumerator Salvo() => BossRoutine.Take(salvoRuns, this, SalvoStepFn);

    private static readonly Func<BossRoutine, bool> SalvoStepFn = static r => ((BossEggBehavior)r.boss).SalvoStep(r);

    // The third phase's salvos, ring shots and hops are kept routines made with the boss. counter: the rings sent.
    private readonly List<BossRoutine> salvoRuns = BossRoutine.Kept(1), ringShotRuns = BossRoutine.Kept(3), hopRuns = BossRoutine.Kept(1);

    private bool SalvoStep(BossRoutine r)
    {
        if (r.counter >= attack6bullet) return false;
        r.counter++;
        StartCoroutine(Attack6());
        return r.Wait(halfSecond);
    }

    // After a dash: home over 0.8 s, upright, then the pause.
    private IEnumerator GoHome() => BossRoutine.Take(homeRuns, this, HomeStepFn);

    private static readonly Func<BossRoutine, bool> HomeStepFn = static r => ((BossEggBehavior)r.boss).HomeStep(r);

    // The way home and the spread volleys are kept routines made with the boss: a start makes none.
    private readonly List<BossRoutine> homeRuns = BossRoutine.Kept(1), spreadRuns = BossRoutine.Kept(2);

    private bool HomeStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                myTransform.TweenPosition(initPos, 0.8f).SetRecyclable();
                return r.Wait(halfSecond);
            case 1:
                myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
                return r.Wait(timeDelayAttack + 1.5f);
            default:
                return false;
        }
    }

    // ---- Attacks ----

    /// <summary>Circle bursts for the whole phase.</summary>
    public override IEnumerator Attack1() => BossRoutine.Take(burstRuns, this, BurstsStepFn);

    private static readonly Func<BossRoutine, bool> BurstsStepFn = static r => ((BossEggBehavior)r.boss).BurstsStep(r);

    // The circle bursts and the orb rings are kept routines made with the boss. counter: the bursts of the round.
    private readonly List<BossRoutine> burstRuns = BossRoutine.Kept(1), ringRuns = BossRoutine.Kept(2);

    private bool BurstsStep(BossRoutine r)
    {
        if (r.counter < attack1bullet)
        {
            r.counter++;
            PlayMuzzles();
            if (circleShots.Length > 1) circleShots[1].Shot();
            if (circleShots.Length > 2) circleShots[2].Shot();
            return r.Wait(fifth);
        }
        r.counter = 0;
        return r.Wait(WaitFor(timeDelayAttack + 3f));
    }

    /// <summary>
    /// The dash: the boss faces the ship along its aim line, then charges, faster and faster, until it is
    /// half a unit past an edge. With the ship exactly on the boss the aim has no direction, and the dash
    /// goes along the boss's down axis so that it still reaches an edge.
    /// </summary>
    public override IEnumerator Attack2() => BossRoutine.Take(dashRuns, this, DashStepFn);

    private static readonly Func<BossRoutine, bool> DashStepFn = static r => ((BossEggBehavior)r.boss).DashStep(r);

    // The dash and the bomb lobs are kept routines made with the boss, as its spreads and returns are.
    private readonly List<BossRoutine> dashRuns = BossRoutine.Kept(1), bombRuns = BossRoutine.Kept(2);

    // point: where the ship was at the start; aim: the dash's direction; value: its speed.
    private bool DashStep(BossRoutine r)
    {
        var me = myTransform;
        switch (r.stage)
        {
            case 0:
            {
                Vector3 t = ShipPosition;
                r.point = t;
                if (((Vector2)(t - me.position)).sqrMagnitude > 1e-10f) Static.LookAtDirection2DPlus90(me, t);
                if (lineRenderer != null)
                {
                    lineRenderer.positionCount = 2;
                    lineRenderer.SetPosition(0, me.position);
                    lineRenderer.SetPosition(1, Static.GetPointFromPoint(50f, -me.up, me.position));
                    lineRenderer.enabled = true;
                }
                r.stage = 1;
                return r.Wait(fifth);
            }
            case 1:
            {
                if (lineRenderer != null) lineRenderer.enabled = false;
                Vector2 toShip = r.point - me.position;
                Vector3 u = toShip.magnitude > 1e-5f ? (Vector3)toShip.normalized : -me.up;
                u.z = 0f;
                r.aim = u;
                r.value = DashStartSpeed;
                dashing = true;
                r.stage = 2;
                break;
            }
            default:
            {
                Vector3 p = me.position;
                float edgeX = -(Static.MinX - 0.5f), edgeY = -(Static.MinY - 0.5f);
                if (p.x < -edgeX || p.x > edgeX || p.y < -edgeY || p.y > edgeY)
                {
                    dashing = false;
                    CameraShake.Instance?.Shake(0.2f, 0.1f);
                    return false;
                }
                break;
            }
        }
        float dt = Time.deltaTime;
        r.value += DashAcceleration * dt;
        me.position += r.aim * (r.value * dt);
        return r.NextFrame();
    }

    public override IEnumerator Attack3() => Bomb(false);

    public IEnumerator Attack3A() => Bomb(true);

    private IEnumerator Bomb(bool burstOnTime)
    {
        var r = BossRoutine.Take(bombRuns, this, BombStepFn);
        r.flag = burstOnTime;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BombStepFn = static r => ((BossEggBehavior)r.boss).BombStep(r);

    // flag: the bomb bursts on its timer.
    private bool BombStep(BossRoutine r)
    {
        if (!r.First) return false;
        var bomb = SpawnBossBullet<EggBoomBullet>(attack3NameBoom, myTransform.position);
        if (bomb != null)
        {
            boomArgs[0] = BombSpread;
            boomArgs[1] = r.flag ? BurstsOnTime : LandsFirst;
            if (!(boomArgs[2] is int n && n == attack3bullet)) boomArgs[2] = attack3bullet;
            bomb.Setup(AimFrom(myTransform.position), 2f, 1f, boomArgs);
        }
        return r.Wait(oneSecond);
    }

    /// <summary>Ten rings of orbs about the spot the boss stood at, one a second, each ring one unit wider.</summary>
    public IEnumerator Attack4() => BossRoutine.Take(ringRuns, this, OrbRingsStepFn);

    private static readonly Func<BossRoutine, bool> OrbRingsStepFn = static r => ((BossEggBehavior)r.boss).OrbRingsStep(r);

    // number: orbs a ring; value: the angle between them; point: where the boss stood; counter: the rings sent.
    private bool OrbRingsStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.number = isEvent && levelHardEventScale == 0 ? 8 : 10;
            r.value = 360f / r.number;
            r.point = myTransform.position;
        }
        if (r.counter >= 10) return false;
        int j = r.counter++;
        int n = r.number;
        float a = r.value;
        Vector3 c = r.point;
        Vector3 v = new(1f, 1f, 0f);
        if (isMoveShotInitDir) v = Static.VectorByRotateAngle(5f * j, v);
        if (j % 2 == 0) v = Static.VectorByRotateAngle(-a / 2f, v);
        for (int k = 0; k < n; k++)
        {
            Vector3 p = c + v.normalized * 2.5f;
            var orb = SpawnBossBullet<EggBulletCycle>(attack4NameCycle, c);
            if (orb != null)
            {
                cycleArgs[0] = RingDistances[j];
                Vector3 d = (c - p).normalized;
                orb.Setup(d, 5f, 0f, cycleArgs);
            }
            v = Static.VectorByRotateAngle(a, v);
        }
        return r.Wait(oneSecond);
    }

    /// <summary>Three random volleys from both guns, aimed by each gun's own facing.</summary>
    public IEnumerator Attack5() => BossRoutine.Take(spreadRuns, this, SpreadStepFn);

    private static readonly Func<BossRoutine, bool> SpreadStepFn = static r => ((BossEggBehavior)r.boss).SpreadStep(r);

    // The attack clip, three spreads along the guns' own down sides a fifth apart, the last volley out, then upright.
    private bool SpreadStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
            return r.Wait(halfSecond);
        }
        if (r.counter < 3)
        {
            r.counter++;
            PlayMuzzles();
            for (int i = 0; i < ranShot.Length; i++)
            {
                Vector3 up = ranShot[i].transform.up;
                ranShot[i].centerAngle = MathF.Atan2(up.y, up.x) * 180f / MathF.PI - 90f;
                ranShot[i].Shot();
            }
            return r.Wait(fifth);
        }
        if (ranShot.Length > 0 && ranShot[0].isShooting) return r.NextFrame();
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        return false;
    }

    /// <summary>One ring bomb lobbed at where the ship is.</summary>
    public IEnumerator Attack6() => BossRoutine.Take(ringShotRuns, this, RingShotStepFn);

    private static readonly Func<BossRoutine, bool> RingShotStepFn = static r => ((BossEggBehavior)r.boss).RingShotStep(r);

    // point: the ship's place at the start; aim: the aim from the boss then.
    private bool RingShotStep(BossRoutine r)
    {
        if (r.First)
        {
            r.point = ShipPosition;
            r.aim = AimFrom(myTransform.position);
            return r.Wait(halfSecond);
        }
        var ring = SpawnBossBullet<EggBulletBoomRing>(attack6NameBoomRing, myTransform.position);
        if (ring == null) return false;
        ring.SetMoveBullet(r.point, r.aim, 5f);
        ring.transform.localRotation = Quaternion.identity;
        return false;
    }

    /// <summary>A hop to a point of the other side, never the index used last, at the hop speed.</summary>
    public IEnumerator ChangePositionA() => BossRoutine.Take(hopRuns, this, HopStepFn);

    private static readonly Func<BossRoutine, bool> HopStepFn = static r => ((BossEggBehavior)r.boss).HopStep(r);

    private bool HopStep(BossRoutine r)
    {
        if (!r.First || !StationsUsable(randomPointsLeft, randomPointsRight)) return false;
        Vector3 target = NextStation(randomPointsLeft, randomPointsRight, 8, ref positionIndex);
        return r.Wait(MoveAtSpeed(target, moveSpeed));
    }

    private void PlayMuzzles()
    {
        for (int i = 0; i < fxShoot.Length && i < 2; i++) fxShoot[i]?.Play();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        myTransform.KillTweens();
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        baseEnemy?.Bob(false, false);
        dashing = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        baseEnemy?.ExitAttackLoop();
        baseEnemy?.ExitActionLoop();
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }
}
