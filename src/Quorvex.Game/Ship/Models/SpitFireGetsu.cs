/*
 * Moves a pooled slash upward and returns it to the pool at its height limit or when a short timer
 * runs out. `Launch` resets the state of the previous flight, so the `SetUpGetsu...` calls must
 * come after it or their settings are lost. From then on `Update` moves the slash, `FixedUpdate`
 * applies growth and the timer, and the trigger handler deals damage. `canExplodes` is shared by
 * the hit and the height limit, so whichever comes first uses up the one explosion.
 */
namespace Quorvex;

/// <summary>
/// The getsuga slash: flies straight up through the enemies, hurting each it touches once and clearing the
/// enemy bullets it touches; it may grow with its flight, explode at its first hit or its end, or end short.
/// </summary>
public class SpitFireGetsu : Flare
{
    public const float GrowDistance = 14f;
    public const float TopHeight = 10f;

    public string arenaExplosionName = SpitfireTemplates.GetsuExplosion;
    public string explosionName = SpitfireTemplates.GetsuHit;
    public bool hitable;
    public bool isGetsuDamageGrow;
    public float damageGrowPerSec;
    public float sizeGrowPerSec;
    public Vector3 startScale = Vector3.one;
    public Vector3 currentScale = Vector3.one;
    public float speedSpitFire;
    /// <summary>
    /// World height, not distance flown, so a slash launched higher up has a shorter flight.
    /// </summary>
    public float maxYRange = TopHeight;
    public bool canExplodes;
    public bool useDestroyTime;
    public float timeToDestroy;
    public float reduceSize;

    /// <summary>pars: speed, and optionally the start scale.</summary>
    public override void Setup(float damage, object[] pars)
    {
        float speed = Convert.ToSingle(pars[0]);
        if (pars.Length > 1 && pars[1] is Vector3 scale) Launch(damage, speed, scale);
        else Launch(damage, speed, startScale);
    }

    /// <summary>The typed set-up; the caller places the slash first.</summary>
    public void Launch(float damage, float speed, Vector3 scale)
    {
        this.damage = damage;
        isGetsuDamageGrow = false;
        canExplodes = false;
        useDestroyTime = false;
        speedSpitFire = speed;
        direction = Vector3.up * speed;
        maxYRange = TopHeight;
        mytransform.localScale = scale;
        currentScale = scale;
        reduceSize = 0f;
        hitable = true;
    }

    /// <summary>
    /// Call it before `SetUpGetsuDamageGrow`, which takes the shrunken scale as its starting point.
    /// A size of 0.25 turns scale 1 into 0.75, and the same fraction later shrinks the explosion.
    /// </summary>
    public void SetUpGetsuRangeAndSize(float maxRange, float size)
    {
        reduceSize = size;
        Vector3 s = mytransform.localScale;
        currentScale = new Vector3((1f - size) * s.x, (1f - size) * s.y, s.z);
        mytransform.localScale = currentScale;
        maxYRange = maxRange;
    }

    public void SetUpGetsuDamageGrow(bool canDamageGrow, float maxDamageGrow, float maxSizeGrow)
    {
        currentScale = mytransform.localScale;
        isGetsuDamageGrow = canDamageGrow;
        // Growth is per unit flown, since `UpdateDamageGrow` multiplies it by speed and time: from
        // scale 1 to 2.4 over 14 units gives 0.1 per unit, whatever the speed.
        sizeGrowPerSec = (maxSizeGrow - currentScale.x) / GrowDistance;
        damageGrowPerSec = (maxDamageGrow - damage) / GrowDistance;
    }

    public void SetUpGetsuCanExplodes() => canExplodes = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Vector3 p = mytransform.position;
        // Tests the next position, so the slash ends below the limit instead of overshooting it on
        // a long frame.
        if (p.y + direction.y * dt > maxYRange)
        {
            if (canExplodes) Explode();
            Pooling.Instance.ReturnFlare(this, 0f);
            return;
        }
        mytransform.position = p + direction * dt;
    }

    protected override void FixedUpdate()
    {
        if (isGetsuDamageGrow) UpdateDamageGrow();
        if (!useDestroyTime) return;
        timeToDestroy -= fixedDeltaTime;
        if (timeToDestroy < 0f)
        {
            useDestroyTime = false;
            Pooling.Instance.ReturnFlare(this, 0f);
        }
    }

    public void UpdateDamageGrow()
    {
        float flown = speedSpitFire * fixedDeltaTime;
        damage += damageGrowPerSec * flown;
        currentScale = new Vector3(currentScale.x + sizeGrowPerSec * flown, currentScale.y + sizeGrowPerSec * flown, currentScale.z);
        mytransform.localScale = currentScale;
    }

    /// <summary>
    /// Off screen the slash keeps flying but no longer hurts enemies.
    /// </summary>
    protected override void OnBecameInvisible() => hitable = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!hitable) return;
        var enemy = ShipContact.EnemyMet(other);
        if (enemy == null) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(explosionName, enemy.transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1.5f);
        enemy.TakeDamage(damage);
        if (!canExplodes) return;
        // Cleared first so that reaching the height limit during the last 0.1 s can't set off a
        // second explosion. Until the timer ends the slash still flies and hits.
        canExplodes = false;
        Explode();
        useDestroyTime = true;
        timeToDestroy = 0.1f;
    }

    // The area explosion where the slash is, as strong as the slash and shrunk as it was.
    private void Explode()
    {
        if (Pooling.Instance.SpawnFlare(arenaExplosionName) is not SpitFireGetsuExp blast) return;
        blast.Setup(damage, null);
        // Shrunk before `StartExplose`, with the damage as grown so far.
        blast.ScaleSizeExplose(reduceSize);
        blast.mytransform.position = mytransform.position;
        blast.StartExplose(0f);
    }

    protected override void OnDisable()
    {
        hitable = false;
        useDestroyTime = false;
    }
}
