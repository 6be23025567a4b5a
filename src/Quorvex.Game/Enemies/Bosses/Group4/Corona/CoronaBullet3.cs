namespace Quorvex;

/// <summary>
/// Corona's missile: it drifts out from the boss while spinning and slowing, waits, then turns toward the
/// ship and speeds up to 10 units a second, steering a little each step. A hit or a clear ends it.
/// </summary>
public class CoronaBullet3 : BossBullet
{
    public const int MIN_SPEED = 0;
    public const int MAX_SPEED = 10;
    public const float SpinRate = 720f;

    public bool scattering = true;
    public bool canMove;
    public float dTimeFly;
    public float accelSpeed;
    public float speed;
    public Vector3 shipPosition;
    public Quaternion angleLookAt;
    public SpriteRenderer sp;

    // Seconds left of the wait between the drift and the homing; below 0 no homing is due.
    private float homingIn = -1f;

    /// <summary>The drift along the direction (its length sets the drift's reach), then a wait of the time before homing.</summary>
    public void Attack1(Vector3 dir, float dtFly)
    {
        trail?.Clear();
        canMove = scattering = true;
        direction = dir;
        Static.LookAtDirection2DMinus90(Transform, Transform.position + dir);
        dTimeFly = dtFly;
        accelSpeed = -0.5f;
        speed = 0.5f;
        if (sp != null) sp.enabled = false;
        homingIn = -1f;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        float t = fixedDeltaTime;
        var tr = Transform;
        if (scattering)
        {
            tr.Rotate(0f, 0f, SpinRate * t);
            speed += accelSpeed * t;
            if (speed <= 0f)
            {
                scattering = canMove = false;
                homingIn = dTimeFly + 0.25f;
                return;
            }
        }
        else if (!canMove)
        {
            if (homingIn < 0f) return;
            homingIn -= t;
            if (homingIn <= 0f)
            {
                homingIn = -1f;
                StartHoming();
            }
            return;
        }
        else
        {
            if (dTimeFly < 0.3f)
            {
                dTimeFly += t;
                if (dTimeFly > 0.2f && sp != null) sp.enabled = true;
            }
            Vector3 toShip = Unit(ShipPoint() - tr.position);
            direction = Unit(direction + toShip / 30f);
            angleLookAt = Quaternion.Euler(0f, 0f, MathF.Atan2(direction.y, direction.x) * Mathf.Rad2Deg - 90f);
            tr.rotation = Quaternion.Lerp(tr.rotation, angleLookAt, 0.5f);
            speed = Math.Clamp(speed + accelSpeed * t, MIN_SPEED, MAX_SPEED);
        }
        tr.position += direction * (speed * t);
    }

    private void StartHoming()
    {
        canMove = true;
        accelSpeed = 12f;
        speed = 0f;
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        var p = Transform.position;
        if (ship != null)
        {
            shipPosition = ship.position;
            direction = Unit(shipPosition - p) * 0.125f;
        }
        else shipPosition = new Vector3(0f, -1000f, 0f);
        angleLookAt = Quaternion.Euler(0f, 0f, MathF.Atan2(shipPosition.y - p.y, shipPosition.x - p.x) * Mathf.Rad2Deg - 90f);
        dTimeFly = 0f;
    }

    private static Vector3 ShipPoint()
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        return ship != null ? ship.position : new Vector3(0f, -1000f, 0f);
    }

    private static Vector3 Unit(Vector3 v)
    {
        v.z = 0f;
        float length = v.magnitude;
        return length > 1e-5f ? v / length : Vector3.zero;
    }

    public override void Hit(BaseEnemy enemy, bool isClear) => LeaveScreen();
}
