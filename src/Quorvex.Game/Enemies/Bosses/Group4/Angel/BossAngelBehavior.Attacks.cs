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
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        swording = true;
        bool right = PickRight();
        var hand = right ? rightHand : leftHand;
        var sword = right ? rightSword : leftSword;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, right ? 2 : 3, true, true, false);
        waitForStabAnim = true;
        Vector2 aim = hand != null ? -(Vector2)hand.up : Vector2.down;
        float turn = Time.deltaTime * 250f;
        while (waitForStabAnim)
        {
            aim = AimHand(hand, right, target, aim, turn);
            yield return null;
        }
        yield return sword.ImpaleRoutine(32f, 0.55f, target);
        while (sword.attacking) yield return null;
        baseEnemy?.ExitAttackLoop();
        waitForPullBack = true;
        while (waitForPullBack) yield return null;
        hand?.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
        swording = false;
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(true, true);
    }

    private const float StabHold = 0.2f, SkewerDive = 1f;

    /// <summary>The skewer: twin lasers on, a dive to y −1.5 over the ship, stabs with alternating hands, back up.</summary>
    public IEnumerator Attack4(Transform target, int stabCount, float stabDuration)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        swording = true;
        isSkewer = true;
        if (shooting) yield return oneSecond;
        Vector3 home = myTransform.position;
        skewerHome = home;
        skewerAway = true;
        float x = target != null ? target.position.x : 0f;
        var end = new Vector3(Mathf.Clamp(x, -SkewerHalfWidth, SkewerHalfWidth), SkewerY, 0f);
        SwitchOn(leftLazerAttack4);
        SwitchOn(rightLazerAttack4);
        leftLazerAttack4?.ShootLaser(6f, true, 0.25f, LaserOn, LaserOff);
        rightLazerAttack4?.ShootLaser(6f, true, 0.25f, LaserOn, LaserOff);
        yield return oneSecond;
        skewerMove = myTransform.TweenPosition(end, SkewerDive).SetEase(Ease.OutQuad).SetRecyclable().SetId(skewerMark);
        yield return WaitFor(SkewerDive);
        patternSpiralMultiShot1?.Shot();
        patternSpiralMultiShot2?.Shot();
        bool right = PickRight();
        for (int made = 0; made < stabCount; made++)
        {
            // The stab's wind-up: the hand aims while its clip plays.
            waitForStabAnimAttack4 = true;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, right ? 4 : 5, true, true, false);
            var hand = right ? rightHand : leftHand;
            Vector2 aim = hand != null ? -(Vector2)hand.up : Vector2.down;
            float turn = Time.deltaTime * 500f;
            while (waitForStabAnimAttack4)
            {
                aim = AimHand(hand, right, target, aim, turn);
                yield return null;
            }
            var sword = right ? rightSword : leftSword;
            StartCoroutine(sword.DrawSwordRoutine(stabDuration, 9, 0.55f));
            yield return WaitFor(stabDuration + StabHold);
            baseEnemy?.ExitAttackLoop();
            sword.UndrawSword(0.1f, 1, 0.55f);
            yield return tenth;
            waitForPullBack = true;
            yield return fifth;
            hand?.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
            yield return tenth;
            right = !right;
        }
        skewerMove = myTransform.TweenPosition(home, SkewerDive).SetEase(Ease.OutQuad).SetRecyclable().SetId(skewerMark);
        yield return WaitFor(SkewerDive);
        skewerAway = false;
        SwitchOff(leftLazerAttack4);
        SwitchOff(rightLazerAttack4);
        isSkewer = false;
        swording = false;
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(true, true);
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

    private bool SpiralsShooting =>
        (patternSpiralMultiShot1 != null && patternSpiralMultiShot1.isShooting) || (patternSpiralMultiShot2 != null && patternSpiralMultiShot2.isShooting);

    /// <summary>Spiral volleys from both guns for the whole phase (in normal mode never during the skewer).</summary>
    public IEnumerator Attack5(float coolDown, float startDelay)
    {
        if (startDelay > 0f) yield return WaitFor(startDelay);
        var pause = WaitFor(coolDown);
        while (true)
        {
            while (!isHard && isSkewer) yield return null;
            shooting = true;
            patternSpiralMultiShot1?.Shot();
            patternSpiralMultiShot2?.Shot();
            while (SpiralsShooting) yield return null;
            shooting = false;
            yield return pause;
        }
    }

    /// <summary>The cross slash: its clip's events draw both blades, pull them back and end the pair.</summary>
    public override IEnumerator Attack2()
    {
        checkAttack2Attack6++;
        swording = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);
        InGameSound.Instance?.BossAngelPlaySoundPart5();
        while (swording) yield return null;
        yield return threeTenths;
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
        checkAttack2Attack6++;
        SwitchOn(leftLazerAttack6);
        SwitchOn(rightLazerAttack6);
        leftLazerAttack6?.ShootLaser(startDelay, true, 0.5f, LaserOn, LaserOff);
        rightLazerAttack6?.ShootLaser(startDelay, true, 0.5f, LaserOn, LaserOff);
        yield return WaitFor(startDelay + 0.75f);
        SwitchOff(leftLazerAttack6);
        SwitchOff(rightLazerAttack6);
        if (checkAttack2Attack6 > 1)
        {
            swording = false;
            checkAttack2Attack6 = 0;
        }
        else StartCoroutine(isHard ? Attack7(0.3f) : Attack2());
    }

    /// <summary>The hard cross slash: both swords thrown from the lower corners at the ship, the wind-up's clip event letting them go.</summary>
    public IEnumerator Attack7(float cooldown)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        checkAttack2Attack6++;
        swording = true;
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 3, true, true, false);
        waitForStabAnim = true;
        InGameSound.Instance?.BossAngelPlaySoundPart5();
        while (waitForStabAnim) yield return null;
        DrawCrossSlashTop(ShipTransform);
        while (leftSword.attacking) yield return null;
        baseEnemy?.ExitActionLoop();
        waitForPullBack = true;
        while (waitForPullBack) yield return null;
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
        yield return WaitFor(cooldown);
    }

    /// <summary>Both swords thrown from the lower corners at the ship.</summary>
    public void DrawCrossSlashTop(Transform ship)
    {
        leftSword.DrawSwordBottom(32f, ship, true, 0.55f);
        rightSword.DrawSwordBottom(32f, ship, false, 0.55f);
    }
}
