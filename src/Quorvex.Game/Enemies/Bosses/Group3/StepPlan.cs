namespace Quorvex;

/// <summary>A boss whose phase openings, combos or attack plans are lists of steps (see <see cref="StepPlan{TStep}"/>).</summary>
public interface IStepPlanBoss<TStep>
{
    /// <summary>Does the step: what the plan waits on before its next step (a kept routine, a wait), or null for a step done at once.</summary>
    object RunStep(TStep step);
}

/// <summary>
/// The later bosses' one step machine: a phase's opening, a combo or an attack plan written as a list of steps, run in
/// order by a kept routine of the boss. A step that gives something to wait on (a move, an attack, a pause) holds the
/// next until it is over, as a yield in an iterator would; the others are done at once, in the same frame. The steps
/// run once, then the loop (if one is given) for ever, until the boss stops its routines.
/// </summary>
public static class StepPlan<TStep>
{
    private static readonly Func<BossRoutine, bool> step = Step;

    /// <summary>What a step gives to go on in the next frame (an iterator's bare yield).</summary>
    public static readonly object NextFrame = new();

    /// <summary>What a step gives to be done again in the next frame (a wait for a flag: the step checks it each frame).</summary>
    public static readonly object Again = new();

    /// <summary>A routine of the list running the steps, then the loop; start it or yield it like any routine.</summary>
    public static BossRoutine Take(List<BossRoutine> kept, Behaviour boss, TStep[] once, TStep[] loop = null)
    {
        var r = BossRoutine.Take(kept, boss, step);
        r.first = once ?? Array.Empty<TStep>();
        r.second = loop;
        return r;
    }

    // first: the steps run once, second: the loop; counter: the next step; flag: the loop is running.
    private static bool Step(BossRoutine r)
    {
        var boss = (IStepPlanBoss<TStep>)r.boss;
        bool lapHere = false;
        while (true)
        {
            var steps = (TStep[])(r.flag ? r.second : r.first);
            if (r.counter >= steps.Length)
            {
                if (r.second == null) return false;
                r.flag = true;
                r.counter = 0;
                // A loop whose steps all end at once goes round once a frame, never for ever inside one.
                if (lapHere) return r.NextFrame();
                lapHere = true;
                continue;
            }
            var wait = boss.RunStep(steps[r.counter++]);
            if (wait == NextFrame) return r.NextFrame();
            if (wait == Again)
            {
                r.counter--;
                return r.NextFrame();
            }
            if (wait != null) return r.Wait(wait);
        }
    }
}
