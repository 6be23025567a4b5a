/*
 * Turns an enemy's down side to the ship, then drives it a few units along the direction measured
 * at that moment. Action filters the orders and starts StalkTarget, which binds a kept StalkRun to
 * this component. The run's Step is called repeatedly, and phase tells each call where the last
 * one left off. The stalking flag spans the run and is what isFree reports. The ship's position is
 * read once, so the lunge doesn't follow a ship that moves away.
 */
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

    /// <summary>
    /// Deactivating the object stops its coroutines, so a run cut short never clears stalking
    /// itself; without this reset isFree would stay false.
    /// </summary>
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

    /// <summary>
    /// The run uses stalker without a null check, so it must be set before the routine starts, as
    /// Action ensures.
    /// </summary>
    public IEnumerator StalkTarget() => ReusableRoutine.Free(stalks).Set(this);

    // Each stalk order runs one; kept, with a spare for an order that comes while one still runs.
    private readonly List<StalkRun> stalks = new(2) { new(), new() };

    // Turn to the ship, lunge two thirds of the way speeding up, then brake over the last third.
    private sealed class StalkRun : ReusableRoutine
    {
        private Stalk stalk;
        private Transform t;
        private Vector3 dir;
        private float accel, speed, elapsed, time, second, z;
        private int phase;

        public StalkRun Set(Stalk owner)
        {
            stalk = owner;
            // The object is reused, so phase still holds the last run's final value.
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                {
                    stalk.stalking = true;
                    t = stalk.transform;
                    t.SetParent(null, true);
                    var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
                    Vector3 shipPos = ship != null ? ship.position : t.position;
                    Vector3 toShip = shipPos - t.position;
                    toShip.z = 0f;
                    float length = toShip.magnitude;
                    // With no ship, or one at the same point, dir is zero; the turn and both lunge
                    // times then come out as 0.
                    dir = length > 0.00001f ? toShip / length : Vector3.zero;
                    // Half the distance, kept within 3 to 5: a ship 8 units away gives 4, one 2
                    // units away gives 3, which passes it.
                    float dist = Mathf.Clamp(length * 0.5f, 3f, 5f);
                    Vector3 target = t.position + dir * dist;

                    var accels = stalk.accels;
                    float low = accels != null && accels.Length > 0 ? accels[0] : 4f;
                    float high = accels != null && accels.Length > 1 ? accels[1] : low;
                    accel = Random.Range(low, high);
                    speed = 0f;
                    float g = Vector3.Distance(t.position, target);
                    float first = g * 2f / 3f;
                    second = g - first;
                    // Time to cover first from rest, from d = a·t²/2: with g = 4 and accel 5,
                    // first is 2.67 and time about 1.03 s.
                    time = Mathf.Sqrt(2f * first / accel);

                    Vector2 facing = -(Vector2)t.up;
                    float angle = Vector2.Angle(facing, dir);
                    z = t.eulerAngles.z + (Static.AngleDir(facing, dir) > 0f ? -angle : angle);
                    // One full turn per second, so 90° takes 0.25 s.
                    float turnTime = angle / 360f;
                    t.TweenRotation(new Vector3(0f, 0f, z), turnTime);
                    phase = 1;
                    if (turnTime > 0f)
                    {
                        WaitSeconds(turnTime);
                        return true;
                    }
                    goto case 1;
                }
                case 1:
                    // Sets the exact end angle, however far the tween got.
                    t.rotation = Quaternion.Euler(0f, 0f, z);
                    stalk.stalker.TriggerAnim(true);
                    elapsed = 0f;
                    phase = 2;
                    WaitFor(animWait);
                    return true;
                case 2:
                    Stalk.Step(t, dir, speed);
                    speed += accel * Time.deltaTime;
                    elapsed += Time.deltaTime;
                    if (elapsed < time) return true;
                    elapsed = 0f;
                    // Braking is 3 stronger than the speed-up, and its time uses the same formula
                    // on second: 1.33 units at 8 give about 0.58 s.
                    accel += 3f;
                    time = Mathf.Sqrt(2f * second / accel);
                    stalk.stalker.TriggerAnim(false);
                    phase = 3;
                    return true;
                default:
                    Stalk.Step(t, dir, speed);
                    speed -= accel * Time.deltaTime;
                    elapsed += Time.deltaTime;
                    if (elapsed < time) return true;
                    stalk.stalking = false;
                    return false;
            }
        }
    }

    /// <summary>
    /// Holds the enemy inside the Static bounds with z at 0; at an edge the lunge's time still runs
    /// on.
    /// </summary>
    private static void Step(Transform t, Vector3 dir, float speed)
    {
        Vector3 p = t.position + dir * (speed * Time.deltaTime);
        t.position = new Vector3(Mathf.Clamp(p.x, Static.MinX, Static.MaxX), Mathf.Clamp(p.y, Static.MinY, Static.MaxY), 0f);
    }
}
