namespace Quorvex;

/// <summary>The body of boss MegaSaw: hit only through its hit boxes.</summary>
public class MegaSaw : Boss
{
}
