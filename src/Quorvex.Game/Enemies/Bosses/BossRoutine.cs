namespace Quorvex;

/// <summary>
/// A boss attack written as a step function instead of an iterator, for the attacks a fight starts again and
/// again: the boss keeps a list of them and takes a free one (<see cref="Take"/>) per start, so starting an attack
/// makes no routine object (fill the list when the boss is made, <see cref="Kept"/>, so the fight finds one).
/// The step function is static and reaches the boss through <see cref="boss"/>, which every take sets, so a
/// copied boss never runs its original's steps. It is a static readonly field of the boss's class, made with the
/// class: a lambda written at the take would be made at its first use, in the middle of a fight.
/// <see cref="stage"/> says where the attack is; the other fields hold what an iterator would keep in its locals.
/// Each take starts at stage 0 with them cleared.
/// </summary>
public sealed class BossRoutine : ReusableRoutine
{
    private Func<BossRoutine, bool> step;

    /// <summary>The boss (or boss part) whose attack this is.</summary>
    public Behaviour boss;

    /// <summary>Where the attack is; 0 at its start.</summary>
    public int stage;

    /// <summary>The attack's own numbers (its argument, a counter, a time left), cleared at each take.</summary>
    public int number, counter;
    public float value, left;
    public bool flag;

    /// <summary>The attack's points (a landing point, an aim, a control point), cleared at each take.</summary>
    public Vector3 point, aim;

    /// <summary>What the attack calls when it is over (a kept delegate of the boss), cleared at each take.</summary>
    public Action then;

    /// <summary>The parts the attack works with (guns, targets), cleared at each take.</summary>
    public object first, second;

    /// <summary>
    /// A routine of the list that is not running (or a new one added to it), set to run the step function for the
    /// boss from its start. Start it with StartCoroutine or yield it from another routine; one that is still taken
    /// (running, or nested in a routine that has not finished it) is never handed out twice.
    /// </summary>
    public static BossRoutine Take(List<BossRoutine> kept, Behaviour boss, Func<BossRoutine, bool> step)
    {
        int epoch = boss is PhaseMachine machine ? machine.routineEpoch : 0;
        BossRoutine r = null;
        for (int i = 0; i < kept.Count && r == null; i++)
            if (!kept[i].IsRunning && (!kept[i].busy || kept[i].started || kept[i].epoch != epoch)) r = kept[i];
        if (r == null) kept.Add(r = new BossRoutine());
        r.busy = true;
        r.started = false;
        r.epoch = epoch;
        r.step = step;
        r.boss = boss;
        r.stage = 0;
        r.number = r.counter = 0;
        r.value = r.left = 0f;
        r.flag = false;
        r.point = r.aim = Vector3.zero;
        r.then = null;
        r.first = r.second = null;
        return r;
    }

    /// <summary>A list of that many routines, for a boss's field: as many as its fight runs of that attack at once.</summary>
    public static List<BossRoutine> Kept(int count)
    {
        var list = new List<BossRoutine>(count);
        for (int i = 0; i < count; i++) list.Add(new BossRoutine());
        return list;
    }

    // A started routine is taken while it runs. One yielded from another routine runs nested and is never "running"
    // itself: it counts as taken from its take until its last step, or until its boss stops all its routines (a new
    // epoch), whichever comes first.
    private bool busy, started;
    private int epoch;

    protected override bool Step()
    {
        if (IsRunning) started = true;
        if (step(this)) return true;
        busy = false;
        return false;
    }

    /// <summary>Goes on after that many seconds of game time (the next frame for 0 or less); returns true for the step.</summary>
    public bool Wait(float seconds)
    {
        if (seconds > 0f) WaitSeconds(seconds);
        return true;
    }

    /// <summary>Goes on after the wait object (a kept wait, a routine to run nested, a handle); returns true for the step.</summary>
    public bool Wait(object until)
    {
        WaitFor(until);
        return true;
    }

    /// <summary>True at the routine's first step only (it moves the stage on), for attacks of one step and a wait.</summary>
    public bool First => stage++ == 0;

    /// <summary>Goes on in the next frame; returns true for the step.</summary>
    public bool NextFrame() => true;
}
