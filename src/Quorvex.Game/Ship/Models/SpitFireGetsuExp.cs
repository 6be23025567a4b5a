using System.Collections;

namespace Quorvex;

/// <summary>The getsuga's area explosion: live for 0.5 s, it hurts each enemy in it once and clears enemy bullets, then fades.</summary>
public class SpitFireGetsuExp : Flare
{
    public const float LiveTime = 0.5f;
    public const float FadeTime = 0.25f;

    public Entity makingEntity;
    public CircleCollider2D expCollider;
    public float delayExp;

    private ScaledWait delayWait = new();
    private readonly WaitForSeconds liveWait = new(LiveTime);
    private readonly WaitForSeconds fadeWait = new(FadeTime);

    // The copier hands a copy the original's objects: each pooled explosion waits on a delay of its own, so two
    // going off at once never re-arm each other's delay.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        delayWait = new();
    }

    /// <summary>pars are not read.</summary>
    public override void Setup(float damage, object[] pars)
    {
        this.damage = damage;
        mytransform.localScale = Vector3.one;
    }

    public void ScaleSizeExplose(float value)
    {
        float s = 1f - value;
        mytransform.localScale = new Vector3(s, s, s);
    }

    public void StartExplose(float timeExp)
    {
        if (expCollider != null) expCollider.enabled = false;
        if (makingEntity != null) makingEntity.SetActive(false);
        delayExp = timeExp;
        StartCoroutine(Explose());
    }

    /// <summary>The delay, the slash's cut for its live time, its fade, then back to the pool.</summary>
    public IEnumerator Explose() => ReusableRoutine.Free(blasts).Set(this, expCollider, makingEntity, delayWait.For(delayExp), liveWait, fadeWait);

    // Kept by the slash (a copy gets its own), with a spare: a start does not stop the one before.
    private readonly List<FlareBlastRoutine> blasts = new(2) { new FlareBlastRoutine(), new FlareBlastRoutine() };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = ShipContact.EnemyMet(other);
        if (enemy == null) return;
        ShipContact.FlareHit(enemy, flareExplodeName, damage);
    }
}
