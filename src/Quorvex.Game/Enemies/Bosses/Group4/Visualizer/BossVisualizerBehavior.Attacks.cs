using System.Collections;

namespace Quorvex;

// The Visualizer's attacks: lanes for the block drops, the four block drops, the aimed thorn, the walls,
// the fans, the bullet rings and the sweep with its rain.
public partial class BossVisualizerBehavior
{
    public const string DropBullet = "BossVisualizerDropBullet";

    private static readonly WaitForSeconds seventhHundredths = new(0.07f);
    private static readonly WaitForSeconds eightTenths = new(0.8f);

    /// <summary>The three lane centres across the play area, shuffled.</summary>
    public void GenDataPos()
    {
        listPosVec.Clear();
        float left = Static.MinX + 0.5f, right = Static.MaxX - 0.5f, w = (right - left) / 3f;
        listPosVec.Add(left + w / 2f);
        listPosVec.Add(left + 3f * w / 2f);
        listPosVec.Add(left + 5f * w / 2f);
        Static.Shuffle(listPosVec);
    }

    /// <summary>The next lane centre (a new shuffle when the list is empty).</summary>
    public float GetPosBlockBullet()
    {
        if (listPosVec.Count == 0) GenDataPos();
        float x = listPosVec[0];
        listPosVec.Remove(x);
        return x;
    }

    /// <summary>One x on each side of the centre, shuffled.</summary>
    public void GenTwoPosition()
    {
        listPosVec.Clear();
        listPosVec.Add(Random.Range(Static.MinX + 1.5f, -1f));
        listPosVec.Add(Random.Range(1f, Static.MaxX - 1.5f));
        Static.Shuffle(listPosVec);
    }

    public override IEnumerator Attack2() => BlockDrop(3, false, Static.MinY + 2f, 1f, 0);

    public IEnumerator Attack2C() => BlockDrop(3, false, Static.MinY + 2f, 1f, 1);

    public IEnumerator Attack2B1() => BlockDrop(3, false, Static.MinY + 4.5f, -1f, 2);

    public IEnumerator Attack2B() => BlockDrop(2, true, Static.MinY + 5f, -1.5f, 2);

    // tail 0: none; 1: three rings 0.8 s apart; 2: a charge, then the two closing rings 0.07 s apart.
    private IEnumerator BlockDrop(int drops, bool twoSides, float yLow, float yHigh, int tail)
    {
        var r = BossRoutine.Take(blockDropRuns, this, BlockDropStepFn);
        r.number = drops;
        r.flag = twoSides;
        r.point = new Vector3(yLow, yHigh, tail);
        return r;
    }

    private static readonly Func<BossRoutine, bool> BlockDropStepFn = static r => ((BossVisualizerBehavior)r.boss).BlockDropStep(r);

    // The block drops, the aimed thorns and their combos are kept routines made with the boss. Block drop: number:
    // the drops; counter: those made; flag: one lane on each side; point: the drop band's low and high y and the
    // tail; first: the block just made; aim.x: the tail's rings fired.
    private readonly List<BossRoutine> blockDropRuns = BossRoutine.Kept(2), thornRuns = BossRoutine.Kept(2),
        thornComboRuns = BossRoutine.Kept(2);

