using System.Collections;

namespace Quorvex;

// The Dragon's moves: the patrols that roam the play area leg by leg until the program takes the boss
// back, and the moves at the top of the screen (dash, fire balls, laser sweep, spread shot). Every leg is
// the seek step: the movement target put on the point and the homing restarted on it.
public partial class BossDragonBehavior
{
    public const float DashDistance = 20f;
    public const float DashSpeed = 20f;
    public const float EventDashSpeed = 18f;
    public const float FireTurnRate = 120f;

    private static Vector3 V(float x, float y) => new(x, y, 0f);

    /// <summary>The four paths of the target patrol.</summary>
    public static readonly Vector3[][] TargetPaths =
    {
        new[] { V(0, 5), V(5.2f, 5.2f), V(5, 0), V(0, 0), V(-5, 0), V(-5.2f, -5.2f), V(0, -5), V(0, 0) },
        new[] { V(0, 5), V(-5.2f, 5.2f), V(-5, 0), V(0, 0), V(5, 0), V(5.2f, -5.2f), V(0, -5), V(0, 0) },
        new[] { V(0, -5), V(5.2f, -5.2f), V(5, 0), V(0, 0), V(-5, 0), V(-5.2f, 5.2f), V(0, 5) },
        new[] { V(0, -5), V(-5.2f, -5.2f), V(-5, 0), V(0, 0), V(5, 0), V(5.2f, 5.2f), V(0, 5) },
    };

    /// <summary>The twelve paths of the hard patrol, numbered from 1.</summary>
    public static readonly Vector3[][] HardPaths =
    {
        new[] { V(0, 5), V(5.2f, 5.2f), V(5, 0), V(0, 0), V(-5, 0), V(-5.2f, -5.2f), V(0, -5), V(0, 0) },
        new[] { V(0, 5), V(-5.2f, 5.2f), V(-5, 0), V(0, 0), V(5, 0), V(5.2f, -5.2f), V(0, -5), V(0, 0) },
        new[] { V(0, -5), V(-5.2f, -5.2f), V(-5, 0), V(0, 0), V(5, 0), V(5.2f, 5.2f), V(0, 5), V(0, 0) },
        new[] { V(0, -5), V(5.2f, -5.2f), V(5, 0), V(0, 0), V(-5, 0), V(-5.2f, 5.2f), V(0, 5), V(0, 0) },
        new[] { V(-5.2f, 5.2f), V(-5.2f, 5.2f), V(0, 5), V(0, 0), V(0, -5), V(5.2f, -5.2f), V(5, 0) },
        new[] { V(-5.2f, 5.2f), V(-5.2f, 5.2f), V(0, 5), V(5.2f, 5.2f), V(5, 0), V(0, 0) },
        new[] { V(-5.2f, 5.2f), V(-5.2f, -5.2f), V(0, -5), V(0, 0), V(0, 5), V(5.2f, 5.2f), V(5, 0) },
        new[] { V(-5.2f, 5.2f), V(-5.2f, -5.2f), V(0, -5), V(5.2f, -5.2f), V(5, 0), V(0, 0) },
        new[] { V(5, 0), V(5.2f, 5.2f), V(0, 5), V(0, 0), V(0, -5), V(-5.2f, -5.2f), V(-5, 0) },
        new[] { V(5, 0), V(5.2f, -5.2f), V(0, -5), V(0, 0), V(0, 5), V(-5.2f, 5.2f), V(-5, 0) },
        new[] { V(5, 0), V(5.2f, -5.2f), V(0, -5), V(-5.2f, -5.2f), V(-5, 0), V(0, 0) },
        new[] { V(5, 0), V(5.2f, 5.2f), V(0, 5), V(-5.2f, 5.2f), V(-5, 0), V(0, 0) },
    };

    /// <summary>The paths a hard patrol may take next after each path (index = path number − 1).</summary>
    public static readonly int[][] NextPaths =
    {
        new[] { 2, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 1, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 4, 5, 6, 7, 8, 9, 10, 11, 12 },
        new[] { 3, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 2, 6, 7 }, new[] { 3, 4 }, new[] { 3, 8 }, new[] { 1, 2 },
        new[] { 1, 10, 12 }, new[] { 4, 11 }, new[] { 1, 2 }, new[] { 3, 4 },
    };

