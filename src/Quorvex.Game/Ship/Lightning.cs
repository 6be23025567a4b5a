using System.Collections;

namespace Quorvex;

/// <summary>One bolt of chain lightning: a line from a source to a target that follows both ends and deals its damage halfway through.</summary>
public class Lightning : AGameComponent
{
    public float chainRange = 3f;
    public LayerMask enemyMask = ~0;
    public float strikeTime = 0.3f;
    public float nextStrikeDelay = 0.1f;
    public int rowCount = 4;
    public Transform[] lightningEffects = Array.Empty<Transform>();
    public Transform mytransform;
    public LineRenderer lightning;
    public float lightningOffset;
    public int lightningTexIndex = 1;
    public bool striking;
    public bool lightningAnimated;
    public bool strikeDone = true;
    public List<Transform> hitEnemies = new();
    public Transform strikeSource;
    public Transform strikeHit;
    public float widthMultiplier = 1f;

    private WaitForSeconds strikeWait;
    private WaitForSeconds nextStrikeWait;
    private WaitForSeconds hitWait;

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        lightning = GetComponent<LineRenderer>();
    }

    protected override void Start() => lightningOffset = rowCount > 0 ? 1f / rowCount : 1f;

    // The bolt's timings are template settings: the waits are made once, on the first strike.
    private void MakeWaits()
    {
        strikeWait ??= new WaitForSeconds(strikeTime);
        nextStrikeWait ??= new WaitForSeconds(nextStrikeDelay);
        hitWait ??= new WaitForSeconds(strikeTime * 0.5f);
    }

    private Transform HitEffect => lightningEffects.Length > 1 ? lightningEffects[1] : null;

    public void StrikeOne(Transform source, Transform target, float damage) =>
        StartCoroutine(Strike(source, source != null ? source.position : Vector3.zero, target, target != null ? target.position : Vector3.zero, damage));

    public void StrikeOne(Vector3 source, Transform target, float damage) =>
        StartCoroutine(Strike(null, source, target, target != null ? target.position : Vector3.zero, damage));

    public void SetWidthMultiplier(float m) => widthMultiplier = m;

    public void ResetLightning()
    {
        if (lightning != null)
        {
            if (lightning.positionCount < 2) lightning.positionCount = 2;
            lightning.SetPosition(0, Vector3.zero);
            lightning.SetPosition(1, Vector3.zero);
            lightning.startColor = Color.white;
            lightning.endColor = Color.white;
        }
        striking = false;
        lightningAnimated = false;
        lightningTexIndex = 1;
        for (int i = 0; i < lightningEffects.Length; i++)
            if (lightningEffects[i] != null) lightningEffects[i].entity.SetActive(false);
        hitEnemies.Clear();
        strikeDone = true;
    }

    private IEnumerator Strike(Transform source, Vector3 sourcePoint, Transform target, Vector3 targetPoint, float damage)
    {
        InGameSound.Instance.LightningSound();
        strikeDone = false;
        striking = true;
        strikeSource = source;
        strikeHit = target;
        var effect = HitEffect;
        if (effect != null)
        {
            effect.entity.SetActive(true);
            effect.position = targetPoint;
        }
        if (target != null) hitEnemies.Add(target);
        if (lightning != null)
        {
            lightning.enabled = true;
            if (lightning.positionCount < 2) lightning.positionCount = 2;
            lightning.widthMultiplier = (Vector2.Distance(sourcePoint, targetPoint) < 2.5f ? 0.65f : 1f) * widthMultiplier;
            lightning.SetPosition(0, sourcePoint);
            lightning.SetPosition(1, targetPoint);
        }
        MakeWaits();
        StartCoroutine(CheckHit(target, damage));
        yield return strikeWait;
        striking = false;
        if (effect != null) effect.entity.SetActive(false);
        if (lightning != null) lightning.enabled = false;
        yield return nextStrikeWait;
        ResetLightning();
    }

    /// <summary>The line follows its two ends while the bolt strikes; a lost target ends the bolt.</summary>
    protected override void FixedUpdate()
    {
        if (!striking) return;
        var gc = GameController.Instance;
        if (gc != null && gc.playerShip != null && gc.playerShip.isDead)
        {
            ResetLightning();
            return;
        }
        if (lightning != null && strikeSource != null && strikeSource.entity.activeInHierarchy) lightning.SetPosition(0, strikeSource.position);
        if (strikeHit == null || !strikeHit.entity.activeInHierarchy)
        {
            ResetLightning();
            return;
        }
        float y = strikeHit.position.y;
        if (y <= Static.MinY || y >= Static.MaxY) return;
        var effect = HitEffect;
        if (effect != null) effect.position = strikeHit.position;
        lightning?.SetPosition(1, strikeHit.position);
    }

    /// <summary>The damage lands halfway through the bolt, on a target that is still there.</summary>
    public IEnumerator CheckHit(Transform target, float damage)
    {
        MakeWaits();
        yield return hitWait;
        if (target == null || !target.entity.activeInHierarchy) yield break;
        if (target.entity.CompareTag("Enemy")) target.GetComponent<BaseEnemy>()?.TakeDamage(damage);
        else if (target.entity.CompareTag("Bullet")) target.GetComponent<Bullet>()?.Hit(null, true);
        else if (target.entity.CompareTag("Ship")) target.GetComponent<ShipController>()?.ShipHitBullet(damage, false);
    }
}
