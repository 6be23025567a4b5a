namespace Quorvex;

/// <summary>Base of the behaviour components an enemy carries; the wave commands drive them through <see cref="Action"/>.</summary>
public class EnemyBehavior : AGameComponent
{
    public BaseEnemy baseEnemy;

    public virtual bool isFree() => true;

    protected override void Start() => baseEnemy = GetComponent<BaseEnemy>();

    protected override void OnEnable() { }

    public virtual void Action(object[] args) { }

    public virtual void SpecialAction(object[] args) { }

    /// <summary>The enemy on the same entity, fetched when the start hook has not run yet.</summary>
    protected BaseEnemy Enemy => baseEnemy != null ? baseEnemy : baseEnemy = GetComponent<BaseEnemy>();
}
