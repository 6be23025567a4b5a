using System.Collections;

namespace Quorvex;

/// <summary>
/// Base of every enemy: its health, the hits it takes by tag while on screen, the hit flash, its death
/// through the level controller, its behaviour components, floating, its radar zones and its animator.
/// </summary>
public partial class BaseEnemy : AGameComponent
{
    private const string BulletTag = "Bullet";
    private const string ShipTag = "Ship";
    private const string RadaTag = "Rada";
    private const string FlashName = "Flash";

    public BoxCollider2D boxCollider;

    /// <summary>The body's animator; disabled until the enemy becomes visible.</summary>
    public Animator animator;

    /// <summary>The template name the enemy is pooled under; set by the pools.</summary>
    public string enemyName = "";

    public string bulletName = "EnemyBullet";
    public float bulletSpeed;
    public float aimShootSpeedMultiply = 0.75f;
    public string explodeEffectName = "EnemyExplode";
    public Dictionary<BehaviorType, EnemyBehavior> behaviors = new();
    public bool inScreen;
    public bool isDoingSomething;
    public EnemyType enemyType;
    public EnemySlot enemySlot;
    public int damage;
    public IHealth health;
    protected bool isDead;
    protected bool inAction;
    public bool inBreakingTime;
    protected bool moving;
    public SpriteRenderer flashRenderer;
    protected bool flashing;
    public float maxFlashAlpha = 1f;
    public bool atEndPoint;

    public bool isBobbing;
    public bool backToZero;
    public float bobOffset = 0.125f;
    public float bobSpeed = 0.55f;
    public bool hitBobbing;
    public bool hitBobMoveUp = true;
    public float hitBobMoveSpeed = 4f;
    public float hitBobMoveOffset = 0.18f;
    public float lastBobYPosition;
    public float defaultHitBobSpeed = 3.5f;
    public float hitBobTimeCheckPoint;

    public bool isFloating;
    public float floatSpeed = 1f;
    public float minY;
    public int goldCarry;

    /// <summary>The source that last played this enemy's elite hit sound, replayed while it still holds the clip.</summary>
    public AudioSource audioHit;
    public float lastHitTime;
    public bool behaviorStarted;
    public List<ZoneEnemy> listZone = new();

    /// <summary>
    /// Told once when the enemy leaves play: the shields other enemies have put on it (two safe guards may shield one
    /// enemy, and each shield must come off with it).
    /// </summary>
    public readonly List<IEnemyLeavesPlay> leavesPlayListeners = new(2);

    /// <summary>Tells the listener once when this enemy leaves play (a listener already told of it is not added twice).</summary>
    public void ListenForLeavingPlay(IEnemyLeavesPlay listener)
    {
        if (listener != null && !leavesPlayListeners.Contains(listener)) leavesPlayListeners.Add(listener);
    }

    public void StopListeningForLeavingPlay(IEnemyLeavesPlay listener) => leavesPlayListeners.Remove(listener);

    public string ExplodeEffectName => explodeEffectName;
    public bool IsDead => isDead;
    public bool InAction => inAction;
    public bool Moving => moving;
    public bool isFlashing => flashing;

    /// <summary>
    /// How many of this enemy one placed in a wave may have in play at once, itself included, all taken from its own
    /// pool (an enemy that splits in two, and again, has several): the level makes that many with it.
    /// </summary>
    public virtual int CopiesInPlay => 1;

    /// <summary>
    /// The lives one placed in a wave may be shot through (a splitting enemy's every generation is hit anew), each of
    /// them taking the ship's hits: what the level makes the ship's hit bursts for.
    /// </summary>
    public virtual int LivesInPlay => CopiesInPlay;

    /// <summary>The explosion this enemy shows when it dies for good; each of its copies in play may show one.</summary>
    public virtual string DeathExplodeName => explodeEffectName;

    /// <summary>
    /// One-time preparation of a new instance, run by the pools before its first use and carried over
    /// to the copies made from it.
    /// </summary>
    public virtual void SetPreference()
    {
        minY = Static.MinY - 1.5f;
        if (animator == null && transform.childCount > 0) animator = transform.GetChild(0).GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
    }

    protected override void Start() => boxCollider = GetComponent<BoxCollider2D>();

    protected override void OnDisable() { }

