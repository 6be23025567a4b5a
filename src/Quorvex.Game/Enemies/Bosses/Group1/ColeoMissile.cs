namespace Quorvex;

/// <summary>
/// Coleo's pooled homing missile ("ColeoMissile"): it leaves its launcher in the volley missile's forward
/// arc, shows its trail 0.2 s after the launch, then homes with <see cref="ColeoSeeking"/> at its own moving
/// speed. A hit ends it in "HeatMissleExplode"; leaving the screen while homing returns it quietly.
/// </summary>
public class ColeoMissile : VolleyMissile
{
    public new const string PoolName = "ColeoMissile";
    public const float TrailShowDelay = 0.2f;

    /// <summary>The homing speed the fight hands over; the flight keeps its own moving speed.</summary>
    public float seekingMoveSpeed = 12f;

    public ColeoMissile() => trailDelay = TrailShowDelay;

    public ColeoSeeking coleoSeeking => seeking as ColeoSeeking;

    /// <summary>Launches from the launcher at the target; the side only matters to the launch's turn, which the launcher's half decides.</summary>
    public void Shoot(Transform launcher, Transform target, bool isLeft) => Shoot(launcher, target);
}
