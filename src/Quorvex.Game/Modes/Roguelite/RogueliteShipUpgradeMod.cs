namespace Quorvex;

/// <summary>One value row of a roguelite upgrade: a value per level, level 0 first.</summary>
public class RogueliteShipUpgradeMod
{
    public float[] modifierValues = Array.Empty<float>();
}
