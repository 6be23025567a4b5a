namespace Quorvex;

/// <summary>The rock of Golem's throws and claps: a random size and spin, breaking on a hit unless told otherwise.</summary>
public class GolemMeteor : BossBullet
{
    /// <summary>The size range in tenths, the upper end left out.</summary>
    public int[] randomRange = { 8, 12 };
    /// <summary>The spin range in degrees a second, the upper end left out.</summary>
    public int[] rotateRange = { -90, 90 };
    public float rotateSpeed;
    public Transform stone;
    public bool destroyOnHit = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        var t = transform;
        if (randomRange != null && randomRange.Length > 1)
        {
            float s = Random.Range(randomRange[0], randomRange[1]) / 10f;
            t.localScale = new Vector3(s, s, 1f);
        }
        Vector3 p = t.position;
        p.z = Random.Range(-0.5f, 0.5f);
        t.position = p;
        if (rotateRange != null && rotateRange.Length > 1) rotateSpeed = Random.Range(rotateRange[0], rotateRange[1]);
    }

    protected override void Update()
    {
        if (stone != null) stone.localRotation = Quaternion.Euler(0f, 0f, stone.localEulerAngles.z + rotateSpeed * Time.deltaTime);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (destroyOnHit) base.Hit(enemy, isClear);
    }
}
