namespace Quorvex;

/// <summary>The group of a roguelite upgrade: how it is applied, drawn and coloured.</summary>
public enum RogueUpgradeGroup
{
    Damage = 0,
    Defense_Heal = 1,
    Defense_HP = 2,
    Defense_Shield = 3,
    SwapShip = 4,
}
