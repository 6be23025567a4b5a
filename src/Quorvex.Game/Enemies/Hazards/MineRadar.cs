namespace Quorvex;

/// <summary>The proximity radar of a mine: the ship inside it lights the mine's fuse, once.</summary>
public class MineRadar : Behaviour
{
    public CircleCollider2D circleCollider;
    public CreepMine creepMine;

    protected override void Awake()
    {
        if (circleCollider == null) circleCollider = GetComponent<CircleCollider2D>();
    }

    public void EnableCollider()
    {
        if (circleCollider != null) circleCollider.enabled = true;
    }

    public void DisableCollider()
    {
        if (circleCollider != null) circleCollider.enabled = false;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(HazardContact.ShipTag) || creepMine == null) return;
        creepMine.MineExplode(false, false);
        DisableCollider();
    }
}
