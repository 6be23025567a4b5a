namespace Quorvex;

/// <summary>
/// The Corvus (and Ifrit) turret: a ring of spinning shurikens orbiting the ship; a touched enemy takes a
/// shuriken's damage and it vanishes, one comes back each interval and the visible ones spread evenly.
/// </summary>
public class CorvusShurikenAttack : VariantShipAttack
{
    public const float StartDistance = 2.16f;
    public const float SpreadTime = 0.5f;

    public Transform shurikenContainer;
    public List<CorvusShuriken> shurikens = new();
    public List<CorvusShuriken> activeShurikens = new();
    public int maxShuriken = 2;
    public float startDistanceToShuriken = StartDistance;
    public float distanceToShuriken = StartDistance;
    public float shurikenRotateSpeed;
    public float radiusShurikenIncrease = 1f;
    public float spinRateShurikenIncrease = 1f;
    public int addNewNumShuriken;

    private Action<object> onHit;

    // A shuriken's set-up argument, read by nothing: it does not fly off.
    private static readonly object[] shurikenArgs = { false };

    public override void PreInit()
    {
        onHit ??= _ => RearrangeShuriken();
        if (EventDispatcher.Instance != null) this.RegisterListener(EventID.SHURIKEN_HIT_ENEMY, onHit, true);
        if (shurikenContainer == null) shurikenContainer = ShipTemplateParts.Child(transform, "ShurikenContainer", Vector3.zero);
    }

    public override void SetBulletName(string firstBulletName)
    {
        bulletName = firstBulletName + "Shuriken";
        SpawnShuriken();
    }

    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        maxShuriken = 4 + addNewNumShuriken;
        distanceToShuriken = startDistanceToShuriken * radiusShurikenIncrease;
        shurikenRotateSpeed = Time.fixedDeltaTime * 360f * spinRateShurikenIncrease;
        SpawnShuriken();
    }

    /// <summary>Fills the ring to its count (a new name replaces every shuriken), lays it out evenly and hides it.</summary>
    public void SpawnShuriken()
    {
        if (shurikenContainer == null) return;
        var pool = Pooling.Instance;
        if (pool == null) return;
        if (shurikens.Count > 0 && shurikens[0] != null && shurikens[0].entity.name != bulletName)
        {
            for (int i = shurikens.Count - 1; i >= 0; i--)
                if (shurikens[i] != null) pool.ReturnBullet(shurikens[i], 0f);
            shurikens.Clear();
        }
        while (shurikens.Count < maxShuriken)
        {
            if (pool.SpawnShipBullet(bulletName) is not CorvusShuriken made) break;
            made.transform.SetParent(shurikenContainer, false);
            shurikens.Add(made);
        }
        while (shurikens.Count > maxShuriken)
        {
            var last = shurikens[^1];
            shurikens.RemoveAt(shurikens.Count - 1);
            if (last != null) pool.ReturnBullet(last, 0f);
        }
        // The visible ones are listed at each spread: room for the whole ring, so the first spread in a level makes none.
        if (activeShurikens.Capacity < shurikens.Count) activeShurikens.Capacity = shurikens.Count;
        Vector3 at = new(0f, distanceToShuriken, 0f);
        float step = shurikens.Count > 0 ? 360f / shurikens.Count : 0f;
        for (int i = 0; i < shurikens.Count; i++)
        {
            var s = shurikens[i];
            s.entity.SetActive(true);
            s.transform.localPosition = at;
            s.Setup(Vector2.down, 0f, gunDamage, shurikenArgs);
            s.Shoot();
            s.JustHide();
            at = Static.VectorByRotateAngle(step, at);
        }
        activeShurikens.Clear();
    }

    // The ring's shurikens are pool bullets held under the ship: they go back to the pool with the ship,
    // so a level's pool never keeps destroyed entries of a ship that is gone.
    protected override void OnDestroy()
    {
        var pool = Pooling.Instance;
        if (pool != null)
            for (int i = 0; i < shurikens.Count; i++)
                if (shurikens[i] != null) pool.ReturnBullet(shurikens[i], 0f);
        shurikens.Clear();
        activeShurikens.Clear();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (shurikenContainer != null) shurikenContainer.Rotate(0f, 0f, shurikenRotateSpeed);
    }

    protected override void NormalAttack() => EnableShuriken();

    protected override void OverloadAttack() => EnableShuriken();

    /// <summary>The first hidden shuriken comes back on the ring where it stood, and the ring spreads again.</summary>
    public void EnableShuriken()
    {
        for (int i = 0; i < shurikens.Count; i++)
        {
            var s = shurikens[i];
            if (s == null || s.entity.activeSelf) continue;
            s.Setup(Vector2.down, 0f, gunDamage, shurikenArgs);
            Vector3 p = s.transform.localPosition;
            s.transform.localPosition = p.sqrMagnitude > 1e-8f ? p.normalized * distanceToShuriken : new Vector3(0f, distanceToShuriken, 0f);
            s.entity.SetActive(true);
            RearrangeShuriken();
            return;
        }
    }

    /// <summary>The visible shurikens glide to even spacing from the first one, which stays where it is.</summary>
    public void RearrangeShuriken()
    {
        activeShurikens.Clear();
        for (int i = 0; i < shurikens.Count; i++)
            if (shurikens[i] != null && shurikens[i].entity.activeSelf) activeShurikens.Add(shurikens[i]);
        if (activeShurikens.Count < 2) return;
        Vector3 d = activeShurikens[0].transform.localPosition.normalized;
        float step = 360f / activeShurikens.Count;
        for (int k = 1; k < activeShurikens.Count; k++)
        {
            d = Static.VectorByRotateAngle(step, d);
            var t = activeShurikens[k].transform;
            t.KillTweens();
            t.TweenLocalPosition(d * distanceToShuriken, SpreadTime).SetRecyclable();
        }
    }

    public override void StopShooting()
    {
        base.StopShooting();
        if (entity.activeInHierarchy)
            for (int i = 0; i < shurikens.Count; i++)
                if (shurikens[i] != null && shurikens[i].entity.activeSelf) shurikens[i].JustHide();
        activeShurikens.Clear();
    }

    public override void ResetWeaponVariantBonus()
    {
        base.ResetWeaponVariantBonus();
        addNewNumShuriken = 0;
        radiusShurikenIncrease = 1f;
        spinRateShurikenIncrease = 1f;
    }

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data)
    {
        float v = VariantValue(data, 0);
        switch (typeBonus)
        {
            case WEAPON_VARIANT_TYPE.CORVUS_A1: weaponVariantFireRate *= 1f + v / 100f; break;
            case WEAPON_VARIANT_TYPE.CORVUS_A2:
                weaponVariantFireRate *= 1f - v / 100f;
                addNewNumShuriken += 2;
                break;
            case WEAPON_VARIANT_TYPE.CORVUS_A3:
                weaponVariantFireRate *= 1f + v / 100f;
                addNewNumShuriken -= 1;
                break;
            case WEAPON_VARIANT_TYPE.CORVUS_B1: AddDamageBonus(v); break;
            case WEAPON_VARIANT_TYPE.CORVUS_B2: radiusShurikenIncrease += v / 100f; break;
            case WEAPON_VARIANT_TYPE.CORVUS_B3:
                spinRateShurikenIncrease += v / 100f;
                AddDamageBonus(v);
                radiusShurikenIncrease -= VariantValue(data, 1) / 100f;
                break;
        }
    }
}
