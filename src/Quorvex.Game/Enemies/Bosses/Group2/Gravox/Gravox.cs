namespace Quorvex;

/// <summary>The body of boss Gravox: hit only through its hit boxes.</summary>
public class Gravox : Boss
{
}
