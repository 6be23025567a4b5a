namespace Quorvex;

/// <summary>Runs the current wave: its formation container, its difficulty rows and its formation checks.</summary>
public class WaveController : AGameComponent
{
    public static WaveController instance;

    /// <summary>The transform that carries the wave's formation.</summary>
    public Transform enemyContainer;

    public MobBehaviorDifficult mobDifficult = new();
    public Difficult waveDifficult = new();

    /// <summary>The kind of the running wave.</summary>
    public WaveType waveType;

    public bool allAtEndPoint;

    protected override void Awake()
    {
        if (instance == null || instance == this) instance = this;
        if (enemyContainer == null) enemyContainer = transform;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Marks the enemy at its end point; in formation waves, tells when every enemy stands at its place.</summary>
    public void EnemyAtEndPoint(BaseEnemy baseEnemy)
    {
        baseEnemy.atEndPoint = true;
        if (waveType != WaveType.Normal && waveType != WaveType.Elite && waveType != WaveType.Stalk) return;
        var enemies = GameController.Instance != null ? GameController.Instance.enemies : null;
        if (enemies == null || allAtEndPoint) return;
        for (int i = 0; i < enemies.Count; i++)
            if (!enemies[i].atEndPoint) return;
        allAtEndPoint = true;
        if (waveType == WaveType.Elite) this.PostEvent(EventID.ELITE_ALL_IN_FORMATION);
        this.PostEvent(EventID.ALL_ENEMY_IN_FORMATION);
    }

    /// <summary>In a looping Free or Meteor formation, sends every enemy round again once all stand at their end points.</summary>
    public void CheckLoopFormation()
    {
        if (waveType != WaveType.Free && waveType != WaveType.Meteor) return;
        var enemies = GameController.Instance != null ? GameController.Instance.enemies : null;
        if (enemies == null) return;
        for (int i = 0; i < enemies.Count; i++)
            if (!enemies[i].atEndPoint) return;
        for (int i = 0; i < enemies.Count; i++) enemies[i].atEndPoint = false;
        for (int i = 0; i < enemies.Count; i++) enemies[i].PlayLastSegment();
    }

    /// <summary>An enemy of the wave has left play.</summary>
    public void EnemyDie(BaseEnemy baseEnemy) { }

    internal static void ResetForTests() => instance = null;
}
