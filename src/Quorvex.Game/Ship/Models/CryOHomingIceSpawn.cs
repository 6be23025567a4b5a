using System.Collections;

namespace Quorvex;

/// <summary>An ice that grows into view in 0.2 s (untouchable meanwhile), then speeds straight on until it hits or leaves at the top.</summary>
public class CryOHomingIceSpawn : CryOHomingIce
{
    public const float GrowTime = 0.2f;

    public float maxY;

    // Taken when the ice is made: a stone may release it before its start callback has run.
    protected override void Awake()
    {
        base.Awake();
        maxY = Static.MaxY + 1f;
    }

    public override void Launch(float damage, Vector3 direction, float maxSpeed, float accel, bool straight)
    {
        this.damage = damage;
        speed = 3f;
        this.direction = direction;
        this.maxSpeed = maxSpeed;
        this.accel = accel;
        mytransform.localScale = Vector3.zero;
        Face();
        flying = true;
        StartCoroutine(StartToSeeking());
    }

    public IEnumerator StartToSeeking()
    {
        float t = 0f;
        while (t < GrowTime)
        {
            t += Time.deltaTime;
            float s = Mathf.Min(1f, t / GrowTime);
            mytransform.localScale = new Vector3(s, s, s);
            yield return null;
        }
        mytransform.localScale = Vector3.one;
        hitable = true;
        seeking = true;
    }

    protected override void FixedUpdate()
    {
        if (!flying) return;
        float step = fixedDeltaTime;
        Vector3 p = mytransform.position + direction * (speed * step);
        mytransform.position = p;
        if (seeking && speed < maxSpeed) speed = Mathf.Min(maxSpeed, speed + accel * step);
        if (p.y > maxY) FlareExplode();
    }
}
