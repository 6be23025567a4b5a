/*
 * Hands the wave's set-up and start to the manager component on the same object.
 */
namespace Quorvex;

/// <summary>The placeholder of the crashing-asteroid wave.</summary>
public class CrashingAsteroidBaseEnemy : HazardWaveEnemy
{
    public CrashingAsteroidManager fastCrashingAsteroidManager;

    private CrashingAsteroidManager Manager => fastCrashingAsteroidManager ??= GetComponent<CrashingAsteroidManager>();

    protected override void InitManager() => Manager?.Init();

    /// <summary>
    /// Needs Init to have run, since the throws are placed on its launch frame.
    /// </summary>
    protected override void StartManager() => Manager?.StartBehavior();
}
