namespace Quorvex;

/// <summary>TheCore's homing rocket: like the Roach's, it leaves play as soon as it leaves the screen, homing or not.</summary>
public class TheCoreRocket : RoachRocket
{
}
