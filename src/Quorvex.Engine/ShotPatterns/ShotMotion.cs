namespace Quorvex.Engine;

/// <summary>
/// How one bullet flies: launch speed and heading, speed and turn acceleration, optional homing, sine
/// wave, pause window, speed reset and auto-release time, plus the running state. It is plain data stepped by
/// <see cref="ShotBullet"/>; a straight bullet costs no trigonometry per frame, a turning one reuses its
/// turn step while the frame time stays the same.
/// </summary>
public struct ShotMotion
{
    /// <summary>Launch speed, units per second.</summary>
    public float speed;
    /// <summary>Launch heading.</summary>
    public ShotHeading heading;
    /// <summary>Speed change per second.</summary>
    public float accelerationSpeed;
    /// <summary>Heading change per second, degrees.</summary>
    public float accelerationTurn;
    /// <summary>Turn toward <see cref="homingTarget"/> instead of the turn acceleration.</summary>
    public bool homing;
    /// <summary>What a homing bullet turns toward; none: it flies straight.</summary>
    public Transform homingTarget;
    /// <summary>Most degrees per second a homing bullet turns.</summary>
    public float homingTurnSpeed;
    /// <summary>Swing the shown heading on a sine wave around the base heading.</summary>
    public bool wave;
    /// <summary>Speed of the swing: the phase grows by waveSpeed / 100 radians per frame; 0 or less: no swing.</summary>
    public float waveSpeed;
    /// <summary>Full width of the swing in degrees (negative mirrors it).</summary>
    public float waveRangeSize;
    /// <summary>Stand still while the bullet's clock lies in [pauseTime, resumeTime).</summary>
    public bool pauseAndResume;
    /// <summary>Seconds after launch at which the bullet stops.</summary>
    public float pauseTime;
    /// <summary>Seconds after launch at which it moves again.</summary>
    public float resumeTime;
    /// <summary>After the pause the clock starts again at 0, so the bullet moves and stands in turns.</summary>
    public bool repeatPause;
    /// <summary>Put the speed back to the launch speed whenever it falls below <see cref="speedResetBelow"/>.</summary>
    public bool useSpeedReset;
    /// <summary>The speed under which the reset applies.</summary>
    public float speedResetBelow;
    /// <summary>Send the bullet back to its pool <see cref="autoReleaseTime"/> seconds after its launch.</summary>
    public bool autoRelease;
    /// <summary>Seconds of shot time the bullet lives with <see cref="autoRelease"/>; 0 releases it at once.</summary>
    public float autoReleaseTime;

    internal float currentSpeed;
    internal float baseAngle;
    internal ShotHeading shown;
    internal float clock;
    internal float age;
    internal int frameCounter;
    // Sine of the wave phase, advanced by a fixed per-frame step.
    internal float phaseSin, phaseCos, phaseStepSin, phaseStepCos;
    // Turn step cached for the last frame time.
    internal float turnDt;
    internal ShotHeading turnStep;

    /// <summary>A straight bullet at a speed and heading.</summary>
    public static ShotMotion Straight(float speed, float angle) => new()
    {
        speed = speed,
        heading = ShotHeading.FromDegrees(angle),
    };

    /// <summary>
    /// The whole flight a pattern gun gives one of its bullets: speed and turn acceleration, the homing turn, the sine
    /// wave and the pause window (no speed reset, no auto-release).
    /// </summary>
    public static ShotMotion Launch(float speed, float angle, float accelSpeed, float accelTurn, bool homing, Transform homingTarget,
        float homingAngleSpeed, bool wave, float waveSpeed, float waveRangeSize, bool pauseAndResume, float pauseTime, float resumeTime) => new()
    {
        speed = speed,
        heading = ShotHeading.FromDegrees(angle),
        accelerationSpeed = accelSpeed,
        accelerationTurn = accelTurn,
        homing = homing,
        homingTarget = homingTarget,
        homingTurnSpeed = homingAngleSpeed,
        wave = wave,
        waveSpeed = waveSpeed,
        waveRangeSize = waveRangeSize,
        pauseAndResume = pauseAndResume,
        pauseTime = pauseTime,
        resumeTime = resumeTime,
    };

