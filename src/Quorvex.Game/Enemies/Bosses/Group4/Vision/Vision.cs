namespace Quorvex;

/// <summary>The enemy body of boss Vision; its fight is <see cref="VisionBehavior"/>.</summary>
public class Vision : Boss
{
}
