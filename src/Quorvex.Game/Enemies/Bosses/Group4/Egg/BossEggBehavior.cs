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
    /// <summary>The name of the phases' clip sets.</summary>
    public const string ClipSetName = "BossEggAnimator";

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
    public bool isMoveShotInitDir;
    public float timeDelayAttack;
    public int positionIndex;
    public float moveSpeed = 8f;
    public string attack3NameBoom = EggBoomBullet.PoolName;
    public string attack4NameCycle = EggBulletCycle.PoolName;
    public string attack6NameBoomRing = EggBulletBoomRing.PoolName;

    /// <summary>True while a dash runs (read by the tests).</summary>
    public bool dashing;

    private readonly object[] boomArgs = new object[3];
    // The hops' wait, made in Awake (each copy its own).
    private ScaledWait hopWait;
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
        hopWait = new ScaledWait();
    }

    protected override void Start()
    {
        base.Start();
        OpenHopArea(randomPointsLeft, randomPointsRight, defaultScreenRatio);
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
        set?.SetName(ClipSetName);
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

    /// <summary>
    /// The stun: still, upright, home over 0.5 s with the change clip of the next phase (2 or 3; held for its length)
    /// and that phase's look, the boxes armed.
    /// </summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        bool change = changeAnimIndex == 2 || changeAnimIndex == 3;
        float hold = change ? BossClipSets.Length(startPhaseAnims, changeAnimIndex - 1) : 0f;
        myTransform.PauseTweens();
        baseEnemy?.Bob(false, true);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        yield return fifth;
        SpawnExplodePhase();
        myTransform.TweenPosition(initPos, 0.5f).SetRecyclable();
        if (!change) yield return halfSecond;
        else
        {
            baseEnemy?.PlayAnimationState(AnimatorState.Action, changeAnimIndex, false, false, false);
            if (hold > 0f) yield return WaitFor(hold);
            SetPhaseAnimation(changeAnimIndex);
            baseEnemy?.ExitActionLoop();
        }
        ArmCurrentPhaseInvulnerable();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return fifth;
        myTransform.PlayTweens();
        baseEnemy?.Bob(true, true);
    }

    /// <summary>Phase 1: the bursts throughout, spreads, then dashes home and spreads again.</summary>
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

    /// <summary>Phase 2: the bursts throughout, bombs beside the dashes, spreads and orb rings.</summary>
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

    /// <summary>Phase 3: the bursts throughout, hops between the sides with ring salvos, spreads, orb rings and timed bombs.</summary>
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

    /// <summary>The ring bombs of a salvo, half a second apart.</summary>
    private IEnumerator Salvo()
    {
        for (int k = 0; k < attack6bullet; k++)
        {
            StartCoroutine(Attack6());
            yield return halfSecond;
        }
    }

    /// <summary>After a dash: home over 0.8 s, upright, then the pause.</summary>
    private IEnumerator GoHome()
    {
        myTransform.TweenPosition(initPos, 0.8f).SetRecyclable();
        yield return halfSecond;
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        yield return WaitFor(timeDelayAttack + 1.5f);
    }

    // ---- Attacks ----

    /// <summary>Circle bursts for the whole phase.</summary>
    public override IEnumerator Attack1()
    {
        while (true)
        {
            for (int k = 0; k < attack1bullet; k++)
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
    public override IEnumerator Attack2()
    {
        var me = myTransform;
        Vector3 ship = ShipPosition;
        if (((Vector2)(ship - me.position)).sqrMagnitude > 1e-10f) Static.LookAtDirection2DPlus90(me, ship);
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, me.position);
            lineRenderer.SetPosition(1, Static.GetPointFromPoint(50f, -me.up, me.position));
            lineRenderer.enabled = true;
        }
        yield return fifth;
        if (lineRenderer != null) lineRenderer.enabled = false;
        Vector2 toShip = ship - me.position;
        Vector3 aim = toShip.magnitude > 1e-5f ? (Vector3)toShip.normalized : -me.up;
        aim.z = 0f;
        float speed = DashStartSpeed;
        dashing = true;
        float edgeX = -(Static.MinX - 0.5f), edgeY = -(Static.MinY - 0.5f);
        while (true)
        {
            float dt = Time.deltaTime;
            speed += DashAcceleration * dt;
            me.position += aim * (speed * dt);
            yield return null;
            Vector3 p = me.position;
            if (p.x < -edgeX || p.x > edgeX || p.y < -edgeY || p.y > edgeY) break;
        }
        dashing = false;
        CameraShake.Instance?.Shake(0.2f, 0.1f);
    }

    public override IEnumerator Attack3() => Bomb(false);

    public IEnumerator Attack3A() => Bomb(true);

    /// <summary>A splitting bomb lobbed at the ship (bursting on its timer, or where it lands), then a second.</summary>
    private IEnumerator Bomb(bool burstOnTime)
    {
        var bomb = SpawnBossBullet<EggBoomBullet>(attack3NameBoom, myTransform.position);
        if (bomb != null)
        {
            boomArgs[0] = BombSpread;
            boomArgs[1] = burstOnTime ? BurstsOnTime : LandsFirst;
            if (!(boomArgs[2] is int n && n == attack3bullet)) boomArgs[2] = attack3bullet;
            bomb.Setup(AimFrom(myTransform.position), 2f, 1f, boomArgs);
        }
        yield return oneSecond;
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

    /// <summary>The attack clip, three random volleys along the guns' own down sides a fifth apart, the last volley out, then upright.</summary>
    public IEnumerator Attack5()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
        yield return halfSecond;
        for (int k = 0; k < 3; k++)
        {
            PlayMuzzles();
            for (int i = 0; i < ranShot.Length; i++)
            {
                Vector3 up = ranShot[i].transform.up;
                ranShot[i].centerAngle = MathF.Atan2(up.y, up.x) * 180f / MathF.PI - 90f;
                ranShot[i].Shot();
            }
            yield return fifth;
        }
        while (ranShot.Length > 0 && ranShot[0].isShooting) yield return null;
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
    }

    /// <summary>One ring bomb lobbed half a second later at where the ship was.</summary>
    public IEnumerator Attack6()
    {
        Vector3 at = ShipPosition;
        Vector3 aim = AimFrom(myTransform.position);
        yield return halfSecond;
        var ring = SpawnBossBullet<EggBulletBoomRing>(attack6NameBoomRing, myTransform.position);
        if (ring == null) yield break;
        ring.SetMoveBullet(at, aim, 5f);
        ring.transform.localRotation = Quaternion.identity;
    }

    /// <summary>A hop to a point of the other side, never the index used last, at the hop speed.</summary>
    public IEnumerator ChangePositionA()
    {
        if (!StationsUsable(randomPointsLeft, randomPointsRight)) yield break;
        Vector3 target = NextStation(randomPointsLeft, randomPointsRight, 8, ref positionIndex);
        float duration = MoveAtSpeed(target, moveSpeed);
        if (duration > 0f) yield return hopWait.For(duration);
        else yield return null;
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
