using System.Collections;

namespace Quorvex;

// The Angel's attacks: the single slash, the impale, the skewer dive, the spiral volleys, the cross slash
// with its laser volley and the hard corner throw. Each sword attack holds `swording` while it runs.
public partial class BossAngelBehavior
{
    public const float SkewerY = -1.5f;
    public const float SkewerHalfWidth = 2f;

    /// <summary>Where the skewer left from while it is away from there (a phase end may cut it short).</summary>
    public Vector3 skewerHome;
    public bool skewerAway;
    private Tween skewerMove;
    // The mark of the dive's tweens, made in Awake.
    private object skewerMark;
    // The lasers' sounds, made in Awake (the copier binds a copy's to the copy).
    private Action laserOn;
    private Action laserOff;

    private Action LaserOn => laserOn;

    private Action LaserOff => laserOff;

    private bool PickRight() => Random.Range(0f, 1f) < 0.5f;

    /// <summary>One frame of the hand's aim: toward the target by at most the turn limit, kept within 10° past the arm's down axis on its outer side.</summary>
    public static Vector2 AimHand(Transform hand, bool right, Transform target, Vector2 aim, float turnLimit)
    {
        if (hand == null || target == null) return aim;
        Vector2 toTarget = Unit2(hand.position, target.position);
        float angle = toTarget == Vector2.zero || aim == Vector2.zero ? 0f : Vector2.Angle(toTarget, aim);
        float step = Math.Min(turnLimit, angle);
        if (Static.AngleDir(toTarget, aim) < 0f) step = -step;
        aim = Static.VectorByRotateAngle(step, aim);
        var parent = hand.parent;
        Vector2 down = parent != null ? -(Vector2)parent.up : Vector2.down;
        if (right && Static.AngleDir(down, aim) < 0f && Vector2.Angle(aim, down) > 10f) aim = Static.VectorByRotateAngle(10f, down);
        else if (!right && Static.AngleDir(down, aim) > 0f && Vector2.Angle(aim, down) > 10f) aim = Static.VectorByRotateAngle(-10f, down);
        Static.LookAtDirection2DPlus90(hand, hand.position + (Vector3)aim);
        return aim;
    }

    private static Vector2 Unit2(Vector3 from, Vector3 to)
    {
        Vector2 d = to - from;
        float m = d.magnitude;
        return m < 1e-5f ? Vector2.zero : d / m;
    }

