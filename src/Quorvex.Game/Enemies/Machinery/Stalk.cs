using System.Collections;

namespace Quorvex;

/// <summary>The stalking component: a stalker turns to the ship and lunges a few units toward it.</summary>
public class Stalk : EnemyBehavior
{
    /// <summary>Lower and upper bound of the stalk acceleration.</summary>
    public float[] accels = { 4f, 6f };

    public bool stalking;
    public Stalker stalker;

    private static readonly WaitForSeconds animWait = new(0.1f);

    public override bool isFree() => !stalking;

    protected override void Start()
    {
        base.Start();
        stalker = GetComponent<Stalker>();
    }

    protected override void OnEnable()
    {
        stalking = false;
        if (stalker == null) stalker = GetComponent<Stalker>();
    }

    public override void Action(object[] args)
    {
        if (args == null || args.Length == 0 || !(args[0] is ActionType type) || type != ActionType.Stalk) return;
        if (stalker == null) stalker = GetComponent<Stalker>();
        if (stalker != null) StartCoroutine(StalkTarget());
    }

    public IEnumerator StalkTarget()
    {
        stalking = true;
        var t = transform;
        t.SetParent(null, true);
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        Vector3 shipPos = ship != null ? ship.position : t.position;
        Vector3 toShip = shipPos - t.position;
        toShip.z = 0f;
        float length = toShip.magnitude;
        Vector3 dir = length > 0.00001f ? toShip / length : Vector3.zero;
        float dist = Mathf.Clamp(length * 0.5f, 3f, 5f);
        Vector3 target = t.position + dir * dist;

        float low = accels != null && accels.Length > 0 ? accels[0] : 4f;
        float high = accels != null && accels.Length > 1 ? accels[1] : low;
        float accel = Random.Range(low, high);
        float speed = 0f;
        float g = Vector3.Distance(t.position, target);
        float first = g * 2f / 3f;
        float second = g - first;
        float time = Mathf.Sqrt(2f * first / accel);

        Vector2 facing = -(Vector2)t.up;
        float angle = Vector2.Angle(facing, dir);
        float z = t.eulerAngles.z + (Static.AngleDir(facing, dir) > 0f ? -angle : angle);
        float turnTime = angle / 360f;
        t.TweenRotation(new Vector3(0f, 0f, z), turnTime);
        if (turnTime > 0f) yield return new WaitForSeconds(turnTime);
        t.rotation = Quaternion.Euler(0f, 0f, z);
        stalker.TriggerAnim(true);
        yield return animWait;

        float elapsed = 0f;
        while (true)
        {
            Step(t, dir, speed);
            speed += accel * Time.deltaTime;
            elapsed += Time.deltaTime;
            if (elapsed >= time) break;
            yield return null;
        }
        elapsed = 0f;
        accel += 3f;
        time = Mathf.Sqrt(2f * second / accel);
        stalker.TriggerAnim(false);
        while (true)
        {
            yield return null;
            Step(t, dir, speed);
            speed -= accel * Time.deltaTime;
            elapsed += Time.deltaTime;
            if (elapsed >= time) break;
        }
        stalking = false;
    }

    private static void Step(Transform t, Vector3 dir, float speed)
    {
        Vector3 p = t.position + dir * (speed * Time.deltaTime);
        t.position = new Vector3(Mathf.Clamp(p.x, Static.MinX, Static.MaxX), Mathf.Clamp(p.y, Static.MinY, Static.MaxY), 0f);
    }
}
