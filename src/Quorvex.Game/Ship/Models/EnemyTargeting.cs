namespace Quorvex;

/// <summary>Target choice of the ship's weapons among the level's targetable enemies.</summary>
public static class EnemyTargeting
{
    /// <summary>The on-screen enemy tagged "Enemy" nearest to the point; the earlier in the list on a tie; none without one.</summary>
    public static BaseEnemy NearestOnScreen(Vector3 from)
    {
        var gc = GameController.instance;
        if (gc == null) return null;
        BaseEnemy best = null;
        float bestDistance = float.PositiveInfinity;
        var list = gc.allEnemies;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || !e.inScreen || !e.CompareTag("Enemy")) continue;
            float d = (e.transform.position - from).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }
}
