namespace Quorvex;

/// <summary>A napalm ball that swells as it flies, by half its speed a second, up to four times its size.</summary>
public class MechNapalmBullet : CreepBullet
{
    public float maxSize = 4f;
    public float startSize = 1f;
    public Vector3 sizeBullet = Vector3.one;
    public float speedBullet;

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        base.Setup(dir, speed, damage, agrs);
        Transform.localScale = Vector3.one;
        startSize = 1f;
        sizeBullet = Vector3.one;
        speedBullet = speed * 0.5f;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (startSize >= maxSize) return;
        startSize += speedBullet * fixedDeltaTime;
        sizeBullet = new Vector3(startSize, startSize, startSize);
        Transform.localScale = sizeBullet;
    }
}