    /// <summary>The points a hard patrol can resume from, in order, and the paths that end at or beside each.</summary>
    public static readonly (Vector2 point, int[] paths)[] ResumePoints =
    {
        (new Vector2(-5.2f, 5.2f), new[] { 3, 4 }), (new Vector2(0f, 5f), new[] { 3, 4 }), (new Vector2(5.2f, 5.2f), new[] { 3, 4 }),
        (new Vector2(-5f, 0f), new[] { 9, 10, 11, 12 }), (new Vector2(0f, 0f), new[] { 1, 2, 3, 4 }), (new Vector2(5f, 0f), new[] { 5, 6, 7, 8 }),
        (new Vector2(-5.2f, -5.2f), new[] { 1, 2 }), (new Vector2(0f, -5f), new[] { 1, 2 }), (new Vector2(5.2f, -5.2f), new[] { 1, 2 }),
    };

    private WaitWhile legUnderWay;
    private WaitUntil inBounds;
    private WaitUntil onScreen;
    private WaitUntil handedBack;
    private readonly Vector3[] corners = new Vector3[4];

    private void PrepareMoves()
    {
        legUnderWay = new WaitWhile(() => seeking != null && seeking.isSeeking);
        inBounds = new WaitUntil(() => bossInBoundScreen);
        onScreen = new WaitUntil(() => bossInScreen);
        handedBack = new WaitUntil(() => canMove);
    }

