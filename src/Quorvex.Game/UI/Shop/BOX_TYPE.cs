namespace Quorvex;

/// <summary>Box kinds with a seeded draw sequence of their own.</summary>
public enum BOX_TYPE
{
    CLASSIC_BOX = 0,
    PHOENIX_BOX = 1,
    MANTA_BOX = 2,
    IFRIT_BOX = 3,
    FRIGUS_BOX = 4,
    PICINA_BOX = 5,
    ACCI_BOX = 6,
    VESPA_BOX = 7,
    STRIGID_BOX = 8,
    EVENT_ITEMS = 98,
    EVENT_BOX = 99,
    NEW_EVENT_BOX = 100,
    NEW_EVENT_BOX5X = 101,
    PVP_BOX = 102,
    PVP_BOX5X = 103,
}
