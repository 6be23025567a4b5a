namespace Quorvex;

/// <summary>The ship models; DITTO is the roguelite ship.</summary>
public enum SHIP_NAME
{
    VALIANT = 0,
    SPITFIRE = 1,
    REDTAIL = 2,
    FIZARD = 3,
    PROXIMO = 4,
    TEMPEST = 5,
    CORVUS = 6,
    CRYO = 7,
    PHOENIX = 8,
    MANTA = 9,
    IFRIT = 10,
    FRIGUS = 11,
    HELIX = 12,
    HELIOS = 13,
    HYPERION = 14,
    DITTO = 15,
}
