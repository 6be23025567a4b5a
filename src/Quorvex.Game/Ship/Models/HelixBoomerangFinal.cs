using System.Collections;

namespace Quorvex;

/// <summary>
/// Helix's skill: one giant boomerang that dives under the ship, grows to five times its size and sweeps up
/// the middle of the screen, grinding every enemy it covers by the skill damage per second and clearing
/// enemy bullets, then shrinks and leaves.
/// </summary>
public class HelixBoomerangFinal : Flare
{
    public const float EffectGap = 0.4f;

    public Transform posBoomerang;
    public CircleCollider2D circleCollider;
    public int enemyMask = ~0;
    public string bladeHitEffect = "CorvusBlade_Hit";
    public float damagePerSec, damagePerFrame;
    public float lastSpawnEffect = -1f;
    public bool active, rotating;
    public float rotateSpeed = 1980f;
    public float bladeRange;
    public ShipHelix motherShip;
    public bool backToShip;

    private readonly WaitForSeconds half = new(0.5f);
    private readonly WaitForSeconds sweep = new(2.5f);
    private Collider2D[] found = new Collider2D[16];
    private readonly List<Collider2D> touched = new();

    // Room for a step's grind (see CorvusBlades.Grind), made with the boomerang rather than at the skill's first sweep.
    protected override void Awake()
    {
        base.Awake();
        if (touched.Capacity < found.Length) touched.Capacity = found.Length;
    }

    /// <summary>pars: the model that threw it.</summary>
    public override void Setup(float damage, object[] pars)
    {
        this.damage = damage;
        damagePerSec = damage;
        motherShip = pars != null && pars.Length > 0 ? pars[0] as ShipHelix : null;
        if (circleCollider != null) circleCollider.enabled = false;
        active = false;
        rotating = true;
        backToShip = false;
        damagePerFrame = damage * Time.fixedDeltaTime;
        // Each throw starts the flight over.
        if (flight != null) StopCoroutine(flight);
        flight = StartCoroutine(StartFly());
    }

    private Coroutine flight;

    /// <summary>The dive under the ship, the growing sweep up the middle, the shrink, then the way back.</summary>
    public IEnumerator StartFly()
    {
        var t = mytransform;
        t.TweenPosition(new Vector3(0f, Static.MinY - 1f, 0f), 0.5f).SetRecyclable();
        yield return half;
        active = true;
        if (circleCollider != null) circleCollider.enabled = true;
        t.TweenScale(new Vector3(5f, 5f, 1f), 0.5f).SetRecyclable();
        t.TweenPosition(new Vector3(0f, Static.MaxY + 2f, 0f), 3f).SetRecyclable();
        yield return sweep;
        t.TweenScale(Vector3.one, 0.5f).SetRecyclable();
        yield return half;
        active = false;
        backToShip = true;
        if (circleCollider != null) circleCollider.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!active) return;
        bladeRange = mytransform.localScale.x;
        CorvusBlades.Grind(mytransform.position, bladeRange, enemyMask, damagePerFrame, ref found, touched, bladeHitEffect, ref lastSpawnEffect);
    }

    protected override void Update()
    {
        if (rotating && posBoomerang != null) posBoomerang.Rotate(0f, 0f, rotateSpeed * Time.deltaTime);
        if (backToShip) Disappear();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(null, true);
    }

    public void Disappear()
    {
        if (!entity.activeInHierarchy) return;
        StopAllCoroutines();
        mytransform.KillTweens();
        mytransform.localScale = Vector3.one;
        backToShip = false;
        rotating = false;
        if (circleCollider != null) circleCollider.enabled = false;
        Pooling.Instance.ReturnFlare(this, 0f);
    }
}