    /// <summary>
    /// One leg: the target on the point, the homing restarted along the heading the boss already has, until it arrives.
    /// Legs and tours are kept routines of the boss (yield them from a program), so a leg allocates nothing.
    /// </summary>
    public IEnumerator SeekTo(Vector3 point)
    {
        var r = BossRoutine.Take(legRuns, this, LegStepFn);
        r.point = point;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LegStepFn = static r => ((BossDragonBehavior)r.boss).LegStep(r);

    private bool LegStep(BossRoutine r)
    {
        if (r.stage++ > 0 || targetMove == null || seeking == null) return false;
        targetMove.position = new Vector3(r.point.x, r.point.y, 0f);
        seeking.Cancel();
        Vector2 heading = seeking.GetLastMoveDirection();
        seeking.TargetSeeking(targetMove, rotateSpeed, speed, new Vector3(heading.x, heading.y, 0f), true, true);
        return r.Wait(legUnderWay);
    }

    private IEnumerator Tour(Vector3[] points)
    {
        var r = BossRoutine.Take(tourRuns, this, TourStepFn);
        r.first = points;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TourStepFn = static r => ((BossDragonBehavior)r.boss).TourStep(r);

    // Each point in turn, one leg nested at a time.
    private bool TourStep(BossRoutine r)
    {
        var points = (Vector3[])r.first;
        if (r.counter >= points.Length) return false;
        return r.Wait(SeekTo(points[r.counter++]));
    }

    // Made with the boss (a copy gets its own); a tour nests one leg, and a program may run a leg beside a tour.
    private readonly List<BossRoutine> legRuns = BossRoutine.Kept(2), tourRuns = BossRoutine.Kept(1);

    /// <summary>The point along the direction from the boss, twenty units away.</summary>
    private Vector3 DashPoint(Vector3 direction) => Static.GetPointFromPoint(DashDistance, direction, myTransform.position);

    private Vector3 TowardShip()
    {
        Vector3 to = ShipPosition - myTransform.position;
        float length = to.magnitude;
        return length > 1e-5f ? to / length : Vector3.zero;
    }

    // ---- Patrols ----

    /// <summary>Tours of a random one of four paths until the program takes the boss back.</summary>
    public IEnumerator MovePositionTarget() => BossRoutine.Take(patrolRuns, this, PatrolStepFn);

    private static readonly Func<BossRoutine, bool> PatrolStepFn = static r => ((BossDragonBehavior)r.boss).PatrolStep(r);

    // A patrol is a kept routine made with the boss (one runs at a time: the next starts once it has handed the boss
    // back); each tour runs nested.
    private readonly List<BossRoutine> patrolRuns = BossRoutine.Kept(1);

    private bool PatrolStep(BossRoutine r)
    {
        if (r.stage++ > 0 && !canMove)
        {
            seeking?.Cancel();
            canMove = true;
            return false;
        }
        return r.Wait(Tour(TargetPaths[Random.Range(0, 4)]));
    }

    /// <summary>Tours of hard paths, each a successor of the last, starting after <see cref="lastPosMoveHard"/>.</summary>
    public IEnumerator MovePositionTargetHard() => BossRoutine.Take(patrolRuns, this, HardPatrolStepFn);

    private static readonly Func<BossRoutine, bool> HardPatrolStepFn = static r => ((BossDragonBehavior)r.boss).HardPatrolStep(r);

    // number: the last hard path.
    private bool HardPatrolStep(BossRoutine r)
    {
        if (r.stage++ == 0) r.number = lastPosMoveHard;
        else if (!canMove)
        {
            seeking?.Cancel();
            canMove = true;
            return false;
        }
        r.number = GetNextPosition(r.number);
        return r.Wait(Tour(HardPath(r.number)));
    }

    public static Vector3[] HardPath(int number) => number >= 1 && number <= HardPaths.Length ? HardPaths[number - 1] : HardPaths[0];

    /// <summary>A successor of the path, with equal chances; 0 for a number without successors.</summary>
    public static int GetNextPosition(int lastPos)
    {
        if (lastPos < 1 || lastPos > NextPaths.Length) return 0;
        var row = NextPaths[lastPos - 1];
        return row[Random.Range(0, row.Length)];
    }

    /// <summary>The nearest resume point (the earlier one on a tie) picks the path that counts as run last.</summary>
    public void CheckMovePosNextPhase()
    {
        Vector2 p = myTransform.position;
        int best = 0;
        float bestDistance = Vector2.Distance(p, ResumePoints[0].point);
        for (int i = 1; i < ResumePoints.Length; i++)
        {
            float d = Vector2.Distance(p, ResumePoints[i].point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        var paths = ResumePoints[best].paths;
        lastPosMoveHard = paths[Random.Range(0, paths.Length)];
    }

    /// <summary>Round the screen's edge: up the right side, across the top, down the left, a volley at the start of each tour.</summary>
    public IEnumerator MovePositionTargetRoundScreen() => RoundScreen(false);

    public IEnumerator MovePositionTargetRoundScreenEvent() => RoundScreen(true);

    private IEnumerator RoundScreen(bool single)
    {
        var r = BossRoutine.Take(roundRuns, this, RoundStepFn);
        r.flag = single;
        return r;
    }

    private static readonly Func<BossRoutine, bool> RoundStepFn = static r => ((BossDragonBehavior)r.boss).RoundStep(r);

    // The moves a program starts or nests are kept routines made with the boss (one of each kind at a time).
    private readonly List<BossRoutine> roundRuns = BossRoutine.Kept(1), moveRuns = BossRoutine.Kept(1), fireRuns = BossRoutine.Kept(1),
        warningRuns = BossRoutine.Kept(1);

    // flag: the event set's single line.
    private bool RoundStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                corners[0] = V(xEdge, -yEdge);
                corners[1] = V(xEdge, yEdge);
                corners[2] = V(-xEdge, yEdge);
                corners[3] = V(-xEdge, -yEdge);
                goto case 1;
            case 1:
                if (!canAttack1)
                {
                    if (r.flag) FireAimed(linearShot);
                    else Attack2B();
                }
                r.stage = 2;
                return r.Wait(Tour(corners));
            default:
                if (canMove) goto case 1;
                canMove = true;
                return false;
        }
    }

    // ---- Moves at the top ----

    /// <summary>The climb: above the screen, then down to two units under its top.</summary>
    private IEnumerator Climb() => BossRoutine.Take(climbRuns, this, ClimbStepFn);

    private static readonly Func<BossRoutine, bool> ClimbStepFn = static r => ((BossDragonBehavior)r.boss).ClimbStep(r);

    private readonly List<BossRoutine> climbRuns = BossRoutine.Kept(1);

    private bool ClimbStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0: return r.Wait(SeekTo(V(0f, yEdge + 5f)));
            case 1: return r.Wait(SeekTo(V(0f, yEdge - 2f)));
            default: return false;
        }
    }

    public IEnumerator MovePositionTopAndDashScreen() => TopAndDash(false);

    public IEnumerator MovePositionTopAndDashScreenEvent() => TopAndDash(true);

