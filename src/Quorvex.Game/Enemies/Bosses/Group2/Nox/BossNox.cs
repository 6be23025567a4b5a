namespace Quorvex;

/// <summary>The body of boss Nox: hit only through its hit boxes.</summary>
public class BossNox : Boss
{
}
