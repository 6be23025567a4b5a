/*
 * Flies a carrier bullet at half the speed it is given and, once timeScatter has passed, replaces
 * it with a pooled shield. Setup restarts the timer and the flags, FixedUpdate moves the bullet
 * and calls Scatter, and Scatter prepares a DarkFizardShieldBullet before BulletExplode takes the
 * carrier out of play. Clearing isSpawn keeps it to one launch per Setup.
 */
namespace Quorvex;

/// <summary>
/// A shield carrier: it flies for a second, then launches a shield of its template's name at the ship and
/// bursts. No attack of DarkFizard fires it; it is here for templates that do.
/// </summary>
public class DarkFizardShield : Bullet
{
    public string nameObjShield = DarkFizardShieldBullet.PoolName;
    public float timeScatter = 1f;
    public float minY;
    public float minX;
    public float speed;
    public TrailRenderer trailRender;
    public float timeSpawn;
    public bool isSpawn;
    public ParticleSystem chargeEffect;
    public bool isCharge;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        // Halved once, for the base and for this class's own movement: given 6, the carrier covers
        // about 3 units in its one second.
        float s = speed * 0.5f;
        base.Setup(dir, s, damage, agrs);
        this.speed = s;
        trailRender?.Clear();
        timeSpawn = 0f;
        isSpawn = true;
        isCharge = false;
        chargeEffect?.Play();
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        float dt = fixedDeltaTime;
        Vector3 next = t.position + direction * (speed * dt);
        timeSpawn += dt;
        // The upper and right limits are the lower and left ones negated, which relies on a view
        // centred on the origin. This test precedes the timer's, so a carrier crossing an edge on
        // its last step launches nothing.
        if (next.y < minY || next.y > -minY || next.x < minX || next.x > -minX)
        {
            isSpawn = false;
            LeaveScreen();
            return;
        }
        t.position = next;
        if (isSpawn && timeSpawn >= timeScatter)
        {
            isSpawn = false;
            timeSpawn = 0f;
            Scatter();
        }
    }

    public void Scatter()
    {
        InGameSound.Instance.EliteShoot();
        var shield = Pooling.Instance.SpawnFlare(nameObjShield) as DarkFizardShieldBullet;
        if (shield != null)
        {
            var t = Transform;
            shield.mytransform.position = t.position;
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            Vector3 d = ship != null ? ship.position - t.position : Vector3.down;
            d.z = 0f;
            shield.direction = d.magnitude > 0.00001f ? d.normalized : Vector3.down;
            shield.speed = 5f;
            shield.shieldActivating = false;
            // The shield stands still for about 0.7 s (0.3 waiting, 0.3 widening, 0.1 more), then
            // flies along the direction set above, even if the ship has moved since.
            shield.LaunchShield();
        }
        BulletExplode();
    }

    public void BulletExplode()
    {
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopAllCoroutines();
        if (InPlay) BulletExplode();
    }

    public void ClearBullet() => base.Hit(null, true);
}
