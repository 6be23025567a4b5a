namespace Quorvex;

/// <summary>The body of boss EquinoxXeno: hit only through its hit boxes.</summary>
public class EquinoxXeno : Boss
{
}
