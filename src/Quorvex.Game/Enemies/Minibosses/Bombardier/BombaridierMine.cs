using System.Collections;

namespace Quorvex;

/// <summary>
/// A mine of Bombardier's mine waves: it drifts down from above the screen and, once it is three units
/// above the bottom edge or within two units of the ship, explodes after a one-second warning; touching
/// the ship or being shot down sets it off at once. Pooled as an enemy of type Meteor.
/// </summary>
public class BombaridierMine : CreepMine
{
    /// <summary>How near the ship may come before the fuse is lit.</summary>
    public const float ShipDistance = 2f;

    public Vector3 moveDir;
    public BombardierBehavior miniBoss;
    public Transform target;
    public bool isExplode;
    public float distanceExplode;

    public void Init(BombardierBehavior boss, float health)
    {
        miniBoss = boss;
        SetMiniProp(health);
    }

    /// <summary>Starts the drift: the fuse height is 2.5 units plus the speed above the lowest point.</summary>
    public void StartShoot(Vector3 dir, float floatSpeed)
    {
        target = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        transform.rotation = Quaternion.identity;
        SetCollider(true);
        this.floatSpeed = floatSpeed;
        isExplode = false;
        isFloating = true;
        moveDir = dir;
        distanceExplode = minY + 2.5f + floatSpeed;
    }

    protected override void Update()
    {
        if (isFloating)
        {
            var t = transform;
            t.position += moveDir * (floatSpeed * deltaTime);
            Vector3 p = t.position;
            if (p.y < minY)
            {
                isFloating = false;
                LeaveOwner();
                GameController.Instance?.RemoveEnemy(this, false, true);
                return;
            }
            if (!isExplode && (p.y < distanceExplode || NearShip(p)))
            {
                LeaveOwner();
                MineExplode(false);
            }
        }
        FadeFlash(deltaTime);
    }

    private bool NearShip(Vector3 p)
    {
        if (target == null || !target.entity.activeInHierarchy) return false;
        Vector3 s = target.position;
        float dx = s.x - p.x, dy = s.y - p.y;
        return dx * dx + dy * dy <= ShipDistance * ShipDistance;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (HazardContact.TakeBullet(this, other)) return;
        if (!other.CompareTag(HazardContact.ShipTag)) return;
        LeaveOwner();
        var game = GameController.Instance;
        var ship = other.GetComponent<ShipController>() ?? (game != null ? game.playerShip : null);
        ship?.ShipHitEnemy();
        MineExplode(true);
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        SetCollider(false);
        LeaveOwner();
        MineExplode(true);
    }

    /// <summary>Only the first request counts; a mine out of play does not explode.</summary>
    public void MineExplode(bool immediately)
    {
        if (isExplode) return;
        isExplode = true;
        if (entity.activeInHierarchy) StartCoroutine(MineExplodeRoutine(immediately));
    }

    /// <summary>The explosion: unless at once, the warning and a second's wait; then the blast, the spikes of a spiked mine, the ship's hit within reach, and back to the pool.</summary>
    public IEnumerator MineExplodeRoutine(bool immediately) => Explosion(immediately, false);

    /// <summary>The fuse of a mine set off from outside: with its warning.</summary>
    public new void TriggerMine() => MineExplode(false);

    /// <summary>The fight is over: the mine vanishes in its explosion effect and hurts no one.</summary>
    public void ClearMine()
    {
        StopAllCoroutines();
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
        SetCollider(true);
        isFloating = false;
        GameController.Instance?.RemoveEnemy(this, false, true);
    }

    private void LeaveOwner() => miniBoss?.RemoveIceBullet(this);

    private void SetCollider(bool on)
    {
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = on;
    }
}
