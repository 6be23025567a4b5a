using System.Collections;

namespace Quorvex;

// DarkSpitfire's attacks: each aims with the whole body and hands the turn back once it has fired.
public partial class DarkSpitfireBehavior
{
    private static readonly WaitForSeconds wait5s = new(5f);
    private static readonly WaitForSeconds wait3s = new(3f);

    // ---- Aiming ----

    /// <summary>The muzzle's firing direction: its local down axis.</summary>
    private Vector2 MuzzleDown
    {
        get
        {
            if (turretShootPoint == null) return Facing;
            Vector3 up = turretShootPoint.up;
            return new Vector2(-up.x, -up.y);
        }
    }

    private Vector3 MuzzlePosition => turretShootPoint != null ? turretShootPoint.position : myTransform.position;

    /// <summary>
    /// Starts the turn of the body that brings an axis onto the direction over the time, and returns the time: the
    /// fans measure on the nose and turn by −a already when the side test gives 0, the aimed shots on the muzzle and
    /// turn by +a.
    /// </summary>
    private float AimTurn(Vector2 axis, Vector2 d, float time, bool negativeOnZero)
    {
        float lengths = axis.magnitude * d.magnitude;
        float a = lengths < 1e-10f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(axis, d) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
        float s = Static.AngleDir(axis, d);
        bool minus = negativeOnZero ? s >= 0f : s > 0f;
        float z = myTransform.eulerAngles.z + (minus ? -a : a);
        myTransform.TweenRotation(new Vector3(0f, 0f, z), time, RotateMode.Fast).SetRecyclable();
        return time;
    }

    private Vector2 ShipDirectionFrom(Vector3 from) => DirectionToShip(from);

    private T Fire<T>(string name, Vector3 at, Vector2 d, float speed, float damage = 0f) where T : Bullet
    {
        var b = TakeBullet<T>(name, at, Quaternion.identity);
        b?.Setup(d, speed, damage, null);
        return b;
    }

    // ---- Lock-on volley ----

    /// <summary>The shoot sound and both lock-on guns once.</summary>
    public void Attack1B()
    {
        InGameSound.Instance.EnemyShoot();
        var ship = ShipTransform;
        FireLockOn(overLockShot1, ship);
        FireLockOn(overLockShot2, ship);
    }

    private static void FireLockOn(OverTakingNWayLockOnShot gun, Transform ship)
    {
        if (gun == null || !gun.entity.activeInHierarchy) return;
        gun.lockOnTarget = ship;
        gun.Shot();
    }

    // ---- Fire-ball fans ----

