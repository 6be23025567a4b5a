namespace Quorvex;

/// <summary>
/// DarkCryo's X ice: it glides to the screen's centre in a second and bursts there into four big ices
/// bound for the corners and one mine. Nothing but its own burst removes it.
/// </summary>
public class DarkCryOXIce : Bullet
{
    public const string PoolName = "DarkCryoXBigSpawnBullet";
    public const float CornerSpeed = 36f;

    public int scatterCount = 6;
    public float speed;
    public DarkCryoBehavior bossControl;

    private Action burst;

    protected override void Awake()
    {
        base.Awake();
        burst = Burst;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        this.speed = speed;
        StopAllCoroutines();
        CancelInvoke();
        Transform.TweenPosition(Vector3.zero, 1f).SetRecyclable();
        Invoke(burst, 1f);
    }

    private void Burst()
    {
        if (!InPlay) return;
        InGameSound.Instance.DarkCryOSpawnHomingIce();
        var t = Transform;
        Vector3 p = t.position;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, p, 1f);
        Corner(p, t.localRotation, new Vector3(Static.MaxX, Static.MaxY, 0f));
        Corner(p, t.localRotation, new Vector3(Static.MinX, Static.MaxY, 0f));
        Corner(p, t.localRotation, new Vector3(Static.MaxX, Static.MinY, 0f));
        Corner(p, t.localRotation, new Vector3(Static.MinX, Static.MinY, 0f));
        DarkCryoBurst.DropMine(p, t.localRotation, scatterCount, bossControl);
        LeaveScreen();
    }

    private void Corner(Vector3 from, Quaternion rotation, Vector3 corner)
    {
        var ice = DarkBossBehavior.TakeBullet<DarkCryOIce>(DarkCryOIce.PoolName, from, rotation);
        if (ice == null) return;
        Vector2 d = new(corner.x - from.x, corner.y - from.y);
        ice.Setup(d.magnitude > 0.00001f ? d.normalized : Vector2.down, CornerSpeed, 0f, null);
        ice.isOneShot = false;
        ice.scatterCount = scatterCount;
        ice.bossControl = bossControl;
        bossControl?.AddBulletIce(ice);
    }

    // It does not move by steps: the glide is a tween.
    protected override void FixedUpdate() { }

    /// <summary>Ship contacts and bullet clearings leave the X ice in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public void IceExplode()
    {
        CancelInvoke();
        StopAllCoroutines();
        if (InPlay) base.Hit(null, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelInvoke();
        Transform.KillTweens();
        bossControl = null;
    }
}
