using System.Collections;

namespace Quorvex;

/// <summary>
/// A creep that leaves its formation: a second after reaching its slot it jumps out of the screen and
/// comes back in to a random point near the border, keeps turning toward the ship, and from there
/// charges and rams straight at it again and again, coming back in to a new point after each ram.
/// </summary>
public class DiverV2 : Creep, IBusyFlag
{
    public const float RamSpeed = 15f;
    public const float TurnRate = 1080f;
    public const float TurnBase = 0.2f;
    public const float MinSpacing = 1.2f;
    public const float ReturnSpeed = 4f;
    public const float DiveBound = 15f;
    /// <summary>Draws of a point before the last is taken even if it lies near another (the bands could be full).</summary>
    public const int MaxDraws = 200;

    public float chargeSpeed = 14f;
    public bool isChargeDiving;
    public SpriteRenderer bodyFx;
    public Entity chargeFx;
    public Entity charging;
    public TrailRenderer diveTrail;
    public bool shooting { get; set; }
    public bool diving;
    public Vector3 positionInFormation;
    public bool lockAtShip;
    public Vector3 directionLockAt = Vector3.zero;
    public float diverCooldown;

    private EliteSteps steps;
    private bool aiming;
    private Action arrived;
    private Action backIn;

    protected override void Awake()
    {
        base.Awake();
        steps = new EliteSteps(this, this);
        arrived = () => StartCoroutine(DiverDive2());
        backIn = () => shooting = false;
        // A copy's list is made anew (with no room) by the entity copier: room for the two points now, not in play.
        if (flyIn.Capacity < 2) flyIn.Capacity = 2;
    }

    // The elite explosion is named with the pool, so the level builds room for it before the first wave.
    public override void SetPreference()
    {
        base.SetPreference();
        explodeEffectName = Elite.EliteExplodeName;
    }

