using System.Collections;

namespace Quorvex;

// DarkValiant's dive: four passes through the play area behind warning lines, then back to where it began.
public partial class DarkValiantBehavior
{
    public const int DivePasses = 4;
    public const float WarningWidth = 0.25f;
    public const float WarningFade = 0.5f;

    // The glide back's end, made with the boss (the copier binds a copy's to the copy).
    private Action arrived;

    // The dive loop, the dives and their warnings are kept routines made with the boss: a dive makes none, and its
    // turn and glide back wait on the routine's own wait of their length.
    private readonly List<BossRoutine> diveLoopRuns = BossRoutine.Kept(1), diveRuns = BossRoutine.Kept(1), warningRuns = BossRoutine.Kept(1);

    /// <summary>The dive attack, for ever: the cool-down, then once the guns and the hop are done a dive and the glide back.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        var r = BossRoutine.Take(diveLoopRuns, this, DiveLoopStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> DiveLoopStepFn = static r => ((DarkValiantBehavior)r.boss).DiveLoopStep(r);

    // value: the cool-down. Stage 1 waits for the guns and the hop, 2 glides back after the dive, 3 ends the round.
    private bool DiveLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(r.value);
            case 1:
                if (mainGunShooting || changingPosition) return r.NextFrame();
                diving = true;
                baseEnemy?.Bob(false, true);
                lastPosition = myTransform.position;
                r.stage = 2;
                return r.Wait(Dive());
            case 2:
            {
                float t = BackToPosition(5f);
                r.stage = 3;
                if (t > 0f) return r.Wait(t);
                goto case 3;
            }
            case 3:
                baseEnemy?.Bob(true, true);
                diving = false;
                r.stage = 1;
                return r.Wait(r.value);
            default:
                return false;
        }
    }

    /// <summary>
    /// One dive: the nose turns onto the ship at 180° a second, the warning line shows, and the boss flies
    /// straight at the dive speed. Well outside the screen it comes back in beyond the edge on the side it
    /// left by (at the side limit when the drawn height is within the screen, else above or below it at a
    /// random x on that side), aims and warns again; after the fourth pass it is placed above the top
    /// centre and glides back. Each warning is followed by a turret burst, and in hard mode by missiles.
    /// </summary>
    public IEnumerator Dive() => BossRoutine.Take(diveRuns, this, DiveStepFn);

    private static readonly Func<BossRoutine, bool> DiveStepFn = static r => ((DarkValiantBehavior)r.boss).DiveStep(r);

    // point: the flight's direction; counter: the passes left after this one; left: the first turn's end angle.
    // Stage 1 ends the turn and warns, 2 fires after the first warning, 3 flies, 4 fires after a pass's warning, 5 ends.
    private bool DiveStep(BossRoutine r)
    {
        float ry = maxY + 2f, rx = maxX + 2f, ey = maxY + 3f, ex = maxX + 3f;
        switch (r.stage)
        {
            case 0:
            {
                r.counter = DivePasses - 1;
                Vector2 d = DirectionToShip(myTransform.position);
                r.point = new Vector3(d.x, d.y, 0f);
                float t = QuickTurn(d, 180f, out float z);
                r.left = z;
                r.stage = 1;
                if (t > 0f) return r.Wait(t);
                goto case 1;
            }
            case 1:
                myTransform.rotation = Quaternion.Euler(0f, 0f, r.left);
                r.stage = 2;
                return r.Wait(Warning(new Vector2(r.point.x, r.point.y)));
            case 2:
                HideWarning();
                if (!turretShooting) StartCoroutine(ShootTurret(25, 0.05f, 0f));
                if (isHard && !missileShooting) StartCoroutine(ShootMissile(3, 0.2f, 0f));
                r.stage = 3;
                goto case 3;
            case 3:
            {
                Vector3 p = myTransform.position;
                p += new Vector3(r.point.x, r.point.y, 0f) * (diveSpeed * Time.deltaTime);
                myTransform.position = p;
                if (p.x < -ex || p.x > ex || p.y > ey || p.y < -ey)
                {
                    r.counter--;
                    if (r.counter < 0)
                    {
                        PlaceUnseen(new Vector3(0f, maxY, 0f));
                        BackToPosition(6f);
                        r.stage = 5;
                        return r.NextFrame();
                    }
                    PlaceUnseen(ReentryPoint(p.x, ry, rx));
                    Vector2 d = DirectionToShip(myTransform.position);
                    r.point = new Vector3(d.x, d.y, 0f);
                    Static.LookAtDirection2DPlus90(myTransform, myTransform.position + new Vector3(d.x, d.y, 0f));
                    r.stage = 4;
                    return r.Wait(Warning(d));
                }
                return r.NextFrame();
            }
            case 4:
                HideWarning();
                if (!turretShooting) StartCoroutine(ShootTurret(5, 0.05f, 0.2f));
                if (isHard && !missileShooting) StartCoroutine(ShootMissile(2, 0.1f, 0.3f));
                r.stage = 3;
                return r.NextFrame();
            default:
                return false;
        }
    }

    /// <summary>
    /// Where the next pass enters, for a boss that left at x: a height drawn from [−ry, ry]; within the
    /// screen band it comes in at the side limit of the side it left by, else above or below at a random x
    /// on that side.
    /// </summary>
    public Vector3 ReentryPoint(float leftAtX, float ry, float rx)
    {
        float y = Random.Range(-ry, ry);
        float x;
        if (y > -maxY && y < maxY) x = leftAtX > 0f ? maxX : -maxX;
        else x = leftAtX > 0f ? Random.Range(0f, rx) : Random.Range(-rx, 0f);
        return new Vector3(x, y, 0f);
    }

    // The boss jumps unseen: its shadow is cleared so that it draws no streak across the screen.
    private void PlaceUnseen(Vector3 at)
    {
        if (shadow != null) shadow.entity.SetActive(false);
        myTransform.position = at;
        if (shadow == null) return;
        shadow.Clear();
        shadow.entity.SetActive(true);
        shadow.Play();
    }

    /// <summary>The warning line from the boss three half-heights along the way, narrowing from 0.25 to nothing in half a second.</summary>
    public IEnumerator Warning(Vector2 d)
    {
        var r = BossRoutine.Take(warningRuns, this, WarningStepFn);
        r.aim = new Vector3(d.x, d.y, 0f);
        return r;
    }

    private static readonly Func<BossRoutine, bool> WarningStepFn = static r => ((DarkValiantBehavior)r.boss).WarningStep(r);

    // aim: the dive's direction; value: the line's width left.
    private bool WarningStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (warningLine == null) return false;
            r.stage = 1;
            r.value = WarningWidth;
            warningLine.enabled = true;
        }
        if (!(r.value > 0f)) return false;
        warningLine.widthMultiplier = r.value;
        Vector3 p = myTransform.position, d = r.aim;
        warningLine.SetPosition(0, new Vector3(p.x, p.y, 0f));
        warningLine.SetPosition(1, new Vector3(p.x + d.x * 3f * Static.MaxY, p.y + d.y * 3f * Static.MaxY, 0f));
        r.value -= WarningFade * Time.deltaTime;
        return r.NextFrame();
    }

    private void HideWarning()
    {
        if (warningLine == null) return;
        warningLine.SetPosition(0, Vector3.zero);
        warningLine.SetPosition(1, Vector3.zero);
        warningLine.enabled = false;
    }

    /// <summary>The glide back to where the dive began, eased out at the speed (the dive ends on arrival) and upright in 0.1 s; returns its duration.</summary>
    public float BackToPosition(float speed)
    {
        HideWarning();
        float duration = Vector2.Distance(myTransform.position, lastPosition) / speed;
        myTransform.TweenPosition(lastPosition, duration).SetEase(Ease.OutQuad).OnComplete(arrived).SetRecyclable();
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        return duration;
    }
}
