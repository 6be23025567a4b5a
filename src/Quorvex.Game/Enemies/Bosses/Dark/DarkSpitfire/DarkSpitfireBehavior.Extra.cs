/*
 * Combines the boss's moves and attacks into coroutines. The endless loops wait out a move, then
 * fire: a yielded attack holds the loop until it ends, while one passed to StartCoroutine runs
 * beside it. Moves keep changingPosition true for their length and set canRotate, which lets
 * FixedUpdate turn the nose to the ship. The loops never return, so a caller that yields on one
 * gets no further.
 */
using System.Collections;

namespace Quorvex;

// DarkSpitfire's further plans, combinations and moves, which no phase starts.
public partial class DarkSpitfireBehavior
{
    public const float SweepTime = 24f;

    private static readonly WaitForSeconds wait8 = new(8f);
    private static readonly WaitForSeconds sweepWait = new(SweepTime);
    private readonly Vector3[] sweepPath = new Vector3[4];

    private IEnumerator PhaseAttack1()
    {
        while (true)
        {
            // Must finish before AttackCombo2 starts, since the sweep takes its height from the
            // lastPosSpawn set here.
            yield return ChangePositionTop();
            StartCoroutine(AttackCombo());
            StartCoroutine(AttackCombo2());
            yield return ChangePositionA();
            yield return Attack2A();
        }
    }

    private IEnumerator PhaseAttack1B()
    {
        // Swaps the boom sides each pass: true then false in the first, false then true in the
        // second.
        bool first = true;
        while (true)
        {
            yield return ChangePositionA(); Attack4A1(first); yield return wait03; Attack1B(); yield return wait06;
            yield return ChangePositionA(); Attack4A1(!first); yield return wait03; StartCoroutine(Attack5B()); yield return wait2;
            yield return ChangePositionA(); Attack4A1(true); Attack4A1(false); yield return wait03; Attack1B(); yield return WaitFor(3f);
            first = !first;
        }
    }

    private IEnumerator PhaseAttack2B() => PhaseAttack1B();

    private IEnumerator PhaseAttack2()
    {
        while (true)
        {
            yield return ChangePositionA();
            for (int i = 0; i < 3; i++)
            {
                StartCoroutine(Attack5B());
                // Staggers the starts by 0.1 s without waiting for each Attack5B to end, so they
                // can overlap.
                yield return wait01;
            }
            yield return wait2;
        }
    }

    private IEnumerator Volleys(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return Attack3A();
            yield return wait05;
        }
    }

    private IEnumerator AttackCombo() => Volleys(15);

    private IEnumerator AttackComboB() => Volleys(3);

    private IEnumerator AttackComboA()
    {
        for (int i = 0; i < 3; i++)
        {
            Attack4A();
            // Three waits of 8 s last 24 s, the same as SweepTime.
            yield return wait8;
        }
    }

    /// <summary>A 24 s sweep along four points at the height of the last top move, alternating between the sides.</summary>
    private IEnumerator AttackCombo2()
    {
        bool right = !(Random.value > 0.5f);
        for (int i = 0; i < sweepPath.Length; i++)
        {
            // With right true at first, x runs MaxX - 1, MinX + 1, MaxX - 1, MinX + 1.
            sweepPath[i] = new Vector3(right ? Static.MaxX - 1f : Static.MinX + 1f, lastPosSpawn.y, 0f);
            right = !right;
        }
        myTransform.TweenPath(sweepPath, SweepTime).SetRecyclable();
        yield return sweepWait;
    }

    private IEnumerator ChangePositionTop()
    {
        changingPosition = true;
        canRotate = true;
        lastPosSpawn = new Vector3(0f, Static.MaxY - 2f, 0f);
        float duration = MoveTo(lastPosSpawn, MoveSpeed);
        // MoveTo gives the flight's length in seconds; at zero the flag drops without a wait.
        if (duration > 0f) yield return new WaitForSeconds(duration);
        changingPosition = false;
    }

    private IEnumerator ChangePosition()
    {
        while (true)
        {
            changingPosition = true;
            canRotate = true;
            float duration = MoveTo(NextSidePoint(), 10f);
            if (duration > 0f) yield return new WaitForSeconds(duration);
            // Freezes the nose for the half-second pause, until the next move frees it.
            canRotate = false;
            changingPosition = false;
            yield return wait05;
        }
    }
}
