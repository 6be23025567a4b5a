namespace Quorvex;

/// <summary>A drone model's damages and attack speed at one evolve step.</summary>
public struct DroneBaseDamage
{
    public float mainBaseDamage;
    public float secondaryBaseDamage;
    public float attackSpeed;
}
