namespace Quorvex;

/// <summary>
/// A ship model's timed skill (a salvo series, a nova, a storm) written as a step function instead of an iterator, so
/// using the skill makes no routine object. The model keeps its own (a copy gets fresh ones) and sets it at each start;
/// the step function is static and reaches the model through <see cref="ship"/>. Each call of the function is one step
/// of the iterator it replaces: it does what the iterator did up to its next yield, sets the wait with
/// <see cref="Wait"/>, and returns false where the iterator ended.
/// </summary>
public sealed class ShipSteps : ReusableRoutine
{
    private Func<ShipSteps, bool> step;

    /// <summary>The model whose skill this is.</summary>
    public BaseShip ship;

    /// <summary>Where the skill is (0 at its start) and the shots it has left.</summary>
    public int stage, left;

    /// <summary>Sets the routine to run the step function for the model from its start; returns it to start.</summary>
    public ShipSteps Set(BaseShip owner, Func<ShipSteps, bool> steps, int shots = 0)
    {
        ship = owner;
        step = steps;
        stage = 0;
        left = shots;
        index = 0;
        return this;
    }

    /// <summary>
    /// For a series of shots with a wait after each (the iterators' "shot, wait, stop when none is left or the model is
    /// out of play" loop): true when the step fires its shot, counted off; false when the series is over.
    /// </summary>
    public bool NextShot()
    {
        if (stage++ > 0 && (left <= 0 || !ship.entity.activeInHierarchy)) return false;
        left--;
        return true;
    }

    /// <summary>A series' step: the next shot (fire, with the model), then the wait; false when the series is over.</summary>
    public bool Series(Action<BaseShip> fire, object wait)
    {
        if (!NextShot()) return false;
        fire(ship);
        Wait(wait);
        return true;
    }

    /// <summary>The series' own number besides the shots left (which turret point fires next).</summary>
    public int index;

    /// <summary>After this step, wait on the wait object (as the iterator's yield did).</summary>
    public void Wait(object until) => WaitFor(until);

    protected override bool Step() => step(this);
}
