namespace Quorvex;

/// <summary>The old creep projectile: it gives itself back through the pools' creep-bullet returns.</summary>
public class CreepEnemyBullet : Bullet
{
}
