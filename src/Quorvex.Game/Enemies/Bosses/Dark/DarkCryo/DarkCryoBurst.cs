namespace Quorvex;

/// <summary>The burst that DarkCryo's ice bullets and mines share: a sound, the bullet's explosion and a ring of fragments.</summary>
public static class DarkCryoBurst
{
    /// <summary>
    /// Bursts at the point: n fragments evenly spread from a random start angle, each set up with the speed
    /// (the fragments start at their own speed whatever it is).
    /// </summary>
    public static void Scatter(Vector3 at, string explosion, int count, float speed)
    {
        InGameSound.Instance.DarkCryOSpawnHomingIce();
        DarkBossBehavior.BulletEffectAt(explosion, at, 1f);
        if (count < 1) return;
        float step = 360f / count;
        Vector2 dir = Static.VectorByRotateAngle(Random.Range(0f, step), Vector2.up);
        for (int k = 0; k < count; k++)
        {
            var fragment = DarkBossBehavior.TakeBullet<DarkCryoIceFragment>(DarkCryoIceFragment.PoolName, at, Quaternion.identity);
            fragment?.Setup(dir, speed, 0f, null);
            dir = Static.VectorByRotateAngle(step, dir);
        }
    }

    /// <summary>A mine left at the point with the rotation, bursting into that many fragments in 2 s, listed with the owner.</summary>
    public static void DropMine(Vector3 at, Quaternion rotation, int count, DarkCryoBehavior owner)
    {
        var mine = DarkBossBehavior.TakeBullet<DarkCryOSpawnIce>(DarkCryOSpawnIce.PoolName, at, rotation);
        if (mine == null) return;
        mine.scatterCount = count;
        mine.StartShotDelay(DarkCryOSpawnIce.Fuse);
        if (owner == null) return;
        mine.bossControl = owner;
        owner.AddSpawnBulletIce(mine);
    }
}
