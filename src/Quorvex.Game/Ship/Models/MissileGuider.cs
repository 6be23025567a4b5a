namespace Quorvex;

/// <summary>The guide point of a lock-on salvo: it rides on the target while the target lives.</summary>
public class MissileGuider : AGameComponent
{
    public BaseEnemy target;
    public int missileCount;

    public bool TargetDead => target == null || !target.entity.activeInHierarchy;

    public void SetTarget(BaseEnemy baseEnemy, int missileCount)
    {
        target = baseEnemy;
        this.missileCount = missileCount;
    }

    public void MissileExploded(GuidedMissile guidedMissile) => missileCount--;

    public bool TargetNotDead() => !TargetDead;

    protected override void LateUpdate()
    {
        if (!TargetDead) transform.position = target.transform.position;
    }
}
