namespace Quorvex;

/// <summary>What a press step of DarkTempest's plan does.</summary>
public enum TypeDataPress
{
    /// <summary>Closes the lane nearest the ship.</summary>
    LockPlayer = 0,
    /// <summary>A rest.</summary>
    DoNoThing = 1,
    /// <summary>A skill, chosen by the step's skill number.</summary>
    IsSkill = 2,
    /// <summary>A run of lanes, one after another.</summary>
    ListPress = 3,
    /// <summary>A set of lanes at once.</summary>
    ArrPress = 4,
    /// <summary>Skipped.</summary>
    Other = 5,
}

/// <summary>One lane of a run: its index and how long it stays shut.</summary>
public sealed record ListPressDT(int idPress, float timeKeep, float timeWait = 0f);

/// <summary>
/// A press step: its kind, the skill number of a skill step, the lanes a set closes together, how long a
/// press stays shut, and the lanes of a run. <c>waitNext</c> is carried but not read.
/// </summary>
public sealed record ArrayPressDT(TypeDataPress typeData, float timeKeep, int phaseAttack = 0, int[] arrPress = null, ListPressDT[] listPress = null, float waitNext = 0f)
{
    public int[] arrPress { get; init; } = arrPress ?? Array.Empty<int>();
    public ListPressDT[] listPress { get; init; } = listPress ?? Array.Empty<ListPressDT>();
}

/// <summary>One entry of a phase's plan: the press step it plays and whether its beat counts half.</summary>
public sealed record DataAttackPlay(int idAttack, bool isHalf = false);

/// <summary>A phase's plan: its entries in play order, its own tempo and the share of a beat per minute added to the scaled tempo (in hundredths).</summary>
public sealed record DataAttack(DataAttackPlay[] arrAttackP, float bpm, float percentBpm = 0f);

/// <summary>
/// DarkTempest's shipped plan data: the press steps and one plan per phase, for the five lanes numbered
/// from the bottom up. Phase 1 learns the lock and the sets, phase 2 adds the runs up and down the screen,
/// phase 3 plays everything faster with the closest gaps.
/// </summary>
public static class DarkTempestPlans
{
    public const int LaneCount = 5;

    private static ListPressDT[] Run(float keep, params int[] lanes)
    {
        var run = new ListPressDT[lanes.Length];
        for (int i = 0; i < lanes.Length; i++) run[i] = new ListPressDT(lanes[i], keep);
        return run;
    }

    public static ArrayPressDT[] PressSteps() => new[]
    {
        /* 0 */ new ArrayPressDT(TypeDataPress.LockPlayer, 0.8f),
        /* 1 */ new ArrayPressDT(TypeDataPress.DoNoThing, 0.2f),
        /* 2 */ new ArrayPressDT(TypeDataPress.IsSkill, 1f, phaseAttack: 1),
        /* 3 */ new ArrayPressDT(TypeDataPress.ArrPress, 0.8f, arrPress: new[] { 0, 2, 4 }),
        /* 4 */ new ArrayPressDT(TypeDataPress.ArrPress, 0.8f, arrPress: new[] { 1, 3 }),
        /* 5 */ new ArrayPressDT(TypeDataPress.ListPress, 0f, listPress: Run(0.3f, 0, 1, 2, 3, 4)),
        /* 6 */ new ArrayPressDT(TypeDataPress.ListPress, 0f, listPress: Run(0.3f, 4, 3, 2, 1, 0)),
        /* 7 */ new ArrayPressDT(TypeDataPress.LockPlayer, 0.5f),
        /* 8 */ new ArrayPressDT(TypeDataPress.ArrPress, 0.6f, arrPress: new[] { 0, 1, 3, 4 }),
        /* 9 */ new ArrayPressDT(TypeDataPress.ListPress, 0f, listPress: Run(0.4f, 1, 3, 0, 4)),
    };

    private static DataAttackPlay[] Entries(params int[] steps)
    {
        var entries = new DataAttackPlay[steps.Length];
        for (int i = 0; i < steps.Length; i++) entries[i] = steps[i] < 0 ? new DataAttackPlay(-steps[i], true) : new DataAttackPlay(steps[i]);
        return entries;
    }

    /// <summary>The three phases' plans; a negative number in the lists below is the step of that number on a half beat.</summary>
    public static DataAttack[] Plans() => new[]
    {
        new DataAttack(Entries(0, 1, 3, 1, 0, 2, 4, 1, 0, 2), 120f),
        new DataAttack(Entries(0, 5, 1, 2, 3, 7, 4, -2, 6, 1, 0, 2), 130f),
        new DataAttack(Entries(7, 5, 8, 2, 0, 6, 9, -2, 3, 4, 7, 2), 140f, 500f),
    };
}
