using System.Collections;

namespace Quorvex;

/// <summary>
/// The xeno diver: takes turns between a locked series of five aimed shots and a charged dive at the point
/// where the ship was, dropping a toxic ring every unit of the way; past the grown play area it is put above
/// the screen and glides back into its slot.
/// </summary>
public class XenoDiver : Diver
{
    public const float BoundMargin = 1.5f;
    public const float RingLife = 2f;
    public const float RingSpacing = 1f;

    public float boundX, boundY;

    protected override bool PassesWhenUnseen => false;

    // Its aimed shots carry no damage and are not live enemy bullets: a clearing of the enemy bullets leaves them.
    protected override LockedBurstCue BurstCues => LockedBurstCue.SoundAndChargeBeforeAim | LockedBurstCue.ShotsOutlastClearing;

    protected override void Start()
    {
        base.Start();
        boundY = Static.MinY - BoundMargin;
        boundX = Static.MinX - BoundMargin;
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
        => base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);

    /// <summary>The charge in place, the turn to the ship and the straight dive, dropping toxic rings.</summary>
    public override IEnumerator Dive()
    {
        shooting = true;
        diving = true;
        isChargeDiving = true;
        diveCount = 0;
        if (chargeFx != null) chargeFx.SetActive(true);
        var t = transform;
        Vector3 o = t.position;
        if (healthBar != null) healthBar.entity.SetActive(false);
        positionInFormation = t.localPosition;
        parent = t.parent;
        t.SetParent(null, true);
        var sound = InGameSound.Instance;
        sound?.EliteCharge();
        yield return steps.Charge(o, bodyFx);
        sound?.EliteStopCharge();
        var ship = EliteAim.Ship;
        Vector3 v = ship != null ? ship.position - o : Vector3.down;
        v = v.sqrMagnitude > 0f ? v.normalized : Vector3.down;
        float turn = EliteSteps.AimTurn(t, t, EliteSteps.AimTurnRate, 0f, false, out _);
        if (turn > 0f) yield return new ScaledWait().For(turn);
        chargeSpeed = diverChangeSpeed * 3f;
        sound?.EliteDive();
        Vector3 lastDrop = t.position;
        while (isChargeDiving)
        {
            Vector3 p = t.position;
            Vector3 next = p + v * (chargeSpeed * deltaTime);
            // A ring every unit of the way, measured along it: a slanted dive drops them as closely as a straight one.
            float dx = next.x - lastDrop.x, dy = next.y - lastDrop.y;
            if (dx * dx + dy * dy > RingSpacing * RingSpacing)
            {
                lastDrop = next;
                SpawnToxic();
            }
            t.position = next;
            yield return null;
        }
        diving = false;
        sound?.EliteStopDive();
    }

    /// <summary>A toxic ring where the diver is: it does not drift, bursts at once and lasts 2 s.</summary>
    public void SpawnToxic()
    {
        var ring = Pooling.Instance.SpawnObject(Teraling.ToxicRingName, "Bullets/");
        var zone = ring != null ? ring.GetComponent<ToxicZone>() : null;
        if (zone == null) return;
        zone.transform.position = transform.position;
        zone.StartFloating(Vector2.down, 0f, true, 0f, RingLife);
    }

    protected override void Update()
    {
        base.Update();
        if (!isChargeDiving) return;
        Vector3 p = transform.position;
        if (p.y >= boundY && p.y <= -boundY && p.x >= boundX && p.x <= -boundX) return;
        Return(new Vector3(0f, 11f, 0f), entity.activeInHierarchy && parent != null && parent.entity.activeInHierarchy);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (rootBody != null) rootBody.KillTweens();
        StopAllCoroutines();
        if (charging != null) charging.SetActive(false);
        shooting = false;
        InGameSound.Instance?.EliteStopCharge();
        transform.localRotation = Quaternion.identity;
    }
}