    // The climb, a volley (a single line in the event set) unless the guns are open, half a second turning to the ship, and the dash through it.
    private IEnumerator TopAndDash(bool single)
    {
        var r = BossRoutine.Take(topRuns, this, TopAndDashStepFn);
        r.flag = single;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TopAndDashStepFn = static r => ((BossDragonBehavior)r.boss).TopAndDashStep(r);

    private readonly List<BossRoutine> topRuns = BossRoutine.Kept(1);

    // flag: the event set's single line.
    private bool TopAndDashStep(BossRoutine r)
    {
        bool single = r.flag;
        switch (r.stage++)
        {
            case 0:
                return r.Wait(Climb());
            case 1:
                if (!canAttack1)
                {
                    if (single) FireAimed(linearShot);
                    else Attack2B();
                }
                canRotate = true;
                return r.Wait(wait05);
            case 2:
                canRotate = false;
                speed = single ? EventDashSpeed : DashSpeed;
                return r.Wait(SeekTo(DashPoint(TowardShip())));
            default:
                if (single) speed = 5f;
                else
                {
                    seeking?.Cancel();
                    speed = 7f;
                }
                return false;
        }
    }

    /// <summary>Six fire balls fanned from 55 to −70 degrees about the ship's direction at the start, the boss turning to each.</summary>
    public IEnumerator AttackFire() => BossRoutine.Take(fireRuns, this, FireStepFn);

    private static readonly Func<BossRoutine, bool> FireStepFn = static r => ((BossDragonBehavior)r.boss).FireStep(r);

    // aim: the ship's direction at the start; value: the next ball's angle from it; counter: the balls fired.
    private bool FireStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                canRotate = false;
                Vector3 to = ShipPosition - myTransform.position;
                float length = to.magnitude;
                r.aim = length > 1e-5f ? (Vector2)(to / length) : Vector2.down;
                r.value = 80f;
                goto case 1;
            }
            case 1:
            {
                if (r.counter >= 6)
                {
                    canRotate = true;
                    return false;
                }
                r.value -= 25f;
                Vector2 s = Static.VectorByRotateAngle(r.value, (Vector2)r.aim);
                Vector2 front = -(Vector2)myTransform.up;
                float b = UnsignedAngle(s, front);
                Vector3 e = myTransform.eulerAngles;
                myTransform.TweenRotation(new Vector3(e.x, e.y, Static.AngleDir(front, s) < 0f ? e.z + b : e.z - b), 0.1f).SetRecyclable();
                r.counter++;
                r.stage = 2;
                if (b > 0f) return r.Wait(b / FireTurnRate);
                goto default;
            }
            default:
                if (laserBeam != null)
                {
                    var ball = SpawnBossBullet<Bullet>(DragonTemplates.FireBall, laserBeam.transform.position);
                    ball?.Setup(laserBeam.transform.up, FireBallSpeed, 0f, null);
                }
                r.stage = 1;
                return r.NextFrame();
        }
    }

    public IEnumerator MovePositionTopAndShootFireBall() => BossRoutine.Take(moveRuns, this, FireBallMoveStepFn);

    private static readonly Func<BossRoutine, bool> FireBallMoveStepFn = static r => ((BossDragonBehavior)r.boss).FireBallMoveStep(r);

    // flag: the dash goes to the lower left corner.
    private bool FireBallMoveStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0: return r.Wait(Climb());
            case 1:
                if (!canAttack1) Attack2B();
                canRotate = false;
                r.flag = Random.value > 0.5f;
                return r.Wait(AttackFire());
            case 2:
                canRotate = false;
                return r.Wait(wait05);
            case 3:
                canAttack1 = true;
                return r.Wait(CornerDash(r.flag));
            default:
                seeking?.Cancel();
                return false;
        }
    }

    /// <summary>
    /// The dash toward a lower corner at the current speed: to the left along the corner's own direction
    /// from the middle of the screen, to the right toward the corner from where the boss is.
    /// </summary>
    private IEnumerator CornerDash(bool left)
    {
        Vector3 dir = left ? V(-xEdge, -yEdge - 2f).normalized : (V(xEdge, -yEdge - 2f) - myTransform.position).normalized;
        return SeekTo(DashPoint(dir));
    }

    public IEnumerator MovePositionTopShootFireBallAndDashScreenHard() =>
        BossRoutine.Take(moveRuns, this, HardFireBallMoveStepFn);

    private static readonly Func<BossRoutine, bool> HardFireBallMoveStepFn = static r => ((BossDragonBehavior)r.boss).HardFireBallMoveStep(r);

    private bool HardFireBallMoveStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0: return r.Wait(Climb());
            case 1:
                canRotate = true;
                return r.Wait(wait05);
            case 2:
                canRotate = false;
                return r.Wait(AttackFire());
            case 3: return r.Wait(wait15);
            case 4:
                speed = DashSpeed;
                return r.Wait(SeekTo(DashPoint(TowardShip())));
            default:
                seeking?.Cancel();
                speed = 7f;
                return false;
        }
    }

    public IEnumerator MovePositionTopAndLaserBeam() => LaserSweep(false, false);

    public IEnumerator MovePositionTopAndLaserBeamE() => LaserSweep(true, false);

    public IEnumerator MovePositionTopShootLaserBeamAndDashScreenHard() => LaserSweep(false, true);

    /// <summary>
    /// The laser sweep from the top: the boss turns its mouth to one side, a warning runs along the mouth for
    /// the second before the beam grows in, the beam sweeps across the lower screen, shrinks away, and the
    /// boss dashes off (toward a lower corner, or at the ship in the hard set).
    /// </summary>
    private IEnumerator LaserSweep(bool eventSet, bool hardDash)
    {
        var r = BossRoutine.Take(moveRuns, this, SweepStepFn);
        r.flag = eventSet;
        r.number = hardDash ? 1 : 0;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SweepStepFn = static r => ((BossDragonBehavior)r.boss).SweepStep(r);

    // flag: the event set; number 1: the hard set's dash at the ship; counter 1: the sweep starts on the left; value:
    // the sweep's length.
    private bool SweepStep(BossRoutine r)
    {
        bool eventSet = r.flag, hardDash = r.number == 1;
        switch (r.stage++)
        {
            case 0: return r.Wait(Climb());
            case 1:
            {
                canRotate = false;
                bool left = Random.value > 0.5f;
                r.counter = left ? 1 : 0;
                if (!eventSet && !canAttack1) Attack2B();
                myTransform.TweenRotation(new Vector3(0f, 0f, left ? -100f : 100f), 0.1f).SetRecyclable();
                StartCoroutine(LaserWarningLine(1f));
                return r.Wait(wait1);
            }
            case 2:
                if (laserBeam != null)
                {
                    laserBeam.SetLaserSpeed(10f);
                    laserBeam.ShootLaser(-1f, false, 0.5f, BossDiasBehavior.BossLaserOn, BossDiasBehavior.BossLaserOff, true);
                }
                canAttack1 = false;
                r.value = eventSet && levelHardEventScale != 1 ? 5f : 3f;
                myTransform.TweenRotation(new Vector3(0f, 0f, r.counter == 1 ? 50f : -50f), r.value).SetEase(Ease.InOutBack).SetRecyclable();
                return r.Wait(r.value == 3f ? wait3 : wait5);
            case 3:
                canRotate = false;
                return r.Wait(wait05);
            case 4:
                if (laserBeam != null) laserBeam.CancelResizeLaser(LaserShrinkTime);
                return r.Wait(hardDash ? wait15 : wait05);
            case 5:
                canAttack1 = true;
                if (hardDash)
                {
                    speed = DashSpeed;
                    return r.Wait(SeekTo(DashPoint(TowardShip())));
                }
                r.stage = 7;
                return r.Wait(CornerDash(r.counter == 1));
            case 6:
                speed = 7f;
                seeking?.Cancel();
                return false;
            default:
                if (!eventSet) seeking?.Cancel();
                return false;
        }
    }

    /// <summary>The warning along the mouth: it thins away over the time, following the boss's turn, with the mouth's glow.</summary>
    private IEnumerator LaserWarningLine(float seconds)
    {
        var r = BossRoutine.Take(warningRuns, this, WarningStepFn);
        r.left = seconds;
        return r;
    }

    private static readonly Func<BossRoutine, bool> WarningStepFn = static r => ((BossDragonBehavior)r.boss).WarningStep(r);

    // left: the warning's time; value: its width now; point.x: the beam's length at its start.
    private bool WarningStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            if (laserCharge != null) laserCharge.Play();
            if (laserWarning == null || laserBeam == null) return false;
            r.value = LaserBeam.WarningWidth;
            laserWarning.widthMultiplier = r.value;
            laserWarning.enabled = true;
            r.point.x = laserBeam.laserLength;
        }
        if (r.value > 0f)
        {
            var t = laserBeam.transform;
            laserWarning.SetPosition(0, t.position);
            laserWarning.SetPosition(1, t.position + t.up * r.point.x);
            r.value -= LaserBeam.WarningWidth / r.left * Time.deltaTime;
            laserWarning.widthMultiplier = Math.Max(0f, r.value);
            return r.NextFrame();
        }
        laserWarning.enabled = false;
        return false;
    }

    /// <summary>The event spread shot from the top, then the corner dash.</summary>
    public IEnumerator MovePositionTopAndShootSpread() => BossRoutine.Take(moveRuns, this, SpreadMoveStepFn);

    private static readonly Func<BossRoutine, bool> SpreadMoveStepFn = static r => ((BossDragonBehavior)r.boss).SpreadMoveStep(r);

    // flag: the dash goes to the lower left corner.
    private bool SpreadMoveStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(Climb());
            case 1:
                canRotate = false;
                r.flag = Random.value > 0.5f;
                if (spreadShot != null) FireAimed(spreadShot);
                r.stage = 2;
                goto case 2;
            case 2:
                if (spreadShot != null && spreadShot.isShooting) return r.NextFrame();
                canRotate = false;
                r.stage = 3;
                return r.Wait(wait05);
            case 3:
                canAttack1 = true;
                r.stage = 4;
                return r.Wait(CornerDash(r.flag));
            default:
                return false;
        }
    }

    // ---- Moves no program starts ----

    public IEnumerator MovePositionToTopScreen()
    {
        yield return Climb();
        seeking?.Cancel();
    }

    /// <summary>Three legs at the ship (where it is when each starts), until the program takes the boss back.</summary>
    public IEnumerator MoveAttackPlayer()
    {
        while (true)
        {
            for (int i = 0; i < 3; i++) yield return SeekTo(ShipPosition);
            if (canMove) continue;
            seeking?.Cancel();
            canMove = true;
            yield break;
        }
    }

    /// <summary>Rests at random points on the far side, each a little off its mark, turning to the ship on the way.</summary>
    public IEnumerator ChangePosition()
    {
        while (true)
        {
            changingPosition = true;
            canRotate = true;
            var points = myTransform.position.x <= 0f ? randomPointsRight : randomPointsLeft;
            if (points.Length == 0) yield break;
            int index = points.Length == 1 ? 0 : positionIndex;
            while (points.Length > 1 && index == positionIndex) index = Random.Range(0, points.Length);
            positionIndex = index;
            Vector3 p = points[index];
            p.x += Random.Range(-8, 8) * 0.1f;
            p.y += Random.Range(-8, 8) * 0.1f;
            float duration = Vector3.Distance(myTransform.position, p) / 10f;
            myTransform.TweenPosition(p, duration).SetEase(Ease.OutQuad).SetRecyclable();
            yield return new WaitForSeconds(duration);
            canRotate = false;
            changingPosition = false;
            yield return wait05;
        }
    }

    public IEnumerator ChangePositionTop()
    {
        changingPosition = true;
        canRotate = true;
        var p = V(0f, Static.MaxY - 2f);
        float duration = Vector3.Distance(myTransform.position, p) / 5f;
        myTransform.TweenPosition(p, duration).SetEase(Ease.OutQuad).SetRecyclable();
        yield return new WaitForSeconds(duration);
        changingPosition = false;
    }

    /// <summary>A closed loop through the patrol's points at ten units a second, for ever.</summary>
    public void SetPosMove()
    {
        var path = new[] { V(0, -5), V(5.2f, -5.2f), V(5, 0), V(0, 0), V(-5, 0), V(-5.2f, 5.2f), V(0, 5) };
        myTransform.TweenLocalPath(path, 10f, PathType.CatmullRom, true).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1);
    }

    private static readonly WaitForSeconds wait15 = new(1.5f);
    private static readonly WaitForSeconds wait3 = new(3f);
    private static readonly WaitForSeconds wait5 = new(5f);
}
