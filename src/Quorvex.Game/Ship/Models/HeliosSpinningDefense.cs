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

    // The blade's life and the extra blades' fade, stepped each frame (no routine per launch).
    private enum LifePhase { Idle, Alive, Shrinking }

    private LifePhase lifePhase;
    private float lifeLeft, shrinkLeft;
    private int fade; // 1 fading in, -1 fading out, 0 none
    private float fadeAlpha;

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
        fade = 0;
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
        float r = spinningDefenseRadius;
        mytransform.TweenScale(new Vector3(r, r, 0f), GrowTime).SetRecyclable();
        lifeLeft = Life;
        lifePhase = LifePhase.Alive;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (lifePhase == LifePhase.Alive)
        {
            if (lifeLeft <= 0f)
            {
                mytransform.TweenScale(Vector3.zero, ShrinkTime).SetRecyclable();
                shrinkLeft = ShrinkTime;
                lifePhase = LifePhase.Shrinking;
            }
            else lifeLeft -= dt / spinningDefenseDuration;
        }
        else if (lifePhase == LifePhase.Shrinking)
        {
            shrinkLeft -= dt;
            if (shrinkLeft <= 0f)
            {
                lifePhase = LifePhase.Idle;
                Disappear();
                return;
            }
        }
        StepFade(dt);
    }

    /// <summary>The extra blades fade in while the life-time factor is above 1 and out when it drops back.</summary>
    protected override void FixedUpdate()
    {
        if (isAnim || isStandSpinAnim == spinAnimOn) return;
        isAnim = true;
        fade = spinAnimOn ? 1 : -1;
        fadeAlpha = spinAnimOn ? 0f : 1f;
        SetExtraBlades(true, fadeAlpha);
    }

    private void StepFade(float dt)
    {
        if (fade == 0) return;
        if (fade > 0)
        {
            if (fadeAlpha >= 1f)
            {
                SetExtraBlades(true, 1f);
                isAnim = false;
                isStandSpinAnim = true;
                fade = 0;
                return;
            }
            fadeAlpha += FadeRate * dt;
            SetExtraBlades(true, Math.Min(1f, fadeAlpha));
            return;
        }
        if (fadeAlpha <= 0f)
        {
            SetExtraBlades(false, 0f);
            isAnim = false;
            isStandSpinAnim = false;
            fade = 0;
            return;
        }
        fadeAlpha -= FadeRate * dt;
        SetExtraBlades(true, Math.Max(0f, fadeAlpha));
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
        lifePhase = LifePhase.Idle;
        mytransform.KillTweens();
        if (boxCollider != null) boxCollider.enabled = false;
        Pooling.Instance.ReturnFlare(this, 0f);
    }
}
