namespace Quorvex;

/// <summary>
/// The level's sounds, one operation each. The engine has no audio yet, so the operations keep their
/// timing rules and play nothing.
/// </summary>
public class InGameSound : AGameComponent
{
    public static InGameSound instance;

    /// <summary>The level's sound component, made on first use.</summary>
    public static InGameSound Instance
    {
        get
        {
            if (instance == null) instance = new Entity("InGameSound").AddComponent<InGameSound>();
            return instance;
        }
    }

    private float lastMiniBossHitTime = float.NegativeInfinity;
    private float lastBossHitTime = float.NegativeInfinity;

    public bool shipEngineOn;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayShipEngine(float volume, bool begin) => shipEngineOn = true;

    public void StopShipEngine() => shipEngineOn = false;

    public void ShipExplode() { }

    public void EnemyShoot() { }

    public void EnemyDie() { }

    /// <summary>The enemy hit sound, at most once per 0.1 s of game time.</summary>
    public void MiniBossGetHit()
    {
        if (Time.time - lastMiniBossHitTime < 0.1f) return;
        lastMiniBossHitTime = Time.time;
    }

    public void MiniBossDie() { }

    /// <summary>The boss hit sound, at most once per 0.1 s of game time.</summary>
    public void BossGetHit()
    {
        if (Time.time - lastBossHitTime < 0.1f) return;
        lastBossHitTime = Time.time;
    }

    public void BossPartExplode() { }

    public void BossExplodeDead() { }
}
