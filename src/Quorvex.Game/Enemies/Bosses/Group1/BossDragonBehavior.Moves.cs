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
        // A leg lasts while the mover seeks; one whose target went away leaves the flag set, so the leg ends with the target.
        legUnderWay = new WaitWhile(() => seeking != null && seeking.isSeeking && targetMove != null && targetMove.entity.activeInHierarchy);
        inBounds = new WaitUntil(() => bossInBoundScreen);
        onScreen = new WaitUntil(() => bossInScreen);
        handedBack = new WaitUntil(() => canMove);
    }

    /// <summary>One leg: the target on the point, the homing restarted along the heading the boss already has, until it arrives.</summary>
    public IEnumerator SeekTo(Vector3 point)
    {
        if (targetMove == null || seeking == null) yield break;
        targetMove.position = new Vector3(point.x, point.y, 0f);
        seeking.Cancel();
        Vector2 heading = seeking.GetLastMoveDirection();
        seeking.TargetSeeking(targetMove, rotateSpeed, speed, new Vector3(heading.x, heading.y, 0f), true, true);
        yield return legUnderWay;
    }

    // Each point in turn, one leg at a time.
    private IEnumerator Tour(Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) yield return SeekTo(points[i]);
    }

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
    public IEnumerator MovePositionTarget()
    {
        while (true)
        {
            yield return Tour(TargetPaths[Random.Range(0, 4)]);
            if (canMove) continue;
            seeking?.Cancel();
            canMove = true;
            yield break;
        }
    }

    /// <summary>Tours of hard paths, each a successor of the last, starting after <see cref="lastPosMoveHard"/>.</summary>
    public IEnumerator MovePositionTargetHard()
    {
        int last = lastPosMoveHard;
        while (true)
        {
            last = GetNextPosition(last);
            yield return Tour(HardPath(last));
            if (canMove) continue;
            seeking?.Cancel();
            canMove = true;
            yield break;
        }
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

    // single: the event set's single line.
    private IEnumerator RoundScreen(bool single)
    {
        corners[0] = V(xEdge, -yEdge);
        corners[1] = V(xEdge, yEdge);
        corners[2] = V(-xEdge, yEdge);
        corners[3] = V(-xEdge, -yEdge);
        do
        {
            if (!canAttack1)
            {
                if (single) FireAimed(linearShot);
                else Attack2B();
            }
            yield return Tour(corners);
        }
        while (canMove);
        canMove = true;
    }

    // ---- Moves at the top ----

    /// <summary>The climb: above the screen, then down to two units under its top.</summary>
    private IEnumerator Climb()
    {
        yield return SeekTo(V(0f, yEdge + 5f));
        yield return SeekTo(V(0f, yEdge - 2f));
    }

    public IEnumerator MovePositionTopAndDashScreen() => TopAndDash(false);

    public IEnumerator MovePositionTopAndDashScreenEvent() => TopAndDash(true);

    // The climb, a volley (a single line in the event set) unless the guns are open, half a second turning to the ship, and the dash through it.
    private IEnumerator TopAndDash(bool single)
    {
        yield return Climb();
        if (!canAttack1)
        {
            if (single) FireAimed(linearShot);
            else Attack2B();
        }
        canRotate = true;
        yield return wait05;
        canRotate = false;
        speed = single ? EventDashSpeed : DashSpeed;
        yield return SeekTo(DashPoint(TowardShip()));
        if (single) speed = 5f;
        else
        {
            seeking?.Cancel();
            speed = 7f;
        }
    }

    /// <summary>Six fire balls fanned from 55 to −70 degrees about the ship's direction at the start, the boss turning to each.</summary>
    public IEnumerator AttackFire()
    {
        canRotate = false;
        Vector3 to = ShipPosition - myTransform.position;
        float length = to.magnitude;
        Vector2 aim = length > 1e-5f ? (Vector2)(to / length) : Vector2.down;
        float angle = 80f;
        for (int ball = 0; ball < 6; ball++)
        {
            angle -= 25f;
            Vector2 s = Static.VectorByRotateAngle(angle, aim);
            Vector2 front = -(Vector2)myTransform.up;
            float b = UnsignedAngle(s, front);
            Vector3 e = myTransform.eulerAngles;
            myTransform.TweenRotation(new Vector3(e.x, e.y, Static.AngleDir(front, s) < 0f ? e.z + b : e.z - b), 0.1f).SetRecyclable();
            if (b > 0f) yield return new WaitForSeconds(b / FireTurnRate);
            if (laserBeam != null)
            {
                var fired = SpawnBossBullet<Bullet>(DragonTemplates.FireBall, laserBeam.transform.position);
                fired?.Setup(laserBeam.transform.up, FireBallSpeed, 0f, null);
            }
            yield return null;
        }
        canRotate = true;
    }

    // The climb, a volley unless the guns are open, the fire balls, half a second, and the dash to a lower corner.
    public IEnumerator MovePositionTopAndShootFireBall()
    {
        yield return Climb();
        if (!canAttack1) Attack2B();
        canRotate = false;
        bool left = Random.value > 0.5f;
        yield return AttackFire();
        canRotate = false;
        yield return wait05;
        canAttack1 = true;
        yield return CornerDash(left);
        seeking?.Cancel();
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

    public IEnumerator MovePositionTopShootFireBallAndDashScreenHard()
    {
        yield return Climb();
        canRotate = true;
        yield return wait05;
        canRotate = false;
        yield return AttackFire();
        yield return wait15;
        speed = DashSpeed;
        yield return SeekTo(DashPoint(TowardShip()));
        seeking?.Cancel();
        speed = 7f;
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
        yield return Climb();
        canRotate = false;
        bool left = Random.value > 0.5f;
        if (!eventSet && !canAttack1) Attack2B();
        myTransform.TweenRotation(new Vector3(0f, 0f, left ? -100f : 100f), 0.1f).SetRecyclable();
        StartCoroutine(LaserWarningLine(1f));
        yield return wait1;
        if (laserBeam != null)
        {
            laserBeam.SetLaserSpeed(10f);
            laserBeam.ShootLaser(-1f, false, 0.5f, BossDiasBehavior.BossLaserOn, BossDiasBehavior.BossLaserOff, true);
        }
        canAttack1 = false;
        float sweep = eventSet && levelHardEventScale != 1 ? 5f : 3f;
        myTransform.TweenRotation(new Vector3(0f, 0f, left ? 50f : -50f), sweep).SetEase(Ease.InOutBack).SetRecyclable();
        yield return sweep == 3f ? wait3 : wait5;
        canRotate = false;
        yield return wait05;
        if (laserBeam != null) laserBeam.CancelResizeLaser(LaserShrinkTime);
        yield return hardDash ? wait15 : wait05;
        canAttack1 = true;
        if (hardDash)
        {
            speed = DashSpeed;
            yield return SeekTo(DashPoint(TowardShip()));
            speed = 7f;
            seeking?.Cancel();
            yield break;
        }
        yield return CornerDash(left);
        if (!eventSet) seeking?.Cancel();
    }

    /// <summary>The warning along the mouth: it thins away over the time, following the boss's turn, with the mouth's glow.</summary>
    private IEnumerator LaserWarningLine(float seconds)
    {
        if (laserCharge != null) laserCharge.Play();
        if (laserWarning == null || laserBeam == null) yield break;
        float width = LaserBeam.WarningWidth;
        laserWarning.widthMultiplier = width;
        laserWarning.enabled = true;
        float length = laserBeam.laserLength;
        while (width > 0f)
        {
            var t = laserBeam.transform;
            laserWarning.SetPosition(0, t.position);
            laserWarning.SetPosition(1, t.position + t.up * length);
            width -= LaserBeam.WarningWidth / seconds * Time.deltaTime;
            laserWarning.widthMultiplier = Math.Max(0f, width);
            yield return null;
        }
        laserWarning.enabled = false;
    }

    /// <summary>The event spread shot from the top, then the corner dash.</summary>
    public IEnumerator MovePositionTopAndShootSpread()
    {
        yield return Climb();
        canRotate = false;
        bool left = Random.value > 0.5f;
        if (spreadShot != null) FireAimed(spreadShot);
        while (spreadShot != null && spreadShot.isShooting) yield return null;
        canRotate = false;
        yield return wait05;
        canAttack1 = true;
        yield return CornerDash(left);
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
