namespace Quorvex;

/// <summary>The SnowMan's snowball rain: the Roach's egg with a snowball's template.</summary>
public class BulletSnowManRain : BulletRoachEgg
{
}
