using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that takes turns between a locked burst of five aimed shots and a charged dive: it leaves its
/// slot, shakes and glows for half a second, plunges straight down through the screen, comes back in at
/// the top above the ship twice more, and after the third pass curves back to its slot.
/// </summary>
public class Diver : BusyElite
{
    public const int Passes = 2;
    public const float ReturnSpeed = 4f;
    public const float FallbackBottom = -15f;

    public float chargeSpeed = 14f;
    public bool isChargeDiving;
    public SpriteRenderer bodyFx;
    public Entity chargeFx;
    public Transform shootPoint;
    public TrailRenderer diveTrail;
    public bool diving;
    public int diveCount = 3;
    public float maxY;
    public Transform parent;
    public Vector3 positionInFormation;
    public float diverCooldown;
    public float diverChangeSpeed;

    private LockedBurst burst;
    private Color glowColor;
    private Action backInSlot;
    private readonly List<Vector3> homePath = new(2);

    protected override void Awake()
    {
        base.Awake();
        burst = new LockedBurst
        {
            part = Body,
            spawnPoint = shootPoint,
            charge = charging,
            cues = BurstCues,
        };
        backInSlot = () =>
        {
            shooting = false;
            if (healthBar != null) healthBar.entity.SetActive(true);
        };
        // A copy's list is made anew (with no room) by the entity copier: room for the two points now, not in play.
        if (homePath.Capacity < 2) homePath.Capacity = 2;
    }

    /// <summary>The sounds, effects and clearing rule of the locked burst.</summary>
    protected virtual LockedBurstCue BurstCues => LockedBurstCue.SoundAndChargeBeforeAim;

    protected override void Start()
    {
        base.Start();
        maxY = Static.MaxY + 0.5f;
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        diverChangeSpeed = difficultScaling.initialSpeed * mobDifficult.initialSpeed;
        diverCooldown = mobDifficult.diveCoolDown != 0f ? difficultScaling.diveCoolDown / mobDifficult.diveCoolDown : difficultScaling.diveCoolDown;
    }

    protected override void StartAttacks()
    {
        StartCoroutine(DiverBigShot());
        StartCoroutine(DiverDive());
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        isChargeDiving = false;
        if (chargeFx != null) chargeFx.SetActive(false);
        EliteSteps.SetAlpha(bodyFx, 0f);
        InGameSound.Instance?.EliteStopDive();
        diveCount = 0;
        diving = false;
    }

    /// <summary>The locked burst of five, then a pause of 0.75 × the cool-down; the next waits for the flag.</summary>
    public IEnumerator DiverBigShot()
    {
        var wait = new ScaledWait();
        while (true)
        {
            float c = EliteAim.Jitter(bulletCooldown * 1.5f * 0.5f);
            burst.bulletName = bulletName;
            yield return steps.LockBigShot(burst);
            yield return wait.For(c);
            if (shooting) yield return steps.WaitFree;
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>A dive whenever the flag is free, then a pause of half the dive cool-down.</summary>
    public IEnumerator DiverDive()
    {
        var wait = new ScaledWait();
        while (true)
        {
            float c = EliteAim.Jitter(diverCooldown * 0.5f);
            if (shooting) yield return steps.WaitFree;
            yield return Dive();
            yield return wait.For(c);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>Out of the slot, the charge, then the plunge until the pass logic brings it back.</summary>
    public virtual IEnumerator Dive()
    {
        shooting = true;
        diving = true;
        isChargeDiving = true;
        diveCount = Passes;
        if (chargeFx != null) chargeFx.SetActive(true);
        var t = transform;
        Vector3 centre = t.position;
        if (bodyFx != null) glowColor = bodyFx.color;
        positionInFormation = t.localPosition;
        parent = t.parent;
        t.SetParent(null, true);
        if (healthBar != null) healthBar.entity.SetActive(false);
        var sound = InGameSound.Instance;
        sound?.EliteCharge();
        yield return steps.Charge(centre, bodyFx);
        sound?.EliteStopCharge();
        var down = new Vector3(0f, -1f, 0f);
        chargeSpeed = diverChangeSpeed * 3f;
        sound?.EliteDive();
        while (isChargeDiving)
        {
            t.position += down * (chargeSpeed * deltaTime);
            yield return null;
        }
        diving = false;
        sound?.EliteStopDive();
    }

    protected override void Update()
    {
        base.Update();
        if (!isChargeDiving || transform.position.y >= FallbackBottom) return;
        // The fallback when the screen's own exit was missed.
        if (diveCount > 0) ReEnter();
        else Return(new Vector3(0f, 11f, 0f), entity.activeInHierarchy && parent != null && parent.entity.activeInHierarchy);
    }

    /// <summary>False for divers whose dive ends at a bound of their own rather than where the screen is left.</summary>
    protected virtual bool PassesWhenUnseen => true;

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!PassesWhenUnseen || !entity.activeInHierarchy || parent == null) return;
        if (isChargeDiving && diveCount > 0) ReEnter();
        else if (diving)
        {
            Return(new Vector3(0f, maxY, 0f), parent.entity.activeInHierarchy);
            diving = false;
        }
    }

    // The next pass: in again at the top, above the ship.
    private void ReEnter()
    {
        diveCount--;
        var ship = EliteAim.Ship;
        float x = (ship != null ? ship.position.x : 0f) + Random.Range(-10, 11) / 10f;
        transform.position = new Vector3(x, Static.MaxY + 0.5f, 0f);
        if (diveTrail != null) diveTrail.Clear();
    }

    // After the last pass: back along a curve to the slot, or, with the formation gone, left where it is.
    protected void Return(Vector3 reset, bool toSlot)
    {
        var t = transform;
        t.position = reset;
        if (diveTrail != null) diveTrail.Clear();
        if (toSlot)
        {
            t.SetParent(parent, true);
            Vector3 from = t.localPosition;
            float dx = positionInFormation.x - from.x, dy = positionInFormation.y - from.y;
            // The tween copies the two points at once, so the elite's own list serves every return; nobody keeps the
            // tween, so it goes back to the tween pool when it ends.
            homePath.Clear();
            homePath.Add(from);
            homePath.Add(positionInFormation);
            t.TweenLocalPath(homePath, 0, 0.25f * Mathf.Sqrt(dx * dx + dy * dy), PathType.CatmullRom).OnComplete(backInSlot).SetRecyclable();
        }
        else shooting = false;
        t.localRotation = Quaternion.identity;
        isChargeDiving = false;
        if (chargeFx != null) chargeFx.SetActive(false);
        EliteSteps.SetAlpha(bodyFx, 0f);
    }

    /// <summary>One turned shot of the elite's own bullet; no wave uses it.</summary>
    public IEnumerator BigShot()
    {
        shooting = true;
        Bob(false, false);
        yield return steps.TimedAimTurn(transform, 0.2f);
        yield return EliteSteps.ChargeThenFire(charging, null, new WaitForSeconds(1f));
        var muzzle = shootPoint != null ? shootPoint : transform;
        EliteAim.Shoot(bulletName, muzzle, EliteAim.Down(muzzle), bulletSpeed * aimShootSpeedMultiply, NormalAttackDamage, true);
        steps.ReturnTurn(transform);
    }
}
