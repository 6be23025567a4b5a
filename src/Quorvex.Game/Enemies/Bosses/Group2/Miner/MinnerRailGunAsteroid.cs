namespace Quorvex;

/// <summary>The Miner's rail hit box: every rock it touches is destroyed.</summary>
public class MinnerRailGunAsteroid : AGameComponent
{
    public const string CollideTag = "CollideEnemy";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(CollideTag)) return;
        other.GetComponent<MinnerGetHitBoxGun>()?.DestroyEnemy();
    }
}
