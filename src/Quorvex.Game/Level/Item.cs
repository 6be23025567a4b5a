using System.Collections;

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
    protected override void Start() => maxY = Static.MaxY;

    /// <inheritdoc />
    protected override void OnDisable() => beingPull = false;

    private static GameController Game => GameController.Instance;

    /// <summary>Puts the item in play at normal size and starts its fall with a fresh scatter.</summary>
    public virtual void InititalScatter()
    {
        onScreen = true;
        beingPull = false;
        transform.localScale = Vector3.one;
        StartCoroutine(Fall());
    }

    private IEnumerator Fall()
    {
        maxSpeed = FallMaxSpeed;
        float ceiling = Static.MaxY - EdgeMargin;
        float side = Static.MaxX - EdgeMargin;
        float bottom = Static.BottomEdge;
        falling = true;
        float fallSpeed = 0f;
        float fallAcceleration = maxSpeed * 0.5f;
        Vector3 scatter = (Quaternion.Euler(0f, 0f, Random.Range(0, 360)) * new Vector3(1f, 1f, 0f)).normalized;
        float scatterSpeed = ScatterSpeed;
        float rate = Game != null ? Game.dropItemDisappearRate : 1f;
        float scatterDeceleration = maxSpeed * Random.Range(2, 5) * rate;
        ShowTutorial();

        Transform t = transform;
        bool remove = false;
        while (true)
        {
            float dt = Time.deltaTime;
            Vector3 p = t.position + (new Vector3(0f, -fallSpeed, 0f) + scatter * scatterSpeed) * dt;
            p.x = Mathf.Clamp(p.x, -side, side);
            if (p.y > ceiling) p.y = ceiling;
            p.z = 0f;
            t.position = p;
            if (fallSpeed < maxSpeed) fallSpeed += fallAcceleration * dt;
            if (scatterSpeed > 0f)
            {
                scatterSpeed -= scatterDeceleration * dt;
                if (scatterSpeed < 0f)
                {
                    scatterSpeed = 0f;
                    StartCoroutine(Fade());
                }
            }
            if (p.y < bottom)
            {
                falling = false;
                remove = true;
            }
            if (!falling || !onScreen) break;
            yield return null;
            if (!falling || !onScreen) break;
        }
        if (remove) ItemRemove();
    }

    // Life and warning run on level time times the power-up count-down rate, so a held level holds them too.
    private IEnumerator Fade()
    {
        Transform t = transform;
        float life = Life;
        float warning = WarningTime;
        bool coin = itemName == CoinName;
        float amplitude = coin ? 0.25f : 0.1f;
        float pulseSpeed = coin ? 0f : 0.5f;
        bool shrinking = true;
        while (onScreen)
        {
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
            if (life <= 0f)
            {
                yield return ScaleTo(t, 1f, 0.1f);
                if (!onScreen) yield break;
                yield return ScaleTo(t, 1.5f, 0.3f);
                if (!onScreen) yield break;
                yield return ScaleTo(t, 0f, 0.2f);
                if (onScreen) ItemRemove();
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator ScaleTo(Transform t, float target, float seconds)
    {
        float from = t.localScale.x;
        float elapsed = 0f;
        while (elapsed < seconds && onScreen)
        {
            elapsed += Time.deltaTime;
            float k = Mathf.Lerp(from, target, Mathf.Clamp01(elapsed / seconds));
            t.localScale = new Vector3(k, k, 1f);
            if (elapsed >= seconds) yield break;
            yield return null;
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
        if (collector != null) StartCoroutine(Pull(collector));
    }

    /// <summary>The collector lets go: the item slows down and falls again.</summary>
    public void StopBeingPull() => beingPull = false;

    private IEnumerator Pull(Transform collector)
    {
        Transform t = transform;
        float speed = maxSpeed;
        float acceleration = 20f * Time.deltaTime;
        Vector3 direction = Vector3.zero;
        while (beingPull && onScreen)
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
                ItemEffect();
                yield return null;
                ItemRemove();
                yield break;
            }
            yield return null;
        }
        float deceleration = speed * 1.8f * Time.deltaTime;
        while (speed > 0f)
        {
            t.position += direction * (speed * Time.deltaTime);
            speed -= deceleration;
            yield return null;
        }
        beingPull = false;
        if (onScreen) StartCoroutine(Fall());
    }

    /// <summary>Out of play and back to its pool through the level controller.</summary>
    public virtual void ItemRemove()
    {
        onScreen = false;
        beingPull = false;
        if (Game != null) Game.RemoveDropItem(entity);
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
        string text = Localization.LocalizationManager.Instance.GetLocalizedValue(key);
        // TODO: show the text at transform.position through the HUD's pick-up texts once the HUD lands.
        _ = text;
    }

    protected static void PickUpSound(string kind) => InGameSound.Instance.GetItemSound(kind);
}
