namespace Quorvex;

/// <summary>What a boss phase and a miniboss phase share: their part of the health, their hit boxes, guns and damaged parts.</summary>
public class FightPhase
{
    public float phaseHealthPercento;
    public List<string> hitBoxNames = new();
    public float invulnerableHitBoxDelay;
    public List<string> phaseGuns = new();
    public List<DamagedPart> damagedParts = new();
}
