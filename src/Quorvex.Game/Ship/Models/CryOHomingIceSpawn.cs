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

    /// <summary>The growth into view frame by frame, then the ice touchable and speeding up.</summary>
    public IEnumerator StartToSeeking() => grow.Set(this);

    // Kept by the ice (a copy gets its own): one growth a launch.
    private readonly GrowRoutine grow = new();

    // Kept, not an iterator: every homing ice starts one (about once a second from an evolved Cryo line).
    private sealed class GrowRoutine : ReusableRoutine
    {
        private CryOHomingIceSpawn ice;
        private float t;

        public GrowRoutine Set(CryOHomingIceSpawn owner)
        {
            ice = owner;
            t = 0f;
            return this;
        }

        protected override bool Step()
        {
            if (t < GrowTime)
            {
                t += Time.deltaTime;
                float s = Mathf.Min(1f, t / GrowTime);
                ice.mytransform.localScale = new Vector3(s, s, s);
                return true;
            }
            ice.mytransform.localScale = Vector3.one;
            ice.hitable = true;
            ice.seeking = true;
            return false;
        }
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
