namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>A player shot that counts the hits it is used up by.</summary>
public sealed class CountingShot : Bullet
{
    public int hits;

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        hits++;
        entity.SetActive(false);
    }

    /// <summary>A small trigger box on the ship's shot layer, standing at <paramref name="at"/>.</summary>
    public static CountingShot At(Vector3 at)
    {
        var e = new Entity("PlayerShot") { tag = "Bullet", layer = GameLayers.ShipBullet };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.2f, 0.3f);
        e.transform.position = at;
        return e.AddComponent<CountingShot>();
    }
}
