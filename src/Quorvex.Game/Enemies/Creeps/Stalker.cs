namespace Quorvex;

/// <summary>A creep that stalks the ship.</summary>
public class Stalker : BaseEnemy
{
    /// <summary>Switches the lunge animation (animator bool "1").</summary>
    public void TriggerAnim(bool on)
    {
        if (animator != null) animator.SetBool("1", on);
    }
}
