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

    public IEnumerator SpawnHomingIce()
    {
        glow?.Play();
        yield return releaseWait;
        if (Pooling.Instance.SpawnFlare(subTurretBulletName) is CryOHomingIce ice)
        {
            ice.mytransform.position = mytransform.position;
            ice.Launch(damage, Vector3.up, speed, homingIceAccel, false);
        }
        yield return vanishWait;
        Pooling.Instance.ReturnFlare(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) { }
}
