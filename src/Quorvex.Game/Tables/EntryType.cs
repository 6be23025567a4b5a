namespace Quorvex;

/// <summary>How an enemy enters its slot.</summary>
public enum EntryType
{
    None = 0,
    LeapEntry = 1,
    BlinkEntry = 2,
    ZoomEntry = 3,
}
