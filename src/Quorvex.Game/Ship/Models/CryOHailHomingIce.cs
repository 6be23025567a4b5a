using System.Collections;

namespace Quorvex;

/// <summary>A glowing hail stone: it stands still, releases one ice upward 0.35 s after it is placed and vanishes.</summary>
public class CryOHailHomingIce : Flare
{
    public string subTurretBulletName = "";
    public ParticleSystem glow;
    public float speed;
    public float homingIceAccel = 30f;

    private readonly WaitForSeconds releaseWait = new(0.35f);
    private readonly WaitForSeconds vanishWait = new(0.5f);

    protected override void FixedUpdate() { }

    /// <summary>pars: the released ice's top speed and acceleration.</summary>
    public override void Setup(float damage, object[] pars)
        => Launch(damage, Convert.ToSingle(pars[0]), Convert.ToSingle(pars[1]));

    public void Launch(float damage, float speed, float accel)
    {
        this.damage = damage;
        this.speed = speed;
        homingIceAccel = accel;
        if (glow != null) glow.entity.SetActive(true);
        StartCoroutine(SpawnHomingIce());
    }

    /// <summary>The glow, the ice released upward, then the stone back to the pool.</summary>
    public IEnumerator SpawnHomingIce() => release.Set(this);

    // Kept by the stone (a copy gets its own): a stone is launched once a spawn.
    private readonly ReleaseRoutine release = new();

    // Kept, not an iterator: every hail stone starts one (once a second from an evolved Cryo).
    private sealed class ReleaseRoutine : ReusableRoutine
    {
        private CryOHailHomingIce s;
        private int stage;

        public ReleaseRoutine Set(CryOHailHomingIce owner)
        {
            s = owner;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage++)
            {
                case 0:
                    s.glow?.Play();
                    WaitFor(s.releaseWait);
                    return true;
                case 1:
                    if (Pooling.Instance.SpawnFlare(s.subTurretBulletName) is CryOHomingIce ice)
                    {
                        ice.mytransform.position = s.mytransform.position;
                        ice.Launch(s.damage, Vector3.up, s.speed, s.homingIceAccel, false);
                    }
                    WaitFor(s.vanishWait);
                    return true;
                default:
                    Pooling.Instance.ReturnFlare(s, 0f);
                    return false;
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) { }
}
