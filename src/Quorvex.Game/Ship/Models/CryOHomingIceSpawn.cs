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
        mytransform.KillTweens();
        mytransform.localScale = Vector3.zero;
        Face();
        flying = true;
        StartCoroutine(StartToSeeking());
    }

    /// <summary>The growth into view (a scale tween), then the ice touchable and speeding up.</summary>
    public IEnumerator StartToSeeking() => grow.Set(this);

    // Kept by the ice (a copy gets its own): one growth a launch.
    private readonly GrowRoutine grow = new();

    private static readonly WaitForSeconds growWait = new(GrowTime);

    // Kept, not an iterator: every released ice starts one (about once a second from an evolved Cryo).
    private sealed class GrowRoutine : ReusableRoutine
    {
        private CryOHomingIceSpawn ice;
        private bool grown;

        public GrowRoutine Set(CryOHomingIceSpawn owner)
        {
            ice = owner;
            grown = false;
            return this;
        }

        protected override bool Step()
        {
            if (!grown)
            {
                grown = true;
                ice.mytransform.TweenScale(Vector3.one, GrowTime).SetRecyclable();
                WaitFor(growWait);
                return true;
            }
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
