namespace Quorvex;

/// <summary>
/// A power-up item of a dark boss's stun: it flies from its place on the ring straight into the boss and
/// vanishes there; the boss shows its text and plays its sound. It grants nothing itself.
/// </summary>
public class DarkStunItem : AGameComponent
{
    public string itemName;
    public int stunIndex;

    private DarkBossBehavior owner;
    private Action arrived;

    protected override void Awake() => arrived = Arrived;

    /// <summary>Places the item and sends it to the point over the flight time, eased out.</summary>
    public void Fly(DarkBossBehavior boss, string poolName, int stun, Vector3 from, Vector3 to, float flight)
    {
        owner = boss;
        itemName = poolName;
        stunIndex = stun;
        var t = transform;
        t.KillTweens();
        t.position = from;
        t.TweenPosition(to, flight).SetEase(Ease.OutQuad).OnComplete(arrived).SetRecyclable();
    }

    private void Arrived()
    {
        if (owner != null) owner.ItemArrived(this);
        owner = null;
        Pooling.Instance.ReturnObject(itemName, entity, 0f);
    }

    // A stun cut short (the boss gone, the level over) leaves no item flying in the pool.
    protected override void OnDisable()
    {
        transform.KillTweens();
        owner = null;
    }
}
