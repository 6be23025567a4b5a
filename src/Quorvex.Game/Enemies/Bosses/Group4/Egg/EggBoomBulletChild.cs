using System.Collections;

namespace Quorvex;

/// <summary>A child of the Egg's bomb: it rides on the bomb and bursts into its random spread.</summary>
public class EggBoomBulletChild : Bullet
{
    public const float DefaultDelay = 1.5f;

    public RandomSpreadShot patternShot;
    public EggBoomBullet eggBullet;
    public float delayShoot = DefaultDelay;

    protected override void FixedUpdate() { }

    /// <summary>The ship's touch or a bullet clear bursts it.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) => ShootBullet();

    /// <summary>It leaves the screen: its timer stops (it no longer bursts on its own).</summary>
    protected override void OnBecameInvisible() => StopAllCoroutines();

    public void StartBurstTimer()
    {
        StopAllCoroutines();
        StartCoroutine(BurstAfterDelay());
    }

    private IEnumerator BurstAfterDelay()
    {
        for (float t = 0f; t < delayShoot; t += Time.deltaTime) yield return null;
        ShootBullet();
    }

    /// <summary>The burst: its spread fires, a small blast, the bomb counts it gone.</summary>
    public void ShootBullet()
    {
        if (!entity.activeInHierarchy) return;
        if (patternShot != null && patternShot.entity.activeInHierarchy) patternShot.Shot();
        var pool = Pooling.Instance;
        var fx = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (fx != null) pool.ReturnBulletExplode(fx, 0.2f);
        StopAllCoroutines();
        entity.SetActive(false);
        eggBullet?.ChildGone();
    }
}
