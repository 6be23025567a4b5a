using System.Collections;

namespace Quorvex;

/// <summary>
/// The voodoo's ring bullet: spins outward while it slows to a stop, rests, then rushes ever faster at the
/// point where the ship was. Neither touching the ship nor a clearing ends it; leaving the screen does.
/// </summary>
public class VoodooBullet2 : CreepBullet
{
    public const int MIN_SPEED = 2;
    public const int MAX_SPEED = 500;

    public bool scattering = true;
    public float dTimeFly;
    public float accelSpeed;
    public float speed;
    public TrailRenderer trailRenderer;
    public Vector3 shipPosition;
    public Quaternion angleLookAt = Quaternion.identity;
    public bool canMove;

    private ScaledWait restWait = new();

    // The copier hands a copy the original's objects: each copy waits on waits of its own, so two of them live
    // at once never re-arm each other's waits.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        restWait = new();
    }

    private Action rush;

    public void Attack1(Vector3 dir, float dtFly)
    {
        canMove = true;
        scattering = true;
        direction = dir;
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + dir);
        dTimeFly = dtFly;
        accelSpeed = -5f;
        speed = 4f;
        trailRenderer?.Clear();
    }

    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return restWait.For(dTime);
        callback();
    }

    protected override void FixedUpdate()
    {
        float step = fixedDeltaTime;
        var t = Transform;
        if (scattering)
        {
            t.rotation = Quaternion.Euler(0f, 0f, t.eulerAngles.z + 360f * step);
            speed += accelSpeed * step;
            if (speed <= 0f)
            {
                scattering = false;
                canMove = false;
                rush ??= StartRush;
                StartCoroutine(DelayAction(dTimeFly + 0.25f, rush));
                return;
            }
        }
        else
        {
            if (!canMove) return;
            t.rotation = Quaternion.Slerp(t.rotation, angleLookAt, 0.5f);
            speed = Mathf.Clamp(speed + accelSpeed * step, MIN_SPEED, MAX_SPEED);
        }
        t.position += direction * (speed * step);
    }

    /// <summary>The rush: straight at where the ship is now (down when there is none), from speed 2 up by 20 a second.</summary>
    public void StartRush()
    {
        canMove = true;
        accelSpeed = 20f;
        speed = 0f;
        var ship = EliteAim.Ship;
        Vector3 p = Transform.position;
        if (ship != null)
        {
            shipPosition = ship.position;
            Vector3 to = shipPosition - p;
            direction = to.magnitude > 0.00001f ? to.normalized : direction;
        }
        else shipPosition = new Vector3(0f, -1000f, 0f);
        float a = Mathf.Atan2(shipPosition.y - p.y, shipPosition.x - p.x) * Mathf.Rad2Deg - 90f;
        angleLookAt = Quaternion.Euler(0f, 0f, a);
    }

    /// <summary>Neither the ship's contact nor a clearing ends it: it flies on until it leaves the screen or its thrower dies.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        scattering = true;
        canMove = false;
    }
}
