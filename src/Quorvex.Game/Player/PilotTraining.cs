/*
 * Keeps training state in plain public fields, with no logic beyond building a new player's
 * starting record.
 */
namespace Quorvex;

/// <summary>Slot "05": the seven training tracks of five entries each and the training cards.</summary>
public class PilotTraining
{
    public int[] gunUpgrade;
    public int[] overload;
    public int[] shield;
    public int[] missile;
    public int[] wealth;
    public int[] drones;
    public int[] wingman;
    public int trainingCard;
    public int trainingCardSpendUpgrade;
    public int trainingCardSpendConvert;

    /// <summary>
    /// Sets each track to five zeros, because the bare constructor leaves the arrays null and
    /// indexing them would throw; the card counters stay 0.
    /// </summary>
    public static PilotTraining NewPlayer() => new()
    {
        gunUpgrade = new int[5],
        overload = new int[5],
        shield = new int[5],
        missile = new int[5],
        wealth = new int[5],
        drones = new int[5],
        wingman = new int[5],
    };
}
