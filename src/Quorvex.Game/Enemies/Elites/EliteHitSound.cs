namespace Quorvex;

/// <summary>The sound an elite makes when it is hit, besides the hit every enemy makes.</summary>
public enum EliteHitSound
{
    None = 0,
    Elite = 1,
    Tank = 2,
}
