using System.Collections;

namespace Quorvex;

/// <summary>
/// One of Helios's spinning blades: sits at the spinning container's centre and reaches out by its scale.
/// It grows out, cuts every enemy it enters, wipes out the enemy bullets it touches, and shrinks away when
/// its life runs out; a life-time factor above 1 slows its life and shows its extra blades.
/// </summary>
public class HeliosSpinningDefense : Flare
{
    public const float GrowTime = 0.5f;
    public const float Life = 2f;
    public const float ShrinkTime = 0.25f;
    public const float FadeRate = 5f;

    public SpriteRenderer[] renderBlades = Array.Empty<SpriteRenderer>();
    public HeliosSpinningBladeAttack spinningBladeAttack;
    public float spinningDefenseRadius = 2.5f;
    public float spinningDefenseDuration = 1f;
    public bool isSpinningDefenseNotFollowShip;
    public bool dealDamageIncreaseDuration;
    public bool isAnim;
    public bool isStandSpinAnim;
    public bool spinAnimOn;

    private static readonly WaitForSeconds shrinkWait = new(ShrinkTime);

    // The blade's life and the extra blades' fades, kept by the blade (a copy gets its own): every launch starts them again.
    private readonly RunLineRoutine runLine = new();
    private readonly FadeRoutine fadeOn = new(), fadeOff = new();

    /// <summary>pars: the radius.</summary>
    public override void Setup(float damage, object[] pars)
    {
        float radius = pars != null && pars.Length > 0 ? Convert.ToSingle(pars[0]) : spinningDefenseRadius;
        Launch(damage, radius);
    }

    /// <summary>The typed set-up: damage and radius, the blade closed and harmless until it runs.</summary>
    public void Launch(float damage, float radius)
    {
        this.damage = damage;
        spinningDefenseRadius = radius;
        mytransform.localPosition = Vector3.zero;
        mytransform.localScale = Vector3.zero;
        spinningDefenseDuration = 1f;
        if (boxCollider != null) boxCollider.enabled = false;
        spinAnimOn = false;
        isSpinningDefenseNotFollowShip = false;
        dealDamageIncreaseDuration = false;
        isAnim = false;
        isStandSpinAnim = false;
        SetExtraBlades(false, 0f);
    }

    public void SetSpinningDefenseNotFollowShip(HeliosSpinningBladeAttack attack)
    {
        spinningBladeAttack = attack;
        isSpinningDefenseNotFollowShip = true;
    }

    public void SetupDealDamageIncreaseDuration(HeliosSpinningBladeAttack attack)
    {
        spinningBladeAttack = attack;
        dealDamageIncreaseDuration = true;
    }

    public void IncreaseRadiousBlade(float range) => spinningDefenseRadius *= range;

    public void IncreaseDurationBlade(float time)
    {
        spinningDefenseDuration = time;
        spinAnimOn = time > 1f;
    }

    /// <summary>Grows the blade out to its radius in 0.5 s and starts its life of 2 s.</summary>
    public void StartRun()
    {
        StopAllCoroutines();
        mytransform.KillTweens();
        mytransform.localPosition = Vector3.zero;
        mytransform.localScale = Vector3.zero;
        if (boxCollider != null) boxCollider.enabled = true;
        StartCoroutine(RunLine());
    }

    /// <summary>The growth out to the radius, a life of 2 s slowed by the life-time factor, the shrink, and the end.</summary>
    public IEnumerator RunLine() => runLine.Set(this);

    // Kept, not an iterator: every blade launch starts one (two every few seconds from Helios and Hyperion).
    private sealed class RunLineRoutine : ReusableRoutine
    {
        private HeliosSpinningDefense blade;
        private float lifeLeft;
        private int stage;

        public RunLineRoutine Set(HeliosSpinningDefense owner)
        {
            blade = owner;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            var t = blade.mytransform;
            if (stage == 0)
            {
                float r = blade.spinningDefenseRadius;
                t.TweenScale(new Vector3(r, r, 0f), GrowTime).SetRecyclable();
                lifeLeft = Life;
                stage = 1;
            }
            if (stage == 1)
            {
                // The life counter, read against the factor of each frame.
                if (lifeLeft > 0f)
                {
                    lifeLeft -= Time.deltaTime / blade.spinningDefenseDuration;
                    return true;
                }
                t.TweenScale(Vector3.zero, ShrinkTime).SetRecyclable();
                stage = 2;
                WaitFor(shrinkWait);
                return true;
            }
            blade.Disappear();
            return false;
        }
    }

    /// <summary>The extra blades fade in while the life-time factor is above 1 and out when it drops back.</summary>
    protected override void FixedUpdate()
    {
        if (isAnim || isStandSpinAnim == spinAnimOn) return;
        isAnim = true;
        StartCoroutine(spinAnimOn ? ChangeSpinBladesOn() : ChangeSpinBladesOff());
    }

    /// <summary>The extra blades shown from transparent, fading in at 5 a second.</summary>
    public IEnumerator ChangeSpinBladesOn() => fadeOn.Set(this, true);

    /// <summary>The extra blades fading out from opaque at 5 a second, then hidden.</summary>
    public IEnumerator ChangeSpinBladesOff() => fadeOff.Set(this, false);

    // Kept, not an iterator: a blade's hits and the ship's stops and starts switch its extra blades on and off.
    private sealed class FadeRoutine : ReusableRoutine
    {
        private HeliosSpinningDefense blade;
        private bool fadingIn, started;
        private float alpha;

        public FadeRoutine Set(HeliosSpinningDefense owner, bool on)
        {
            blade = owner;
            fadingIn = on;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            if (!started)
            {
                started = true;
                alpha = fadingIn ? 0f : 1f;
                blade.SetExtraBlades(true, alpha);
                return true;
            }
            if (fadingIn)
            {
                if (alpha >= 1f)
                {
                    blade.SetExtraBlades(true, 1f);
                    blade.isAnim = false;
                    blade.isStandSpinAnim = true;
                    return false;
                }
                alpha += FadeRate * Time.deltaTime;
                blade.SetExtraBlades(true, Math.Min(1f, alpha));
                return true;
            }
            if (alpha <= 0f)
            {
                blade.SetExtraBlades(false, 0f);
                blade.isAnim = false;
                blade.isStandSpinAnim = false;
                return false;
            }
            alpha -= FadeRate * Time.deltaTime;
            blade.SetExtraBlades(true, Math.Max(0f, alpha));
            return true;
        }
    }

    private void SetExtraBlades(bool shown, float alpha)
    {
        for (int i = 0; i < renderBlades.Length; i++)
        {
            var r = renderBlades[i];
            if (r == null) continue;
            r.color = new Color(1f, 1f, 1f, alpha);
            r.enabled = shown;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = ShipContact.EnemyMet(other);
        if (enemy == null) return;
        if (dealDamageIncreaseDuration && spinningBladeAttack != null) spinningBladeAttack.SetIncreaseDurationDealDamage(true);
        ShipContact.FlareHit(enemy, flareExplodeName, damage);
    }

    /// <summary>The blade's end: back to the flare pool at once (it stays under the container); a left-behind container comes home.</summary>
    public void Disappear()
    {
        if (isSpinningDefenseNotFollowShip && spinningBladeAttack != null) spinningBladeAttack.SetSpinningDefenseContainerReset();
        if (!entity.activeInHierarchy) return;
        StopAllCoroutines();
        mytransform.KillTweens();
        if (boxCollider != null) boxCollider.enabled = false;
        Pooling.Instance.ReturnFlare(this, 0f);
    }
}
