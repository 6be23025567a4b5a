using System.Collections;

namespace Quorvex;

/// <summary>
/// A ship missile that homes on its target and, with none, bends toward a point on the edge of the play
/// area and explodes there. The skill and power-up missiles share this flight; they differ in what a hit does.
/// </summary>
public abstract class EdgeSeekingMissile : HeatSeekingMissile
{
    /// <summary>How much slower than its homing turn the missile bends toward the edge.</summary>
    public const float EdgeTurnFactor = 1.9f;

    private static readonly WaitForFixedUpdate nextStep = new();

    public float maxX;
    public float maxY;

    /// <summary>True while the missile flies toward the edge instead of a target.</summary>
    public bool randomHit;

    protected override void Start()
    {
        maxX = Static.MaxX - EdgeFlight.EdgeInset;
        maxY = Static.MaxY - EdgeFlight.EdgeInset;
    }

    /// <summary>Shows the trail afresh for a new flight.</summary>
    protected void RestartTrail()
    {
        if (trail == null) return;
        trail.enabled = true;
        trail.Clear();
    }

    /// <summary>Homes on the target when there is one; otherwise turns toward a random point on the edge.</summary>
    protected void Launch(Transform target, Vector3 initDirection, float acceleration)
    {
        if (target != null && seeking != null)
        {
            nonTarget = false;
            randomHit = false;
            seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
            return;
        }
        var t = Transform;
        Static.LookAtDirection2D(t, t.position + initDirection);
        direction = new Vector3(initDirection.x, initDirection.y, 0f);
        nonTarget = true;
        randomHit = true;
        StartCoroutine(RotateToDestination(EdgeFlight.PickDestination(), rotateSpeed / EdgeTurnFactor));
    }

    /// <summary>Each physics step while the missile is in play, its heading turns toward the destination by the turn rate.</summary>
    public IEnumerator RotateToDestination(Vector3 destination, float rotateSpeed) => edgeTurn.Set(destination, rotateSpeed);

    /// <summary>The heading turned one step toward the destination; unchanged within a unit of it, straight at it within 1°.</summary>
    public Vector2 CalculateNewDirection(Vector3 destination, Vector2 moveDirection, float cos, float sin, float cosMinus, float sinMinus)
        => EdgeFlight.CalculateNewDirection(Transform.position, destination, moveDirection, cos, sin, cosMinus, sinMinus);

    /// <summary>Sine and cosine of one physics step's turn at the rate, both ways.</summary>
    public void CalculateSinCos(float rotateSpeed, out float cos, out float sin, out float cosMinus, out float sinMinus)
        => EdgeFlight.CalculateSinCos(rotateSpeed, out cos, out sin, out cosMinus, out sinMinus);

    /// <summary>One physics step of the flight to the edge; past the edge the missile explodes as a hit on nothing.</summary>
    protected void FlyToEdge()
    {
        var t = Transform;
        float step = speed * fixedDeltaTime;
        Vector3 next = t.position + new Vector3(direction.x * step, direction.y * step, 0f);
        Static.LookAtDirection2D(t, next);
        t.position = next;
        if (!EdgeFlight.Outside(next, maxX, maxY)) return;
        StopAllCoroutines();
        Hit(null, false);
        randomHit = false;
    }

    // Every launch without a target turns the missile toward its edge point: kept with the missile.
    private readonly EdgeTurnRoutine edgeTurn = new();

    // Each physics step while the missile is in play, its heading turns toward the destination by the turn rate.
    // Kept, not an iterator: every missile launched without a target starts one (about once a second from Fizard).
    private sealed class EdgeTurnRoutine : ReusableRoutine
    {
        private Vector3 destination;
        private float cos, sin, cosMinus, sinMinus;

        private float rotateSpeed;
        private bool started;

        public EdgeTurnRoutine Set(Vector3 to, float rate)
        {
            destination = to;
            rotateSpeed = rate;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var missile = (EdgeSeekingMissile)Owner;
            if (!started)
            {
                started = true;
                missile.CalculateSinCos(rotateSpeed, out cos, out sin, out cosMinus, out sinMinus);
            }
            if (!missile.entity.activeInHierarchy) return false;
            var d = missile.CalculateNewDirection(destination, new Vector2(missile.direction.x, missile.direction.y), cos, sin, cosMinus, sinMinus);
            missile.direction = new Vector3(d.x, d.y, 0f);
            WaitFor(nextStep);
            return true;
        }
    }
}
