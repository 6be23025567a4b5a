namespace Quorvex;

/// <summary>The diving component: the wave's dive command sends the enemy at the ship and back to its slot.</summary>
public class Dive : EnemyBehavior
{
    public float initialSpeed;
    public float turnRate;
    public float acceleration;

    /// <summary>The difficulty-scaled dive values of the wave.</summary>
    public void SetDiveStat(float initialSpeed, float turnRate, float acceleration)
    {
        this.initialSpeed = initialSpeed;
        this.turnRate = turnRate;
        this.acceleration = acceleration;
    }
}