    /// <summary>A single slash of one random sword (no phase order holds it).</summary>
    public override IEnumerator Attack1()
    {
        swording = true;
        bool right = PickRight();
        var sword = right ? rightSword : leftSword;
        waitForSingleSlash = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, right ? 2 : 3, false, false, false);
        while (waitForSingleSlash) yield return null;
        yield return sword.DrawSwordRoutine(0.2f, 13, 0.55f);
        while (sword.attacking) yield return null;
        sword.UndrawSword(0.2f, 1, 0.55f);
        waitForSingleSlash = true;
        yield return fifth;
        while (waitForSingleSlash) yield return null;
        swording = false;
    }

    /// <summary>The impale: the hand aims while the stab winds up, then the sword snakes at the target and winds back.</summary>
    public IEnumerator Attack3(Transform target)
    {
        var run = ReusableRoutine.Free(impaleRuns);
        run.Set(this, target);
        return run;
    }

    // The impales are kept routines made with the boss: the attack loop's commonest attack makes none.
    private readonly List<ImpaleRun> impaleRuns = new(2) { new ImpaleRun(), new ImpaleRun() };

    private sealed class ImpaleRun : ReusableRoutine
    {
        private BossAngelBehavior angel;
        private Transform target, hand;
        private AngelSword sword;
        private bool right;
        private Vector2 aim;
        private float turn;
        private int stage;

        public void Set(BossAngelBehavior owner, Transform target)
        {
            angel = owner;
            this.target = target;
            stage = 0;
        }

        protected override bool Step()
        {
            var a = angel;
            switch (stage)
            {
                case 0:
                    a.bossMovement?.PauseMovement();
                    a.baseEnemy?.Bob(false, true);
                    a.swording = true;
                    right = a.PickRight();
                    hand = right ? a.rightHand : a.leftHand;
                    sword = right ? a.rightSword : a.leftSword;
                    a.baseEnemy?.PlayAnimationState(AnimatorState.Attack, right ? 2 : 3, true, true, false);
                    a.waitForStabAnim = true;
                    aim = hand != null ? -(Vector2)hand.up : Vector2.down;
                    turn = Time.deltaTime * 250f;
                    stage = 1;
                    goto case 1;
                case 1:
                    if (a.waitForStabAnim)
                    {
                        aim = AimHand(hand, right, target, aim, turn);
                        return true;
                    }
                    stage = 2;
                    WaitFor(sword.ImpaleRoutine(32f, 0.55f, target));
                    return true;
                case 2:
                    if (sword.attacking) return true;
                    a.baseEnemy?.ExitAttackLoop();
                    a.waitForPullBack = true;
                    stage = 3;
                    goto case 3;
                case 3:
                    if (a.waitForPullBack) return true;
                    hand?.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
                    a.swording = false;
                    a.bossMovement?.PlayMovement();
                    a.baseEnemy?.Bob(true, true);
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>The skewer: twin lasers on, a dive to y −1.5 over the ship, stabs with alternating hands, back up.</summary>
    public IEnumerator Attack4(Transform target, int stabCount, float stabDuration)
    {
        var r = BossRoutine.Take(skewerRuns, this, SkewerStepFn);
        r.first = target;
        r.number = stabCount;
        r.value = stabDuration;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SkewerStepFn = static r => ((BossAngelBehavior)r.boss).SkewerStep(r);

    private const float StabHold = 0.2f, SkewerDive = 1f;

    // first: the target; number: the stabs, counter: those made; value: a stab's length; point: where the dive left
    // from; aim: the dive's end, then the stabbing hand's aim (x, y); left: the hand's turn a frame; flag: the right
    // hand stabs.
    private bool SkewerStep(BossRoutine r)
    {
        var target = (Transform)r.first;
        switch (r.stage)
        {
            case 0:
                bossMovement?.PauseMovement();
                baseEnemy?.Bob(false, true);
                swording = true;
                isSkewer = true;
                r.stage = 1;
                if (shooting) return r.Wait(oneSecond);
                goto case 1;
            case 1:
                r.point = myTransform.position;
                skewerHome = r.point;
                skewerAway = true;
                float x = target != null ? target.position.x : 0f;
                r.aim = new Vector3(Mathf.Clamp(x, -SkewerHalfWidth, SkewerHalfWidth), SkewerY, 0f);
                SwitchOn(leftLazerAttack4);
                SwitchOn(rightLazerAttack4);
                leftLazerAttack4?.ShootLaser(6f, true, 0.25f, LaserOn, LaserOff);
                rightLazerAttack4?.ShootLaser(6f, true, 0.25f, LaserOn, LaserOff);
                r.stage = 2;
                return r.Wait(oneSecond);
            case 2:
                skewerMove = myTransform.TweenPosition(r.aim, SkewerDive).SetEase(Ease.OutQuad).SetRecyclable().SetId(skewerMark);
                r.stage = 3;
                return r.Wait(WaitFor(SkewerDive));
            case 3:
                patternSpiralMultiShot1?.Shot();
                patternSpiralMultiShot2?.Shot();
                r.flag = PickRight();
                return BeginStab(r, target);
            case 4:
                if (waitForStabAnimAttack4)
                {
                    r.aim = AimHand(r.flag ? rightHand : leftHand, r.flag, target, r.aim, r.left);
                    return r.NextFrame();
                }
                StartCoroutine((r.flag ? rightSword : leftSword).DrawSwordRoutine(r.value, 9, 0.55f));
                r.stage = 5;
                return r.Wait(WaitFor(r.value + StabHold));
            case 5:
                baseEnemy?.ExitAttackLoop();
                (r.flag ? rightSword : leftSword).UndrawSword(0.1f, 1, 0.55f);
                r.stage = 6;
                return r.Wait(tenth);
            case 6:
                waitForPullBack = true;
                r.stage = 7;
                return r.Wait(fifth);
            case 7:
                (r.flag ? rightHand : leftHand)?.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
                r.stage = 8;
                return r.Wait(tenth);
            case 8:
                r.flag = !r.flag;
                r.counter++;
                return BeginStab(r, target);
            default:
                skewerAway = false;
                SwitchOff(leftLazerAttack4);
                SwitchOff(rightLazerAttack4);
                isSkewer = false;
                swording = false;
                bossMovement?.PlayMovement();
                baseEnemy?.Bob(true, true);
                return false;
        }
    }

    // The next stab's wind-up (the hand aims while its clip plays), or, after the last, the climb back.
    private bool BeginStab(BossRoutine r, Transform target)
    {
        if (r.counter >= r.number)
        {
            skewerMove = myTransform.TweenPosition(r.point, SkewerDive).SetEase(Ease.OutQuad).SetRecyclable().SetId(skewerMark);
            r.stage = 9;
            return r.Wait(WaitFor(SkewerDive));
        }
        waitForStabAnimAttack4 = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, r.flag ? 4 : 5, true, true, false);
        var hand = r.flag ? rightHand : leftHand;
        r.aim = hand != null ? -(Vector2)hand.up : Vector2.down;
        r.left = Time.deltaTime * 500f;
        r.stage = 4;
        if (waitForStabAnimAttack4)
        {
            r.aim = AimHand(hand, r.flag, target, r.aim, r.left);
            return r.NextFrame();
        }
        return SkewerStep(r);
    }

    /// <summary>A skewer cut short by a phase end: its dive stops and the boss goes home over 0.5 s.</summary>
    private void BringSkewerHome()
    {
        if (!skewerAway) return;
        skewerAway = false;
        // The dive's tween goes back to the pool when it ends; one still marked as the dive is this boss's own.
        if (skewerMove != null && skewerMove.IsActive() && skewerMove.id == skewerMark) skewerMove.Kill();
        skewerMove = null;
        myTransform.TweenPosition(skewerHome, 0.5f).SetRecyclable();
    }

    /// <summary>Spiral volleys from both guns for the whole phase (in normal mode never during the skewer).</summary>
    public IEnumerator Attack5(float coolDown, float startDelay)
    {
        var r = BossRoutine.Take(spiralRuns, this, SpiralStepFn);
        r.value = coolDown;
        r.left = startDelay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SpiralStepFn = static r => ((BossAngelBehavior)r.boss).SpiralStep(r);

    private bool SpiralsShooting =>
        (patternSpiralMultiShot1 != null && patternSpiralMultiShot1.isShooting) || (patternSpiralMultiShot2 != null && patternSpiralMultiShot2.isShooting);

    // value: the pause after a volley; left: the delay before the first. Stage 1 waits out a skewer and fires, 2 waits
    // for the volley to end.
    private bool SpiralStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            if (r.left > 0f) return r.Wait(WaitFor(r.left));
        }
        if (r.stage == 1)
        {
            if (!isHard && isSkewer) return r.NextFrame();
            shooting = true;
            patternSpiralMultiShot1?.Shot();
            patternSpiralMultiShot2?.Shot();
            r.stage = 2;
        }
        if (SpiralsShooting) return r.NextFrame();
        shooting = false;
        r.stage = 1;
        return r.Wait(r.value);
    }

    /// <summary>The cross slash: its clip's events draw both blades, pull them back and end the pair.</summary>
    public override IEnumerator Attack2() => BossRoutine.Take(slashRuns, this, CrossSlashStepFn);

    private static readonly Func<BossRoutine, bool> CrossSlashStepFn = static r => ((BossAngelBehavior)r.boss).CrossSlashStep(r);

    private bool CrossSlashStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            checkAttack2Attack6++;
            swording = true;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
            InGameSound.Instance?.BossAngelPlaySoundPart5();
            r.stage = 1;
        }
        if (r.stage == 1)
        {
            if (swording) return r.NextFrame();
            r.stage = 2;
            return r.Wait(threeTenths);
        }
        return false;
    }

    /// <summary>The pair rule at the end of the cross slash: the laser volley follows, or the pair is over.</summary>
    public void EndCrossSlash()
    {
        if (checkAttack2Attack6 < 2) StartCoroutine(Attack6(1f));
        else
        {
            checkAttack2Attack6 = 0;
            swording = false;
        }
    }

    /// <summary>The laser volley: both volley lasers after a 0.5 s warning for startDelay seconds, then the slash if it has not run yet.</summary>
    public IEnumerator Attack6(float startDelay)
    {
        var r = BossRoutine.Take(volleyRuns, this, LaserVolleyStepFn);
        r.value = startDelay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserVolleyStepFn = static r => ((BossAngelBehavior)r.boss).LaserVolleyStep(r);

    private bool LaserVolleyStep(BossRoutine r)
    {
        if (r.First)
        {
            checkAttack2Attack6++;
            SwitchOn(leftLazerAttack6);
            SwitchOn(rightLazerAttack6);
            leftLazerAttack6?.ShootLaser(r.value, true, 0.5f, LaserOn, LaserOff);
            rightLazerAttack6?.ShootLaser(r.value, true, 0.5f, LaserOn, LaserOff);
            return r.Wait(WaitFor(r.value + 0.75f));
        }
        SwitchOff(leftLazerAttack6);
        SwitchOff(rightLazerAttack6);
        if (checkAttack2Attack6 > 1)
        {
            swording = false;
            checkAttack2Attack6 = 0;
        }
        else StartCoroutine(isHard ? Attack7(0.3f) : Attack2());
        return false;
    }

    /// <summary>The hard cross slash: both swords thrown from the lower corners at the ship.</summary>
    public IEnumerator Attack7(float cooldown)
    {
        var r = BossRoutine.Take(throwRuns, this, CornerThrowStepFn);
        r.value = cooldown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> CornerThrowStepFn = static r => ((BossAngelBehavior)r.boss).CornerThrowStep(r);

    // Stage 1 waits for the wind-up's clip event, 2 for the blades' flight, 3 for the pull-back, 4 is the rest.
    private bool CornerThrowStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                bossMovement?.PauseMovement();
                baseEnemy?.Bob(false, true);
                checkAttack2Attack6++;
                swording = true;
                baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, true, true, false);
                waitForStabAnim = true;
                InGameSound.Instance?.BossAngelPlaySoundPart5();
                r.stage = 1;
                goto case 1;
            case 1:
                if (waitForStabAnim) return r.NextFrame();
                DrawCrossSlashTop(ShipTransform);
                r.stage = 2;
                goto case 2;
            case 2:
                if (leftSword.attacking) return r.NextFrame();
                baseEnemy?.ExitActionLoop();
                waitForPullBack = true;
                r.stage = 3;
                goto case 3;
            case 3:
                if (waitForPullBack) return r.NextFrame();
                leftHand?.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
                rightHand?.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
                if (checkAttack2Attack6 > 1)
                {
                    checkAttack2Attack6 = 0;
                    swording = false;
                }
                else StartCoroutine(Attack6(1f));
                bossMovement?.PlayMovement();
                baseEnemy?.Bob(true, true);
                r.stage = 4;
                return r.Wait(r.value);
            default:
                return false;
        }
    }

    /// <summary>Both swords thrown from the lower corners at the ship.</summary>
    public void DrawCrossSlashTop(Transform ship)
    {
        leftSword.DrawSwordBottom(32f, ship, true, 0.55f);
        rightSword.DrawSwordBottom(32f, ship, false, 0.55f);
    }
}