    /// <summary>A player bullet's contact: the bullet ends and its damage against <paramref name="kind"/> is taken.</summary>
    protected void SpendBullet(Collider2D other, EnemyType kind)
    {
        var bullet = other.GetComponent<Bullet>();
        if (bullet == null) return;
        bullet.Hit(this, false);
        TakeDamage(bullet.Damage(kind));
    }

    /// <summary>The ship behind a "Ship" collider (the level's ship when the collider carries none).</summary>
    protected static ShipController ShipOf(Collider2D other)
    {
        var ship = other.GetComponent<ShipController>();
        if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
        return ship;
    }

    /// <summary>Bullets and the ship count only while the enemy is on screen; radar zones always.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (inScreen)
        {
            if (other.CompareTag(BulletTag)) SpendBullet(other, enemyType);
            else if (other.CompareTag(ShipTag)) ShipOf(other)?.ShipHitEnemy();
        }
        if (other.CompareTag(RadaTag))
        {
            var zone = other.GetComponent<ZoneEnemy>();
            if (zone != null && !listZone.Contains(zone)) listZone.Add(zone);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(RadaTag)) return;
        var zone = other.GetComponent<ZoneEnemy>();
        if (zone != null) listZone.Remove(zone);
    }

    private Action leaveUnrewarded;

    /// <summary>Takes the enemy out of play without a kill or a reward (a run across the screen that ended); made once per enemy.</summary>
    public Action LeaveUnrewarded => ReferenceEquals(leaveUnrewarded?.Target, this) ? leaveUnrewarded : leaveUnrewarded = LeavePlay;

    private void LeavePlay() => GameController.Instance?.RemoveEnemy(this, false, true);

    /// <summary>A wave command; args[0] is the <see cref="ActionType"/>.</summary>
    public virtual void Action(object[] args) { }

    public virtual void ActionEnd(object[] args)
    {
        if (args != null && args.Length > 0 && args[0] is ActionType type && type == ActionType.Dive)
            this.PostEvent(EventID.DIVE_END, this);
    }

    /// <summary>The enemy reached its place in the formation; subclasses start their own loops here.</summary>
    public virtual void StartSelfBehavior() => behaviorStarted = true;

    /// <summary>Flash and hit sound on every hit; the killing hit explodes the enemy and removes it as killed.</summary>
    public virtual void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (health.TakeDamage(damage)) Explode(true);
    }

    /// <summary>Blows the enemy up without reward; an invulnerable or dead enemy is left alone.</summary>
    public virtual void EnemyExplode()
    {
        if (health.TakeDamage(health.maxHealth)) Explode(false);
    }

    private void Explode(bool killed)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
        GameController.Instance?.RemoveEnemy(this, killed, true);
    }

    public virtual void HitFlash()
    {
        if (health.invulnerable || flashRenderer == null || flashing || !entity.activeInHierarchy) return;
        SetFlashAlpha(maxFlashAlpha);
        flashing = true;
    }

    /// <summary>
    /// The flash fade as a routine, by the physics step's length each frame until the flash is clear or its sprite gone.
    /// Nothing starts it: the frame hook fades every flash.
    /// </summary>
    public IEnumerator EnemyHitFlash()
    {
        while (flashRenderer != null)
        {
            float a = flashRenderer.color.a - fixedDeltaTime * 10f * maxFlashAlpha;
            if (a <= 0f) break;
            SetFlashAlpha(a);
            yield return null;
        }
        if (flashRenderer != null) SetFlashAlpha(0f);
        flashing = false;
    }

    private void SetFlashAlpha(float alpha)
    {
        var c = flashRenderer.color;
        c.a = alpha;
        flashRenderer.color = c;
    }

    public virtual void ResetStat()
    {
        if (animator != null) animator.enabled = false;
        behaviorStarted = false;
        isDead = false;
        listZone.Clear();
        health.invulnerable = false;
    }

    /// <summary>Set-up from the enemy record for a wave.</summary>
    public virtual void Init(Enemy enemy, EnemySlot enemySlot)
    {
        enemyName = enemy.enemyName;
        if (animator != null) animator.enabled = false;
        behaviorStarted = false;
        isDead = false;
        enemyType = enemy.enemyType;
        listZone.Clear();
        if (enemyType == EnemyType.Creep || enemyType == EnemyType.Elite) FindFlash();
    }

    private static readonly List<SpriteRenderer> rendererBuffer = new(8);

    private void FindFlash()
    {
        rendererBuffer.Clear();
        entity.GetComponentsInChildren(false, rendererBuffer);
        flashRenderer = null;
        for (int i = 0; i < rendererBuffer.Count; i++)
        {
            if (rendererBuffer[i].entity.name != FlashName) continue;
            flashRenderer = rendererBuffer[i];
            SetFlashAlpha(0f);
            break;
        }
        rendererBuffer.Clear();
    }

    /// <summary>Health, bullet speed, slot copy and behaviour components from the tables.</summary>
    public void SetProp(Enemy enemy, MobBehaviorDifficult difficult, EnemySlot es, DifficultScaling difficultScaling)
    {
        enemyType = enemy.enemyType;
        health.SetHealth(enemy.baseHP);
        health.SetMaxHealth(enemy.baseHP);
        health.invulnerable = false;
        atEndPoint = false;
        goldCarry = 0;
        bulletSpeed = difficultScaling.bulletSpeed * difficult.bulletSpeed;
        // The enemy's own list holds the slot's segments, wave after wave.
        enemySlot = es;
        slotPath.Clear();
        if (es.enemyPath != null) slotPath.AddRange(es.enemyPath);
        enemySlot.enemyPath = slotPath;
        isFloating = false;
        isDead = false;
        listZone.Clear();
        for (int i = 0; i < enemy.behaviors.Count; i++)
        {
            var type = enemy.behaviors[i];
            var component = AddBehavior(type);
            if (type == BehaviorType.Shoot && component is Attack attack) attack.SetBulletSpeed(bulletSpeed);
        }
        SetPropAfter();
    }

    private EnemyBehavior AddBehavior(BehaviorType type)
    {
        if (behaviors.TryGetValue(type, out var existing)) return existing;
        EnemyBehavior made;
        // A behaviour made ahead by the level's pools is attached as it is; a copy of this enemy shares
        // the map, so one already on an entity is left to that one and a new one made.
        if (spareBehaviors != null && spareBehaviors.Remove(type, out var spare) && spare.entity is null && spare)
            made = entity.AddComponent(spare);
        else made = NewBehavior(type);
        if (made == null) return null;
        if (made.entity != entity) made = entity.AddComponent(made);
        behaviors[type] = made;
        return made;
    }

    private static EnemyBehavior NewBehavior(BehaviorType type) => type switch
    {
        BehaviorType.Dive => new Dive(),
        BehaviorType.Stalk => new Stalk(),
        BehaviorType.Shoot => new Attack(),
        _ => null,
    };

    // Behaviour components made ahead, not attached: the first wave that gives the enemy one attaches it.
    internal Dictionary<BehaviorType, EnemyBehavior> spareBehaviors;

    /// <summary>
    /// Makes ahead, unattached, the behaviour components the level's waves will give this enemy, so that
    /// the first wave that gives one only attaches it. Nothing about the enemy changes until then: it has
    /// no new component, and every lookup of its behaviours finds what it found before.
    /// </summary>
    public void PrepareBehaviors(List<BehaviorType> types)
    {
        if (types == null) return;
        for (int i = 0; i < types.Count; i++)
        {
            var type = types[i];
            if (behaviors.ContainsKey(type) || (spareBehaviors != null && spareBehaviors.ContainsKey(type))) continue;
            var made = NewBehavior(type);
            if (made == null) continue;
            (spareBehaviors ??= new Dictionary<BehaviorType, EnemyBehavior>(3))[type] = made;
        }
        // Room for them on the entity and in the behaviour map, so the wave that attaches them grows neither.
        int spare = spareBehaviors?.Count ?? 0;
        if (spare == 0) return;
        entity.ReserveComponents(spare);
        behaviors.EnsureCapacity(behaviors.Count + spare);
    }

    /// <summary>Set-up of a creep minion released by a boss or a spawner.</summary>
    public void InitMinion()
    {
        enemyType = EnemyType.Creep;
        FindFlash();
        AddBehavior(BehaviorType.Shoot);
        AddBehavior(BehaviorType.Dive);
    }

    public virtual void SetPropAfter() { }

    /// <summary>Rescales the bullet speed when the wave's difficulty rises.</summary>
    public virtual void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        bulletSpeed = difficultScaling.bulletSpeed * mobDifficult.bulletSpeed * bulletSpeedMod;
        if (behaviors.TryGetValue(BehaviorType.Shoot, out var b) && b is Attack attack) attack.SetBulletSpeed(bulletSpeed);
    }

    public virtual void SetStalkType() { }

    /// <summary>Floating drift and the fading of the hit flash.</summary>
    protected override void Update()
    {
        if (isFloating)
        {
            var t = transform;
            t.position += new Vector3(0f, -1f, 0f) * (floatSpeed * deltaTime);
            if (t.position.y < minY)
            {
                isFloating = false;
                GameController.Instance?.RemoveEnemy(this, false, true);
                return;
            }
        }
        FadeFlash(deltaTime);
    }

    /// <summary>A running hit flash fades by ten times its full alpha a second and ends below 0.01.</summary>
    protected void FadeFlash(float dt)
    {
        if (!flashing || flashRenderer == null) return;
        float a = flashRenderer.color.a - dt * 10f * maxFlashAlpha;
        if (a <= 0.01f)
        {
            a = 0f;
            flashing = false;
        }
        SetFlashAlpha(a);
    }

    protected override void OnBecameVisible()
    {
        if (animator != null) animator.enabled = true;
        inScreen = true;
    }

    protected override void OnBecameInvisible() => inScreen = false;

    /// <summary>The enemy leaves play: bobbing, flash, tweens and routines stop; its radar zones hear of it while on screen.</summary>
    public virtual void Die(bool killed)
    {
        // Each listener is dropped before it is told, so one that stops listening as it hears changes nothing here.
        while (leavesPlayListeners.Count > 0)
        {
            int last = leavesPlayListeners.Count - 1;
            var listener = leavesPlayListeners[last];
            leavesPlayListeners.RemoveAt(last);
            listener.EnemyLeftPlay(this);
        }
        isBobbing = false;
        backToZero = true;
        if (flashRenderer != null) SetFlashAlpha(0f);
        flashing = false;
        isFloating = false;
        transform.localRotation = Quaternion.identity;
        behaviorStarted = false;
        isDead = true;
        transform.KillTweens();
        StopAllCoroutines();
        atEndPoint = true;
        inAction = false;
        inBreakingTime = true;
        if (listZone.Count > 0)
        {
            if (inScreen)
            {
                Vector3 p = transform.position;
                for (int i = 0; i < listZone.Count; i++)
                {
                    var zone = listZone[i];
                    if (zone != null && zone.entity.activeInHierarchy) zone.EnemyInZoneDie(p);
                }
            }
            listZone.Clear();
        }
    }

    /// <summary>Every behaviour component is free and no formation move holds the enemy.</summary>
    public virtual bool isFree
    {
        get
        {
            foreach (var pair in behaviors)
                if (!pair.Value.isFree()) return false;
            return !isDoingSomething;
        }
    }

    /// <summary>Starts the walk along a copy of the slot's path.</summary>
    public virtual void Spawn(EnemySlot enemySlot, float speedModifier)
    {
        // The enemy's own list serves every spawn (a new spawn starts the walk over), so a wave start copies in place.
        var copy = enemySlot;
        spawnPath.Clear();
        if (enemySlot.enemyPath != null) spawnPath.AddRange(enemySlot.enemyPath);
        copy.enemyPath = spawnPath;
        StartCoroutine(PlayEnemyPath(copy, speedModifier));
    }

    private readonly List<PathSegment> spawnPath = new(4), slotPath = new(4);

    /// <summary>Room for a slot path of that many segments in the enemy's own path lists, so a wave's spawn does not grow them.</summary>
    public void PreparePath(int segments)
    {
        spawnPath.EnsureCapacity(segments);
        slotPath.EnsureCapacity(segments);
    }

    /// <summary>Health for an enemy spawned outside a formation.</summary>
    public virtual void SetMiniProp(float health)
    {
        this.health.SetHealth(health);
        this.health.SetMaxHealth(health);
        atEndPoint = false;
        goldCarry = 0;
        isFloating = false;
        isDead = false;
    }

    public void Floating(float floatSpeed)
    {
        this.floatSpeed = floatSpeed;
        isFloating = true;
    }

    public void LookAt() { }
}
