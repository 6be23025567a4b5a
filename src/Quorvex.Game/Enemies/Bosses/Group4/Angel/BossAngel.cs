namespace Quorvex;

/// <summary>The Angel's enemy body; its fight is <see cref="BossAngelBehavior"/>.</summary>
public class BossAngel : Boss
{
}
