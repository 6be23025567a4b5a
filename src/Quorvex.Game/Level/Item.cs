namespace Quorvex;

/// <summary>
/// Base of every pick-up (coins, power-ups, event tokens): it bursts out in a random direction, slows and
/// sinks, pulses and shrinks away unless the ship's collector pulls it in, where it takes effect.
/// </summary>
public class Item : AGameComponent
{
    public const float ScatterSpeed = 3f;
    public const float FallMaxSpeed = 1.5f;
    public const float EdgeMargin = 0.2f;
    public const float CollectDistanceSq = 0.1f;
    public const float Life = 4f;
    public const float WarningTime = 3f;
    public const string CoinName = "Coin";

    public Collider2D boxCollider;
    public string itemName;
    public ShipController shipController;
    public bool falling;
    public bool onScreen;
    public bool beingPull;
    public float maxSpeed;
    public float maxY;

    public bool BeingPull => beingPull;

    /// <inheritdoc />
    protected override void Awake() => boxCollider = GetComponent<Collider2D>();

    /// <summary>The first activation.</summary>
    protected override void Start() => maxY = Static.mainCamera != null || Camera.main != null ? Static.MaxY : 0f;

    /// <inheritdoc />
    protected override void OnDisable() => beingPull = false;

    private static GameController Game => GameController.Instance;

    // The falls, fades and pulls are kept routines: every drop starts them, so none allocates in play. An item now
    // and then runs two of a kind at once (a new fall after a pull starts a fade while the first goes on; a pull
    // begins while the last one still slows down), so each kind keeps a spare.
    private readonly List<FallRoutine> falls = new(2) { new FallRoutine(), new FallRoutine() };
    private readonly List<FadeRoutine> fades = new(2) { new FadeRoutine(), new FadeRoutine() };
    private readonly List<PullRoutine> pulls = new(2) { new PullRoutine(), new PullRoutine() };

    /// <summary>Puts the item in play at normal size and starts its fall with a fresh scatter.</summary>
    public virtual void InititalScatter()
    {
        onScreen = true;
        beingPull = false;
        transform.localScale = Vector3.one;
        StartFall();
    }

    private void StartFall() => StartCoroutine(ReusableRoutine.Free(falls).Set(this));

    // Bursts out, slows and sinks; the fade starts when the scatter has spent itself.
    private sealed class FallRoutine : ReusableRoutine
    {
        private Item item;
        private bool started, remove;
        private float ceiling, side, bottom, fallSpeed, fallAcceleration, scatterSpeed, scatterDeceleration;
        private Vector3 scatter;

        public FallRoutine Set(Item owner)
        {
            item = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var it = item;
            if (!started)
            {
                started = true;
                it.maxSpeed = FallMaxSpeed;
                ceiling = Static.MaxY - EdgeMargin;
                side = Static.MaxX - EdgeMargin;
                bottom = Static.BottomEdge;
                it.falling = true;
                fallSpeed = 0f;
                fallAcceleration = it.maxSpeed * 0.5f;
                scatter = (Quaternion.Euler(0f, 0f, Random.Range(0, 360)) * new Vector3(1f, 1f, 0f)).normalized;
                scatterSpeed = ScatterSpeed;
                float rate = Game != null ? Game.dropItemDisappearRate : 1f;
                scatterDeceleration = it.maxSpeed * Random.Range(2, 5) * rate;
                it.ShowTutorial();
                remove = false;
            }
            else if (!it.falling || !it.onScreen) return false;

            Transform t = it.transform;
            float dt = Time.deltaTime;
            Vector3 p = t.position + (new Vector3(0f, -fallSpeed, 0f) + scatter * scatterSpeed) * dt;
            p.x = Mathf.Clamp(p.x, -side, side);
            if (p.y > ceiling) p.y = ceiling;
            p.z = 0f;
            t.position = p;
            if (fallSpeed < it.maxSpeed) fallSpeed += fallAcceleration * dt;
            if (scatterSpeed > 0f)
            {
                scatterSpeed -= scatterDeceleration * dt;
                if (scatterSpeed < 0f)
                {
                    scatterSpeed = 0f;
                    it.StartCoroutine(ReusableRoutine.Free(it.fades).Set(it));
                }
            }
            if (p.y < bottom)
            {
                it.falling = false;
                remove = true;
            }
            if (!it.falling || !it.onScreen)
            {
                if (remove) it.ItemRemove();
                return false;
            }
            return true;
        }
    }

    // Life and warning run on level time times the power-up count-down rate, so a held level holds them too.
    // Pulses until its life is spent, then grows a little, swells and shrinks away.
    private sealed class FadeRoutine : ReusableRoutine
    {
        private Item item;
        private float life, warning, amplitude, pulseSpeed;
        private bool shrinking;
        private int phase;
        private float scaleFrom, scaleTarget, scaleSeconds, scaleElapsed;

