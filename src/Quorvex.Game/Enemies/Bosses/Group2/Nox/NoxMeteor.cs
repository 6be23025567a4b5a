using System.Collections;

namespace Quorvex;

/// <summary>
/// A meteor of Nox's rings: a target of its own that the ship's bullets break and that comes back after a
/// while, moving into its place from outside. On the boss's order it charges and bursts into stones; in
/// hard mode some are turrets that fire at the ship, and in the last phase a burst opens a black hole.
/// It is never a wave enemy and never leaves the level.
/// </summary>
public class NoxMeteor : BaseEnemy
{
    public const string ChargeEffectName = "BlackHole_Meteor_Transform";
    public const float MoveInTime = 2f;
    public const float OutDistance = 15f;

    public int[] rotateRange = { -60, 60 };
    public int[] rotateRangeGun = { -90, 90 };
    public Entity objAsteroid;
    public Entity[] objAsteroidTurret = Array.Empty<Entity>();
    public Transform turret;
    public Transform[] guns = Array.Empty<Transform>();
    public ParticleSystem[] gunCharges = Array.Empty<ParticleSystem>();
    public Entity noxHoleMini;
    public RandomShot randomShot;
    public bool randomRotateGun = true;
    public float coolDown = 2f;
    public float rotateSpeedTurret = 180f;
    public float timeCoolDownBH = 5f;

    public Transform stone;
    public float rotateSpeed;
    public float rotateSpeedGun;
    public ParticleSystem chargeEffect;
    public Vector3 myLocalPosition;
    public bool canShot;
    public bool haveTurret;
    public bool canHoleBlack;
    public float respawnCoolDown = 10f;
    public float maxX;
    public float reSizeBlackHoleMini = 1f;
    public float offsetMinX;
    public float offsetMinY;
    public bool inBoundScreen;

    private bool available;
    private Action movedIn;
    private WaitUntil readyToShoot;
    private static readonly WaitForSeconds chargeTime = new(0.8f);
    private static readonly WaitForSeconds gunCharge = new(0.25f);
    private static readonly WaitForSeconds burstGap = new(0.1f);
    private static readonly WaitForSeconds holeShrink = new(0.5f);

    public bool Available
    {
        get => available;
        set => available = value;
    }

    public bool isHoleBlackHard => canHoleBlack;

    public void CanHoleBlackHard(bool isOn) => canHoleBlack = isOn;

    public override void SetPreference()
    {
        base.SetPreference();
        stone = objAsteroid != null ? objAsteroid.transform : null;
        offsetMinY = Static.MinY + 0.5f;
        offsetMinX = Static.MinX + 0.5f;
        maxX = transform.localPosition.magnitude > 4.5f ? 0f : Static.MaxX;
        if (noxHoleMini != null) reSizeBlackHoleMini = noxHoleMini.transform.localScale.x;
        Prepare();
    }

    /// <summary>
    /// Gives the meteor its charge effect (from the pool, placed on it) and its move-in and ready-to-shoot checks;
    /// the ring's builder calls it while the boss is made, so the fight's opening only places the meteors.
    /// A meteor already prepared keeps what it has.
    /// </summary>
    public void Prepare()
    {
        if (chargeEffect == null)
        {
            var fx = Pooling.Instance.SpawnObject(ChargeEffectName, "Effects/");
            if (fx != null)
            {
                fx.transform.SetParent(transform, false);
                fx.transform.localPosition = Vector3.zero;
                chargeEffect = fx.GetComponent<ParticleSystem>();
            }
        }
        movedIn ??= () =>
        {
            if (boxCollider != null) boxCollider.enabled = true;
            available = true;
            canShot = true;
        };
        readyToShoot ??= new WaitUntil(() => canShot && inScreen && available);
    }

