namespace Quorvex;

/// <summary>A Devad bullet with a trail and no move of its own (something else on its entity moves it); leaving the view sends it back to its pool (switched off alone it would never be free again).</summary>
public class DevadBulletShot : BossBullet
{
    /// <summary>Sets the speed; the two points are not used.</summary>
    public void InitBullet(Vector3 startPoint, Vector3 destination) => floatSpeed = 2f;
}
