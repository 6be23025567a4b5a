namespace Quorvex;

/// <summary>The contact child of a mine: another enemy's contact collider sets the mine off at once.</summary>
public class MineCollide : Behaviour
{
    public const string CollideEnemyTag = "CollideEnemy";

    public CreepMine mine;

    protected override void Awake()
    {
        var parent = transform.parent;
        if (parent != null) mine = parent.GetComponent<CreepMine>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (mine != null && other.CompareTag(CollideEnemyTag)) mine.MineExplode(true, false);
    }
}
