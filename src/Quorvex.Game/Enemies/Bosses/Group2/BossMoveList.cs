using System.Collections;

namespace Quorvex;

/// <summary>
/// A phase's list of moves run round and round as one kept routine of the boss: each move in turn is a routine run
/// nested (the list goes on when it ends), a wait, or, marked <see cref="Beside"/>, a routine started beside the list
/// (the list goes on at once). The boss turns a move's code into its routine or wait object (null: the move is skipped
/// this round); the list is an array of the boss's codes, made once.
/// </summary>
public static class BossMoveList
{
    /// <summary>Marks a move whose routine is started beside the list rather than run nested.</summary>
    public const int Beside = 1 << 16;

    /// <summary>A routine of the boss's kept list set to run the moves from the first; the step calls <see cref="Step"/>.</summary>
    public static BossRoutine Take(List<BossRoutine> kept, Behaviour boss, int[] moves, Func<BossRoutine, bool> step)
    {
        var r = BossRoutine.Take(kept, boss, step);
        r.first = moves;
        return r;
    }

    /// <summary>
    /// One step of the list (<see cref="BossRoutine.first"/>; <see cref="BossRoutine.counter"/>: the next move): the moves
    /// started beside run at once, up to the first that is waited on.
    /// </summary>
    public static bool Step(BossRoutine r, Func<Behaviour, int, object> move)
    {
        var moves = (int[])r.first;
        for (int i = 0; i < moves.Length; i++)
        {
            int code = moves[r.counter];
            r.counter = (r.counter + 1) % moves.Length;
            object next = move(r.boss, code & ~Beside);
            if (next == null) continue;
            if ((code & Beside) == 0) return r.Wait(next);
            if (next is IEnumerator routine) r.boss.StartCoroutine(routine);
        }
        // A round with nothing to wait on goes on in the next frame.
        return r.NextFrame();
    }
}
