namespace Quorvex;

/// <summary>The enemy body of boss DarkSpitfire; its fight is <see cref="DarkSpitfireBehavior"/>.</summary>
public class BossDarkSpitfire : Boss
{
}
