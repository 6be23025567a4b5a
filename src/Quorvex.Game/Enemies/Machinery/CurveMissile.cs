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
        var zoneObject = Pooling.Instance.SpawnObject(explodeZoneName, "Bullets/");
        explodeZone = zoneObject != null ? zoneObject.GetComponent<ExplodeZone>() : null;
        explodeZone?.ShowWarning(hitPosition);
        float d = Vector2.Distance(launchPosition, hitPosition);
        Vector3 control = Static.GetPointFromPoint(d / 3f, initDirection, t.position);
        var path = Curve.GetQuadraticBezierCurve(d / missileSpeed, launchPosition, control, hitPosition);
        if (flight != null) StopCoroutine(flight);
        flight = StartCoroutine(ToTarget(path));
    }

    public IEnumerator ToTarget(Vector3[] path)
    {
        var t = Transform;
        for (int i = 0; i < path.Length; i++)
        {
            Static.LookAtDirection2D(t, path[i]);
            t.position = path[i];
            yield return null;
        }
        flight = null;
        Hit(null, false);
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
