namespace Quorvex;

/// <summary>One rocket an attack, straight along the muzzle; it bursts on the enemy it hits.</summary>
public class DroneBubo : BaseDrone
{
    public ParticleSystem chargeEffect;

    public override void Shoot()
    {
        var rocket = TakeBullet<BuboRocket>(bulletName);
        if (rocket == null) return;
        Vector2 up = GunUp;
        rocket.Setup(up, bulletSpeed, mainDamage, null);
        var t = rocket.transform;
        Static.LookAtDirection2D(t, t.position + new Vector3(up.x, up.y, 0f));
    }
}
