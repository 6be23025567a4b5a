namespace Quorvex;

/// <summary>Helios's sector targeting: the nearest live enemy on screen inside the triangle of this point and two far corners.</summary>
public class HeliosLaserMainGun : Behaviour
{
    public Transform point1, point2;
    public Transform myTransform;

    protected override void Awake() => myTransform = transform;

    /// <summary>The nearest live enemy tagged "Enemy", on screen and inside the triangle; none when there is none.</summary>
    public Transform EnemyNearestToObject(Transform source) => NearestInTriangle(source, myTransform, point1, point2, false);

    public void FindEnemy() { }

    /// <summary>
    /// Of the level's live enemies tagged "Enemy" and on screen, inside the triangle of the three points, the one
    /// nearest to source (the earliest on a tie); with skipNeutral the asteroids, hard barriers and gold are left out.
    /// </summary>
    public static Transform NearestInTriangle(Transform source, Transform a, Transform b, Transform c, bool skipNeutral)
    {
        var game = GameController.Instance;
        if (game == null || source == null || a == null || b == null || c == null) return null;
        Vector3 p = source.position, pa = a.position, pb = b.position, pc = c.position;
        Transform best = null;
        float bestD = float.PositiveInfinity;
        var enemies = game.allEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == null || e.inPool || !e.inScreen || !e.entity.CompareTag("Enemy")) continue;
            if (skipNeutral)
            {
                string name = e.entity.name;
                if (name == "FastAsteroid" || name == "BarrierHard" || name == "NeutralGold") continue;
            }
            Vector3 at = e.transform.position;
            if (!ShipHelios.PointInTriangle(pa, pb, pc, at)) continue;
            float d = (at - p).sqrMagnitude;
            if (d >= bestD) continue;
            best = e.transform;
            bestD = d;
        }
        return best;
    }
}
