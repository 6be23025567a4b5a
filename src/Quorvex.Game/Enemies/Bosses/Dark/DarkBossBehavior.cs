using System.Collections;

namespace Quorvex;

/// <summary>
/// The frame every dark-series boss fights in. The base owns the sequence: the three phase routines by
/// phase index, the stun between phases with its five power-up items flying in, the hidden fourth phase
/// of hard mode (the third phase at a tenth of its health starts again with Revive items and a refilled
/// bar), the bar's climb back, the side switch between the boss's random points and the turns toward the
/// ship. A boss supplies its numbers, its phase scripts and its attacks.
/// </summary>
public abstract class DarkBossBehavior : FirstGroupBossBehavior
{
    public const string ItemFolder = "Others/";
    public const string ItemGunUpdate = "DarkCorvusItemGunUpdate";
    public const string ItemOverload = "DarkValiantItemOverload";
    public const string ItemMissile = "DarkValiantItemMissile";
    public const string ItemRevive = "DarkValiantItemRevive";
    public const string ReviveText = "Revive";

    /// <summary>The third phase's health share at or below which hard mode begins the hidden fourth phase.</summary>
    public const float HiddenPhaseThreshold = 0.1f;
    public const int StunItemCount = 5;
    public const float StunItemGap = 0.2f;
    public const float StunItemStep = 72f;
    public const float StunItemSpeed = 5f;
    public const float StunWait = 1f;

    /// <summary>The camera's shake as a new phase begins (the hidden phase too): seconds and amount.</summary>
    public const float PhaseShakeTime = 0.6f;
    public const float PhaseShakeAmount = 0.12f;

    public bool isPhase4;
    public bool isTakeDamge;
    public float hpPercent;
    public Vector3[] randomPointsLeft = Array.Empty<Vector3>();
    public Vector3[] randomPointsRight = Array.Empty<Vector3>();
    public float defaultScreenRatio = 9f / 16f;
    public int positionIndex;
    public bool changingPosition;
    public Vector3 initPosition;

    /// <summary>The fill this fight last gave its phase's bar (the hidden phase's climb shows here too).</summary>
    public float barShown;

    /// <summary>Share of the phase's health the hidden phase starts without, in percent.</summary>
    protected virtual float HiddenPhaseRefill => 25f;

    /// <summary>Where the bar climbs to when the hidden phase's stun ends.</summary>
    protected virtual float HiddenPhaseBar => 0.75f;

    /// <summary>How the boss holds still while it is stunned.</summary>
    protected enum StunHold
    {
        /// <summary>Turns upright and flies back to where its fight began.</summary>
        ReturnHome,
        /// <summary>Only its running tweens stop.</summary>
        StopTweens,
        /// <summary>Its movement pauses and its bobbing eases back; both resume when the stun ends.</summary>
        PauseMovement,
        /// <summary>Turns upright where it is; its movement and bobbing go on.</summary>
        TurnUpright,
    }

    /// <summary>How this boss holds still while it is stunned.</summary>
    protected virtual StunHold StunHolding => StunHold.ReturnHome;

    /// <summary>The stun's wait between its start and the first item.</summary>
    protected virtual float StunItemDelay => StunWait;

    /// <summary>Whether this stun is the hidden phase's: Revive items, their text and the bar's climb back.</summary>
    protected virtual bool RevivesInStun => isPhase4;

    /// <summary>The pool name of the items the stun of that index draws in (null: no items); the hidden phase's are Revive items.</summary>
    protected virtual string StunItemName(int stunIndex) => RevivesInStun ? ItemRevive : stunIndex == 1 ? ItemOverload : ItemGunUpdate;

    /// <summary>The point the items' ring is centred on when they leave it.</summary>
    protected virtual Vector3 StunRingCentre => myTransform.position;

    /// <summary>Whether the hidden phase's bar climb starts with the first item to arrive instead of at the stun's end.</summary>
    protected virtual bool FillUpOnFirstItem => false;

    /// <summary>The language key of the item text of a stun of index 0.</summary>
    protected virtual string FirstStunTextKey => "item_gunupgrade";

