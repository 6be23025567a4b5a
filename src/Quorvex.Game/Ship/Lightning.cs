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
        // Made with the bolt, not at its first strike in a level: its waits and the room for the enemies it strikes.
        MakeWaits();
        if (hitEnemies.Capacity < 4) hitEnemies.Capacity = 4;
    }

    protected override void Start() => lightningOffset = rowCount > 0 ? 1f / rowCount : 1f;

    // The bolt's timings are template settings: the waits are made once, when it wakes (a bolt that has not, at its first strike).
    private void MakeWaits()
    {
        strikeWait ??= new WaitForSeconds(strikeTime);
        nextStrikeWait ??= new WaitForSeconds(nextStrikeDelay);
        hitWait ??= new WaitForSeconds(strikeTime * 0.5f);
        frameWait ??= new WaitForSeconds(rowCount > 0 ? strikeTime / rowCount : strikeTime);
    }

    private Transform HitEffect => lightningEffects.Length > 1 ? lightningEffects[1] : null;

    public void StrikeOne(Transform source, Transform target, float damage) =>
        StartCoroutine(Strike(source, source != null ? source.position : Vector3.zero, target, target != null ? target.position : Vector3.zero, damage));

    public void StrikeOne(Vector3 source, Transform target, float damage) =>
        StartCoroutine(Strike(null, source, target, target != null ? target.position : Vector3.zero, damage));

    public void StrikeOne(Transform source, Vector3 target, float damage) =>
        StartCoroutine(Strike(source, source != null ? source.position : Vector3.zero, null, target, damage));

    public void StrikeOne(Vector3 source, Vector3 target, float damage) => StartCoroutine(Strike(null, source, null, target, damage));

    // The bolt's routines, made with it (a copy gets its own). Two of each: a bolt lost by its target is free again
    // while its last strike still waits to end, so a new strike may run beside it.
    private readonly List<StrikeRoutine> strikes = new(2) { new StrikeRoutine(), new StrikeRoutine() };
    private readonly List<CheckHitRoutine> checkHits = new(2) { new CheckHitRoutine(), new CheckHitRoutine() };
    private readonly List<AnimationRoutine> animations = new(2) { new AnimationRoutine(), new AnimationRoutine() };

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

    // The strike: the line and its hit effect, the sprite-sheet run (or the strike's time), then a short pause before the
    // bolt is free again.
    private IEnumerator Strike(Transform source, Vector3 sourcePoint, Transform target, Vector3 targetPoint, float damage)
        => ReusableRoutine.Free(strikes).Set(this, source, sourcePoint, target, targetPoint, damage);

    // Kept, not an iterator: every bolt starts one (three a second in a Tempest fight).
    private sealed class StrikeRoutine : ReusableRoutine
    {
        private Lightning bolt;
        private Transform source, target;
        private Vector3 sourcePoint, targetPoint;
        private float damage;
        private int stage;

        public StrikeRoutine Set(Lightning owner, Transform from, Vector3 fromPoint, Transform to, Vector3 toPoint, float strikeDamage)
        {
            bolt = owner;
            source = from;
            sourcePoint = fromPoint;
            target = to;
            targetPoint = toPoint;
            damage = strikeDamage;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage++)
            {
                case 0:
                    InGameSound.Instance.LightningSound();
                    bolt.Begin(source, sourcePoint, target, targetPoint, damage);
                    source = target = null;
                    WaitFor(!bolt.lightningAnimated ? bolt.StartCoroutine(bolt.LightningAnimation(false)) : bolt.strikeWait);
                    return true;
                case 1:
                    bolt.striking = false;
                    var effect = bolt.HitEffect;
                    if (effect != null) effect.entity.SetActive(false);
                    WaitFor(bolt.nextStrikeWait);
                    return true;
                default:
                    bolt.ResetLightning();
                    return false;
            }
        }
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
    public IEnumerator LightningAnimation(bool loop) => ReusableRoutine.Free(animations).Set(this, loop);

    // Kept, not an iterator: every bolt starts one (three a second in a Tempest fight).
    private sealed class AnimationRoutine : ReusableRoutine
    {
        private Lightning bolt;
        private bool loop;
        private bool started;

        public AnimationRoutine Set(Lightning owner, bool looping)
        {
            bolt = owner;
            loop = looping;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var line = bolt.lightning;
            if (!started)
            {
                started = true;
                if (line != null) line.enabled = true;
                bolt.lightningAnimated = true;
                bolt.MakeWaits();
            }
            else if (!bolt.lightningAnimated)
            {
                if (line != null) line.enabled = false;
                return false;
            }
            if (line != null) line.textureOffset = new Vector2(line.textureOffset.x, bolt.lightningOffset * bolt.lightningTexIndex);
            bolt.lightningTexIndex++;
            if (bolt.lightningTexIndex > bolt.rowCount)
            {
                bolt.lightningTexIndex = 1;
                if (!loop) bolt.lightningAnimated = false;
            }
            WaitFor(bolt.frameWait);
            return true;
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
    public IEnumerator CheckHit(Transform target, float damage) => ReusableRoutine.Free(checkHits).Set(this, target, damage);

    // Kept, not an iterator: every bolt starts one (three a second in a Tempest fight).
    private sealed class CheckHitRoutine : ReusableRoutine
    {
        private Lightning bolt;
        private Transform target;
        private float damage;
        private bool waited;

        public CheckHitRoutine Set(Lightning owner, Transform struck, float hitDamage)
        {
            bolt = owner;
            target = struck;
            damage = hitDamage;
            waited = false;
            return this;
        }

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                bolt.MakeWaits();
                WaitFor(bolt.hitWait);
                return true;
            }
            var t = target;
            target = null;
            if (t == null || !t.entity.activeInHierarchy) return false;
            if (t.entity.CompareTag("Enemy")) t.GetComponent<BaseEnemy>()?.TakeDamage(damage);
            else if (t.entity.CompareTag("Bullet")) t.GetComponent<Bullet>()?.Hit(null, true);
            else if (t.entity.CompareTag("Ship")) t.GetComponent<ShipController>()?.ShipHitBullet(damage, false);
            return false;
        }
    }
}
