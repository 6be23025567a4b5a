namespace Quorvex;

/// <summary>
/// DarkValiant's homing missile: it swerves hard toward the ship when fired (540° a second), its turn rate
/// falling to 200° in a quarter of a second and to nothing a second later, after which it flies straight.
/// </summary>
public class DarkValiantMissile : VoodooMissile
{
    /// <summary>The pool name, spelled as the level's tables and pools know it.</summary>
    public const string PoolName = "DarkValiantMissle";
}
