/*
 * Sets the burst attack's length, turns its aiming off, and registers both bullet templates with
 * the pool on start.
 */
namespace Quorvex;

/// <summary>Three straight shots a burst, the bullets turned as the muzzle is.</summary>
public class DroneFalcon : BurstDrone
{
    public const string BulletName = "FalconBullet";
    public const string BigBulletName = "FalconBigBullet";

    public int normalShotCount = 3;

    protected override int BurstLength => 3;

    protected override bool Aims => false;

    protected override void Start()
    {
        var pool = Pooling.Instance;
        pool.AddDictTemplateItem(DroneBullet.TemplatesPath, BulletName);
        pool.AddDictTemplateItem(DroneBullet.TemplatesPath, BigBulletName);
    }

    /// <summary>
    /// The direction passed in is ignored: the bullet copies the muzzle's rotation, so its picture
    /// turns with the gun.
    /// </summary>
    protected override void OrientBullet(Transform bullet, Vector2 direction) => bullet.eulerAngles = gun.eulerAngles;
}
