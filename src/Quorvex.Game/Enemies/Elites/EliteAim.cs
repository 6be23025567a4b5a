namespace Quorvex;

/// <summary>
/// The aim turn and the plain shot the wave elites share: the body turns its downward side to the ship in
/// 0.2 s, and a shot leaves a muzzle along a direction, its downward axis along its flight.
/// </summary>
public sealed class EliteAim
{
    public const float TurnTime = 0.2f;

    private readonly Elite elite;
    private bool turning;
    private readonly Action turned;
    private readonly WaitWhile waitTurn;

    public EliteAim(Elite elite)
    {
        this.elite = elite;
        turned = () => turning = false;
        waitTurn = new WaitWhile(() => turning);
    }

    private Transform Body => elite.rootBody != null ? elite.rootBody : elite.transform;

    public static Transform Ship => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    /// <summary>Turns the body toward the ship; yield the result to wait until the turn is done.</summary>
    public WaitWhile TurnToShip()
    {
        var ship = Ship;
        Vector3 p = elite.transform.position;
        Vector2 toShip = ship != null ? new Vector2(ship.position.x - p.x, ship.position.y - p.y) : Vector2.down;
        float theta = Vector2.Angle(Vector2.down, toShip);
        Vector3 up = elite.transform.up;
        float z = Static.AngleDir(new Vector2(-up.x, -up.y), toShip) < 0f ? theta : -theta;
        turning = true;
        Body.TweenRotation(new Vector3(0f, 0f, z), TurnTime).OnComplete(turned);
        return waitTurn;
    }

    /// <summary>One enemy shot of the named bullet; registered as a live enemy bullet when asked.</summary>
    public static Bullet Shoot(string bulletName, Transform muzzle, Vector2 dir, float speed, float damage, bool register)
    {
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet == null) return null;
        bullet.Setup(dir, speed, damage, null);
        var bt = bullet.transform;
        Vector3 p = muzzle.position;
        bt.position = p;
        Static.LookAtDirection2DPlus90(bt, p + new Vector3(dir.x, dir.y, 0f));
        if (register) GameController.Instance?.AddEnemyBullet(bullet);
        return bullet;
    }

    /// <summary>The muzzle's downward axis.</summary>
    public static Vector2 Down(Transform muzzle)
    {
        Vector3 up = muzzle.up;
        return new Vector2(-up.x, -up.y);
    }

    /// <summary>A pause of c ± 20 %: c + c × k / 100 with k a whole number from −20 to 19.</summary>
    public static float Jitter(float c) => c + c * Random.Range(-20, 20) / 100f;
}
