/*
 * Each shot of the turret, normal or overload, sends one pooled SpitfireMissile from every
 * launcher point. The two modes differ only in the template name, so SetBulletName must have run
 * before the first shot.
 */
namespace Quorvex;

/// <summary>Spitfire's turret: a fireball from each turret point of the body per interval.</summary>
public class SpitfireFireballAttack : BaseShipAttack
{
    protected override void Start()
    {
        base.Start();
        bulletSpeed = 15f;
    }

    public override void SetBulletName(string firstBulletName)
    {
        bulletName = firstBulletName + "Missile";
        overloadBulletName = firstBulletName + "Missile_Overload";
    }

    protected override void NormalAttack()
    {
        for (int i = 0; i < guns.Length; i++) ShootMissile(guns[i], bulletName);
    }

    protected override void OverloadAttack()
    {
        for (int i = 0; i < guns.Length; i++) ShootMissile(guns[i], overloadBulletName);
    }

    public void ShootMissile(Transform launcher, string missileName)
    {
        if (launcher == null) return;
        InGameSound.Instance?.SpitfireMissile();
        if (Pooling.Instance.SpawnShipBullet(missileName) is not SpitfireMissile fireball) return;
        Vector3 up = launcher.up;
        var t = fireball.Transform;
        // The half unit is added along the world's y axis, so a turned launcher does not shift it
        // sideways.
        t.position = launcher.position + new Vector3(0f, 0.5f, 0f);
        Static.LookAtDirection2DMinus90(t, t.position + up);
        // Setup comes after the move because it clears the trail; the other way round a reused
        // fireball would draw a streak from its last place.
        fireball.Setup(new Vector2(up.x, up.y), bulletSpeed, gunDamage, null);
        fireball.SetAOE(1f);
    }
}
