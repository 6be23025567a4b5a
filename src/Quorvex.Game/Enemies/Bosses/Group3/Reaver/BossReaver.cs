namespace Quorvex;

/// <summary>The body of boss Reaver: hit only through its hit boxes.</summary>
public class BossReaver : Boss
{
}
