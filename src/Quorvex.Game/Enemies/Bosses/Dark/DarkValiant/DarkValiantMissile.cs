namespace Quorvex;

/// <summary>
/// DarkValiant's homing missile: it swerves hard toward the ship when fired (540° a second), its turn rate
/// falling to 200° in a quarter of a second and to nothing a second later, after which it flies straight.
/// </summary>
public class DarkValiantMissile : VoodooMissile
{
    /// <summary>The pool name, spelled as the level's tables and pools know it.</summary>
    public const string PoolName = "DarkValiantMissle";

    /// <summary>Seconds its explosion stays before it goes back to its pool.</summary>
    public const float BlastSeconds = 1f;

    /// <summary>
    /// The turn-rate fall stops, the explosion shows for a second, and the missile goes back to its pool. Its trail and
    /// seeking mover are left as they are: the next shot clears the one and re-aims the other.
    /// </summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        StopDecrease();
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, BlastSeconds);
        var game = GameController.Instance;
        if (game != null) game.RemoveEnemyBullet(this, false);
        else pool.ReturnBullet(this, 0f);
    }
}
