using System.Collections;

namespace Quorvex;

/// <summary>A thorn of the Visualizer's fans: it grows out, stays, shrinks and goes back to its pool; it never moves on its own and nothing removes it early.</summary>
public class BossVisualizerGaiBullet : Bullet
{
    public const string PoolName = "GaiVisualizer";
    public const float FullLength = 9f;

    private static readonly WaitForSeconds stay = new(1.5f);
    private static readonly WaitForSeconds shrink = new(0.5f);

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public void StartDraw() => StartCoroutine(DrawGai());

    // The thorn grows out, stays, shrinks and goes back to its pool.
    public IEnumerator DrawGai()
    {
        var t = Transform;
        InGameSound.Instance?.BossBulletHell();
        t.TweenScale(new Vector3(1f, FullLength, 1f), 0.5f).SetRecyclable();
        yield return stay;
        t.TweenScale(new Vector3(1f, 0f, 1f), 0.5f).SetRecyclable();
        yield return shrink;
        t.KillTweens();
        Pooling.Instance.ReturnObject(PoolName, entity, 0f);
    }
}
