/*
 * Passes the wave's one-time set-up and its start on to the FastAsteroidManager, looked up on
 * first use and then kept.
 */
namespace Quorvex;

/// <summary>The placeholder of the fast-asteroid wave.</summary>
public class FastAsteroidBaseEnemy : HazardWaveEnemy
{
    public FastAsteroidManager fastAsteroidManager;

    private FastAsteroidManager Manager => fastAsteroidManager ??= GetComponent<FastAsteroidManager>();

    protected override void InitManager() => Manager?.Init();

    protected override void StartManager() => Manager?.StartBehavior();
}
