using System.Collections;

namespace Quorvex;

/// <summary>A missile that flies a curve to a marked point and explodes there.</summary>
public class CurveMissile : Bullet
{
    public float missileSpeed = 8f;
    public string explodeZoneName = "ExplodeZone";
    public TrailRenderer trail;
    public ExplodeZone explodeZone;

    private Coroutine flight;

    protected override void FixedUpdate() { }

    public void Launch(Vector2 initDirection, Vector3 launchPosition, Vector3 hitPosition, int direction)
    {
        var t = Transform;
        if (trail != null)
        {
            t.position = launchPosition;
            trail.Clear();
        }
        var zoneObject = Pooling.Instance.SpawnObject(explodeZoneName, ToxicZone.BlastPath);
        explodeZone = zoneObject != null ? zoneObject.GetComponent<ExplodeZone>() : null;
        explodeZone?.ShowWarning(hitPosition);
        float d = Vector2.Distance(launchPosition, hitPosition);
        Vector3 control = Static.GetPointFromPoint(d / 3f, initDirection, t.position);
        int count = Curve.FillQuadraticBezierCurve(d / missileSpeed, launchPosition, control, hitPosition, ref path);
        if (flight != null) StopCoroutine(flight);
        flight = StartCoroutine(flightRoutine.Set(this, path, count));
    }

    // The flight's points and routine are the missile's own, used again by every launch of the pooled missile.
    // Fifty points a second of flight: room for a curve well past the screen's diagonal, so no launch in play grows it.
    private Vector3[] path = new Vector3[128];
    private readonly FlightRoutine flightRoutine = new();

    /// <summary>Flies through the points, one a frame, facing each, and explodes at the last.</summary>
    public IEnumerator ToTarget(Vector3[] points) => flightRoutine.Set(this, points, points.Length);

    private sealed class FlightRoutine : ReusableRoutine
    {
        private CurveMissile missile;
        private Vector3[] points;
        private int count, index;

        public FlightRoutine Set(CurveMissile owner, Vector3[] flightPoints, int pointCount)
        {
            missile = owner;
            points = flightPoints;
            count = pointCount;
            index = 0;
            return this;
        }

        protected override bool Step()
        {
            var m = missile;
            if (index < count)
            {
                var t = m.Transform;
                Static.LookAtDirection2D(t, points[index]);
                t.position = points[index];
                index++;
                return true;
            }
            m.flight = null;
            m.Hit(null, false);
            return false;
        }
    }

    /// <summary>Ends the flight where the missile is (a flight cut short by a hit ends here).</summary>
    protected void StopFlight()
    {
        if (flight != null) StopCoroutine(flight);
        flight = null;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopFlight();
        var t = Transform;
        explodeZone?.Explode(t.position);
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, t.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        explodeZone = null;
        pool.ReturnBullet(this, 0f);
    }
}
