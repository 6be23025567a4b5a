/*
 * Holds the shield's looks, effects and collider, while TempestElectricShieldAttack decides when
 * each phase starts. Its cycle calls ShowEffect for the charge, ShieldOn, the contact set-up and
 * SetShieldSize, then SetTimeScaleFx on each tick, DisableCollider for the fade and ShieldOff at
 * the end. ShieldOn resets the scale and the contact flag, so size and contact set-up must come
 * after it. With the contact variant control also runs the other way: a touch changes the attack's
 * duration factor, which slows its countdown.
 */
namespace Quorvex;

/// <summary>
/// Tempest's electric shield: clears enemy bullets that enter it and burns each enemy it touches by its
/// damage per second; with the contact variant a touch stretches it, for 0.2 s after the last touch.
/// </summary>
public class TempestShield : AGameComponent
{
    public const string HitExplode = "BulletExp_ShieldBlue";
    public const float ContactHold = 0.2f;

    public Animation animationShield;
    public string nameAnimation = "Tempest_Shield_Rotate";
    public Entity electricShield;
    public Entity electricShield2;
    public Entity electricShieldCharge;
    public ParticleSystem fxElectric;
    public ParticleSystem fxElectricGrow;
    public ParticleSystem fxElectric2;
    public ParticleSystem fxElectricGrow2;

    // What sets each effect's simulation speed: the platform's particle system holds it itself, so the "main
    // module" of an effect is the effect, taken when the shield wakes.
    public ParticleSystem fxElectricMain, fxElectricGrowMain, fxElectricMain2, fxElectricGrowMain2;
    public Entity[] ObjectRLElectric = Array.Empty<Entity>();
    public CircleCollider2D circleCollider;

    /// <summary>
    /// Damage per second, not per hit; OnTriggerStay2D takes a physics step's share of it.
    /// </summary>
    public float damage;
    public TempestElectricShieldAttack tempestElectricShield;
    /// <summary>
    /// Despite the name, this turns on the stretch by contact. Enemies inside are burnt whether it
    /// is set or not.
    /// </summary>
    public bool canCheckEnemyDealDamage;
    /// <summary>
    /// Seconds of stretch left since the last touch; at 0 or below FixedUpdate has nothing to
    /// count.
    /// </summary>
    public float timeCheckDealDamage;

