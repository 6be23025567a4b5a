namespace Quorvex;

/// <summary>The body of boss PlashSpeed: hit only through its hit boxes.</summary>
public class PlashSpeed : Boss
{
}
