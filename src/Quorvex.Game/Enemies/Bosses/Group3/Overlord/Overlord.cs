namespace Quorvex;

/// <summary>The body of boss Overlord: hit only through its hit boxes.</summary>
public class Overlord : Boss
{
}
