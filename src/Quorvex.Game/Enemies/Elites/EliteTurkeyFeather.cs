using System.Collections;

namespace Quorvex;

/// <summary>
/// A thrown feather (or carrot): it spins out, slowing to a stop, rests, then turns to where the ship is
/// and darts there in a straight line, speeding up from 2 to 10 units a second. Nothing stops it but the
/// screen's edge and its thrower's death.
/// </summary>
public class EliteTurkeyFeather : CreepBullet
{
    public const float MIN_SPEED = 2f;
    public const float MAX_SPEED = 10f;
    public const float ScatterSpeed = 4f;
    public const float ScatterBrake = -5f;
    public const float DartAccel = 32f;
    public const float SpinRate = 360f;
    public const float ExtraRest = 0.25f;

    public bool scattering = true;
    public bool canMove;
    public float dTimeFly;
    public float speed;
    public float accelSpeed;
    public TrailRenderer trailRenderer;
    public Vector3 shipPosition;
    public Quaternion angleLookAt = Quaternion.identity;

    /// <summary>Throws the projectile along the direction; it rests dtFly seconds longer than the others once stopped.</summary>
    public void Attack1(Vector3 dir, float dtFly)
    {
        canMove = true;
        scattering = true;
        direction = dir;
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + dir);
        dTimeFly = dtFly;
        accelSpeed = ScatterBrake;
        speed = ScatterSpeed;
        if (trailRenderer != null) trailRenderer.Clear();
    }

    protected override void FixedUpdate()
    {
        float dt = fixedDeltaTime;
        var t = Transform;
        if (scattering)
        {
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.x, e.y, e.z + SpinRate * dt);
            speed += accelSpeed * dt;
            if (speed <= 0f)
            {
                scattering = false;
                canMove = false;
                StartCoroutine(HomingAfter(dTimeFly + ExtraRest));
                return;
            }
            Move(t, dt);
        }
        else if (canMove)
        {
            t.rotation = Quaternion.Lerp(t.rotation, angleLookAt, 0.5f);
            speed = Mathf.Clamp(speed + accelSpeed * dt, MIN_SPEED, MAX_SPEED);
            Move(t, dt);
        }
    }

    private void Move(Transform t, float dt) => t.position += direction * (speed * dt);

    // The rest before the dart: kept by the pooled feather, which rests once a throw.
    private IEnumerator HomingAfter(float rest) => homingAfter.Set(rest, startHoming ??= StartHoming);

    private readonly WaitThenCall homingAfter = new();
    private Action startHoming;

    /// <summary>The dart: from rest toward where the ship is now (or on, when there is no ship).</summary>
    public void StartHoming()
    {
        canMove = true;
        accelSpeed = DartAccel;
        speed = 0f;
        var ship = EliteAim.Ship;
        Vector3 p = Transform.position;
        if (ship != null)
        {
            shipPosition = ship.position;
            Vector3 d = shipPosition - p;
            float length = d.magnitude;
            direction = length > 0.00001f ? d / length : Vector3.zero;
        }
        else shipPosition = new Vector3(0f, -1000f, 0f);
        float angle = Mathf.Atan2(shipPosition.y - p.y, shipPosition.x - p.x) * Mathf.Rad2Deg;
        angleLookAt = Quaternion.Euler(0f, 0f, angle - 90f);
    }

    /// <summary>Neither the ship nor a bullet clear stops it.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
