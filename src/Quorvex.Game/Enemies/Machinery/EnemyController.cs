namespace Quorvex;

/// <summary>A holder for a group of enemy objects.</summary>
public class EnemyController : Behaviour
{
    public Transform mytransform;

    public Transform myTransform => mytransform;

    protected override void Awake() => mytransform = transform;
}