        public FadeRoutine Set(Item owner)
        {
            item = owner;
            life = Life;
            warning = WarningTime;
            bool coin = owner.itemName == CoinName;
            amplitude = coin ? 0.25f : 0.1f;
            pulseSpeed = coin ? 0f : 0.5f;
            shrinking = true;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var it = item;
            Transform t = it.transform;
            if (phase == 0)
            {
                if (!it.onScreen) return false;
                float dt = Time.deltaTime;
                float rate = Game != null ? Game.powerupCountDownRate : 1f;
                life -= dt * rate;
                warning -= dt * rate;
                if (warning < 0f) pulseSpeed = 2f;
                Vector3 s = t.localScale;
                float k = s.x + (shrinking ? -pulseSpeed : pulseSpeed) * dt;
                if (shrinking && k < 1f - amplitude) shrinking = false;
                else if (!shrinking && k > 1f + amplitude) shrinking = true;
                t.localScale = new Vector3(k, k, s.z);
                if (life > 0f) return true;
                phase = 1;
                BeginScale(t, 1f, 0.1f);
            }
            // The three scale steps follow each other within one frame, as nested waits would.
            while (true)
            {
                if (ScaleStep(t)) return true;
                switch (phase)
                {
                    case 1:
                        if (!it.onScreen) return false;
                        phase = 2;
                        BeginScale(t, 1.5f, 0.3f);
                        break;
                    case 2:
                        if (!it.onScreen) return false;
                        phase = 3;
                        BeginScale(t, 0f, 0.2f);
                        break;
                    default:
                        if (it.onScreen) it.ItemRemove();
                        return false;
                }
            }
        }

        private void BeginScale(Transform t, float target, float seconds)
        {
            scaleFrom = t.localScale.x;
            scaleTarget = target;
            scaleSeconds = seconds;
            scaleElapsed = 0f;
        }

        // One frame of a scale step; false once it has ended.
        private bool ScaleStep(Transform t)
        {
            if (scaleElapsed >= scaleSeconds || !item.onScreen) return false;
            scaleElapsed += Time.deltaTime;
            float k = Mathf.Lerp(scaleFrom, scaleTarget, Mathf.Clamp01(scaleElapsed / scaleSeconds));
            t.localScale = new Vector3(k, k, 1f);
            return scaleElapsed < scaleSeconds;
        }
    }

    /// <summary>The collector pulls the item; a second request while it is pulled is ignored.</summary>
    public void ItemPull(Magnet magnet, ShipController shipController)
    {
        if (beingPull) return;
        falling = false;
        beingPull = true;
        this.shipController = shipController;
        Transform collector = magnet != null ? magnet.transform : shipController != null ? shipController.transform : null;
        if (collector != null) StartCoroutine(ReusableRoutine.Free(pulls).Set(this, collector));
    }

    /// <summary>The collector lets go: the item slows down and falls again.</summary>
    public void StopBeingPull() => beingPull = false;

    // Speeds towards the collector until taken; let go, it slows to a stop and falls again.
    private sealed class PullRoutine : ReusableRoutine
    {
        private Item item;
        private Transform collector;
        private float speed, acceleration, deceleration;
        private Vector3 direction;
        private int phase;

        public PullRoutine Set(Item owner, Transform to)
        {
            item = owner;
            collector = to;
            speed = owner.maxSpeed;
            acceleration = 20f * Time.deltaTime;
            direction = Vector3.zero;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var it = item;
            Transform t = it.transform;
            if (phase == 2)
            {
                it.ItemRemove();
                return false;
            }
            if (phase == 0)
            {
                if (it.beingPull && it.onScreen)
                {
                    Vector3 to = collector.position - t.position;
                    to.z = 0f;
                    direction = to.normalized;
                    t.position += direction * (speed * Time.deltaTime);
                    speed += acceleration;
                    Vector3 left = collector.position - t.position;
                    left.z = 0f;
                    if (left.sqrMagnitude < CollectDistanceSq)
                    {
                        it.ItemEffect();
                        phase = 2;
                    }
                    return true;
                }
                deceleration = speed * 1.8f * Time.deltaTime;
                phase = 1;
            }
            if (speed > 0f)
            {
                t.position += direction * (speed * Time.deltaTime);
                speed -= deceleration;
                return true;
            }
            it.beingPull = false;
            if (it.onScreen) it.StartFall();
            return false;
        }
    }

    /// <summary>Out of play and back to its pool through the level controller.</summary>
    public virtual void ItemRemove()
    {
        onScreen = false;
        beingPull = false;
        if (Game != null) Game.RemoveDropItem(this);
        else Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }

    /// <summary>What collecting the item does; nothing in the base.</summary>
    public virtual void ItemEffect() { }

    /// <summary>A hint at the start of each fall; nothing in the base.</summary>
    public virtual void ShowTutorial() { }

    /// <summary>The ship whose collector took the item, else the level's ship.</summary>
    protected ShipController Collector => shipController != null ? shipController : Game != null ? Game.playerShip : null;

    /// <summary>The pick-up text of a power-up at the item's place, from the language tables.</summary>
    protected void ShowText(string key)
    {
        var hud = UIInGame.instance;
        if (hud != null) hud.ShowGetItemText(Localization.LocalizationManager.Instance.GetLocalizedValue(key), transform.position);
    }

    protected static void PickUpSound(string kind) => InGameSound.Instance.GetItemSound(kind);
}
