namespace Quorvex;

/// <summary>A boss part that shows cracks, smoke or wreckage once its hit box breaks.</summary>
public struct DamagedPart
{
    public Transform damagedParent;
    public List<Entity> damaged;
}
