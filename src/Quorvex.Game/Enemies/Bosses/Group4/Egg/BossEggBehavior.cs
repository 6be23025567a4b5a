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

    private void SetPhaseAnimation(int n)
    {
        var set = BossClipSets.NewSet(animator);
        if (set == null) return;
        SetDefaultAnim(set);
        BossClipSets.Set(set, "Idle", ClipAt(idleAnims, n - 1));
        BossClipSets.Set(set, "Attack1", ClipAt(attackAnims, n - 1));
        BossClipSets.Install(animator, set);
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

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return halfSecond;
        yield return PlayIntro();
        StartPhase();
        SetDataEgg();
        initPos = myTransform.position;
        if (lineRenderer != null) lineRenderer.entity.SetActive(true);
        StartCoroutine(StepAttack1E());
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        StartPhase();
        yield return oneSecond;
        StartCoroutine(StepAttack2E());
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        StartPhase();
        yield return oneSecond;
        StartCoroutine(StepAttack3E());
    }

    /// <summary>The stun: still, upright, home over 0.5 s with the change clip of the next phase, the boxes armed.</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        myTransform.PauseTweens();
        baseEnemy?.Bob(false, true);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        yield return fifth;
        SpawnExplodePhase();
        myTransform.TweenPosition(initPos, 0.5f).SetRecyclable();
        if (changeAnimIndex == 2 || changeAnimIndex == 3)
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, changeAnimIndex, false, false, false);
            float hold = BossClipSets.Length(startPhaseAnims, changeAnimIndex - 1);
            if (hold > 0f) yield return WaitFor(hold);
            if (changeAnimIndex == 2) SetPhase2Animation();
            else SetPhase3Animation();
            baseEnemy?.ExitActionLoop();
        }
        else yield return halfSecond;
        ArmCurrentPhaseInvulnerable();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return fifth;
        myTransform.PlayTweens();
        baseEnemy?.Bob(true, true);
    }

    public IEnumerator StepAttack1E()
    {
        StartCoroutine(Attack1());
        yield return Attack5();
        while (true)
        {
            yield return WaitFor(timeDelayAttack + 1f);
            yield return Attack2();
            yield return halfSecond;
            yield return GoHome();
            yield return Attack5();
        }
    }

    public IEnumerator StepAttack2E()
    {
        StartCoroutine(Attack1());
        yield return Attack3();
        while (true)
        {
            yield return oneSecond;
            StartCoroutine(Attack3());
            yield return Attack2();
            yield return halfSecond;
            yield return GoHome();
            yield return Attack5();
            yield return oneSecond;
            yield return Attack4();
            StartCoroutine(Attack3());
            yield return Attack2();
            yield return halfSecond;
            yield return GoHome();
            yield return Attack3();
        }
    }

    public IEnumerator StepAttack3E()
    {
        StartCoroutine(Attack1());
        yield return ChangePositionA();
        while (true)
        {
            yield return Salvo();
            yield return ChangePositionA();
            yield return Attack5();
            yield return Attack6();
            yield return WaitFor(timeDelayAttack);
            yield return ChangePositionA();
            yield return Attack4();
            StartCoroutine(Attack3A());
            yield return ChangePositionA();
            yield return Salvo();
            yield return ChangePositionA();
            StartCoroutine(Attack3A());
            yield return Attack5();
            yield return ChangePositionA();
            yield return Attack4();
            yield return WaitFor(timeDelayAttack);
            yield return ChangePositionA();
        }
    }

    private IEnumerator Salvo() => BossRoutine.Take(salvoRuns, this, static r => ((BossEggBehavior)r.boss).SalvoStep(r));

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
    private IEnumerator GoHome() => BossRoutine.Take(homeRuns, this, static r => ((BossEggBehavior)r.boss).HomeStep(r));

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
    public IEnumerator Attack1()
    {
        while (true)
        {
            for (int i = 0; i < attack1bullet; i++)
            {
                PlayMuzzles();
                if (circleShots.Length > 1) circleShots[1].Shot();
                if (circleShots.Length > 2) circleShots[2].Shot();
                yield return fifth;
            }
            yield return WaitFor(timeDelayAttack + 3f);
        }
    }

    /// <summary>
    /// The dash: the boss faces the ship along its aim line, then charges, faster and faster, until it is
    /// half a unit past an edge. With the ship exactly on the boss the aim has no direction, and the dash
    /// goes along the boss's down axis so that it still reaches an edge.
    /// </summary>
    public IEnumerator Attack2() => BossRoutine.Take(dashRuns, this, static r => ((BossEggBehavior)r.boss).DashStep(r));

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

    public IEnumerator Attack3() => Bomb(false);

    public IEnumerator Attack3A() => Bomb(true);

    private IEnumerator Bomb(bool burstOnTime)
    {
        var r = BossRoutine.Take(bombRuns, this, static r => ((BossEggBehavior)r.boss).BombStep(r));
        r.flag = burstOnTime;
        return r;
    }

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
    public IEnumerator Attack4()
    {
        int n = isEvent && levelHardEventScale == 0 ? 8 : 10;
        float a = 360f / n;
        Vector3 c = myTransform.position;
        for (int j = 0; j < 10; j++)
        {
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
            yield return oneSecond;
        }
    }

    /// <summary>Three random volleys from both guns, aimed by each gun's own facing.</summary>
    public IEnumerator Attack5() => BossRoutine.Take(spreadRuns, this, static r => ((BossEggBehavior)r.boss).SpreadStep(r));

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
    public IEnumerator Attack6() => BossRoutine.Take(ringShotRuns, this, static r => ((BossEggBehavior)r.boss).RingShotStep(r));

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
    public IEnumerator ChangePositionA() => BossRoutine.Take(hopRuns, this, static r => ((BossEggBehavior)r.boss).HopStep(r));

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
