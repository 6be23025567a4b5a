namespace Quorvex;

/// <summary>The body of boss Golem: hit only through its hit boxes.</summary>
public class Golem : Boss
{
}
