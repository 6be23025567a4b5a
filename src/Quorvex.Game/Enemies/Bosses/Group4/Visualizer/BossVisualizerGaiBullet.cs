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

    public void StartDraw() => StartCoroutine(BossRoutine.Take(drawRuns, this, DrawStepFn));

    private static readonly Func<BossRoutine, bool> DrawStepFn = static r => ((BossVisualizerGaiBullet)r.boss).DrawStep(r);

    // The thorn's life. Kept routine: one starts per thorn, ten a second while a fan (up to four at once) is out.
    private readonly List<BossRoutine> drawRuns = BossRoutine.Kept(1);

    private bool DrawStep(BossRoutine r)
    {
        var t = Transform;
        switch (r.stage++)
        {
            case 0:
                InGameSound.Instance?.BossBulletHell();
                t.TweenScale(new Vector3(1f, FullLength, 1f), 0.5f).SetRecyclable();
                return r.Wait(stay);
            case 1:
                t.TweenScale(new Vector3(1f, 0f, 1f), 0.5f).SetRecyclable();
                return r.Wait(shrink);
            default:
                t.KillTweens();
                Pooling.Instance.ReturnObject(PoolName, entity, 0f);
                return false;
        }
    }
}
