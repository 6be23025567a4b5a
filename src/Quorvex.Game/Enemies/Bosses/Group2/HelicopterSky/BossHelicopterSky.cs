namespace Quorvex;

/// <summary>The body of boss HelicopterSky: hit only through its hit boxes.</summary>
public class BossHelicopterSky : Boss
{
}
