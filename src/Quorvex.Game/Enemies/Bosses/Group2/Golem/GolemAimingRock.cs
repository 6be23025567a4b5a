using System.Collections;

namespace Quorvex;

/// <summary>
/// A rock of Golem's hard-mode roar: it scatters below the mouth, bobs, then turns toward the ship and
/// shoots off at it. A hit does not stop it; it goes back to its pool when it leaves the screen or when
/// the boss's phase ends.
/// </summary>
public class GolemAimingRock : BossBullet
{
    public const string PoolName = "GolemAimingRock";
    public const float BobAmplitude = 0.12f;
    public const float BobSpeed = 0.23f;
    public const float FlightSpeed = 15f;
    public const float SeekTurnRate = 720f;
    public const float SeekTolerance = 3f;

    public ParticleSystem charge;
    private bool isBobing;
    private Transform myTransform;
    private Action startBobbing;
    private Action launch;
    private Coroutine bobbing;

    public bool IsBobing => isBobing;

    protected override void Awake()
    {
        base.Awake();
        myTransform = transform;
        startBobbing = () =>
        {
            isBobing = true;
            bobbing = StartCoroutine(Bobing(Random.Range(0.1f, 0.9f)));
        };
        launch = () =>
        {
            Vector3 end = myTransform.position + myTransform.up * (2f * Static.MaxY);
            myTransform.TweenPositionAtSpeed(end, FlightSpeed).SetEase(Ease.InQuint).SetRecyclable();
        };
    }

    /// <summary>The rock does not move by itself nor leave by distance.</summary>
    protected override void FixedUpdate() { }

    /// <summary>A hit leaves the rock flying.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        if (entity.activeSelf) Destroy();
    }

    /// <summary>Grows in, turns head down and drifts to its place below the mouth, then bobs there.</summary>
    public void Scatter(Vector3 position)
    {
        direction = Vector3.down;
        myTransform.TweenScale(new Vector3(1f, 0.7f, 1f), 0.3f).SetRecyclable();
        myTransform.TweenRotation(new Vector3(0f, 0f, 180f), 0.7f).SetDelay(0.3f).SetRecyclable();
        myTransform.TweenPosition(position, 1f).SetEase(Ease.OutQuad).OnComplete(startBobbing).SetRecyclable();
    }

    /// <summary>Stops bobbing, charges, turns its up axis to the ship in 0.5 s and flies off that way.</summary>
    public void Shoot()
    {
        isBobing = false;
        charge?.Play();
        Vector3 ship = GameController.Instance != null && GameController.Instance.ShipTransform != null
            ? GameController.Instance.ShipTransform.position : new Vector3(0f, -Static.MaxY, 0f);
        myTransform.TweenRotation(new Vector3(0f, 0f, AimAngle(myTransform.position, ship)), 0.5f).OnComplete(launch).SetRecyclable();
    }

    /// <summary>
    /// The turn whose up axis points from the rock at the ship: the angle between (rock − ship) and down,
    /// positive when the ship is left of the rock. A ship straight below gives −180 (nose down), one
    /// straight above gives 0.
    /// </summary>
    public static float AimAngle(Vector3 rock, Vector3 ship)
    {
        Vector2 v = (Vector2)rock - (Vector2)ship;
        float e = v.sqrMagnitude > 0f ? Vector2.Angle(v, Vector2.down) : 0f;
        return ship.x < rock.x ? e : -e;
    }

    /// <summary>Back to its pool at once, its charge and bob stopped.</summary>
    public void Destroy()
    {
        charge?.Stop();
        isBobing = false;
        myTransform.KillTweens();
        if (bobbing != null) StopCoroutine(bobbing);
        bobbing = null;
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    /// <summary>
    /// For the given seconds, once a physics step, the rock's direction turns toward the ship (720° a second while it
    /// is more than 3° off) and its up axis follows the direction; it ends early without a ship in play. Nothing in the
    /// fight starts it.
    /// </summary>
    public IEnumerator SeekForTargetCo(float time)
    {
        for (float elapsed = 0f; elapsed < time; elapsed += Time.fixedDeltaTime)
        {
            var gc = GameController.Instance;
            var ship = gc != null ? gc.ShipTransform : null;
            if (ship == null || !ship.entity.activeInHierarchy) yield break;
            direction = CalculateNewDirection(ship, SeekTurnRate);
            Static.LookAtDirection2DMinus90(myTransform, myTransform.position + direction);
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>
    /// The direction turned one physics step toward the target at the rate (degrees a second): clockwise when the
    /// target is left of the rock, else counter-clockwise; kept as it is when within 3° of the target.
    /// </summary>
    public Vector3 CalculateNewDirection(Transform target, float rotateSpeed)
    {
        Vector3 p = myTransform.position;
        Vector2 to = new(target.position.x - p.x, target.position.y - p.y);
        Vector2 d = direction;
        if (to.sqrMagnitude < 1e-10f || d.sqrMagnitude < 1e-10f || Vector2.Angle(d, to) <= SeekTolerance) return direction;
        float step = rotateSpeed * Time.fixedDeltaTime;
        Vector2 turned = Static.VectorByRotateAngle(target.position.x < p.x ? -step : step, d).normalized;
        return new Vector3(turned.x, turned.y, 0f);
    }

    /// <summary>A vertical bob about where it starts: cruise speed near the middle, easing into each turn.</summary>
    public IEnumerator Bobing(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        float rest = myTransform.position.y, speed = BobSpeed, a = BobSpeed * BobSpeed / BobAmplitude;
        bool up = false;
        while (isBobing)
        {
            float dt = Time.deltaTime;
            Vector3 p = myTransform.position;
            if (!up)
            {
                p.y -= speed * dt;
                float e = p.y - rest;
                if (e > BobAmplitude / 2f) speed += a * dt;
                else if (e < -BobAmplitude / 2f)
                {
                    speed -= a * dt;
                    if (e < -BobAmplitude) up = true;
                }
            }
            else
            {
                p.y += speed * dt;
                float e = p.y - rest;
                if (e > BobAmplitude / 2f)
                {
                    speed -= a * dt;
                    if (e > BobAmplitude) up = false;
                }
                else if (e < -BobAmplitude / 2f) speed += a * dt;
            }
            myTransform.position = p;
            yield return null;
        }
        bobbing = null;
    }
}
