namespace Quorvex;

/// <summary>
/// A hard-mode rock spike of Golem: a long stone that rests at a screen side, charges with a shake and
/// stabs to its point and back. It hurts the ship and stops the ship's bullets. It is made for the fight
/// from its own template and destroyed at the end.
/// </summary>
public class GolemRockSpike : Flare
{
    public const string TemplateName = "Golem_RockSpike";

    public float spikeLength = 3.15f;
    public Vector3 spikePosition;
    public Vector3 startPoint;
    public bool charging;
    public bool stabing;

    private Action stabBack;
    private Action stabDone;
    private Action destroySelf;

    protected override void Awake()
    {
        base.Awake();
        stabDone = () => stabing = false;
        stabBack = () => mytransform.TweenPosition(startPoint, 0.65f).SetDelay(0.3f).OnComplete(stabDone);
        destroySelf = () => Destroy(entity);
    }

    /// <summary>The spike waits unseen until it moves in.</summary>
    protected override void Start()
    {
        base.Start();
        if (!placed) entity.SetActive(false);
    }

    private bool placed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.CompareTag("Ship"))
        {
            var ship = other.GetComponentInParent<ShipController>();
            ship?.ShipHitBullet(damage, false);
        }
        else if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, false);
        }
    }

    /// <summary>Slides in from beyond its rest point, pointing at the stab point along the angle from up.</summary>
    public void MoveIn(Vector3 position, float angle, Vector3 dir)
    {
        spikePosition = position;
        direction = Static.VectorByRotateAngle(angle, Vector3.up);
        startPoint = spikePosition - spikeLength * direction;
        mytransform.position = startPoint - direction;
        Static.LookAtDirection2DMinus90(mytransform, spikePosition);
        placed = true;
        entity.SetActive(true);
        mytransform.TweenPosition(startPoint, 0.7f).SetRecyclable();
    }

    public void Charge()
    {
        charging = true;
        mytransform.TweenShakePosition(1.5f, new Vector3(0.25f, 0.25f, 0.25f), 18, 90f, true).SetRecyclable();
    }

    public void InAndOut(float inTime)
    {
        mytransform.KillTweens();
        charging = false;
        stabing = true;
        mytransform.TweenPosition(spikePosition, inTime).OnComplete(stabBack).SetRecyclable();
    }

    public void Stop()
    {
        mytransform.KillTweens();
        if (stabing) mytransform.TweenPosition(startPoint, 0.5f).SetRecyclable();
        charging = stabing = false;
    }

    public void MoveOutAndDestroy()
    {
        mytransform.KillTweens();
        mytransform.TweenPosition(startPoint, 0.5f).OnComplete(destroySelf).SetRecyclable();
    }
}
