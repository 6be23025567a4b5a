/*
 * Holds behaviour stats for one difficulty and works out rows that lie between two rows of the
 * table. The caller sets difficulty first and then calls CalculateDifficult with the neighbouring
 * rows, or calls Set to take a row's stats unchanged. Copying goes through CopyStats, which leaves
 * difficulty alone. A new stat must be added in three places: the field, CopyStats and
 * CalculateDifficult.
 */
namespace Quorvex;

/// <summary>One row of the behaviour difficulty table: twelve stats at a difficulty.</summary>
public class MobBehaviorDifficult
{
    public float difficulty = 1f;
    public float initialSpeed = 1f;
    public float acceleration = 1f;
    public float diveMaxNumber = 1f;
    public float diveCoolDown = 1f;
    public float diveTurnRate = 1f;
    public float bulletSpeed = 1f;
    public float bulletMaxNumber = 1f;
    public float bulletCoolDown = 1f;
    public float formationSpeed = 1f;
    public float stalkCoolDown = 1f;
    public float stalkAccel = 1f;
    public float fastAsteroidSpeed = 1f;

    public MobBehaviorDifficult() { }

    /// <summary>Copies the twelve stats; the difficulty stays 1.</summary>
    public MobBehaviorDifficult(MobBehaviorDifficult row) => CopyStats(row);

    /// <summary>Fills this row, whose difficulty is set, from the two table rows around it; nothing is clamped.</summary>
    public void CalculateDifficult(MobBehaviorDifficult lower, MobBehaviorDifficult higher)
    {
        // The target is this row's own difficulty, so it must be set before the call; a row left
        // at its default would be worked out for difficulty 1.
        float z = difficulty;
        // An exact match copies the row as it stands and skips the calculation. When lower
        // matches, higher is not touched and may even be null; lower must always be there.
        if (lower.difficulty == z) { CopyStats(lower); return; }
        if (higher.difficulty == z) { CopyStats(higher); return; }
        // The arguments are the target, the two difficulties and the two stats, lower before
        // higher in both pairs; turning round only one pair would tie each stat to the wrong
        // difficulty.
        initialSpeed = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.initialSpeed, higher.initialSpeed);
        acceleration = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.acceleration, higher.acceleration);
        diveMaxNumber = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.diveMaxNumber, higher.diveMaxNumber);
        diveCoolDown = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.diveCoolDown, higher.diveCoolDown);
        diveTurnRate = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.diveTurnRate, higher.diveTurnRate);
        bulletSpeed = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.bulletSpeed, higher.bulletSpeed);
        bulletMaxNumber = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.bulletMaxNumber, higher.bulletMaxNumber);
        bulletCoolDown = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.bulletCoolDown, higher.bulletCoolDown);
        formationSpeed = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.formationSpeed, higher.formationSpeed);
        stalkCoolDown = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.stalkCoolDown, higher.stalkCoolDown);
        stalkAccel = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.stalkAccel, higher.stalkAccel);
        // Difficulty itself is not written, so the same row can be used again by setting a new
        // difficulty and calling once more.
        fastAsteroidSpeed = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.fastAsteroidSpeed, higher.fastAsteroidSpeed);
    }

    /// <summary>The twelve stats of the row, or of a new row (all 1) without one; the difficulty is left as it is.</summary>
    public void Set(MobBehaviorDifficult row) => CopyStats(row ?? Plain);

    /// <summary>
    /// Shared by each Set call without a row and only read, so it must stay unchanged.
    /// </summary>
    private static readonly MobBehaviorDifficult Plain = new();

    /// <summary>
    /// A stat forgotten here would keep its old value after Set or an exact match, without an
    /// error.
    /// </summary>
    private void CopyStats(MobBehaviorDifficult row)
    {
        initialSpeed = row.initialSpeed;
        acceleration = row.acceleration;
        diveMaxNumber = row.diveMaxNumber;
        diveCoolDown = row.diveCoolDown;
        diveTurnRate = row.diveTurnRate;
        bulletSpeed = row.bulletSpeed;
        bulletMaxNumber = row.bulletMaxNumber;
        bulletCoolDown = row.bulletCoolDown;
        formationSpeed = row.formationSpeed;
        stalkCoolDown = row.stalkCoolDown;
        stalkAccel = row.stalkAccel;
        fastAsteroidSpeed = row.fastAsteroidSpeed;
    }
}
