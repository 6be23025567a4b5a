/*
 * Runs an elite that moves by itself through three phases, all stepped in Update: a sweep with the
 * lasers on, a retreat from the ship, and a still moment. TakeDamage fills a meter during the
 * sweep and starts the retreat when it is full; Update then leads on to the still phase and back
 * to the sweep. The phase lives in two flags, moveTopBottom for the retreat and isStun for the
 * still phase, with both false meaning the sweep. Nothing moves until StartSelfBehavior sets
 * canMove, and Die returns the flags and the meter to their waiting state.
 */
namespace Quorvex;

/// <summary>
/// An elite that leaves its slot for good and sweeps side to side at the ship's height with a laser to
/// each side edge; three lights count the damage since its last stun, and at 20 % of its health it is
/// stunned: lasers off, a retreat from the ship, a still moment, then the lasers again.
/// </summary>
public class Umpire : Elite
{
    public const int MIN_SPEED = 0;
    public const int MAX_SPEED = 2;
    public const float RetreatTime = 0.75f;
    public const float StillTime = 0.5f;
    /// <summary>
    /// Distance from each side edge at which the sweep turns round.
    /// </summary>
    public const float TurnMargin = 1.7f;

    public Entity led1;
    public Entity led2;
    public Entity led3;
    public LaserBeamUmpire leftLazer;
    public LaserBeamUmpire rightLazer;
    public Entity boxBlliderX;
    public int ledDame;
    public float accelSpeed = 2f;
    public float speed;
    public ParticleSystem fxMoveUp;
    /// <summary>
    /// True sweeps to the left, false to the right.
    /// </summary>
    public bool moveLeftRight = true;
    public bool moveTopBottom;
    public bool isStun;
    public float countTimeStun;
    public float countTimeMoveTop;
    public bool canMove;
    /// <summary>
    /// Damage taken since the last stun; it grows only in the sweep phase and is cleared when the
    /// retreat ends.
    /// </summary>
    public float sumDamageLed;
    /// <summary>
    /// The size of one meter step; StartSelfBehavior replaces this value with one worked out from
    /// the maximum health.
    /// </summary>
    public float sumDamagePer1Led = 200f;
    public Transform myTrf;

    private Action stopLaserSound;

    protected override void Start()
    {
        base.Start();
        ledDame = 0;
        explodeEffectName = EliteExplodeName;
        SetDameUmpire(0);
        SetLeds(false, false, false);
        SetEnableLazer(false);
        sumDamageLed = 0f;
        // Until StartSelfBehavior clears this flag, hits still go through the base but do not fill
        // the meter.
        isStun = true;
        myTrf = transform;
        transform.localScale = Vector3.one;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        canMove = true;
        accelSpeed = 2f;
        speed = 1f;
        moveLeftRight = true;
        moveTopBottom = false;
        // It leaves the formation for good.
        transform.SetParent(null, true);
        isStun = false;
        SetEnableLazer(true);
        // One step is 5 % of the maximum health: with 1000 health it is 50, so the lights come on
        // at 50 and 100, and the third comes with the stun at 200.
        sumDamagePer1Led = health.MaxHealth * 0.35f / 7f;
    }

    /// <summary>
    /// Switching on activates the entities first and then fires both beams, each with its own
    /// damage rate; switching off only deactivates them. Every part may be missing.
    /// </summary>
    public void SetEnableLazer(bool isEnable)
    {
        if (leftLazer != null) leftLazer.entity.SetActive(isEnable);
        if (rightLazer != null) rightLazer.entity.SetActive(isEnable);
        if (boxBlliderX != null) boxBlliderX.SetActive(isEnable);
        if (!isEnable) return;
        stopLaserSound ??= static () => InGameSound.Instance?.MiniBossLaser(false);
        leftLazer?.ShootLaser(leftLazer.damagePerSecond, -1f, false, 0f, NoSound, stopLaserSound);
        rightLazer?.ShootLaser(rightLazer.damagePerSecond, -1f, false, 0f, NoSound, stopLaserSound);
    }

    private static readonly Action NoSound = static () => { };

    /// <summary>Lights the first d lights; 0 puts them all out, a higher value only ever switches lights on.</summary>
    public void SetDameUmpire(int d)
    {
        ledDame = d;
        // A value outside 0 to 3 is stored but changes no light.
        switch (d)
        {
            case 0: SetLeds(false, false, false); break;
            case 1: Light(led1); break;
            case 2: Light(led1); Light(led2); break;
            case 3: Light(led1); Light(led2); Light(led3); break;
        }
    }

    private void SetLeds(bool a, bool b, bool c)
    {
        if (led1 != null) led1.SetActive(a);
        if (led2 != null) led2.SetActive(b);
        if (led3 != null) led3.SetActive(c);
    }

