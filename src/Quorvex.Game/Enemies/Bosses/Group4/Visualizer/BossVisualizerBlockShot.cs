using System.Collections;

namespace Quorvex;

/// <summary>
/// The Visualizer's falling block: it glides to its drop point, creeps toward the ship swallowing every
/// shot that touches it (it takes no damage), warns, and bursts into eight fragments.
/// </summary>
public class BossVisualizerBlockShot : AGameComponent
{
    public const string PoolName = "BulletShield";
    public const string FragmentName = "VisualizerBulletFragment";
    public const string BurstEffect = "DarkCryO_Ice_Exp";
    public const float CreepSpeed = 0.5f;

    public BoxCollider2D collider2D;
    public ParticleSystem warning;
    public Transform myTransform;
    public Transform target;
    public bool canMoveToTarget;
    public Vector2 moveDirection;

    private static readonly WaitForSeconds glide = new(1f);
    private static readonly WaitForSeconds creep = new(1.7f);
    private static readonly WaitForSeconds warn = new(1f);

    protected override void Awake()
    {
        myTransform = transform;
        if (collider2D == null) collider2D = GetComponent<BoxCollider2D>();
    }

    public void Init()
    {
        ShowWarning(false);
        target = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (collider2D != null) collider2D.enabled = false;
        canMoveToTarget = false;
    }

    public void SetPositionDrop(Vector3 pos)
    {
        InGameSound.Instance?.BossBulletHell();
        myTransform.TweenPosition(pos, 1f).SetRecyclable();
        StartCoroutine(DestroyObject());
    }

    /// <summary>Gone at once, without a burst.</summary>
    public void ClearBlockShot()
    {
        ShowWarning(false);
        Return();
    }

    protected override void FixedUpdate()
    {
        if (!canMoveToTarget || target == null) return;
        Vector2 d = target.position - myTransform.position;
        float m = d.magnitude;
        moveDirection = m < 1e-5f ? Vector2.zero : d / m;
        Vector3 p = myTransform.position;
        myTransform.position = new Vector3(p.x + moveDirection.x * CreepSpeed * fixedDeltaTime, p.y + moveDirection.y * CreepSpeed * fixedDeltaTime, 0f);
    }

    /// <summary>A shot that touches the block bursts on it; the ship that touches it collides.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            var bullet = other.GetComponent<Bullet>();
            bullet?.Hit(null, false);
        }
        else FirstGroupBossBehavior.HurtShipOnContact(other);
    }

    // The block's life after its drop: glide, creep toward the ship, warn, burst.
    private IEnumerator DestroyObject()
    {
        yield return glide;
        canMoveToTarget = true;
        if (collider2D != null) collider2D.enabled = true;
        yield return creep;
        ShowWarning(true);
        warning?.Play();
        yield return warn;
        if (collider2D != null) collider2D.enabled = false;
        yield return null;
        Scatter();
        yield return null;
        ShowWarning(false);
        Return();
    }

    /// <summary>The burst: ice at the block and eight fragments 45° apart from a random start within 45°.</summary>
    public void Scatter()
    {
        InGameSound.Instance?.DarkCryOSpawnHomingIce();
        var pool = Pooling.Instance;
        Vector3 at = myTransform.position;
        var fx = pool.SpawnEffect(BurstEffect, at);
        if (fx != null) pool.ReturnEffect(fx, 1f);
        Vector2 dir = Static.VectorByRotateAngle(Random.Range(0f, 45f), Vector2.up);
        for (int i = 0; i < 8; i++)
        {
            var f = FirstGroupBossBehavior.SpawnBossBullet<BossVisualizerBulletFragment>(FragmentName, at);
            f?.Setup(dir, 6f, 0f, null);
            dir = Static.VectorByRotateAngle(45f, dir);
        }
    }

    private void ShowWarning(bool on)
    {
        if (warning != null) warning.entity.SetActive(on);
    }

    private void Return()
    {
        canMoveToTarget = false;
        StopAllCoroutines();
        myTransform.KillTweens();
        Pooling.Instance.ReturnObject(PoolName, entity, 0f);
    }
}
