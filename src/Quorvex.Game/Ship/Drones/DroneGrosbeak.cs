/*
 * Each attack picks a target, takes a missile by name, and hands it the drone's turn rate, speed
 * and damage before launching it along the gun's up direction.
 */
namespace Quorvex;

/// <summary>One missile an attack that homes on the nearest enemy, or flies straight without one.</summary>
public class DroneGrosbeak : BaseDrone
{
    public const string MissileName = "GrosbeakMissile";

    public ParticleSystem chargeEffect;
    public int normalShotCount = 3;
    public float rotateSpeed = 180f;
    public bool useSecondaryDamage;

    protected override void Start() => Pooling.Instance.AddDictTemplateItem(DroneBullet.TemplatesPath, MissileName);

    public override void Shoot()
    {
        var gc = GameController.Instance;
        var target = gc != null ? gc.EnemyNearestToObject(transform) : null;
        var missile = TakeBullet<GrosbeakMissile>(bulletName);
        if (missile == null) return;
        Vector2 up = GunUp;
        var up3 = new Vector3(up.x, up.y, 0f);
        missile.rotateSpeed = rotateSpeed;
        missile.Setup(up, bulletSpeed, mainDamage, null);
        missile.Shoot(target, up3, 0f, false);
        var t = missile.transform;
        // The look-at call takes a point, not a direction, so the heading is added to the
        // position: from (1, 2) with up (0, 1) the missile faces (1, 3).
        Static.LookAtDirection2D(t, t.position + up3);
        missile.pierceCount = 0;
    }
}
