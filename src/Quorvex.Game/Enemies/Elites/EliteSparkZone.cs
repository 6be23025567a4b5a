namespace Quorvex;

/// <summary>
/// The electric zone a spark ball leaves: a toxic zone's warning and live circle, plus a lightning line
/// along its x axis that grows from the centre to both sides and hurts the first thing it touches. The
/// zone stays until the line has finished growing.
/// </summary>
public class EliteSparkZone : ToxicZone
{
    public const float GrowTime = 0.3f;
    public const float HalfLength = 2f;

    public EliteSparkElectricLight electriclight;
    public bool isDrawElectric;

    private Action grown;

    protected override void Awake()
    {
        base.Awake();
        grown = () => isDrawElectric = false;
    }

    protected override void OnStartFloating()
    {
        isDrawElectric = true;
        if (electriclight == null)
        {
            isDrawElectric = false;
            return;
        }
        electriclight.ShootLightElectric(-1f, false, 0f, null, null, false);
        if (electriclight.glowEffect != null) electriclight.glowEffect.TweenLocalPositionX(-HalfLength, GrowTime).SetEase(Ease.Linear).OnComplete(grown).SetRecyclable();
        if (electriclight.glowEffect2 != null) electriclight.glowEffect2.TweenLocalPositionX(HalfLength, GrowTime).SetEase(Ease.Linear).OnComplete(grown).SetRecyclable();
    }

    protected override bool HoldsOpen => isDrawElectric;

    protected override void OnDestroyZone()
    {
        if (electriclight != null) electriclight.CancelLight();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (electriclight != null) electriclight.CancelLight();
        isDrawElectric = false;
    }
}
