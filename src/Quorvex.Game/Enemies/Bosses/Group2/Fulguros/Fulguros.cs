namespace Quorvex;

/// <summary>The body of boss Fulguros: hit only through its hit boxes.</summary>
public class Fulguros : Boss
{
}
