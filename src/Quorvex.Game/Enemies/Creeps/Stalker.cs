namespace Quorvex;

/// <summary>A plain enemy that the stalk behaviour lunges at the ship.</summary>
public class Stalker : BaseEnemy
{
    /// <summary>The animator bool of the stalking pose.</summary>
    public const string StalkPose = "1";

    protected override void OnEnable()
    {
        base.OnEnable();
        transform.localRotation = Quaternion.identity;
    }

    /// <summary>Sets or clears the stalking pose.</summary>
    public void TriggerAnim(bool trigger)
    {
        if (animator != null) animator.SetBool(StalkPose, trigger);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (killed)
        {
            AnalyticDataCollector.Instance.analIngame?.KillEnemy("creep");
            InGameSound.Instance.EnemyDie();
        }
        StopAllCoroutines();
        TriggerAnim(false);
    }
}
