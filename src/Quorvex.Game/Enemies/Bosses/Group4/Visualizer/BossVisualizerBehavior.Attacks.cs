/*
 * Builds the boss's attacks, mainly as coroutines that the phase loops either wait for, so the
 * next step follows, or start alongside others so that attacks overlap. Blocks, ring launchers,
 * fan thorns and rain bullets come from the pool, while the aimed thorn and the wall thorns are
 * transforms held in fields and shown or hidden through their y scale. The block drops share
 * listPosVec and listBlockShot, and the aimed thorn and the fans share one warning line. Many
 * waits equal the length of the tween started just before them, so the two must change together.
 * The sweep needs lastPosSpawn, which Phase1Action sets. PhaseEnd clears the blocks, lines and
 * held thorns of an attack cut short.
 */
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
        // Half a unit is kept free at each edge and the rest is cut into thirds. With edges at -5
        // and 5, left is -4.5, w is 3 and the centres are -3, 0 and 3.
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
        // Removing by value takes out the entry just read, as it is the first match. Three calls
        // after a shuffle therefore use each lane once.
        listPosVec.Remove(x);
        return x;
    }

    /// <summary>One x on each side of the centre, shuffled.</summary>
    public void GenTwoPosition()
    {
        listPosVec.Clear();
        // With edges further than 2.5 from the centre, the two values lie on opposite sides and at
        // least 2 apart.
        listPosVec.Add(Random.Range(Static.MinX + 1.5f, -1f));
        listPosVec.Add(Random.Range(1f, Static.MaxX - 1.5f));
        Static.Shuffle(listPosVec);
    }

    /// <summary>
    /// Blocks land between 2 units above the bottom edge and y = 1, with nothing fired after them.
    /// </summary>
    public override IEnumerator Attack2() => BlockDrop(3, false, Static.MinY + 2f, 1f, 0);

    public IEnumerator Attack2C() => BlockDrop(3, false, Static.MinY + 2f, 1f, 1);

    /// <summary>
    /// A higher, narrower band than Attack2, from 4.5 units above the bottom edge up to y = -1.
    /// </summary>
    public IEnumerator Attack2B1() => BlockDrop(3, false, Static.MinY + 4.5f, -1f, 2);

    /// <summary>
    /// One block on each side. The drop count must not exceed two here, because GenTwoPosition
    /// supplies only two positions.
    /// </summary>
    public IEnumerator Attack2B() => BlockDrop(2, true, Static.MinY + 5f, -1.5f, 2);

    // tail 0: none; 1: three rings 0.8 s apart; 2: a charge, then the two closing rings 0.07 s apart.
    private IEnumerator BlockDrop(int drops, bool twoSides, float yLow, float yHigh, int tail)
    {
        // Blocks still active from the last drop go back to the pool first, since the list tracks
        // only the current drop.
        ClearBlockShot();
        // Emptying the list discards lanes left by a drop that was cut short, so the first
        // GetPosBlockBullet makes a fresh shuffle.
        listPosVec.Clear();
        if (twoSides) GenTwoPosition();
        chargeEffect?.Play();
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, true);
        yield return halfSecond;
        for (int made = 0; made < drops; made++)
        {
            var e = Pooling.Instance.SpawnObject(BossVisualizerBlockShot.PoolName, posShot.position, true, ObjectFolder);
            var block = e != null ? e.GetComponent<BossVisualizerBlockShot>() : null;
            if (block != null)
            {
                block.transform.position = posShot.position;
                // Init switches the collider off; the block turns it on again only after its
                // one-second glide, so it swallows no shots on the way.
                block.Init();
                listBlockShot.Add(block);
            }
            yield return null;
            // The lane is taken even when the pool gave no block, so later blocks keep their own
            // lanes.
            float lane = twoSides ? listPosVec[made] : GetPosBlockBullet();
            block?.SetPositionDrop(new Vector3(Random.Range(lane - 0.5f, lane + 0.5f), Random.Range(yLow, yHigh), 0f));
            yield return tenth;
        }
        baseEnemy?.ExitAttackLoop();
        if (tail == 1)
        {
            for (int k = 0; k < 3; k++)
            {
                Attack7A();
                yield return eightTenths;
            }
        }
        else if (tail == 2)
        {
            chargeEffect?.Play();
            yield return oneSecond;
            Fire(circleShot1);
            yield return seventhHundredths;
            Fire(circleShot2);
        }
    }

    /// <summary>The aimed thorn: the boss turns its down side to the ship, warns, thrusts the thorn out and back.</summary>
    public IEnumerator Attack3A()
    {
        Vector2 down = -myTransform.up;
        Vector2 d = AimFrom(myTransform.position);
        // Vector2.Angle gives an unsigned 0 to 180, so AngleDir must supply the side. From z = 30
        // with an angle of 90, a positive side gives -60 and any other gives 120. A zero vector
        // means no turn.
        float c = down == Vector2.zero || d == Vector2.zero ? 0f : Vector2.Angle(down, d);
        Vector3 euler = myTransform.eulerAngles;
        euler.z += Static.AngleDir(down, d) > 0f ? -c : c;
        myTransform.TweenRotation(euler, 0.5f).SetRecyclable();
        // Lasts as long as the turn, because ShowLine reads the axis only once and would otherwise
        // draw the warning off the final aim.
        yield return halfSecond;
        ShowLine(laserWarningGai, 20f, false);
        yield return threeTenths;
        HideLine(laserWarningGai);
        InGameSound.Instance?.BossBulletHell();
        posGunGai?.TweenScale(new Vector3(1f, BossVisualizerGaiBullet.FullLength, 1f), 0.3f).SetRecyclable();
        yield return threeTenths;
        posGunGai?.TweenScale(new Vector3(1f, 0f, 1f), 0.3f).SetRecyclable();
        yield return threeTenths;
    }

    public IEnumerator Attack3Combo(int count)
    {
        // Attack3A leaves the boss turned, so each thrust aims onward from the angle of the one
        // before.
        for (int i = 0; i < count; i++) yield return Attack3A();
        myTransform.TweenRotation(new Vector3(1f, 1f, 1f), 0.2f).SetRecyclable();
    }

    /// <summary>The two thorn walls, one after the other, then both together (3.9 s).</summary>
    public IEnumerator Attack3B()
    {
        // Each wall takes 0.3 + 0.5 + 0.5 = 1.3 s, which makes 3.9 s for the three. The nulls
        // stand for no second wall, and the helpers skip them.
        yield return Wall(listWarningGai1, listPos1, null, null);
        yield return Wall(listWarningGai2, listPos2, null, null);
        yield return Wall(listWarningGai1, listPos1, listWarningGai2, listPos2);
    }

    // The warning lines, then the thorns grow, stay and shrink.
    private IEnumerator Wall(List<LineRenderer> lines, List<Transform> thorns, List<LineRenderer> lines2, List<Transform> thorns2)
    {
        ShowLines(lines);
        ShowLines(lines2);
        yield return threeTenths;
        HideLines(lines);
        HideLines(lines2);
        InGameSound.Instance?.BossBulletHell();
        Scale(thorns, BossVisualizerGaiBullet.FullLength);
        Scale(thorns2, BossVisualizerGaiBullet.FullLength);
        // Matches the 0.5 s tween in Scale, so the shrink starts as the thorns reach full length.
        yield return halfSecond;
        Scale(thorns, 0f);
        Scale(thorns2, 0f);
        yield return halfSecond;
    }

    public IEnumerator Attack3BCombo(int count)
    {
        for (int i = 0; i < count; i++) yield return Attack3B();
        myTransform.TweenRotation(new Vector3(1f, 1f, 1f), 0.2f).SetRecyclable();
    }

    /// <summary>
    /// Starts pointing straight down. A range of 5 runs from 180 to 5 and a range of -5 from 180 to
    /// 355, so the two together go round the boss.
    /// </summary>
    public IEnumerator Attack4A(float range) => Fan(range, 180f);

    /// <summary>
    /// Started at 90 and -90 with the same range, two fans stay opposite each other and each covers
    /// half the circle.
    /// </summary>
    public IEnumerator Attack4B(float range, float posInit) => Fan(range, posInit);

    /// <summary>A fan of 36 thorns about the boss, one every 0.1 s, the angle stepping by range.</summary>
    private IEnumerator Fan(float range, float from)
    {
        yield return threeTenths;
        ShowLine(laserWarningGai, 10f, true);
        yield return threeTenths;
        HideLine(laserWarningGai);
        float angle = from;
        for (int sent = 0; sent < 36; sent++)
        {
            var e = Pooling.Instance.SpawnObject(BossVisualizerGaiBullet.PoolName, true, ObjectFolder);
            var thorn = e != null ? e.GetComponent<BossVisualizerGaiBullet>() : null;
            if (thorn != null)
            {
                var t = thorn.transform;
                t.SetParent(pos3, false);
                t.localPosition = Vector3.zero;
                t.localScale = new Vector3(1f, 0f, 1f);
                // Set in world space, so the angle does not depend on how pos3 is turned at this
                // moment.
                t.eulerAngles = new Vector3(0f, 0f, angle);
                thorn.StartDraw();
            }
            // Steps even when no thorn was spawned, which leaves a gap rather than shifting the
            // rest of the fan. A positive range turns clockwise.
            angle -= range;
            yield return tenth;
        }
    }

    /// <summary>One ring launcher at the muzzle, its ring about a random point of the upper play area.</summary>
    public void Attack7A()
    {
        // Returns at once, so the spacing between rings is left to the caller. The muzzle position
        // is read on each call, so a launcher starts wherever the boss has moved to.
        var e = Pooling.Instance.SpawnObject(BossVisualizerBulletManager.PoolName, posShot.position, true, ObjectFolder);
        var launcher = e != null ? e.GetComponent<BossVisualizerBulletManager>() : null;
        if (launcher == null) return;
        launcher.transform.position = posShot.position;
        launcher.SetupPosRanSpawn(Static.MinX + 3f, Static.MaxX - 3f, 0f, Static.MaxY - 3f);
        launcher.StartShot();
    }

    /// <summary>Three ring launchers, half a second apart.</summary>
    public IEnumerator ComboAttack7()
    {
        for (int k = 0; k < 3; k++)
        {
            Attack7A();
            yield return halfSecond;
        }
    }

    /// <summary>
    /// Reused by each sweep; Attack8A rewrites all four points before handing it to TweenPath.
    /// </summary>
    private readonly Vector3[] sweepPath = new Vector3[4];

    /// <summary>The sweep: edge to edge and back home in 5 s, raining a bullet every 0.1 s that rests, then falls.</summary>
    public IEnumerator Attack8A()
    {
        yield return halfSecond;
        bossMovement?.PauseMovement();
        float l = Static.MinX + 1f, right = Static.MaxX - 1f, y = lastPosSpawn.y;
        bool fromLeft = Random.Range(0f, 1f) > 0.5f;
        sweepPath[0] = new Vector3(fromLeft ? l : right, y, 0f);
        sweepPath[1] = new Vector3(fromLeft ? right : l, y, 0f);
        sweepPath[2] = new Vector3(fromLeft ? l : right, y, 0f);
        sweepPath[3] = lastPosSpawn;
        myTransform.TweenPosition(new Vector3(l, y, 0f), 0.5f).SetRecyclable();
        yield return halfSecond;
        myTransform.TweenPath(sweepPath, 5f, PathType.CatmullRom).SetRecyclable();
        InGameSound.Instance?.BossBulletHell();
        float elapsed = 0f, nextDrop = 0.1f;
        // Runs for the same 5 s as the path tween, so the rain stops as the boss gets home.
        while (elapsed < 5f)
        {
            Vector3 p = posShot.position;
            elapsed += Time.deltaTime;
            if (nextDrop < elapsed)
            {
                // Counted from the current time, not from the missed mark, so a slow frame drops
                // one bullet and no burst follows. A drop due at 0.1 but made at 0.13 puts the
                // next after 0.23.
                nextDrop = elapsed + 0.1f;
                var b = SpawnBossBullet<BossVisualizerBullet>(DropBullet, p);
                if (b != null)
                {
                    b.StartShotWithTime(new Vector3(Random.Range(p.x - 1f, p.x + 1f), Random.Range(p.y - 2f, p.y + 2f), 0f), 5f, 1f, 1f, false);
                    b.InitSpawnBullet(Vector3.down, 1f, false);
                }
            }
            // Skipping the last yield lets the waiting loop go on in the frame the sweep ends.
            if (elapsed < 5f) yield return null;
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
        // Both ends are worked out once from the pose at the call, so the line's transform should
        // have finished turning by then.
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
        // Only y changes, so the thorn keeps its width. Hide kills these tweens when a phase ends,
        // or a growing thorn would reappear.
        for (int i = 0; i < thorns.Count; i++) thorns[i]?.TweenScale(new Vector3(1f, length, 1f), 0.5f).SetRecyclable();
    }
}
