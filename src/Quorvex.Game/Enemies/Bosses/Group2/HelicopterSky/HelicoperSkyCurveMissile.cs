namespace Quorvex;

/// <summary>
/// A curve missile that marks its landing point with a warning ring, flies its curve onto it and leaves a
/// short blast ring where it lands; the warning goes without exploding. A touch of the ship lands it where
/// it is.
/// </summary>
public class HelicoperSkyCurveMissile : CurveMissile
{
    public const float RingTime = 0.5f;

    public string nameBulletRing = "HelicoperSkyBulletRing";

    /// <summary>The landing: the warning clears, the blast ring starts at the missile and the missile goes back to its pool.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopFlight();
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (explodeZone != null) explodeZone.ClearWarningAndDisappear(p);
        ToxicZone.Blast(nameBulletRing, p, RingTime);
        InGameSound.Instance?.BossPartExplode();
        explodeZone = null;
        Pooling.Instance.ReturnBullet(this, 0f);
    }
}
