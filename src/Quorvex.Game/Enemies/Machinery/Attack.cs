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

    // Made with the component, so a pooled copy's first aimed shot makes no callbacks (the entity copier binds the
    // copy's to the copy).
    public Attack()
    {
        rotationDone = EndRotation;
        rotateBackDone = BobAgain;
    }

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

    public IEnumerator NormalShooting() => ReusableRoutine.Free(shots).Set(ShootType.NormalShooting);

    public IEnumerator AimShooting() => ReusableRoutine.Free(shots).Set(ShootType.AimShooting);

    public IEnumerator BurstFire() => ReusableRoutine.Free(shots).Set(ShootType.BurstFire);

    // Every shot order runs one; kept, with a spare for an order given while the last shot still charges.
    private readonly List<ShotRun> shots = new(2) { new(), new() };

    // The tween callbacks are made once per component, each checked to be its own (never a copied original's).
    private Action RotationDone => ReferenceEquals(rotationDone?.Target, this) ? rotationDone : rotationDone = EndRotation;

    private Action RotateBackDone => ReferenceEquals(rotateBackDone?.Target, this) ? rotateBackDone : rotateBackDone = BobAgain;

    private void EndRotation() => rotating = false;

    private void BobAgain() => Enemy?.Bob(true, true);

    // Nobody keeps the turns' tweens, so they go back to the tween pool when done.
    // A plain shot (charge, fire down), an aimed one (turn to the ship, charge, fire, turn back) or a burst (charge, three
    // shots in a shuffled fan, each after the one before has flown 13 units at 5 %).
    private sealed class ShotRun : ReusableRoutine
    {
        private ShootType kind;
        private int phase, shot;

        public ShotRun Set(ShootType type)
        {
            kind = type;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var a = (Attack)Owner;
            return kind switch
            {
                ShootType.AimShooting => Aimed(a),
                ShootType.BurstFire => Burst(a),
                _ => Plain(a),
            };
        }

        private bool Plain(Attack a)
        {
            if (phase++ == 0)
            {
                a.attacking = true;
                a.ShowCharge(true);
                WaitFor(chargeWait);
                return true;
            }
            a.ShowCharge(false);
            a.Fire(down, a.bulletSpeed);
            a.attacking = false;
            return false;
        }

        private bool Aimed(Attack a)
        {
            var t = a.transform;
            switch (phase++)
            {
                case 0:
                {
                    a.attacking = true;
                    var enemy = a.Enemy;
                    if (enemy != null)
                    {
                        enemy.isBobbing = false;
                        enemy.backToZero = false;
                    }
                    var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
                    Vector2 toShip = ship != null ? (Vector2)(ship.position - t.position) : down;
                    float d = Vector2.Angle(down, toShip);
                    float z = Static.AngleDir(-(Vector2)t.up, toShip) < 0f ? d : -d;
                    a.rotating = true;
                    t.TweenRotation(new Vector3(0f, 0f, z), 0.2f).OnComplete(a.RotationDone).SetRecyclable();
                    return true;
                }
                case 1:
                    // Polled once a frame until the turn is over, where a wait on the flag would be resumed.
                    if (a.rotating)
                    {
                        phase = 1;
                        return true;
                    }
                    a.ShowCharge(true);
                    WaitFor(chargeWait);
                    return true;
                default:
                    a.ShowCharge(false);
                    a.Fire(-(Vector2)t.up, a.bulletSpeed * a.aimShootSpeedMultiply);
                    t.TweenRotation(Vector3.zero, 0.2f).OnComplete(a.RotateBackDone).SetRecyclable();
                    a.attacking = false;
                    return false;
            }
        }

        private bool Burst(Attack a)
        {
            if (phase == 0)
            {
                phase = 1;
                a.attacking = true;
                a.ShowCharge(true);
                WaitFor(burstChargeWait);
                return true;
            }
            var directions = a.burstDirections;
            if (phase == 1)
            {
                phase = 2;
                a.ShowCharge(false);
                directions.Clear();
                directions.Add(Static.VectorByRotateAngle(-2f, down));
                directions.Add(Static.VectorByRotateAngle(2f, down));
                directions.Add(down);
                Static.Shuffle(directions);
                shot = 0;
            }
            if (shot < directions.Count)
            {
                a.Fire(directions[shot++], a.bulletSpeed);
                WaitSeconds(13f / a.bulletSpeed * 0.05f);
                return true;
            }
            a.attacking = false;
            return false;
        }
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