    private static void Light(Entity led)
    {
        if (led != null) led.SetActive(true);
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        TakeDamageSoundElite();
        // Hits during the retreat or the still phase cost health but do not count toward the next
        // stun. If the base call above has run Die, isStun is set and the method ends here too.
        if (moveTopBottom || isStun) return;
        sumDamageLed += damage;
        float s = sumDamagePer1Led;
        // The thresholds are tested from the highest down, so one big hit can go straight to the
        // stun without passing the lower lights.
        if (sumDamageLed >= 4f * s)
        {
            SetDameUmpire(3);
            accelSpeed = 2f;
            // The retreat starts from speed 1 again, whatever the sweep had reached.
            speed = 1f;
            moveTopBottom = true;
            countTimeMoveTop = 0f;
            SetEnableLazer(false);
            PlayAnimationState(AnimatorState.Stunned, 0, false, false, false);
            fxMoveUp?.Play();
        }
        else if (sumDamageLed >= 2f * s) SetDameUmpire(2);
        else if (sumDamageLed >= s) SetDameUmpire(1);
        else SetDameUmpire(0);
    }

    protected override void Update()
    {
        base.Update();
        if (!canMove) return;
        float dt = Time.deltaTime;
        // This runs in every phase. From 1, with an acceleration of 2, the speed reaches its limit
        // of 2 after half a second, so the sweep after a stun resumes at full speed.
        speed = Mathf.Clamp(speed + accelSpeed * dt, MIN_SPEED, MAX_SPEED);
        var t = transform;
        Vector3 p = t.position;
        var gc = GameController.Instance;
        var shipCtrl = gc != null ? gc.playerShip : null;
        // Without a ship, height 0 stands in for the ship's when the retreat picks its direction.
        float shipY = shipCtrl != null ? shipCtrl.transform.position.y : 0f;
        Vector3 step = Vector3.zero;
        if (moveTopBottom)
        {
            // It moves away from the ship at twice the speed, about 2.5 units in the 0.75 s.
            // Beyond the top or bottom limit it stops moving, but the timer still runs.
            if (p.y > -Static.MaxY && p.y < Static.MaxY) step.y = (p.y > shipY ? 1f : -1f) * speed * 2f * dt;
            countTimeMoveTop += dt;
            if (countTimeMoveTop > RetreatTime)
            {
                moveTopBottom = false;
                // The meter and lights are cleared only now, so all three lights stay lit through
                // the retreat.
                sumDamageLed = 0f;
                SetDameUmpire(0);
                countTimeStun = 0f;
                isStun = true;
            }
        }
        else if (isStun)
        {
            countTimeStun += dt;
            if (countTimeStun > StillTime)
            {
                countTimeStun = 0f;
                isStun = false;
                // The stunned pose ends with the still phase: the lasers come back in the moving pose.
                if (animator != null) animator.SetBool("Stunned", false);
                SetEnableLazer(true);
            }
        }
        else
        {
            countTimeMoveTop = 0f;
            bool shipAlive = shipCtrl != null && !shipCtrl.isDead;
            float vertical = speed * 0.5f * dt;
            if (shipAlive)
            {
                if (p.y > shipY)
                {
                    step.y = -vertical;
                    // The vertical flip follows the side the ship is on: upright above it,
                    // mirrored at its height or below.
                    t.localScale = Vector3.one;
                }
                else
                {
                    step.y = vertical;
                    t.localScale = new Vector3(1f, -1f, 1f);
                }
            }
            else if (p.y > 0.1f)
            {
                // With no living ship it drifts back toward the middle and stops its vertical
                // movement within 0.1 of height 0.
                step.y = -vertical;
                t.localScale = Vector3.one;
            }
            else if (p.y < -0.1f)
            {
                step.y = vertical;
                t.localScale = new Vector3(1f, -1f, 1f);
            }
            step.x = (moveLeftRight ? -1f : 1f) * speed * dt;
            // The direction is set outright rather than toggled, so it cannot flip back while the
            // elite is still inside the margin.
            if (p.x < TurnMargin - Static.MaxX) moveLeftRight = false;
            else if (p.x > Static.MaxX - TurnMargin) moveLeftRight = true;
        }
        t.position = p + step;
    }

    // On screen: the animator runs; the Umpire never bobs.
    protected override void OnBecameVisible()
    {
        if (animator != null) animator.enabled = true;
        inScreen = true;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        transform.localRotation = Quaternion.identity;
        var sound = InGameSound.Instance;
        sound?.EliteStopDive();
        sound?.EliteStopCharge();
        SetEnableLazer(false);
        canMove = false;
        // A pooled Umpire starts its next life as a fresh one: still until its behaviour, meter clear.
        isStun = true;
        moveTopBottom = false;
        sumDamageLed = 0f;
        SetDameUmpire(0);
        // Update clears this pose only at the end of the still phase, which a death in mid-stun
        // does not reach because canMove is now false.
        if (animator != null) animator.SetBool("Stunned", false);
    }
}
