namespace Quorvex;

/// <summary>What the ship's flares do to an enemy they touch: the flare's explosion at the enemy for a second, then the hurt.</summary>
public static class FlareHits
{
    /// <summary>The flare's explosion at what it touched, handed back after 1 s.</summary>
    public static void ExplodeAt(Flare flare, Collider2D other)
    {
        var pool = Pooling.Instance;
        var fx = pool.SpawnFlareExplode(flare.flareExplodeName, other.transform.position);
        if (fx != null) pool.ReturnFlareExplode(fx, 1f);
    }

    /// <summary>The explosion at the enemy, then the flare's damage to it.</summary>
    public static void Hurt(Flare flare, Collider2D enemy)
    {
        ExplodeAt(flare, enemy);
        enemy.GetComponent<BaseEnemy>()?.TakeDamage(flare.damage);
    }
}
