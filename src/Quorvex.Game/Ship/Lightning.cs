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
        // A bolt made mid-frame strikes before its start callback: the row height is known from the template.
        lightningOffset = rowCount > 0 ? 1f / rowCount : 1f;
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

    public void StrikeOne(Transform source, Vector3 target, float damage) =>
        StartCoroutine(Strike(source, source != null ? source.position : Vector3.zero, null, target, damage));

    public void StrikeOne(Vector3 source, Vector3 target, float damage) => StartCoroutine(Strike(null, source, null, target, damage));

    /// <summary>The bolt's own chain: it strikes, then jumps itself to an enemy near the one it hit, strikeCount strikes in all.</summary>
    public void ChainLightning(Transform source, Transform target, float damage, int strikeCount, bool animateLightning) =>
        StartCoroutine(Chain(source, source != null ? source.position : Vector3.zero, target, target != null ? target.position : Vector3.zero, damage, strikeCount, animateLightning));

    public void ChainLightning(Vector3 source, Transform target, float damage, int strikeCount, bool animateLightning) =>
        StartCoroutine(Chain(null, source, target, target != null ? target.position : Vector3.zero, damage, strikeCount, animateLightning));

    public void ChainLightning(Transform source, Vector3 target, float damage, int strikeCount, bool animateLightning) =>
        StartCoroutine(Chain(source, source != null ? source.position : Vector3.zero, null, target, damage, strikeCount, animateLightning));

    public void ChainLightning(Vector3 source, Vector3 target, float damage, int strikeCount, bool animateLightning) =>
        StartCoroutine(Chain(null, source, null, target, damage, strikeCount, animateLightning));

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
        if (lightning != null) lightning.enabled = false;
        for (int i = 0; i < lightningEffects.Length; i++)
            if (lightningEffects[i] != null) lightningEffects[i].entity.SetActive(false);
        hitEnemies.Clear();
        strikeDone = true;
    }

    private IEnumerator Strike(Transform source, Vector3 sourcePoint, Transform target, Vector3 targetPoint, float damage)
    {
        InGameSound.Instance.LightningSound();
        Begin(source, sourcePoint, target, targetPoint, damage);
        if (!lightningAnimated)
        {
            var animation = StartCoroutine(LightningAnimation(false));
            yield return animation;
        }
        else yield return strikeWait;
        striking = false;
        var effect = HitEffect;
        if (effect != null) effect.entity.SetActive(false);
        yield return nextStrikeWait;
        ResetLightning();
    }

    // Steps shared by a single strike and a chain link: the ends, the hit effect, the line and the delayed damage.
    private void Begin(Transform source, Vector3 sourcePoint, Transform target, Vector3 targetPoint, float damage)
    {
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
    }

    private IEnumerator Chain(Transform source, Vector3 sourcePoint, Transform target, Vector3 targetPoint, float damage, int strikeCount, bool animateLightning)
    {
        while (true)
        {
            Begin(source, sourcePoint, target, targetPoint, damage);
            if (animateLightning && !lightningAnimated)
            {
                var animation = StartCoroutine(LightningAnimation(false));
                yield return animation;
            }
            else
            {
                if (!animateLightning && lightning != null) lightning.textureOffset = new Vector2(lightning.textureOffset.x, lightningOffset * Random.Range(1, rowCount + 1));
                yield return strikeWait;
                if (!animateLightning && lightning != null) lightning.enabled = false;
            }
            striking = false;
            var effect = HitEffect;
            if (effect != null) effect.entity.SetActive(false);
            yield return nextStrikeWait;
            if (strikeCount <= 1)
            {
                ResetLightning();
                yield break;
            }
            var next = LightningManager.NextTarget(targetPoint, chainRange, enemyMask, hitEnemies, found, ref buffer);
            if (next == null)
            {
                ResetLightning();
                yield break;
            }
            bool fromTarget = target != null && target.entity.activeInHierarchy;
            source = fromTarget ? target : null;
            sourcePoint = fromTarget ? target.position : targetPoint;
            target = next;
            targetPoint = next.position;
            strikeCount--;
        }
    }

    private readonly List<Collider2D> found = new();
    private Collider2D[] buffer = new Collider2D[16];

    /// <summary>The sprite-sheet run: each row in turn for strikeTime / rowCount; once through unless it loops, then the line hides.</summary>
    public IEnumerator LightningAnimation(bool loop)
    {
        if (lightning != null) lightning.enabled = true;
        lightningAnimated = true;
        frameWait ??= new WaitForSeconds(rowCount > 0 ? strikeTime / rowCount : strikeTime);
        while (true)
        {
            if (lightning != null) lightning.textureOffset = new Vector2(lightning.textureOffset.x, lightningOffset * lightningTexIndex);
            lightningTexIndex++;
            if (lightningTexIndex > rowCount)
            {
                lightningTexIndex = 1;
                if (!loop) lightningAnimated = false;
            }
            yield return frameWait;
            if (!lightningAnimated)
            {
                if (lightning != null) lightning.enabled = false;
                yield break;
            }
        }
    }

    private WaitForSeconds frameWait;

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
