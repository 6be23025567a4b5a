namespace Quorvex;

/// <summary>Spins the blade child of a shuriken-like bullet.</summary>
public class ShurikenBullet : Behaviour
{
    public Transform shuriken;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed;

    public Transform mytransform;

    protected override void Awake() => mytransform = transform;

    protected override void FixedUpdate()
    {
        if (shuriken == null) return;
        shuriken.Rotate(0f, 0f, rotateSpeed * Time.fixedDeltaTime);
    }
}
