namespace Quorvex;

/// <summary>
/// A destructible rock whose stone spins. While it is still above the top of the screen it takes no hits
/// and gives no contact, so that rocks waiting or arriving there cannot be shot early.
/// </summary>
public class MeteorEnemy : BaseEnemy
{
    public const string SnowBallWord = "SnowBall";

    /// <summary>Above the screen top by this much the meteor ignores contacts.</summary>
    public const float TopMargin = 0.5f;

    /// <summary>The lower and upper bound (exclusive) of the spin speed.</summary>
    public int[] rotateRange = System.Array.Empty<int>();
    public float rotateSpeed;
    public Transform stone;
    public float topEdge = 5f;

    protected override void Awake()
    {
        base.Awake();
        // A template built away from the level has no camera to measure the screen by; the pools prepare it again.
        if (Static.mainCamera == null && Camera.main == null) return;
        SetPreference();
        topEdge = Static.MaxY + TopMargin;
    }

    protected override void Start()
    {
        base.Start();
        if (rotateRange != null && rotateRange.Length >= 2) rotateSpeed = Random.Range(rotateRange[0], rotateRange[1]);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (flashRenderer == null) return;
        var c = flashRenderer.color;
        c.a = 0f;
        flashRenderer.color = c;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animator != null) animator.enabled = false;
    }

    protected override void Update()
    {
        base.Update();
        if (stone != null) stone.Rotate(0f, 0f, rotateSpeed * deltaTime);
    }

    /// <summary>Bullets and the ship count once the meteor is below the top edge, on screen or not.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (transform.position.y > topEdge) return;
        if (HazardContact.TakeBullet(this, other)) return;
        if (other.CompareTag(HazardContact.ShipTag)) HazardContact.Ship(other)?.ShipHitEnemy();
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (!killed) return;
        AnalyticDataCollector.Instance.analIngame?.KillEnemy("creep");
        var sound = InGameSound.Instance;
        if (entity.name.Contains(SnowBallWord, StringComparison.Ordinal)) sound.SnowBallPop();
        else sound.EnemyDie();
    }
}
