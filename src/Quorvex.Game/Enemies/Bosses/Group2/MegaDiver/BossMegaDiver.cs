namespace Quorvex;

/// <summary>The body of boss MegaDiver: hit only through its hit boxes.</summary>
public class BossMegaDiver : Boss
{
}