    /// <summary>
    /// SetSimulationSpeed goes through the references copied here, so an effect assigned to the
    /// first four fields after this point would play but not change speed.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        fxElectricMain = fxElectric;
        fxElectricGrowMain = fxElectricGrow;
        fxElectricMain2 = fxElectric2;
        fxElectricGrowMain2 = fxElectricGrow2;
    }

    public void ShieldOn(float damage)
    {
        this.damage = damage;
        Show(electricShield, true);
        if (circleCollider != null) circleCollider.enabled = true;
        transform.localScale = Vector3.one;
        if (fxElectric != null) fxElectric.transform.localScale = Vector3.one;
        if (fxElectricGrow != null) fxElectricGrow.transform.localScale = Vector3.one;
        SetSimulationSpeed(1f);
        fxElectric?.Play();
        fxElectricGrow?.Play();
        fxElectric2?.Play();
        fxElectricGrow2?.Play();
        Show(electricShield2, false);
        SetSetActiveRLElectric(false);
        // Contact stretching is off at the start of each cycle; the attack turns it on again after
        // this call if the variant is active.
        canCheckEnemyDealDamage = false;
        timeCheckDealDamage = 0f;
        SetRotationSpeed(1f);
    }

    public void SetShieldSize(float size)
    {
        // The size is set, not multiplied: 1.2 passed twice is still 1.2.
        var s = new Vector3(size, size, size);
        transform.localScale = s;
        if (fxElectric != null) fxElectric.transform.localScale = s;
        if (fxElectricGrow != null) fxElectricGrow.transform.localScale = s;
        if (fxElectric2 != null) fxElectric2.transform.localScale = s;
        if (fxElectricGrow2 != null) fxElectricGrow2.transform.localScale = s;
    }

    /// <summary>Below 1 the shield is stretched: its second layer and side arcs show and its effects slow down.</summary>
    public void SetTimeScaleFx(float timeScale)
    {
        // The attack passes 1 divided by its duration factor: a factor of 1.5 gives about 0.67 and
        // counts as stretched, a factor of 1 gives exactly 1 and does not.
        bool extended = timeScale < 1f;
        Show(electricShield2, extended);
        SetSetActiveRLElectric(extended);
        SetSimulationSpeed(timeScale);
        SetRotationSpeed(timeScale);
    }

    /// <summary>
    /// The charge look stays on through the time the shield is up; ShieldOff is what hides it.
    /// </summary>
    public void ShowEffect() => Show(electricShieldCharge, true);

    /// <summary>
    /// Starts the fade: contacts end at once, while the shield itself stays visible until
    /// ShieldOff.
    /// </summary>
    public void DisableCollider()
    {
        if (circleCollider != null) circleCollider.enabled = false;
        fxElectric2?.Stop();
        fxElectricGrow2?.Stop();
    }

    public void ShieldOff()
    {
        Show(electricShield, false);
        Show(electricShieldCharge, false);
        Show(electricShield2, false);
        SetSetActiveRLElectric(false);
        if (circleCollider != null) circleCollider.enabled = false;
    }

    public void SetUpElectricShieldDealDamage(TempestElectricShieldAttack attack)
    {
        tempestElectricShield = attack;
        canCheckEnemyDealDamage = true;
    }

    public void SetSetActiveRLElectric(bool isActive)
    {
        for (int i = 0; i < ObjectRLElectric.Length; i++)
            if (ObjectRLElectric[i] != null) ObjectRLElectric[i].SetActive(isActive);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            // The null enemy tells the bullet that it was cleared and did not strike anyone, so
            // its Hit must cope with null.
            other.GetComponent<Bullet>()?.Hit(null, true);
            return;
        }
        if (!other.CompareTag("Enemy")) return;
        Extend();
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(HitExplode, other.transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1.5f);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Enemy")) return;
        // Called on each physics step of contact, this keeps refilling the hold time, so the
        // countdown only gets to run out after the last enemy has left.
        Extend();
        // With damage 50 and a step of 0.02 s an enemy loses 1 per step, which adds up to 50 over
        // a second.
        other.GetComponent<BaseEnemy>()?.TakeDamage(damage * fixedDeltaTime);
    }

    // A touch holds the stretch for 0.2 s more.
    private void Extend()
    {
        if (!canCheckEnemyDealDamage) return;
        // The time is set anew, not added up, so several enemies touching at once still leave 0.2
        // s.
        timeCheckDealDamage = ContactHold;
        if (tempestElectricShield == null) return;
        Show(electricShield2, true);
        SetSetActiveRLElectric(true);
        // The attack's countdown now loses less per tick: with a factor of 1.5 a 0.1 s tick takes
        // off about 0.067.
        tempestElectricShield.ShieldIncreaseDuration();
    }

    protected override void FixedUpdate()
    {
        if (!canCheckEnemyDealDamage || timeCheckDealDamage <= 0f) return;
        timeCheckDealDamage -= fixedDeltaTime;
        if (timeCheckDealDamage >= 0f || tempestElectricShield == null) return;
        // The factor goes back to 1. While the shield is up, the attack's next tick then passes 1
        // to SetTimeScaleFx, which hides the second layer and restores the effects' speed.
        tempestElectricShield.ShieldIncreaseDurationReset();
        SetSetActiveRLElectric(false);
    }

    private void SetSimulationSpeed(float speed)
    {
        if (fxElectricMain != null) fxElectricMain.simulationSpeed = speed;
        if (fxElectricGrowMain != null) fxElectricGrowMain.simulationSpeed = speed;
        if (fxElectricMain2 != null) fxElectricMain2.simulationSpeed = speed;
        if (fxElectricGrowMain2 != null) fxElectricGrowMain2.simulationSpeed = speed;
    }

    private void SetRotationSpeed(float speed)
    {
        if (animationShield == null) return;
        // The state is looked up by clip name; without a clip of that name the rotation speed is
        // left as it is.
        var state = animationShield[nameAnimation];
        if (state != null) state.speed = speed;
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
