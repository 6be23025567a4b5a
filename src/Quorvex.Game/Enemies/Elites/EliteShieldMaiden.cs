namespace Quorvex;

/// <summary>An elite with no attack loop of its own: what it does beyond its slot comes from its record's behaviours (dive, stalk, shot).</summary>
public class EliteShieldMaiden : Elite
{
}