    protected override void Start()
    {
        base.Start();
        explodeEffectName = Elite.EliteExplodeName;
        DiverV2Static.listGenPos.Clear();
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);
        diverCooldown = mobDifficult.diveCoolDown != 0f ? difficultScaling.diveCoolDown / mobDifficult.diveCoolDown : difficultScaling.diveCoolDown;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        lockAtShip = false;
        StartCoroutine(AfterStartSelfBehavior());
    }

    public override void Action(object[] args)
    {
        base.Action(args);
        shooting = true;
    }

    public override bool isFree => base.isFree && !shooting;

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        audioHit = EliteSteps.HitSound(ref lastHitTime, audioHit);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        aiming = false;
        isChargeDiving = false;
        if (chargeFx != null) chargeFx.SetActive(false);
        EliteSteps.SetAlpha(bodyFx, 0f);
        if (charging != null) charging.SetActive(false);
        shooting = false;
        var sound = InGameSound.Instance;
        sound?.EliteStopDive();
        sound?.EliteStopCharge();
        diving = false;
        transform.localRotation = Quaternion.identity;
    }

    /// <summary>
    /// A point in a band near the screen border (top or bottom, left or right), at least 1.2 from each of
    /// the last ten points drawn; it becomes the creep's point and joins the shared list.
    /// </summary>
    public Vector3 GenerateRandomPos()
    {
        float maxX = Static.MaxX, maxY = Static.MaxY;
        Vector3 p = default;
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            float x = Random.Range(0, 2) == 1 ? Random.Range(0.75f * maxX, 0.875f * maxX) : Random.Range(-0.875f * maxX, -0.75f * maxX);
            float y = Random.Range(0, 2) == 1 ? Random.Range(0.75f * maxY, 0.875f * maxY) : Random.Range(-(maxY - maxY / 6f), -0.75f * maxY);
            float t = Random.Range(0f, maxX + maxY);
            if (t <= maxX) x = Random.Range(-0.875f * maxX, 0.875f * maxX);
            else y = Random.Range(-0.875f * maxY, 0.875f * maxY);
            p = new Vector3(x, y, 0f);
            if (!TooClose(p)) break;
        }
        positionInFormation = p;
        var list = DiverV2Static.listGenPos;
        list.Add(p);
        if (list.Count > DiverV2Static.MaxPoints) list.RemoveAt(0);
        return p;
    }

    private static bool TooClose(Vector3 p)
    {
        var list = DiverV2Static.listGenPos;
        for (int i = 0; i < list.Count; i++)
        {
            float dx = list[i].x - p.x, dy = list[i].y - p.y;
            if (dx * dx + dy * dy < MinSpacing * MinSpacing) return true;
        }
        return false;
    }

    /// <summary>A second after settling: the aim loop, then out of the screen and back in to a border point.</summary>
    public IEnumerator AfterStartSelfBehavior() => ReusableRoutine.Free(settles).Set(this);

    // Puts the creep off screen beyond its point and curves it in, at 4 units a second.
    private void FlyBackIn(Action done)
    {
        var t = transform;
        Vector3 p = positionInFormation;
        float maxX = Static.MaxX, maxY = Static.MaxY;
        t.localPosition = new Vector3(p.x > 0f ? p.x + maxX : p.x - maxX, p.y > 0f ? p.y + maxY : p.y - maxY, 0f);
        if (diveTrail != null) diveTrail.Clear();
        Vector3 from = t.localPosition;
        float dx = p.x - from.x, dy = p.y - from.y;
        flyIn.Clear();
        flyIn.Add(from);
        flyIn.Add(p);
        // The tween copies the two points at once, so the creep's own list serves every fly-in; nobody keeps the tween,
        // so it goes back to the tween pool when it ends.
        t.TweenLocalPath(flyIn, 0, Mathf.Sqrt(dx * dx + dy * dy) / ReturnSpeed, PathType.CatmullRom).OnComplete(done).SetRecyclable();
    }

    private readonly List<Vector3> flyIn = new(2);
    private static readonly WaitForSeconds settle = new(1f);

    // One aim loop at a time: while it runs, asking again only keeps it going.
    private void StartAim()
    {
        lockAtShip = true;
        if (!aiming) StartCoroutine(LockAtShip());
    }

    /// <summary>Turns the creep toward the ship, turn after turn (h / 1080 + 0.2 s each), while asked to.</summary>
    public IEnumerator LockAtShip() => ReusableRoutine.Free(aims).Set(this);

    /// <summary>A ram whenever the flag is free, then a pause of the dive cool-down and up to 2 s more.</summary>
    public IEnumerator DiverDive2() => ReusableRoutine.Free(diveLoops).Set(this);

    /// <summary>The charge, then the ram along the last aim until the creep is far off screen.</summary>
    public IEnumerator Dive2() => ReusableRoutine.Free(rams).Set(this);

    // The creep's routines, kept: every spawn, ram and aim turn starts one again without allocating. Each waits on its
    // own wait object, and each kind keeps a spare for one started while the last still runs (as the iterators could).
    // A ram loop runs the ram of its own index: a ram nested in a loop does not count as running to the list.
    private readonly List<SettleRoutine> settles = new(2) { new(), new() };
    private readonly List<AimRoutine> aims = new(2) { new(), new() };
    private readonly List<RamLoop> diveLoops = new(2) { new(0), new(1) };
    private readonly List<RamRoutine> rams = new(2) { new(), new() };
    private readonly List<RamRoutine> loopRams = new(2) { new(), new() };

    private sealed class SettleRoutine : ReusableRoutine
    {
        private DiverV2 diver;
        private bool settled;

        public SettleRoutine Set(DiverV2 owner)
        {
            diver = owner;
            settled = false;
            return this;
        }

        protected override bool Step()
        {
            if (!settled)
            {
                settled = true;
                WaitFor(settle);
                return true;
            }
            var d = diver;
            d.StartAim();
            d.GenerateRandomPos();
            d.FlyBackIn(d.arrived);
            d.isChargeDiving = false;
            if (d.chargeFx != null) d.chargeFx.SetActive(false);
            EliteSteps.SetAlpha(d.bodyFx, 0f);
            return false;
        }
    }

    private sealed class AimRoutine : ReusableRoutine
    {
        private DiverV2 diver;
        private bool started;

        public AimRoutine Set(DiverV2 owner)
        {
            diver = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var d = diver;
            if (!started)
            {
                started = true;
                d.aiming = true;
                d.lockAtShip = true;
            }
            else if (!d.lockAtShip)
            {
                d.aiming = false;
                return false;
            }
            float time = EliteSteps.AimTurn(d.transform, d.transform, TurnRate, TurnBase, true, out Vector2 aim);
            d.directionLockAt = new Vector3(aim.x, aim.y, 0f);
            WaitSeconds(time);
            return true;
        }
    }

    private sealed class RamLoop : ReusableRoutine
    {
        private readonly int index;
        private DiverV2 diver;
        private float pause;
        private int phase;

        public RamLoop() { }

        public RamLoop(int ramIndex) => index = ramIndex;

        public RamLoop Set(DiverV2 owner)
        {
            diver = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var d = diver;
            while (true)
            {
                switch (phase)
                {
                    case 0:
                        pause = d.diverCooldown * 2f * 0.5f + Random.Range(0f, 2f);
                        phase = 1;
                        if (d.shooting)
                        {
                            WaitFor(d.steps.WaitFree);
                            return true;
                        }
                        continue;
                    case 1:
                        phase = 2;
                        WaitFor(d.loopRams[index % d.loopRams.Count].Set(d));
                        return true;
                    case 2:
                        phase = 3;
                        WaitSeconds(pause);
                        return true;
                    default:
                        if (!d.entity.activeInHierarchy) return false;
                        phase = 0;
                        continue;
                }
            }
        }
    }

    private sealed class RamRoutine : ReusableRoutine
    {
        private DiverV2 diver;
        private int phase;

        public RamRoutine Set(DiverV2 owner)
        {
            diver = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var d = diver;
            switch (phase)
            {
                case 0:
                {
                    d.shooting = true;
                    d.diving = true;
                    d.isChargeDiving = true;
                    if (d.chargeFx != null) d.chargeFx.SetActive(true);
                    d.StartAim();
                    d.GenerateRandomPos();
                    InGameSound.Instance?.EliteCharge();
                    phase = 1;
                    WaitFor(d.steps.Charge(d.transform.position, d.bodyFx));
                    return true;
                }
                case 1:
                {
                    var sound = InGameSound.Instance;
                    sound?.EliteStopCharge();
                    d.lockAtShip = false;
                    d.chargeSpeed = RamSpeed;
                    sound?.EliteDive();
                    phase = 2;
                    goto default;
                }
                default:
                    if (d.isChargeDiving)
                    {
                        d.transform.position += d.directionLockAt * (d.chargeSpeed * Time.deltaTime);
                        return true;
                    }
                    d.diving = false;
                    InGameSound.Instance?.EliteStopDive();
                    d.StartAim();
                    return false;
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!isChargeDiving) return;
        Vector3 p = transform.position;
        if (p.x >= -DiveBound && p.x <= DiveBound && p.y >= -DiveBound && p.y <= DiveBound) return;
        // Far off screen: back in to the point drawn when the ram began.
        if (entity.activeInHierarchy) FlyBackIn(backIn);
        else shooting = false;
        transform.localRotation = Quaternion.identity;
        isChargeDiving = false;
        if (chargeFx != null) chargeFx.SetActive(false);
        EliteSteps.SetAlpha(bodyFx, 0f);
    }
}
