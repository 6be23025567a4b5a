using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of the wave behaviours that pick which enemies of a formation act and when: a cool-down loop
/// that runs the behaviour's turn whenever the cool-down has run out.
/// </summary>
public class WaveBehavior : AGameComponent
{
    /// <summary>Seconds until the next turn; the turn runs at 0 or less.</summary>
    public float coolDown;

    public bool playingWaveBehavior;

    public virtual void StartWaveBehavior()
    {
        if (playingWaveBehavior) return;
        playingWaveBehavior = true;
        StartCoroutine(TurnLoop());
    }

    /// <summary>Ends the turn loop and every running volley of the behaviour.</summary>
    public virtual void StopWaveBehavior()
    {
        playingWaveBehavior = false;
        StopAllCoroutines();
    }

    /// <summary>One turn; nothing in the base.</summary>
    public virtual void Action() { }

    /// <summary>Limits and intervals from the wave's behaviour row, the difficulty table and the wave's script.</summary>
    public virtual void SetSkillRate(MobBehaviorDifficult difficult, DifficultScaling diffScaling, BehaviorScript behaviorScript) { }

    // Each frame while the behaviour plays: the turn once the cool-down has run out, else the cool-down runs down.
    private IEnumerator TurnLoop()
    {
        while (playingWaveBehavior)
        {
            if (coolDown <= 0f) Action();
            else coolDown -= Time.deltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// How many enemies may act: the whole part of x, one more with the chance of its fraction; 0 below 1.
    /// </summary>
    public static int Limit(float x)
    {
        if (!(x >= 1f)) return 0;
        int y = (int)x;
        float f = x % y;
        return Random.value < f ? y + 1 : y;
    }

    protected override void OnDestroy() => playingWaveBehavior = false;
}
