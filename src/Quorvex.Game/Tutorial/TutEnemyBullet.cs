namespace Quorvex;

/// <summary>A tutorial enemy's bullet: it bursts on a ship flare and goes when it leaves the screen.</summary>
public class TutEnemyBullet : AGameComponent
{
    public const string FlareTag = "ShipFlare";
    public const string ExplodeName = "BulletExplode_Shield";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !other.entity.CompareTag(FlareTag)) return;
        var pool = Pooling.Instance;
        if (pool != null)
        {
            var burst = pool.SpawnBulletExplode(ExplodeName, transform.position);
            pool.ReturnBulletExplode(burst, 0.2f);
        }
        Finish();
    }

    protected override void OnBecameInvisible() => Finish();

    private void Finish()
    {
        StopAllCoroutines();
        entity.SetActive(false);
    }
}
