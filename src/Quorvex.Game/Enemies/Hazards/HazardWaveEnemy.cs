namespace Quorvex;

/// <summary>
/// The placeholder enemy of an asteroid wave: it stands in the wave's list while its manager on the same
/// entity throws the hazards, and it starts the manager once per spawn, when it settles or, if that comes
/// first, when it is switched on again after its set-up.
/// </summary>
public abstract class HazardWaveEnemy : BaseEnemy
{
    public bool isReady;

    /// <summary>The manager's one-time set-up, run when the pool makes the placeholder.</summary>
    protected abstract void InitManager();

    /// <summary>The manager's start.</summary>
    protected abstract void StartManager();

    public override void SetPreference()
    {
        base.SetPreference();
        InitManager();
    }

    public override void Init(Enemy enemy, EnemySlot enemySlot)
    {
        base.Init(enemy, enemySlot);
        isReady = true;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        TryStart();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TryStart();
    }

    private void TryStart()
    {
        if (!isReady) return;
        isReady = false;
        StartManager();
    }
}