    // A copy's checks would read its original's fields: it makes its own.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        movedIn = null;
        readyToShoot = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EliteSteps.SetAlpha(flashRenderer, 0f);
        if (rotateRange != null && rotateRange.Length >= 2)
        {
            rotateSpeed = Random.Range(rotateRange[0], rotateRange[1]);
            if (rotateRangeGun != null && rotateRangeGun.Length > 0)
                rotateSpeedGun = Random.value < 0.5f ? rotateRangeGun[Math.Min(1, rotateRangeGun.Length - 1)] : rotateRangeGun[0];
        }
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.deltaTime;
        if (randomRotateGun)
        {
            if (turret != null) turret.localRotation = Quaternion.Euler(0f, 0f, turret.localEulerAngles.z + rotateSpeedGun * dt);
        }
        else if (stone != null)
        {
            stone.localRotation = Quaternion.Euler(0f, 0f, stone.localEulerAngles.z + rotateSpeed * dt);
        }
        Vector3 p = transform.position;
        inBoundScreen = p.x >= offsetMinX && p.x <= -offsetMinX && p.y >= offsetMinY && p.y <= -offsetMinY;
    }

    public bool IsInScreen(Vector3 pos) => pos.x >= offsetMinX && pos.x <= -offsetMinX && pos.y >= offsetMinY && pos.y <= -offsetMinY;

    /// <summary>A meteor is never taken out of the level.</summary>
    public override void Die(bool killed) { }

    public void SetProp(float meteorHealth, float explodeMeteorMinSpeed, float explodeMeteorMaxSpeed, int meteorCount)
    {
        health.SetHealth(meteorHealth);
        health.SetMaxHealth(meteorHealth);
        if (randomShot != null)
        {
            randomShot.randomSpeedMin = explodeMeteorMinSpeed;
            randomShot.randomSpeedMax = explodeMeteorMaxSpeed;
            randomShot.bulletCount = meteorCount;
        }
        bulletSpeed = 5f;
    }

    public void CustomAsteroid(bool isTorret)
    {
        haveTurret = isTorret;
        for (int i = 0; i < objAsteroidTurret.Length; i++) objAsteroidTurret[i]?.SetActive(isTorret);
        objAsteroid?.SetActive(!isTorret);
    }

    public void SetUpData(bool isTorret) => CustomAsteroid(isTorret);

    public void SetPosition() => myLocalPosition = transform.localPosition;

    /// <summary>Moves in from 15 units out along its ring radius to its place in 2 s.</summary>
    public void ToPosition()
    {
        StopAllCoroutines();
        canShot = false;
        noxHoleMini?.SetActive(false);
        PlaceOutside();
        entity.SetActive(true);
        if (haveTurret)
        {
            CustomAsteroid(true);
            StartCoroutine(randomRotateGun ? RotateShoot() : LockOnShoot());
        }
        else
        {
            objAsteroid?.SetActive(true);
        }
        if (boxCollider != null) boxCollider.enabled = false;
        available = false;
        MoveIn();
    }

    /// <summary>Back into place at a phase start: a broken meteor comes in from outside, a whole one just moves home.</summary>
    public void ReturnPosition()
    {
        StopAllCoroutines();
        canShot = false;
        noxHoleMini?.SetActive(false);
        if (haveTurret)
        {
            if (objAsteroidTurret.Length == 0 || objAsteroidTurret[0] == null || !objAsteroidTurret[0].activeSelf)
            {
                PlaceOutside();
                CustomAsteroid(true);
            }
            entity.SetActive(true);
            StartCoroutine(randomRotateGun ? RotateShoot() : LockOnShoot());
        }
        else
        {
            if (objAsteroid != null && objAsteroid.activeSelf)
            {
                if (boxCollider != null) boxCollider.enabled = false;
                available = false;
            }
            else
            {
                PlaceOutside();
                CustomAsteroid(false);
            }
            entity.SetActive(true);
            objAsteroid?.SetActive(true);
        }
        MoveIn();
    }

    private void PlaceOutside()
    {
        var t = transform;
        Vector3 local = t.localPosition;
        Vector3 unit = local.magnitude > 1e-5f ? local.normalized : Vector3.up;
        t.localPosition = myLocalPosition + unit * OutDistance;
    }

    private void MoveIn()
    {
        transform.KillTweens();
        transform.TweenLocalPosition(myLocalPosition, MoveInTime).OnComplete(movedIn).SetRecyclable();
    }

    /// <summary>
    /// A hit breaks it once its health runs out, and it revives later. A meteor out of play (its ring hidden when the
    /// fight ends, while a rail that struck the boss's last box was still sweeping through it) takes no hit.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        if (!entity.activeInHierarchy) return;
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        BurstEffect();
        StopAllCoroutines();
        Hide();
        StartCoroutine(Revive());
    }

    private void BurstEffect()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
    }

    private void Hide()
    {
        if (haveTurret)
            for (int i = 0; i < objAsteroidTurret.Length; i++) objAsteroidTurret[i]?.SetActive(false);
        else objAsteroid?.SetActive(false);
        if (boxCollider != null) boxCollider.enabled = false;
        available = false;
    }

    /// <summary>In the screen less a margin, left of its limit, in place, whole and not a turret.</summary>
    public bool Explodeable() => inBoundScreen && transform.position.x < maxX && available && entity.activeInHierarchy && !haveTurret;

    public void ShootAndExplode() => StartCoroutine(ChargeAndExplode());

    /// <summary>The burst: a charge, the stones, and the meteor gone until it revives (through a black hole in the last hard phase).</summary>
    public IEnumerator ChargeAndExplode()
    {
        chargeEffect?.Play();
        yield return chargeTime;
        randomShot?.Shot();
        objAsteroid?.SetActive(false);
        if (boxCollider != null) boxCollider.enabled = false;
        available = false;
        StartCoroutine(canHoleBlack ? ReviveHard() : Revive());
        InGameSound.Instance.BossNoxBreakStone();
    }

    /// <summary>After its cool-down, and once its ring has turned it up to the ring's centre height, it moves back in whole.</summary>
    public IEnumerator Revive()
    {
        yield return PhaseMachine.WaitFor(respawnCoolDown);
        yield return MoveBackIn();
    }

    /// <summary>A black hole opens where it burst, grows, holds for its cool-down, shrinks and fires the stones; then it revives.</summary>
    public IEnumerator ReviveHard()
    {
        StartCoroutine(reUpBackHold());
        noxHoleMini?.SetActive(true);
        yield return PhaseMachine.WaitFor(timeCoolDownBH);
        StartCoroutine(reDownBackHold());
        yield return holeShrink;
        randomShot?.Shot();
        yield return PhaseMachine.WaitFor(respawnCoolDown);
        yield return MoveBackIn();
    }

    // Waits until the ring has turned the meteor up to its centre height, then brings it back whole.
    private IEnumerator MoveBackIn()
    {
        var ring = transform.parent;
        while (ring != null && transform.position.y < ring.position.y) yield return null;
        ToPosition();
        health.SetHealth(health.maxHealth);
    }

    /// <summary>The hole grows from 0.2 to its size at 2 a second.</summary>
    public IEnumerator reUpBackHold()
    {
        if (noxHoleMini == null) yield break;
        var t = noxHoleMini.transform;
        float scale = 0.2f;
        t.localScale = new Vector3(scale, scale, scale);
        while (scale < reSizeBlackHoleMini)
        {
            scale += 2f * Time.deltaTime;
            t.localScale = new Vector3(scale, scale, scale);
            yield return null;
        }
    }

    /// <summary>The hole shrinks from its size to 0.2 at 2 a second, then goes.</summary>
    public IEnumerator reDownBackHold()
    {
        if (noxHoleMini == null) yield break;
        var t = noxHoleMini.transform;
        for (float scale = reSizeBlackHoleMini; scale > 0.2f;)
        {
            scale -= 2f * Time.deltaTime;
            t.localScale = new Vector3(scale, scale, scale);
            yield return null;
        }
        noxHoleMini.SetActive(false);
    }

    /// <summary>At the boss's death: the burst effect and the meteor gone.</summary>
    public void Explode()
    {
        chargeEffect?.Stop();
        StopAllCoroutines();
        BurstEffect();
        Hide();
    }

    public void ExplodeHard()
    {
        Explode();
        noxHoleMini?.SetActive(false);
        StartCoroutine(reUpBackHold());
    }

    /// <summary>An aiming turret: it turns its down axis onto the ship, fires a volley, rests and does it again.</summary>
    public IEnumerator LockOnShoot()
    {
        while (true)
        {
            yield return readyToShoot;
            if (turret != null)
            {
                Vector3 v = ShipAt - turret.position;
                float e = v.sqrMagnitude > 0f ? Vector2.Angle(v, Vector2.down) : 0f;
                float target = v.x < 0f ? -e : e;
                float turn = v.sqrMagnitude > 0f ? Vector2.Angle(v, -(Vector2)turret.up) : 0f;
                float time = turn / Math.Max(1f, rotateSpeedTurret);
                turret.TweenRotation(new Vector3(0f, 0f, target), time).SetEase(Ease.Linear).SetRecyclable();
                // A turn's length is new each time: the wait is its own.
                if (time > 0f) yield return new WaitForSeconds(time);
            }
            yield return Shoot();
            yield return PhaseMachine.WaitFor(coolDown);
        }
    }

    /// <summary>A spinning turret: bursts of three volleys, then its rest.</summary>
    public IEnumerator RotateShoot()
    {
        while (true)
        {
            yield return readyToShoot;
            for (int volley = 0; volley < 3; volley++)
            {
                yield return Shoot();
                yield return burstGap;
            }
            yield return PhaseMachine.WaitFor(coolDown);
        }
    }

    /// <summary>One volley: the muzzles glow for a quarter second, then each fires a bullet along its down axis.</summary>
    public IEnumerator Shoot()
    {
        for (int i = 0; i < gunCharges.Length; i++) gunCharges[i]?.Play();
        yield return gunCharge;
        for (int i = 0; i < gunCharges.Length; i++) gunCharges[i]?.Stop();
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            if (gun == null) continue;
            var b = Pooling.Instance.SpawnBullet(bulletName, "");
            if (b == null) continue;
            Vector3 d = -gun.up;
            b.Setup(d, bulletSpeed * 0.6f, 10f, ShotArgs());
            b.Transform.position = gun.position;
            b.Transform.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg + 90f);
            GameController.Instance?.AddEnemyBullet(b);
        }
    }

    // The bullets' float settings, boxed again only when they change (every bullet of a volley gets the same).
    private object[] shotArgs;

    private object[] ShotArgs()
    {
        if (shotArgs == null || (bool)shotArgs[0] != isFloating || (float)shotArgs[1] != floatSpeed)
            shotArgs = new object[] { isFloating, floatSpeed };
        return shotArgs;
    }

    private static Vector3 ShipAt => GameController.Instance != null && GameController.Instance.ShipTransform != null
        ? GameController.Instance.ShipTransform.position : new Vector3(0f, Static.MinY, 0f);
}
