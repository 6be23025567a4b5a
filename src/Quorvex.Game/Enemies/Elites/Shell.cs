using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves that fires bursts of three aimed volleys from its two pattern guns:
/// before each volley its body turns to the ship and the attack animation's event releases the guns.
/// </summary>
public class Shell : Elite
{
    public const float GunSpeed = 5f;
    public const float TurnTime = 0.15f;
    public const float VolleyGap = 0.3f;
    public const int Volleys = 3;

    public ShotPattern gun1;
    public ShotPattern gun2;
    public Entity target_shooter;
    public Entity charging;
    public bool isShooting;

    private ScaledWait gapWait = new();
    private ScaledWait turnWait = new();
    private ScaledWait pauseWait = new();

    // The copier hands a copy the original's objects: each copy waits on waits of its own, so two of them live
    // at once never re-arm each other's waits.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        gapWait = new();
        turnWait = new();
        pauseWait = new();
    }

    private WaitWhile whileShooting;
    private Action attack;

    private Transform Body => rootBody != null ? rootBody : transform;

    protected override void Start()
    {
        base.Start();
        if (animator != null) animator.enabled = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        inScreen = true;
        if (animator != null) animator.enabled = true;
        if (charging != null) charging.SetActive(false);
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        inScreen = true;
        if (animator != null) animator.enabled = true;
        if (charging != null) charging.SetActive(false);
        StartCoroutine(StartShooting(VolleyGap));
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance?.EliteTankGetHit();
    }

    /// <summary>The aim angle from one point to another, measured from straight down, positive when the target is to the right.</summary>
    public static float GetAngleForward(Vector3 from, Vector3 to, float distance = 0f)
    {
        Vector2 d = new(to.x - from.x, to.y - from.y);
        if (d.magnitude < 0.00001f) return 0f;
        float theta = Vector2.Angle(Vector2.down, d.normalized);
        return from.x < to.x ? theta : -theta;
    }

    public IEnumerator StartShooting(float delayBetween)
    {
        if (gun1 != null) gun1.bulletSpeed = GunSpeed;
        if (gun2 != null) gun2.bulletSpeed = GunSpeed;
        whileShooting ??= new WaitWhile(() => isShooting);
        attack ??= () => animator?.SetTrigger("Attack");
        while (true)
        {
            int n = Volleys;
            while (n > 0)
            {
                var ship = EliteAim.Ship;
                if (target_shooter != null && ship != null) target_shooter.transform.position = ship.position;
                isShooting = true;
                Vector3 aimAt = target_shooter != null ? target_shooter.transform.position : transform.position + Vector3.down;
                Body.TweenRotation(new Vector3(0f, 0f, GetAngleForward(transform.position, aimAt)), TurnTime).OnComplete(attack).SetRecyclable();
                yield return whileShooting;
                yield return gapWait.For(delayBetween);
                n--;
                if (n == 0) Body.TweenRotation(Vector3.zero, TurnTime);
                yield return turnWait.For(TurnTime);
            }
            if (Random.Range(0, 2) == 1) animator?.SetTrigger("Idle2");
            float c = 0.5f * bulletCooldown;
            yield return pauseWait.For(c + c * Random.Range(-20, 20) / 100f);
        }
    }

    /// <summary>Releases one volley: both guns, then the aim is free again.</summary>
    public void Shoot()
    {
        InGameSound.Instance?.EliteShoot();
        gun1?.Shot();
        gun2?.Shot();
        isShooting = false;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        Body.KillTweens();
        transform.localRotation = Quaternion.identity;
        Body.localRotation = Quaternion.identity;
        isShooting = false;
        InGameSound.Instance?.EliteStopCharge();
    }
}
