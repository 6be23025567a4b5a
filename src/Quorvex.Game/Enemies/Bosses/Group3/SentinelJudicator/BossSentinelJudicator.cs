namespace Quorvex;

/// <summary>The enemy body of boss SentinelJudicator; its fight is <see cref="SentinelJudicatorBehavior"/>.</summary>
public class BossSentinelJudicator : Boss
{
}
