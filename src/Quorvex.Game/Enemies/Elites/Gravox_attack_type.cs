namespace Quorvex;

/// <summary>Where the Gravox elite's lob stands: a box in flight, or free to lob.</summary>
public enum Gravox_attack_type
{
    SHOT = 0,
    ATTACK = 1,
}
