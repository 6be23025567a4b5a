namespace Quorvex;

/// <summary>The enemy body of boss Corona ("CoronaVirus" in the boss lists); its fight is <see cref="CoronaBehavior"/>.</summary>
public class BossCorona : Boss
{
}
