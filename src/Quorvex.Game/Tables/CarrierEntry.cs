namespace Quorvex;

/// <summary>Carrier entry kinds.</summary>
public enum CarrierEntry
{
    Portal = 0,
    WormHole = 1,
    Carrier = 2,
}
