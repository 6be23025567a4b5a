using System.Collections;

namespace Quorvex;

/// <summary>
/// An ice block of MiniIce: an enemy body with its own health that falls straight down, takes the player's
/// shots, hurts the ship on contact and, when the miniboss detonates it, bursts into eight fragments.
/// Blocks are pooled as enemies ("MiniIceBullet"); they leave their miniboss's list whenever they end.
/// </summary>
public class MiniIceBullet : BaseEnemy
{
    public const string PoolName = "MiniIceBullet";
    public const float WarningTime = 1f;

    private static readonly WaitForSeconds warningWait = new(WarningTime);

    public ParticleSystem warning;
    public Entity objShotGun;
    public Vector3 moveDir;
    public int scatterCount = 8;
    public float speed;
    public bool isExplose;
    public MiniIceBehavior miniBoss;

    /// <summary>Ready to drop: no warning, its miniboss, the fragments' speed and its health; not yet falling or solid.</summary>
    public void InitIce(MiniIceBehavior boss, float health, float speed)
    {
        ShowWarning(false);
        if (objShotGun != null) objShotGun.SetActive(false);
        isExplose = false;
        miniBoss = boss;
        this.speed = speed;
        this.health.SetMaxHealth(health);
        this.health.SetHealth(health);
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = false;
        isFloating = false;
        flashing = false;
        if (flashRenderer != null)
        {
            var c = flashRenderer.color;
            c.a = 0f;
            flashRenderer.color = c;
        }
    }

    /// <summary>Starts falling along the direction at the speed, solid from now on.</summary>
    public void StartShoot(Vector3 dir, float floatSpeed)
    {
        if (objShotGun != null) objShotGun.SetActive(false);
        transform.rotation = Quaternion.identity;
        if (boxCollider != null) boxCollider.enabled = true;
        this.floatSpeed = floatSpeed;
        isFloating = true;
        moveDir = dir;
    }

    /// <summary>The player's shots wear it down and the ship breaks on it, on screen or not.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet == null) return;
            bullet.Hit(this, false);
            TakeDamage(bullet.Damage(enemyType));
        }
        else if (other.CompareTag("Ship"))
        {
            var ship = other.GetComponent<ShipController>();
            if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
            ship?.ShipHitEnemy();
        }
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        if (!health.TakeDamage(damage)) return;
        LeaveMiniboss();
        IceBreak();
    }

    /// <summary>Falls while floating; below the bottom bound it leaves its miniboss's list and goes back to the pool.</summary>
    protected override void Update()
    {
        if (isFloating)
        {
            var t = transform;
            t.position += moveDir * (floatSpeed * deltaTime);
            if (t.position.y < minY)
            {
                isFloating = false;
                LeaveMiniboss();
                Pooling.Instance.ReturnEnemy(this);
                return;
            }
        }
        FadeFlash(deltaTime);
    }

    /// <summary>Breaks apart: its blast while still solid, fragments when it was detonated, then back to the pool.</summary>
    public void IceBreak()
    {
        if (boxCollider != null && boxCollider.enabled)
        {
            boxCollider.enabled = false;
            var pool = Pooling.Instance;
            var blast = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
            if (blast != null) pool.ReturnEnemyExplode(blast, 1.3f);
            StopAllCoroutines();
        }
        if (isExplose) SpawnScatter();
        isFloating = false;
        Pooling.Instance.ReturnEnemy(this);
    }

    /// <summary>Eight fragments 45° apart, the whole ring turned by a random angle up to one step.</summary>
    public void SpawnScatter()
    {
        InGameSound.Instance.CryOSpawnHomingIce();
        float step = 360f / Math.Max(1, scatterCount);
        Vector2 dir = Static.VectorByRotateAngle(Random.Range(0f, step), Vector2.up);
        var pool = Pooling.Instance;
        for (int i = 0; i < scatterCount; i++)
        {
            var fragment = pool.SpawnBullet(MiniIceFragment.PoolName, BossGunBulletPool.Folder);
            if (fragment == null) break;
            fragment.Transform.position = transform.position;
            fragment.Setup(dir, speed, 0f, null);
            GameController.Instance?.AddEnemyBullet(fragment);
            dir = Static.VectorByRotateAngle(step, dir);
        }
    }

    /// <summary>The warning shows for a second, then the block leaves its miniboss's list and bursts.</summary>
    public IEnumerator IceExplodeRoutine()
    {
        ShowWarning(true);
        yield return warningWait;
        LeaveMiniboss();
        isExplose = true;
        IceBreak();
    }

    public void StartIceExplode() => StartCoroutine(IceExplodeRoutine());

    public void ClearIce()
    {
        StopAllCoroutines();
        isExplose = false;
        IceBreak();
    }

    public float GetDistanceToTarget(Vector3 dirTarget) => Vector3.Distance(transform.position, dirTarget);

    private void LeaveMiniboss()
    {
        if (miniBoss != null) miniBoss.RemoveIceBullet(this);
    }

    private void ShowWarning(bool on)
    {
        if (warning == null) return;
        warning.entity.SetActive(on);
        if (on) warning.Play();
    }
}
