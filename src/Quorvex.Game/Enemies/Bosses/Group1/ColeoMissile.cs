using System.Collections;

namespace Quorvex;

/// <summary>
/// Coleo's pooled homing missile ("ColeoMissile"): it leaves its launcher in the volley missile's forward
/// arc, shows its trail 0.2 s after the launch, then homes with <see cref="ColeoSeeking"/> at its own moving
/// speed. A hit ends it in "HeatMissleExplode"; leaving the screen while homing returns it quietly.
/// </summary>
public class ColeoMissile : VolleyMissile
{
    public new const string PoolName = "ColeoMissile";
    public const float TrailShowDelay = 0.2f;

    /// <summary>The homing speed the fight hands over; the flight keeps its own moving speed.</summary>
    public float seekingMoveSpeed = 12f;

    public ColeoMissile() => trailDelay = TrailShowDelay;

    public ColeoSeeking coleoSeeking => seeking as ColeoSeeking;

    /// <summary>The launch at the target: the volley missile's first launch, whose turn the launcher's half decides.</summary>
    public void Shoot(Transform launcher, Transform target, bool isLeft)
    {
        InGameSound.Instance.RocketLaunch(1f);
        float angle = FirstLaunchTurn(launcher, out float sign);
        StartCoroutine(LaunchMissile(launcher, target, angle, sign, isLeft));
    }

    /// <summary>
    /// The arc out of the launcher and the homing after it, as a routine; the trail shows 0.2 s into the arc (the frame
    /// step counts the delay). The side is not used.
    /// </summary>
    public IEnumerator LaunchMissile(Transform launcher, Transform target, float angle, float rotateDiretion, bool isLeft) =>
        LaunchMissile(launcher, target, angle, rotateDiretion);

    /// <summary>
    /// The trail's renderer on or off, and its entity with it when the trail has one of its own (a trail on the missile's
    /// own entity stays: switching that off would end the missile).
    /// </summary>
    public void SetEnableTrail(bool enable)
    {
        if (trail == null) return;
        if (trail.entity != entity) trail.entity.SetActive(enable);
        SetTrail(enable);
    }

    /// <summary>Waits the time, then calls the callback.</summary>
    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }
}
