namespace Quorvex;

/// <summary>One blade of DarkCorvus's shuriken sweep: its start holder, the blade and the line that warns of its path.</summary>
public class ShurikenAttack
{
    public Transform initPosShuriken;
    public Transform shuriken;
    public LineRenderer lineWarning;
}