    private bool BlockDropStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                ClearBlockShot();
                listPosVec.Clear();
                if (r.flag) GenTwoPosition();
                chargeEffect?.Play();
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, true);
                r.stage = 1;
                return r.Wait(halfSecond);
            case 1:
                if (r.counter < r.number)
                {
                    var e = Pooling.Instance.SpawnObject(BossVisualizerBlockShot.PoolName, posShot.position, true, ObjectFolder);
                    var block = e != null ? e.GetComponent<BossVisualizerBlockShot>() : null;
                    if (block != null)
                    {
                        block.transform.position = posShot.position;
                        block.Init();
                        listBlockShot.Add(block);
                    }
                    r.first = block;
                    r.stage = 2;
                    return r.NextFrame();
                }
                baseEnemy?.ExitAttackLoop();
                if (r.point.z == 1f) goto case 3;
                if (r.point.z != 2f) return false;
                chargeEffect?.Play();
                r.stage = 4;
                return r.Wait(oneSecond);
            case 2:
            {
                float lane = r.flag ? listPosVec[r.counter] : GetPosBlockBullet();
                (r.first as BossVisualizerBlockShot)?.SetPositionDrop(new Vector3(Random.Range(lane - 0.5f, lane + 0.5f), Random.Range(r.point.x, r.point.y), 0f));
                r.counter++;
                r.stage = 1;
                return r.Wait(tenth);
            }
            case 3:
                if (r.aim.x >= 3f) return false;
                r.aim.x++;
                Attack7A();
                r.stage = 3;
                return r.Wait(eightTenths);
            case 4:
                Fire(circleShot1);
                r.stage = 5;
                return r.Wait(seventhHundredths);
            default:
                Fire(circleShot2);
                return false;
        }
    }

    /// <summary>The aimed thorn: the boss turns its down side to the ship, warns, thrusts the thorn out and back.</summary>
    public IEnumerator Attack3A() => BossRoutine.Take(thornRuns, this, ThornStepFn);

    private static readonly Func<BossRoutine, bool> ThornStepFn = static r => ((BossVisualizerBehavior)r.boss).ThornStep(r);

    private bool ThornStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
            {
                Vector2 down = -myTransform.up;
                Vector2 d = AimFrom(myTransform.position);
                float c = down == Vector2.zero || d == Vector2.zero ? 0f : Vector2.Angle(down, d);
                Vector3 euler = myTransform.eulerAngles;
                euler.z += Static.AngleDir(down, d) > 0f ? -c : c;
                myTransform.TweenRotation(euler, 0.5f).SetRecyclable();
                return r.Wait(halfSecond);
            }
            case 1:
                ShowLine(laserWarningGai, 20f, false);
                return r.Wait(threeTenths);
            case 2:
                HideLine(laserWarningGai);
                InGameSound.Instance?.BossBulletHell();
                posGunGai?.TweenScale(new Vector3(1f, BossVisualizerGaiBullet.FullLength, 1f), 0.3f).SetRecyclable();
                return r.Wait(threeTenths);
            case 3:
                posGunGai?.TweenScale(new Vector3(1f, 0f, 1f), 0.3f).SetRecyclable();
                return r.Wait(threeTenths);
            default:
                return false;
        }
    }

    public IEnumerator Attack3Combo(int count)
    {
        var r = BossRoutine.Take(thornComboRuns, this, ThornComboStepFn);
        r.number = count;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ThornComboStepFn = static r => ((BossVisualizerBehavior)r.boss).ThornComboStep(r);

    // number: the thorns of the combo; counter: those thrust.
    private bool ThornComboStep(BossRoutine r)
    {
        if (r.counter < r.number)
        {
            r.counter++;
            return r.Wait(Attack3A());
        }
        myTransform.TweenRotation(new Vector3(1f, 1f, 1f), 0.2f).SetRecyclable();
        return false;
    }

    /// <summary>The two thorn walls, one after the other, then both together (3.9 s).</summary>
    public IEnumerator Attack3B() => BossRoutine.Take(wallsRuns, this, WallsStepFn);

    private static readonly Func<BossRoutine, bool> WallsStepFn = static r => ((BossVisualizerBehavior)r.boss).WallsStep(r);

    // The walls, the combo's flashes and the sweep are kept routines made with the boss. counter: the walls shown.
    private readonly List<BossRoutine> wallsRuns = BossRoutine.Kept(2), wallRuns = BossRoutine.Kept(2), flashRuns = BossRoutine.Kept(2),
        sweepRuns = BossRoutine.Kept(1);

    // The first wall, the second, then both at once.
    private bool WallsStep(BossRoutine r)
    {
        if (r.counter >= 3) return false;
        var wall = BossRoutine.Take(wallRuns, this, WallStepFn);
        wall.number = r.counter++;
        return r.Wait(wall);
    }

    private static readonly Func<BossRoutine, bool> WallStepFn = static r => ((BossVisualizerBehavior)r.boss).WallStep(r);

    // number: 0 the first wall, 1 the second, 2 both. The warning lines, then the thorns grow, stay and shrink.
    private bool WallStep(BossRoutine r)
    {
        var lines = r.number == 1 ? listWarningGai2 : listWarningGai1;
        var thorns = r.number == 1 ? listPos2 : listPos1;
        var lines2 = r.number == 2 ? listWarningGai2 : null;
        var thorns2 = r.number == 2 ? listPos2 : null;
        switch (r.stage++)
        {
            case 0:
                ShowLines(lines);
                ShowLines(lines2);
                return r.Wait(threeTenths);
            case 1:
                HideLines(lines);
                HideLines(lines2);
                InGameSound.Instance?.BossBulletHell();
                Scale(thorns, BossVisualizerGaiBullet.FullLength);
                Scale(thorns2, BossVisualizerGaiBullet.FullLength);
                return r.Wait(halfSecond);
            case 2:
                Scale(thorns, 0f);
                Scale(thorns2, 0f);
                return r.Wait(halfSecond);
            default:
                return false;
        }
    }

    public IEnumerator Attack3BCombo(int count)
    {
        for (int i = 0; i < count; i++) yield return Attack3B();
        myTransform.TweenRotation(new Vector3(1f, 1f, 1f), 0.2f).SetRecyclable();
    }

    public IEnumerator Attack4A(float range) => Fan(range, 180f);

    public IEnumerator Attack4B(float range, float posInit) => Fan(range, posInit);

    /// <summary>A fan of 36 thorns about the boss, one every 0.1 s, the angle stepping by range.</summary>
    private IEnumerator Fan(float range, float from)
    {
        var r = BossRoutine.Take(fanRuns, this, FanStepFn);
        r.value = range;
        r.left = from;
        return r;
    }

    private static readonly Func<BossRoutine, bool> FanStepFn = static r => ((BossVisualizerBehavior)r.boss).FanStep(r);

    // The fans are kept routines made with the boss (the phase-3 loops run four at once). value: the angle's step;
    // left: the next thorn's angle; counter: the thorns sent.
    private readonly List<BossRoutine> fanRuns = BossRoutine.Kept(4);

    private bool FanStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(threeTenths);
            case 1:
                ShowLine(laserWarningGai, 10f, true);
                r.stage = 2;
                return r.Wait(threeTenths);
            case 2:
                HideLine(laserWarningGai);
                r.stage = 3;
                goto default;
            default:
                if (r.counter >= 36) return false;
                r.counter++;
                var e = Pooling.Instance.SpawnObject(BossVisualizerGaiBullet.PoolName, true, ObjectFolder);
                var thorn = e != null ? e.GetComponent<BossVisualizerGaiBullet>() : null;
                if (thorn != null)
                {
                    var t = thorn.transform;
                    t.SetParent(pos3, false);
                    t.localPosition = Vector3.zero;
                    t.localScale = new Vector3(1f, 0f, 1f);
                    t.eulerAngles = new Vector3(0f, 0f, r.left);
                    thorn.StartDraw();
                }
                r.left -= r.value;
                return r.Wait(tenth);
        }
    }

    /// <summary>One ring launcher at the muzzle, its ring about a random point of the upper play area.</summary>
    public void Attack7A()
    {
        var e = Pooling.Instance.SpawnObject(BossVisualizerBulletManager.PoolName, posShot.position, true, ObjectFolder);
        var launcher = e != null ? e.GetComponent<BossVisualizerBulletManager>() : null;
        if (launcher == null) return;
        launcher.transform.position = posShot.position;
        launcher.SetupPosRanSpawn(Static.MinX + 3f, Static.MaxX - 3f, 0f, Static.MaxY - 3f);
        launcher.StartShot();
    }

    public IEnumerator ComboAttack7() => BossRoutine.Take(flashRuns, this, FlashesStepFn);

    private static readonly Func<BossRoutine, bool> FlashesStepFn = static r => ((BossVisualizerBehavior)r.boss).FlashesStep(r);

    // Three of the combo's attacks, half a second apart. counter: those made.
    private bool FlashesStep(BossRoutine r)
    {
        if (r.counter >= 3) return false;
        r.counter++;
        Attack7A();
        return r.Wait(halfSecond);
    }

    private readonly Vector3[] sweepPath = new Vector3[4];

    /// <summary>The sweep: edge to edge and back home in 5 s, raining a bullet every 0.1 s that rests, then falls.</summary>
    public IEnumerator Attack8A() => BossRoutine.Take(sweepRuns, this, SweepStepFn);

    private static readonly Func<BossRoutine, bool> SweepStepFn = static r => ((BossVisualizerBehavior)r.boss).SweepStep(r);

    // value: the sweep's time so far; left: when the next bullet drops.
    private bool SweepStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(halfSecond);
            case 1:
            {
                bossMovement?.PauseMovement();
                float l = Static.MinX + 1f, right = Static.MaxX - 1f, y = lastPosSpawn.y;
                bool fromLeft = Random.Range(0f, 1f) > 0.5f;
                sweepPath[0] = new Vector3(fromLeft ? l : right, y, 0f);
                sweepPath[1] = new Vector3(fromLeft ? right : l, y, 0f);
                sweepPath[2] = new Vector3(fromLeft ? l : right, y, 0f);
                sweepPath[3] = lastPosSpawn;
                myTransform.TweenPosition(new Vector3(l, y, 0f), 0.5f).SetRecyclable();
                r.stage = 2;
                return r.Wait(halfSecond);
            }
            case 2:
                myTransform.TweenPath(sweepPath, 5f, PathType.CatmullRom).SetRecyclable();
                InGameSound.Instance?.BossBulletHell();
                r.value = 0f;
                r.left = 0.1f;
                r.stage = 3;
                goto default;
            default:
            {
                if (!(r.value < 5f)) return false;
                Vector3 p = posShot.position;
                r.value += Time.deltaTime;
                if (r.left < r.value)
                {
                    r.left = r.value + 0.1f;
                    var b = SpawnBossBullet<BossVisualizerBullet>(DropBullet, p);
                    if (b != null)
                    {
                        b.StartShotWithTime(new Vector3(Random.Range(p.x - 1f, p.x + 1f), Random.Range(p.y - 2f, p.y + 2f), 0f), 5f, 1f, 1f, false);
                        b.InitSpawnBullet(Vector3.down, 1f, false);
                    }
                }
                return r.value < 5f && r.NextFrame();
            }
        }
    }

    // ---- Warning lines and thorns ----

    private static void ShowLine(LineRenderer line, float distance, bool alongUp)
    {
        if (line == null) return;
        var t = line.transform;
        Vector3 axis = alongUp ? t.up : -t.up;
        line.enabled = true;
        line.positionCount = 2;
        line.SetPosition(0, t.position);
        line.SetPosition(1, Static.GetPointFromPoint(distance, axis, t.position));
    }

    private static void HideLine(LineRenderer line)
    {
        if (line != null) line.enabled = false;
    }

    private static void ShowLines(List<LineRenderer> lines)
    {
        if (lines == null) return;
        for (int i = 0; i < lines.Count; i++) ShowLine(lines[i], 20f, false);
    }

    private static void HideLines(List<LineRenderer> lines)
    {
        if (lines == null) return;
        for (int i = 0; i < lines.Count; i++) HideLine(lines[i]);
    }

    private static void Scale(List<Transform> thorns, float length)
    {
        if (thorns == null) return;
        for (int i = 0; i < thorns.Count; i++) thorns[i]?.TweenScale(new Vector3(1f, length, 1f), 0.5f).SetRecyclable();
    }
}
