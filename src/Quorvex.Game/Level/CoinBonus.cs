/*
 * Drops a coin straight down and credits its gold to the level when its effect runs. Setup arms
 * the fall, Update lowers the coin each frame until it passes minY, and ItemRemove then disarms it
 * and hands it back through the level, or directly to the pool when there is no level. The limit
 * minY comes from Start or, failing that, from Setup.
 */
namespace Quorvex;

/// <summary>The endless coin rain's coin: it falls straight at its own speed and is gone below the screen.</summary>
public class CoinBonus : Item
{
    public int coinValue;
    public float fallingSpeed;
    public float minY;
    public bool isFalling;
    public Animator animator;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (animator == null) animator = GetComponent<Animator>();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        // With maxY at 5 the limit becomes -6.5, replacing any fallback Setup stored earlier.
        if (maxY > 0f) minY = -maxY - 1.5f;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Coin.StartSpin(animator);

    /// <summary>
    /// Needed for each new fall, because ItemRemove clears isFalling and Update does nothing until
    /// it is set again.
    /// </summary>
    public void Setup(int coinValue, float fallingSpeed)
    {
        this.coinValue = coinValue;
        this.fallingSpeed = fallingSpeed;
        onScreen = true;
        beingPull = false;
        isFalling = true;
        // Zero means no limit is known yet; left so, a coin would vanish at mid-height, as soon as
        // y dropped below 0.
        if (minY == 0f) minY = Static.MinY - 1.5f;
    }

    /// <summary>Nothing: the bonus coin does not scatter.</summary>
    public override void InititalScatter() { }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isFalling) return;
        Transform t = transform;
        t.position += new Vector3(0f, -fallingSpeed * Time.deltaTime, 0f);
        if (t.position.y >= minY) return;
        isFalling = false;
        ItemRemove();
    }

    /// <inheritdoc />
    public override void ItemEffect()
    {
        var game = GameController.Instance;
        // Only the face value counts here; the gold boost that triples a Coin is not consulted.
        if (game != null) game.AddGold(coinValue);
        Coin.ReportGold(coinValue);
    }

    /// <inheritdoc />
    public override void ItemRemove()
    {
        onScreen = false;
        beingPull = false;
        isFalling = false;
        var game = GameController.Instance;
        if (game != null) game.RemoveBonusCoin(this);
        else Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }
}
