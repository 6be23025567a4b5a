namespace Quorvex;

/// <summary>One row of the level difficulty table.</summary>
public class Difficult
{
    public int level = 1;
    public float difficulty = 1f;
    public float mobHP = 1f;
    public float mobType = 1f;
    public float mobBehavior = 10f;
    public int mobNumber = 1;
    public float shipPowerReference = 350f;

    public Difficult() { }

    /// <summary>Copies the difficulty and its four values; level and mob number stay 1.</summary>
    public Difficult(Difficult row)
    {
        difficulty = row.difficulty;
        mobHP = row.mobHP;
        mobType = row.mobType;
        mobBehavior = row.mobBehavior;
        shipPowerReference = row.shipPowerReference;
    }

    /// <summary>Fills this row, whose difficulty is set, from the two table rows around it.</summary>
    public void CalculateDifficult(Difficult lower, Difficult higher)
    {
        float z = difficulty;
        if (lower.difficulty == z) { CopyValues(lower); return; }
        if (higher.difficulty == z) { CopyValues(higher); return; }
        mobHP = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.mobHP, higher.mobHP);
        mobType = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.mobType, higher.mobType);
        mobBehavior = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.mobBehavior, higher.mobBehavior);
        shipPowerReference = Static.DifficultStatCalculate(z, lower.difficulty, higher.difficulty, lower.shipPowerReference, higher.shipPowerReference);
        if (mobType < 1f) mobType = 1f;
    }

    private void CopyValues(Difficult row)
    {
        mobHP = row.mobHP;
        mobType = row.mobType;
        mobBehavior = row.mobBehavior;
        shipPowerReference = row.shipPowerReference;
    }
}
