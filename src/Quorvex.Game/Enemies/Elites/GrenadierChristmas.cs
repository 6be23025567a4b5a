namespace Quorvex;

/// <summary>The Christmas grenadier: the grenadier's throws and rings with its own gift-wrapped grenade.</summary>
public class GrenadierChristmas : Grenadier
{
    public const string ChristmasGrenadeName = "GrenadierChristmasBullet";

    protected override string ThrownName => ChristmasGrenadeName;
}