    /// <summary>Launch heading in degrees (setting it computes the heading once).</summary>
    public float angle
    {
        readonly get => heading.degrees;
        set => heading = ShotHeading.FromDegrees(value);
    }

    internal void Begin()
    {
        currentSpeed = speed;
        baseAngle = heading.degrees;
        shown = heading;
        clock = 0f;
        age = 0f;
        frameCounter = 0;
        phaseSin = 0f;
        phaseCos = 1f;
        turnDt = -1f;
        if (wave && waveSpeed > 0f)
        {
            var (s, c) = MathF.SinCos(waveSpeed / 100f);
            phaseStepSin = s;
            phaseStepCos = c;
        }
    }

    /// <summary>
    /// Advances one frame after the launch frame: the clock, the pause window and the speed reset, then
    /// the move. Returns false while the bullet stands still.
    /// </summary>
    internal bool Tick(float dt, ref Vector3 position, ShotPlane plane, out bool turned)
    {
        clock += dt;
        age += dt;
        turned = false;
        if (pauseAndResume && pauseTime >= 0f && pauseTime < resumeTime)
        {
            if (clock >= pauseTime && clock < resumeTime) return false;
            if (repeatPause && clock >= resumeTime) clock = 0f;
        }
        if (useSpeedReset && currentSpeed < speedResetBelow) currentSpeed = speed;
        Move(dt, ref position, plane, out turned);
        return true;
    }

    /// <summary>Steers, accelerates and moves the position by one frame.</summary>
    internal void Move(float dt, ref Vector3 position, ShotPlane plane, out bool turned)
    {
        turned = false;
        if (homing)
        {
            if (homingTarget != null)
            {
                float wanted = ShotAngles.Toward(position, homingTarget.position, plane);
                float diff = Mathf.DeltaAngle(baseAngle, wanted);
                float stepMax = homingTurnSpeed * dt;
                float next = MathF.Abs(diff) <= stepMax ? baseAngle + diff : baseAngle + MathF.Sign(diff) * stepMax;
                if (next != baseAngle)
                {
                    baseAngle = next;
                    shown = ShotHeading.FromDegrees(baseAngle);
                    turned = true;
                }
            }
        }
        else if (wave)
        {
            baseAngle += accelerationTurn * dt;
            float angleNow = baseAngle;
            if (waveSpeed > 0f)
            {
                // sin(frameCounter × waveSpeed / 100), kept by rotating the phase one fixed step per move.
                angleNow += waveRangeSize * 0.5f * phaseSin;
                float s = phaseSin * phaseStepCos + phaseCos * phaseStepSin;
                float c = phaseCos * phaseStepCos - phaseSin * phaseStepSin;
                float k = 1.5f - 0.5f * (s * s + c * c);
                phaseSin = s * k;
                phaseCos = c * k;
            }
            frameCounter++;
            if (angleNow != shown.degrees)
            {
                shown = ShotHeading.FromDegrees(angleNow);
                turned = true;
            }
        }
        else if (accelerationTurn != 0f && dt > 0f)
        {
            if (dt != turnDt)
            {
                turnDt = dt;
                turnStep = ShotHeading.FromDegrees(accelerationTurn * dt);
            }
            shown = shown.Rotated(turnStep);
            baseAngle = shown.degrees;
            turned = true;
        }

        currentSpeed += accelerationSpeed * dt;
        Vector2 d = shown.direction;
        float move = currentSpeed * dt;
        if (plane == ShotPlane.XZ)
        {
            position.x += d.x * move;
            position.z += d.y * move;
        }
        else
        {
            position.x += d.x * move;
            position.y += d.y * move;
        }
    }
}
