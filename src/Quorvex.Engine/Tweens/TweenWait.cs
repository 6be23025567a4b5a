namespace Quorvex.Engine;

/// <summary>A routine wait on a tween: until it completes (or is killed), or until it is killed.</summary>
internal sealed class TweenWait : CustomYieldInstruction
{
    private readonly Tween tween;
    private readonly bool untilKilled;

    public TweenWait(Tween tween, bool untilKilled)
    {
        this.tween = tween;
        this.untilKilled = untilKilled;
    }

    public override bool keepWaiting => tween != null && tween.active && (untilKilled || !tween.complete);
}
