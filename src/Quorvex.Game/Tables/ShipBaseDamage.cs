namespace Quorvex;

/// <summary>A ship model's damages and attack speeds at one evolve step.</summary>
public struct ShipBaseDamage
{
    public float cannonBaseDamage;
    public float turretBaseDamage;
    public float subTurretBaseDamage;
    public float activeSkillBaseDamage;
    public float cannonAttackSpeed;
    public float turretAttackSpeed;
    public float subTurretAttackSpeed;
}
