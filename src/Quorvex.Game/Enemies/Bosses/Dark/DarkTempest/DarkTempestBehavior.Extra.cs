/*
 * Holds attack coroutines for DarkTempest that repeat until they are stopped from outside, along
 * with a plain stun. Attack2 and Attack2A differ in how they pick the drop point and share
 * DropBall, which lists each ball and gives it hpBoom, so CalculateBoomHP has to run before them.
 * Attack3 drives lineDT, the same line that Attack3A of the beat plan fires, so the two should not
 * run together. Attack4 and Attack4A both strike through Chain, the second timed by a plan's
 * tempo.
 */
using System.Collections;

namespace Quorvex;

// DarkTempest's routines that no phase starts: electric balls from the rail, a random line, chain lightning,
// an item-less stun.
public partial class DarkTempestBehavior
{
    public const string ElectricBallName = "DarkTempestElectricBall";
    public const float BallFallSpeed = 3f;

    /// <summary>
    /// Where chain lightning starts; when it is not set, Chain uses the boss's own transform.
    /// </summary>
    public Transform posElectric;
    public string nameObjElectricBall = ElectricBallName;
    public List<ElectricBallDarkTempest> listElectricBall = new();

    private static readonly WaitForSeconds wait2s = new(2f);
    private static readonly WaitForSeconds wait02 = new(0.2f);

    /// <summary>A ball leaves the boss's list when it is destroyed.</summary>
    public void RemoveElectricBall(ElectricBallDarkTempest aster) => listElectricBall.Remove(aster);

    /// <summary>The balls' health: a hundredth of the boss's.</summary>
    public void CalculateBoomHP()
    {
        // A boss of 5000 health gives balls of 50. With no enemy body, hpBoom keeps its earlier
        // value.
        if (baseEnemy != null) hpBoom = baseEnemy.health.maxHealth / 100f;
    }

    /// <summary>
    /// Picks a new random centre on the rail each pass and drops a ball there, or at the boss when
    /// there is no rail. DropBall takes 0.2 s itself, so a cool-down of 3 s puts balls 3.2 s apart.
    /// </summary>
    public IEnumerator Attack2(float coolDown)
    {
        // Only forgets the balls listed so far; those still on screen are not removed.
        listElectricBall.Clear();
        posGunElectric?.RunElectric();
        var rest = WaitFor(coolDown);
        while (true)
        {
            posGunElectric?.SetUpPosRanCenter();
            yield return DropBall(posGunElectric != null && posGunElectric.targetCenter != null ? posGunElectric.targetCenter.position : myTransform.position);
            yield return rest;
        }
    }

    /// <summary>
    /// Like Attack2, but it does not start the rail's beams, takes the point straight from the rail
    /// and plays a shot sound for each ball.
    /// </summary>
    public IEnumerator Attack2A(float coolDown)
    {
        listElectricBall.Clear();
        var rest = WaitFor(coolDown);
        while (true)
        {
            InGameSound.Instance.MiniBossShootSmall();
            yield return DropBall(posGunElectric != null ? posGunElectric.GetRandomPosCenter() : myTransform.position);
            yield return rest;
        }
    }

    // A ball at the point, listed and given its health; after 0.2 s it starts to fall.
    private IEnumerator DropBall(Vector3 at)
    {
        var e = Pooling.Instance.SpawnObject(nameObjElectricBall, DarkTempestLightning.PoolFolder);
        var ball = e != null ? e.GetComponent<ElectricBallDarkTempest>() : null;
        if (ball == null) yield break;
        ball.transform.position = new Vector3(at.x, at.y, 0f);
        ball.InitControl(this);
        ball.SetProp(hpBoom);
        listElectricBall.Add(ball);
        yield return wait02;
        ball.Fall(BallFallSpeed);
    }

    /// <summary>
    /// Each pass takes 2 s plus the cool-down, and the waits run even without a line, so the loop
    /// cannot spin within one frame.
    /// </summary>
    public IEnumerator Attack3(float coolDown)
    {
        var rest = WaitFor(coolDown);
        while (true)
        {
            if (lineDT != null)
            {
                // Starts 1.5 above the top edge and at least 1.5 in from either side.
                lineDT.transform.position = new Vector3(Random.Range(Static.MinX + 1.5f, Static.MaxX - 1.5f), Static.MaxY + 1.5f, 0f);
                // The warning lasts 1.5 s and the line is cut at 2 s, which leaves half a second
                // of fire. The sound callbacks are created once and shared with Attack3A.
                lineDT.ShootLightElectric(-1f, true, 1.5f, laserOn ??= () => InGameSound.Instance.BossLaser(true), laserOff ??= () => InGameSound.Instance.BossLaser(false), false);
            }
            yield return wait2s;
            lineDT?.CancelLight();
            yield return rest;
        }
    }

    public IEnumerator Attack4(float coolDown)
    {
        var rest = WaitFor(coolDown);
        while (true)
        {
            Chain(1f, false);
            yield return rest;
        }
    }

    /// <summary>
    /// Keeps the plan's first tempo throughout. At a tempo of 135 a beat is 60 / 135 = 0.444 s, so
    /// strikes come (0.444 + 0.42) * 4 = 3.46 s apart. An index outside the list ends it, after the
    /// list of kept strikes has been emptied.
    /// </summary>
    public IEnumerator Attack4A(int indexAttack)
    {
        listTempestLightning.Clear();
        if (indexAttack < 0 || indexAttack >= listAttack.Count) yield break;
        float b = Beat(FirstTempo(listAttack[indexAttack]));
        var rest = new WaitForSeconds((b + 0.42f) * 4f);
        while (true)
        {
            Chain(b, true);
            yield return rest;
        }
    }

    // A chain of strikes from the source point following the ship; kept for the phase's end when asked.
    private void Chain(float beat, bool kept)
    {
        var e = Pooling.Instance.SpawnObject(nameObjLighting, DarkTempestLightning.PoolFolder);
        var lightning = e != null ? e.GetComponent<DarkTempestLightning>() : null;
        if (lightning == null) return;
        // Detached with its world position kept, so the strike does not move with a parent.
        e.transform.SetParent(null, true);
        // A pooled strike can come back while it is still listed, so it is added only once.
        if (kept && !listTempestLightning.Contains(lightning)) listTempestLightning.Add(lightning);
        var ship = ShipTransform;
        // With no ship to aim at, the strike is reset instead of fired.
        if (ship != null) lightning.ChainLightning(posElectric != null ? posElectric : myTransform, ship, beat);
        else lightning.ResetLightning();
    }

    /// <summary>A stun without items: 1.5 s held, then idle.</summary>
    public new IEnumerator Stunned2(int stunAnimIndex)
    {
        // Movement and the idle animation resume only after the whole hold. As the method hides
        // the base one, a call through a base-class reference does not reach it.
        yield return HoldStunned();
        bossMovement?.PlayMovement();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public void SetPhase2Animation() => baseEnemy?.PlayAnimationState(AnimatorState.Idle);
}