    /// <summary>
    /// A fan of fire balls about the direction to the ship taken once at its start (straight down when it
    /// is nothing): shot k at θ0 + kΔ, the body turning onto each at ω degrees a second first, a frame apart.
    /// </summary>
    private IEnumerator Fan(int kind)
    {
        var (shots, first, step, omega) = fans[kind];
        canRotate = false;
        Vector2 b = ShipDirectionFrom(myTransform.position);
        if (b == Vector2.zero) b = Vector2.down;
        for (int k = 0; k < shots; k++)
        {
            Vector2 t = Static.VectorByRotateAngle(first + k * step, b);
            Vector2 nose = Facing;
            float lengths = nose.magnitude * t.magnitude;
            float a = lengths < 1e-10f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(nose, t) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
            float turn = AimTurn(nose, t, a / omega, true);
            if (turn > 0f) yield return new WaitForSeconds(turn);
            Fire<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, MuzzlePosition, MuzzleDown, mainGunSpeed);
            yield return null;
        }
        canRotate = true;
    }

    // The fans by kind: shots, the first shot's angle, the step between shots, the turn rate.
    private static readonly (int shots, float first, float step, float omega)[] fans = { (3, 20f, -20f, 120f), (5, 40f, -20f, 120f), (10, -72f, 36f, 500f) };

    public IEnumerator Attack2B() => Fan(0);

    public IEnumerator Attack2A() => Fan(1);

    /// <summary>The full ring of ten, 36° apart from −72°, turning at 500° a second.</summary>
    public IEnumerator Attack2D() => Fan(2);

    public IEnumerator Attack2()
    {
        while (true)
        {
            yield return Fan(1);
            canRotate = true;
            yield return wait2;
        }
    }

    /// <summary>Three fire balls at once along the direction to the ship and 20° either side; the body does not turn.</summary>
    public IEnumerator Attack2C()
    {
        canRotate = false;
        Vector2 b = ShipDirectionFrom(myTransform.position);
        Vector3 at = MuzzlePosition;
        Fire<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, at, Static.VectorByRotateAngle(20f, b), mainGunSpeed);
        Fire<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, at, Static.VectorByRotateAngle(-20f, b), mainGunSpeed);
        Fire<DarkSpitfireFireBall>(DarkSpitfireFireBall.PoolName, at, b, mainGunSpeed);
        yield return wait01;
        canRotate = true;
    }

    // ---- Fire booms ----

    /// <summary>A fire boom just below a bottom corner climbing that side, its spray 20° off straight down toward the middle.</summary>
    public void Attack4A1(bool isLeft)
    {
        InGameSound.Instance.EnemyShoot();
        LaunchBoom(isLeft ? new Vector3(Static.MinX + 0.25f, Static.MinY - 0.5f, 0f) : new Vector3(Static.MaxX - 0.25f, Static.MinY - 0.5f, 0f), isLeft, true);
    }

    public void Attack4A() => Attack4A1(Random.value > 0.5f);

    private void LaunchBoom(Vector3 at, bool isLeft, bool setAngle)
    {
        var boom = TakeBullet<DarkSpitfireBoomFireBullet>(DarkSpitfireBoomFireBullet.PoolName, at, Quaternion.identity);
        if (boom == null) return;
        if (setAngle) boom.SetupPosFire(isLeft);
        boom.Setup(Vector2.up, mainGunSpeed, 0f, null);
    }

    public IEnumerator Attack4()
    {
        while (true)
        {
            LaunchBoom(new Vector3(Static.MaxX, Static.MinY, 0f), false, false);
            yield return wait5s;
        }
    }

    // ---- Boom balls ----

    /// <summary>The boom ball's target x: one to two units inside a side edge the ship is near, else within a unit of the ship.</summary>
    public float GetPosX(float posX)
    {
        float m = maxX;
        if (posX > m - 4f) return m - 2f - Random.Range(1f, 2f);
        if (posX < 4f - m) return 2f - m + Random.Range(1f, 2f);
        return posX + Random.Range(-1f, 1f);
    }

    /// <summary>A boom ball thrown at a spot near the ship (see <see cref="GetPosX"/>), then half a second before the turning is handed back.</summary>
    public IEnumerator Attack5B()
    {
        Vector3 s = ShipPosition;
        var p = new Vector3(GetPosX(s.x), s.y + Random.Range(-1f, 3f), 0f);
        yield return BoomBall(p, 0.2f, true);
        yield return wait05;
        canRotate = true;
    }

    // The muzzle turns onto the spot over the turn's time, then the ball flies there (with the shoot sound when asked).
    private IEnumerator BoomBall(Vector3 p, float turnTime, bool sound)
    {
        canRotate = false;
        Vector3 m = MuzzlePosition;
        Vector2 d = new(p.x - m.x, p.y - m.y);
        d = d.magnitude < 0.00001f ? Vector2.zero : d.normalized;
        if (AimTurn(MuzzleDown, d, turnTime, false) > 0f) yield return WaitFor(turnTime);
        if (sound) InGameSound.Instance.EnemyShoot();
        var ball = TakeBullet<DarkSpitfireBoomFireBall>(DarkSpitfireBoomFireBall.PoolName, MuzzlePosition, Quaternion.identity);
        if (ball == null) yield break;
        Static.LookAtDirection2DPlus90(ball.Transform, ball.Transform.position + new Vector3(d.x, d.y, 0f));
        ball.Setup(d, 0f, 0f, null);
        ball.StartShot(new Vector2(p.x, p.y));
    }

    public IEnumerator Attack5()
    {
        while (true)
        {
            Vector3 s = ShipPosition;
            yield return BoomBall(new Vector3(s.x, s.y + Random.Range(-1f, 3f), 0f), 0.5f, false);
            yield return wait05;
            canRotate = true;
            yield return wait5s;
        }
    }

    // ---- Rocket fire ----

    public IEnumerator Attack6A() => RocketFire(0);

    // Kind 0: the quick shot (a 0.1 s turn, speed 3, with its sound, turning handed back); 1: the slow one (0.5 s, 5).
    // The direction to the ship is taken before the turn.
    private IEnumerator RocketFire(int kind)
    {
        bool quick = kind == 0;
        canRotate = false;
        Vector2 d = ShipDirectionFrom(MuzzlePosition);
        float turn = AimTurn(MuzzleDown, d, quick ? 0.1f : 0.5f, false);
        yield return WaitFor(turn);
        if (quick) InGameSound.Instance.EnemyShoot();
        var rocket = TakeBullet<DarkSpitfireBoomRFire>(DarkSpitfireBoomRFire.PoolName, MuzzlePosition, Quaternion.identity);
        if (rocket != null)
        {
            Static.LookAtDirection2DPlus90(rocket.Transform, rocket.Transform.position + new Vector3(d.x, d.y, 0f));
            rocket.Setup(d, quick ? 3f : 5f, 0f, null);
            rocket.StartShot();
        }
        if (quick) canRotate = true;
    }

    public IEnumerator Attack6()
    {
        while (true)
        {
            yield return RocketFire(1);
            yield return wait05;
            canRotate = true;
            yield return wait3s;
        }
    }

    // ---- Slashes ----

    private void Slash(Vector3 at, Vector2 d, float speed) => Fire<DarkSpitfireGetsuga>(DarkSpitfireGetsuga.PoolName, at, d, speed);

    private IEnumerator AimedPair(float speed)
    {
        canRotate = false;
        Vector2 d = ShipDirectionFrom(MuzzlePosition);
        yield return WaitFor(AimTurn(MuzzleDown, d, 0.1f, false));
        Vector3 at = myTransform.position;
        Slash(at, Static.VectorByRotateAngle(20f, d), speed);
        Slash(at, Static.VectorByRotateAngle(-20f, d), speed);
    }

    /// <summary>Two slashes from the body 20° either side of the ship, after a 0.1 s turn of the muzzle onto it.</summary>
    public IEnumerator Attack7A3()
    {
        yield return AimedPair(5f);
        canRotate = true;
    }

    public IEnumerator Attack7A1()
    {
        yield return AimedPair(5f);
        yield return wait1;
        Slash(myTransform.position, ShipDirectionFrom(MuzzlePosition), 5f);
        yield return wait1;
        SlashFan(ShipDirectionFrom(MuzzlePosition), 5f, 30f, -30f, 0f);
        canRotate = true;
    }

    public IEnumerator Attack7A2()
    {
        yield return AimedPair(6f);
        yield return wait1;
        SlashFan(ShipDirectionFrom(MuzzlePosition), 6f, 30f, -30f, 0f);
        yield return wait1;
        Vector2 d = ShipDirectionFrom(MuzzlePosition);
        SlashFan(d, 6f, 30f, 10f, -10f);
        Slash(myTransform.position, Static.VectorByRotateAngle(-30f, d), 6f);
        canRotate = true;
    }

    private void SlashFan(Vector2 d, float speed, float a, float b, float c)
    {
        Vector3 at = myTransform.position;
        Slash(at, Static.VectorByRotateAngle(a, d), speed);
        Slash(at, Static.VectorByRotateAngle(b, d), speed);
        Slash(at, Static.VectorByRotateAngle(c, d), speed);
    }

    public void Attack7() => Slash(myTransform.position, ShipDirectionFrom(MuzzlePosition), 2f);

    public void Attack7A()
    {
        Vector2 d = ShipDirectionFrom(MuzzlePosition);
        Slash(myTransform.position, Static.VectorByRotateAngle(10f, d), 3f);
        Slash(myTransform.position, Static.VectorByRotateAngle(-10f, d), 3f);
    }

    // ---- Top sweep ----

    /// <summary>
    /// Five passes along the top between half-way left and half-way right, a slash straight down at each
    /// end and a triple shot on the way across; the nose turns down at its start.
    /// </summary>
    public IEnumerator Attack8()
    {
        var left = new Vector3(-Static.MaxX / 2f, Static.MaxY - 1f, 0f);
        var right = new Vector3(Static.MaxX / 2f, Static.MaxY - 1f, 0f);
        canRotate = false;
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        for (int pass = 0; pass < 5; pass++)
        {
            myTransform.TweenPosition(left, 0.5f).SetRecyclable();
            yield return wait05;
            InGameSound.Instance.EnemyShoot();
            Slash(myTransform.position, Vector2.down, 6f);
            yield return wait01;
            myTransform.TweenPosition(right, 0.5f).SetRecyclable();
            yield return wait02;
            StartCoroutine(Attack2C());
            yield return wait03;
            InGameSound.Instance.EnemyShoot();
            Slash(myTransform.position, Vector2.down, 6f);
            yield return wait01;
        }
        canRotate = true;
    }

    public IEnumerator Attack8B()
    {
        var p1 = new Vector3(-Static.MaxX / 2f, Static.MaxY - 1f, 0f);
        var p2 = new Vector3(Static.MaxX / 2f, Static.MaxY - 1f, 0f);
        while (true)
        {
            Slash(p1, Vector2.down, 6f);
            yield return wait06;
            Slash(p2, Vector2.down, 6f);
            yield return wait06;
        }
    }

    // ---- Bouncing volleys ----

    /// <summary>Ten bouncing bullets at a top corner, 0.1 s apart, each with ten bounces at −30°.</summary>
    public IEnumerator Attack3A()
    {
        var c = new Vector3(Random.value > 0.5f ? Static.MinX : Static.MaxX, Static.MaxY - Random.Range(1f, 2f), 0f);
        yield return BouncingVolley(c, true);
    }

    private IEnumerator BouncingVolley(Vector3 corner, bool sound)
    {
        Vector3 m = MuzzlePosition;
        Vector2 d = new(corner.x - m.x, corner.y - m.y);
        d = d.magnitude < 0.00001f ? Vector2.zero : d.normalized;
        for (int i = 0; i < 10; i++)
        {
            if (sound) InGameSound.Instance.EnemyShoot();
            var b = TakeBullet<DarkSpitfireBouncingBullet>(DarkSpitfireBouncingBullet.PoolName, MuzzlePosition, Quaternion.identity);
            if (b != null)
            {
                Static.LookAtDirection2DMinus90(b.Transform, b.Transform.position + new Vector3(d.x, d.y, 0f));
                b.SetUpData(10, -30f);
                b.Setup(d, 6f, 10f, null);
            }
            yield return wait01;
        }
    }

    public IEnumerator Attack3()
    {
        while (true)
        {
            yield return BouncingVolley(new Vector3(Random.value > 0.5f ? Static.MinX : Static.MaxX, Static.MaxY - 1f, 0f), false);
            yield return wait2;
        }
    }
}
