using System.Collections;

namespace Quorvex;

/// <summary>The shooting component: a plain, an aimed or a burst shot of the generic enemy bullets, then a cool-down.</summary>
public class Attack : EnemyBehavior
{
    public const string SlowBulletName = "EnemyBulletSlow";
    public const string FastBulletName = "EnemyBullet";

    /// <summary>Up to this bullet speed the slow bullet is fired.</summary>
    public const float SlowBulletMaxSpeed = 12f;

    public const float BulletDamage = 10f;

    private static readonly WaitForSeconds chargeWait = new(0.5f);
    private static readonly WaitForSeconds burstChargeWait = new(0.7f);
    private static readonly Vector2 down = new(0f, -1f);

    public float coolDown;
    public bool attacking;
    public ShootType currentShootType = ShootType.NormalShooting;
    public Entity fxCharge;
    public string bulletName = FastBulletName;
    public float bulletSpeed = 8f;
    public float aimShootSpeedMultiply = 0.75f;
    public bool overrideBulletName;

    private readonly List<Vector2> burstDirections = new(3);
    // Every shot starts a cool-down and one may still run from the last enabling: kept routines, with a spare.
    private readonly List<CoolDownRoutine> coolDowns = new(2) { new CoolDownRoutine(), new CoolDownRoutine() };
    private bool rotating;
    private Action rotationDone;
    private Action rotateBackDone;
    private WaitWhile waitRotating;

    public override bool isFree() => coolDown <= 0f && !attacking;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoolDown();
    }

    public override void Action(object[] args)
    {
        var type = args != null && args.Length > 0 && args[0] is ShootType t ? t : ShootType.SelfShooting;
        switch (type)
        {
            case ShootType.MovingShooting:
            case ShootType.NormalShooting:
                StartCoroutine(NormalShooting());
                break;
            case ShootType.AimShooting:
            case ShootType.MassAimShooting:
                StartCoroutine(AimShooting());
                break;
            case ShootType.BurstFire:
                StartCoroutine(BurstFire());
                break;
        }
        coolDown = Static.enemyAttackCoolDown + 0.5f;
        StartCoolDown();
    }

    public void SetBulletSpeed(float bulletSpeed)
    {
        this.bulletSpeed = bulletSpeed;
        if (!overrideBulletName) bulletName = bulletSpeed <= SlowBulletMaxSpeed ? SlowBulletName : FastBulletName;
    }

    public void SetOverrideBulletName(string bulletname)
    {
        bulletName = bulletname;
        overrideBulletName = true;
    }

    public void SetFxCharge(Entity fxCharge) => this.fxCharge = fxCharge;

    public void CancelAttack()
    {
        ShowCharge(false);
        attacking = false;
        StopAllCoroutines();
    }

    public void ResetCoolDown() => coolDown = Static.enemyAttackCoolDown;

    /// <summary>Counts the cool-down down each frame until it is spent.</summary>
    public void StartCoolDown() => StartCoroutine(ReusableRoutine.Free(coolDowns));

    private sealed class CoolDownRoutine : ReusableRoutine
    {
        protected override bool Step()
        {
            var attack = (Attack)Owner;
            if (attack.coolDown <= 0f) return false;
            attack.coolDown -= Time.deltaTime;
            return true;
        }
    }

    private void ShowCharge(bool show)
    {
        if (fxCharge != null) fxCharge.SetActive(show);
    }

    public IEnumerator NormalShooting()
    {
        attacking = true;
        ShowCharge(true);
        yield return chargeWait;
        ShowCharge(false);
        Fire(down, bulletSpeed);
        attacking = false;
    }

    public IEnumerator AimShooting()
    {
        attacking = true;
        var enemy = Enemy;
        if (enemy != null)
        {
            enemy.isBobbing = false;
            enemy.backToZero = false;
        }
        var t = transform;
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        Vector2 toShip = ship != null ? (Vector2)(ship.position - t.position) : down;
        float d = Vector2.Angle(down, toShip);
        float z = Static.AngleDir(-(Vector2)t.up, toShip) < 0f ? d : -d;
        rotating = true;
        t.TweenRotation(new Vector3(0f, 0f, z), 0.2f).OnComplete(rotationDone ??= () => rotating = false);
        yield return waitRotating ??= new WaitWhile(() => rotating);
        ShowCharge(true);
        yield return chargeWait;
        ShowCharge(false);
        Fire(-(Vector2)t.up, bulletSpeed * aimShootSpeedMultiply);
        t.TweenRotation(Vector3.zero, 0.2f).OnComplete(rotateBackDone ??= RotateBackDone);
        attacking = false;
    }

    private void RotateBackDone() => Enemy?.Bob(true, true);

    public IEnumerator BurstFire()
    {
        attacking = true;
        ShowCharge(true);
        yield return burstChargeWait;
        ShowCharge(false);
        burstDirections.Clear();
        burstDirections.Add(Static.VectorByRotateAngle(-2f, down));
        burstDirections.Add(Static.VectorByRotateAngle(2f, down));
        burstDirections.Add(down);
        Static.Shuffle(burstDirections);
        var delay = new WaitForSeconds(13f / bulletSpeed * 0.05f);
        for (int i = 0; i < burstDirections.Count; i++)
        {
            Fire(burstDirections[i], bulletSpeed);
            yield return delay;
        }
        attacking = false;
    }

    /// <summary>One enemy bullet from the enemy's position along the direction, registered as live.</summary>
    private void Fire(Vector2 direction, float speed)
    {
        InGameSound.Instance.EnemyShoot();
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet == null) return;
        bullet.Setup(direction, speed, BulletDamage, null);
        var bt = bullet.transform;
        Vector3 p = transform.position;
        bt.position = p;
        Static.LookAtDirection2D(bt, p + (Vector3)direction);
        var e = bt.localEulerAngles;
        bt.localEulerAngles = new Vector3(e.x, e.y, e.z + 90f);
        GameController.Instance?.AddEnemyBullet(bullet);
    }
}