    private bool fillUpStarted;

    private static readonly WaitForSeconds itemGap = new(StunItemGap);

    protected override void Awake()
    {
        base.Awake();
        PrepareStunItems();
        // The stun's two waits, made with the boss (a wait of another length is made when it is asked for).
        CachedWait(ref itemDelay, StunItemDelay);
        CachedWait(ref itemTail, RingDistance / StunItemSpeed - StunItemGap + StunTailExtra);
    }

    private Func<IEnumerator>[] phaseSet;
    private bool pointsFitted;
    private bool warnedPoints;
    private WaitForSeconds itemTail;
    private WaitForSeconds itemDelay;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>Each phase after the first (and the hidden one) opens with a shake of the camera: kept on purpose, so the change of phase is felt.</summary>
    public override void StartNewPhase()
    {
        if (currentPhaseIndex > 0 || isPhase4) CameraShake.Instance?.Shake(PhaseShakeTime, PhaseShakeAmount);
        base.StartNewPhase();
    }

    /// <summary>
    /// The first phase's opening most dark bosses share: the entry's loop ends, half a second, the intro, the phase's
    /// start and the boss's own set-up for it, then the phase's plan.
    /// </summary>
    public virtual IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return introRest;
        yield return PlayIntro();
        StartPhase();
        OnPhaseStart(1);
        StartPlan(1);
    }

    public virtual IEnumerator Phase2Action() => LaterPhase(2);

    public virtual IEnumerator Phase3Action() => LaterPhase(3);

    private static readonly WaitForSeconds introRest = new(0.5f), laterPhaseRest = new(1f);

    /// <summary>
    /// The opening of the second and third phases most dark bosses share: the stun (the first, then the second), the
    /// phase's start and the boss's own set-up for it, in the third phase the hidden phase's refill, and a second later
    /// the phase's plan.
    /// </summary>
    private IEnumerator LaterPhase(int phase)
    {
        yield return Stunned2(phase - 2);
        StartPhase();
        OnPhaseStart(phase);
        if (phase == 3) RefillHiddenPhase();
        yield return laterPhaseRest;
        StartPlan(phase);
    }

    private void StartPlan(int phase)
    {
        var plan = PhasePlan(phase);
        if (plan != null) StartCoroutine(plan);
    }

    /// <summary>What the boss sets up as a phase (1 to 3) of the shared openings starts, before the hidden phase's refill.</summary>
    protected virtual void OnPhaseStart(int phase) { }

    /// <summary>The plan the boss plays through a phase (1 to 3) in this mode; none by default.</summary>
    protected virtual IEnumerator PhasePlan(int phase) => null;

    /// <summary>
    /// The projectiles live in the play area widened by 2; the random points were laid out for one screen
    /// shape and are fitted to this one, once per boss (only the first three of each list, as laid out).
    /// </summary>
    protected override void Start()
    {
        base.Start();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
        if (pointsFitted) return;
        pointsFitted = true;
        FitStationsToScreen(randomPointsLeft, randomPointsRight, defaultScreenRatio);
    }

    /// <summary>
    /// Every spawn starts the fight afresh: a boss taken again from the pool in hard mode still has its
    /// hidden phase ahead of it.
    /// </summary>
    public override void SpawnBoss()
    {
        base.SpawnBoss();
        isPhase4 = false;
        isTakeDamge = false;
        hpPercent = 0f;
        barShown = 0f;
    }

    /// <summary>The fight starts where the boss stands, its bobbing started or, for a boss that holds still, eased back.</summary>
    public override void StartBehavior()
    {
        base.StartBehavior();
        initPosition = myTransform.position;
        baseEnemy?.Bob(BobsInFight, true);
    }

    /// <summary>Whether the boss bobs as the fight starts.</summary>
    protected virtual bool BobsInFight => true;

    /// <summary>
    /// The spawn's look of a boss with a body: the animator on and its first clip, action 1 looping as its entry or idle.
    /// False without a body.
    /// </summary>
    protected bool ComeIn(bool entryLoop)
    {
        if (baseEnemy == null) return false;
        if (entryLoop)
        {
            StartEntryLoop();
            return true;
        }
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
        return true;
    }

    /// <summary>
    /// In hard mode the third phase never ends in death: the hit that leaves it at a tenth of its health or
    /// less (even below nothing) begins the hidden fourth phase, which runs the third phase's script again.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        if (isHard) isTakeDamge = true;
        if (!isHard || currentPhaseIndex != 2 || isPhase4)
        {
            var hit = currentPhase;
            base.TakeDamage(damage);
            if (hit != null && hit.phaseHealth > 0f) barShown = Math.Max(0f, hit.currentPhaseHealth / hit.phaseHealth);
            return;
        }
        if (currentPhase == null || dead) return;
        if (baseEnemy != null) baseEnemy.health.TakeDamage(damage);
        float f = currentPhase.TakeDamage(damage);
        ShowBar(2, f);
        if (f <= HiddenPhaseThreshold) BeginHiddenPhase(f);
        InGameSound.Instance.BossGetHit();
    }

    private void BeginHiddenPhase(float fraction)
    {
        isPhase4 = true;
        var phase = currentPhase;
        for (int i = 0; i < phase.hitBoxNames.Count; i++)
            if (hitboxes.TryGetValue(phase.hitBoxNames[i], out var box)) box.HitBoxExplode();
        hpPercent = fraction;
        currentPhase = phases[currentPhaseIndex];
        PhaseEnd();
        UIInGame.instance?.ShowBossHealthBar();
        StartNewPhase();
    }

    /// <summary>The hidden phase's third phase starts without part of its health (the boss's own health is not touched).</summary>
    protected void RefillHiddenPhase()
    {
        if (!isHard || !isPhase4 || currentPhase == null) return;
        currentPhase.TakeDamage(currentPhase.phaseHealth * HiddenPhaseRefill / 100f);
    }

    /// <summary>
    /// The bar climbs back from the share the hidden phase began at, a full bar a second; a hit on the boss
    /// meanwhile makes it jump to its target. It ends on the target exactly.
    /// </summary>
    public IEnumerator FillUpHp(float healthPercent)
    {
        isTakeDamge = false;
        UIInGame.instance?.ShowBossHealthBar();
        float target = HiddenPhaseBar;
        do
        {
            healthPercent += Time.deltaTime;
            ShowBar(currentPhaseIndex, healthPercent);
            if (isTakeDamge) healthPercent = target;
            yield return null;
        }
        while (healthPercent < target);
        // A frame after the bar reaches its target it shows the target exactly.
        ShowBar(currentPhaseIndex, target);
    }

    private void ShowBar(int index, float fill)
    {
        barShown = fill;
        UIInGame.instance?.SetBossHealth(index, fill);
    }

    // ---- The stun between phases ----

    /// <summary>
    /// The stun between phases: the boss holds (upright and back home, or only stopped), the new phase's
    /// boxes arm invulnerable, the stun clip and the phase explosion play; after a second five power-up
    /// items fly in from a ring around it, 72° and 0.2 s apart, the first from straight above, and the stun
    /// ends as the last one arrives. In the hidden phase they are Revive items and the bar climbs back.
    /// </summary>
    public IEnumerator Stunned2(int stunIndex)
    {
        var hold = HoldStill(stunIndex);
        yield return CachedWait(ref itemDelay, StunItemDelay);
        yield return DrawItemsIn(stunIndex, hold);
    }

    // The stun's start: the boss holds as it says, the new boxes arm invulnerable, the stun plays.
    private StunHold HoldStill(int stunIndex)
    {
        var hold = StunHolding;
        switch (hold)
        {
            case StunHold.ReturnHome:
                myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
                ArmCurrentPhaseInvulnerable();
                PlayStun(0);
                Vector3 p = myTransform.position;
                myTransform.TweenPosition(initPosition, Vector2.Distance(p, initPosition) / StunItemSpeed).SetEase(Ease.OutQuad).SetRecyclable();
                break;
            case StunHold.StopTweens:
                myTransform.KillTweens();
                ArmCurrentPhaseInvulnerable();
                PlayStun(0);
                break;
            case StunHold.PauseMovement:
                BeginStun(stunIndex);
                break;
            case StunHold.TurnUpright:
                myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
                ArmCurrentPhaseInvulnerable();
                PlayStun(stunIndex);
                break;
        }
        return hold;
    }

    /// <summary>The stun with the clip to change to after it, which no boss reads (the stun's clip plays by its index).</summary>
    public IEnumerator Stunned2(int stunAnimIndex, int changeAnim) => Stunned2(stunAnimIndex);

    /// <summary>The stun of the bosses that name it so (the same routine; the boss's hooks shape it).</summary>
    public IEnumerator Stunned(int stunAnimIndex) => Stunned2(stunAnimIndex);

    /// <summary>
    /// The five items fly in from the ring, 72° and 0.2 s apart, first from straight above, and the stun
    /// ends as the last one arrives (or at once when this stun draws none); then the boss wakes.
    /// </summary>
    protected IEnumerator DrawItemsIn(int stunIndex, StunHold hold)
    {
        string item = StunItemName(stunIndex);
        fillUpStarted = false;
        if (item != null)
        {
            float flight = RingDistance / StunItemSpeed;
            Vector3 aim = Vector3.up;
            for (int i = 0; i < StunItemCount; i++)
            {
                SendItem(item, stunIndex, StunRingCentre, aim, flight);
                aim = Static.VectorByRotateAngle(StunItemStep, aim);
                yield return itemGap;
            }
            yield return CachedWait(ref itemTail, flight - StunItemGap + StunTailExtra);
        }
        if (hold == StunHold.PauseMovement) ResumeAfterStun();
        if (isHard && RevivesInStun && !FillUpOnFirstItem) StartCoroutine(FillUpHp(hpPercent));
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    /// <summary>Seconds the stun waits after its last item has arrived.</summary>
    protected virtual float StunTailExtra => 0f;

    /// <summary>The items start twice the play area's half height away.</summary>
    public static float RingDistance => 2f * Static.MaxY;

    /// <summary>
    /// Makes the stun's items while the level builds (the boss is made then): the pool holds a stun's five of each
    /// kind this boss draws, so a stun takes them instead of making them in the fight.
    /// </summary>
    protected void PrepareStunItems()
    {
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        string first = StunItemName(0), second = StunItemName(1);
        if (first != null) pool.PreInitObject(first, StunItemCount, ItemFolder);
        if (second != null && second != first) pool.PreInitObject(second, StunItemCount, ItemFolder);
    }

    /// <summary>One item from the pool, flying from the ring to the point in a straight line.</summary>
    protected void SendItem(string itemName, int stunIndex, Vector3 center, Vector3 direction, float flight)
    {
        var pool = Pooling.Instance;
        var e = pool.SpawnObject(itemName, ItemFolder);
        if (e == null) return;
        var item = e.GetComponent<DarkStunItem>() ?? e.AddComponent<DarkStunItem>();
        item.Fly(this, itemName, stunIndex, center + direction * RingDistance, myTransform.position, flight);
    }

    /// <summary>An item reached the boss: its pick-up text and sound.</summary>
    public virtual void ItemArrived(DarkStunItem item)
    {
        bool revive = isHard && RevivesInStun;
        string text = revive ? ReviveText
            : Localization.LocalizationManager.Instance.GetLocalizedValue(item.stunIndex != 0 ? "txt_overload" : FirstStunTextKey);
        UIInGame.instance?.ShowGetItemText(text, myTransform.position);
        if (revive && FillUpOnFirstItem && !fillUpStarted)
        {
            fillUpStarted = true;
            StartCoroutine(FillUpHp(hpPercent));
        }
        InGameSound.Instance.GetItemSound(item.stunIndex != 0 ? "overload" : "missile");
    }

    // ---- Moves and turns ----

    /// <summary>
    /// The next point of the side switch: a new index into the point lists (never the last one), from the
    /// right list when the boss stands on the left half and the other way round, moved by up to 0.8 on each
    /// axis. With fewer than two points in the shorter list the boss stays where it is (logged once).
    /// </summary>
    public Vector3 NextSidePoint()
    {
        int count = Math.Min(randomPointsLeft.Length, randomPointsRight.Length);
        Vector3 here = myTransform.position;
        if (count < 2)
        {
            if (!warnedPoints) Debug.LogWarning(entity.name + ": the side switch needs two points on each side; it stays where it is");
            warnedPoints = true;
            return here;
        }
        int index;
        do index = Random.Range(0, count);
        while (index == positionIndex);
        positionIndex = index;
        var p = here.x <= 0f ? randomPointsRight[index] : randomPointsLeft[index];
        p.x += Random.Range(-8, 8) / 10f;
        p.y += Random.Range(-8, 8) / 10f;
        return p;
    }

    /// <summary>The side switch at a speed, eased out, then the extra wait; the move holds <see cref="changingPosition"/>.</summary>
    protected IEnumerator SideSwitch(float speed, float extraWait) => SideSwitch(speed, extraWait, null);

    /// <summary>As <see cref="SideSwitch(float, float)"/>, calling back (a kept delegate of the boss) as it ends.</summary>
    protected IEnumerator SideSwitch(float speed, float extraWait, Action then)
    {
        changingPosition = true;
        float duration = MoveTo(NextSidePoint(), speed);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        if (extraWait > 0f) yield return WaitFor(extraWait);
        changingPosition = false;
        then?.Invoke();
    }

    /// <summary>A move to the top centre at a speed, eased out; the move holds <see cref="changingPosition"/>.</summary>
    protected IEnumerator MoveToTop(float speed)
    {
        changingPosition = true;
        float duration = MoveTo(new Vector3(0f, Static.MaxY - 2f, 0f), speed);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        changingPosition = false;
    }

    /// <summary>A straight move at a speed, eased out; returns its duration.</summary>
    protected float MoveTo(Vector3 target, float speed)
    {
        float duration = Vector2.Distance(myTransform.position, target) / speed;
        if (duration > 0f) myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
        return duration;
    }

    /// <summary>The boss's front: its down axis.</summary>
    protected Vector2 Facing
    {
        get
        {
            Vector3 up = myTransform.up;
            return new Vector2(-up.x, -up.y);
        }
    }

    /// <summary>The unsigned angle between the boss's front and the direction, and the side the direction lies on.</summary>
    protected float AngleFromFront(Vector2 direction, out bool clockwise)
    {
        Vector2 f = Facing;
        float lengths = f.magnitude * direction.magnitude;
        float a = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(f, direction) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
        clockwise = Static.AngleDir(f, direction) > 0f;
        return a;
    }

    /// <summary>One physics step of the proportional turn: the front closes the angle to the point at rate × angle per second.</summary>
    protected void TurnFrontToward(Vector3 point, float rate)
    {
        Vector3 p = myTransform.position;
        Vector2 d = new(point.x - p.x, point.y - p.y);
        d = d.magnitude <= 0.00001f ? Vector2.zero : d.normalized;
        float a = AngleFromFront(d, out bool clockwise);
        float z = myTransform.eulerAngles.z + (clockwise ? -a : a) * rate * Time.fixedDeltaTime;
        myTransform.rotation = Quaternion.Euler(0f, 0f, z);
    }

    /// <summary>A turn of the front onto the direction at so many degrees a second; returns its duration and the end angle.</summary>
    protected float QuickTurn(Vector2 direction, float degreesPerSecond, out float targetZ)
    {
        float a = AngleFromFront(direction, out bool clockwise);
        targetZ = myTransform.eulerAngles.z + (clockwise ? -a : a);
        float duration = a / degreesPerSecond;
        myTransform.TweenRotation(new Vector3(0f, 0f, targetZ), duration).SetRecyclable();
        return duration;
    }

    /// <summary>The unit direction from a point to the ship (zero when they coincide).</summary>
    protected Vector2 DirectionToShip(Vector3 from)
    {
        Vector3 s = ShipPosition;
        Vector2 d = new(s.x - from.x, s.y - from.y);
        return d.magnitude <= 0.00001f ? Vector2.zero : d.normalized;
    }

    /// <summary>The level's ship transform while it is in play, else null.</summary>
    protected static Transform ShipTransform
    {
        get
        {
            var t = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            return t != null && t.entity.activeInHierarchy ? t : null;
        }
    }

    /// <summary>A pooled effect at a point, handed back after the delay.</summary>
    public static void BulletEffectAt(string name, Vector3 at, float returnAfter)
    {
        var pool = Pooling.Instance;
        var fx = pool.SpawnBulletExplode(name, at);
        if (fx != null) pool.ReturnBulletExplode(fx, returnAfter);
    }

    /// <summary>
    /// The side lanes of the play area, lowest first, into the list; returns their count: the area's
    /// height cut into half as many lanes as it is units high, 0.2 apart, each at a + |(|a| − |b|) / 2| of
    /// its band [a, b] (the middle of a band on one side of 0, off the middle for the one across 0).
    /// </summary>
    public static int LaneHeights(List<float> lanes)
    {
        lanes.Clear();
        float h = MathF.Abs(Static.MinY) + MathF.Abs(Static.MaxY);
        int n = (int)(h * 0.5f);
        if (n < 1) return n;
        float pitch = (h - 0.2f * n) / n;
        float lower = Static.MinY;
        for (int i = 1; i <= n; i++)
        {
            float upper = Static.MinY + pitch * i;
            float a = lower + 0.2f, b = upper - 0.2f;
            lanes.Add(a + MathF.Abs((MathF.Abs(a) - MathF.Abs(b)) * 0.5f));
            lower = upper;
        }
        return n;
    }

    /// <summary>A contact of a dark boss's flare: the ship it touches takes the damage.</summary>
    public static void HitShip(Collider2D other, float damage)
    {
        if (!other.CompareTag("Ship")) return;
        var gc = GameController.Instance;
        var ship = other.GetComponentInParent<ShipController>() ?? (gc != null ? gc.playerShip : null);
        ship?.ShipHitBullet(damage, false);
    }

    /// <summary>A flare of the level's flare pool placed at a point; null when the pool has none.</summary>
    public static T TakeFlare<T>(string name, Vector3 at) where T : Flare
    {
        var f = Pooling.Instance.SpawnFlare(name) as T;
        if (f == null) return null;
        f.transform.position = new Vector3(at.x, at.y, 0f);
        return f;
    }

    // ---- Scaling ----

    private string missingScaling;
    private bool warnedScaling;

    /// <summary>
    /// A stat of the boss's scaling row at the clamped difficulty; a row without the stat (or no row at all)
    /// keeps the value the boss was built with, and the gap is noted for <see cref="ReportMissingScaling"/>.
    /// </summary>
    protected float ScaledKeep(string stem, float keep)
    {
        if (scalingRow.ContainsKey(ScalingKeys.Min(stem)) && scalingRow.ContainsKey(ScalingKeys.Max(stem))) return Scaled(stem, keep);
        // The gaps are only listed for the one warning a boss gives.
        if (!warnedScaling) missingScaling = missingScaling == null ? stem : missingScaling + ", " + stem;
        return keep;
    }

    /// <summary>Logs the stats the row lacked, once per boss.</summary>
    protected void ReportMissingScaling()
    {
        if (missingScaling != null && !warnedScaling)
        {
            Debug.LogWarning("bossscaling: " + (ScalingRowName ?? entity.name) + " lacks " + missingScaling + "; it keeps its built values");
            warnedScaling = true;
        }
        missingScaling = null;
    }

    /// <summary>A bullet of the "BossBullet/" folder, placed and listed with the level's enemy bullets.</summary>
    public static T TakeBullet<T>(string name, Vector3 at, Quaternion rotation) where T : Bullet
    {
        var b = Pooling.Instance.SpawnBullet(name, BossGunBulletPool.Folder);
        if (b == null) return null;
        b.Transform.SetPositionAndRotation(at, rotation);
        GameController.Instance?.AddEnemyBullet(b);
        return b as T;
    }
}
