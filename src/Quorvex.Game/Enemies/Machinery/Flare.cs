namespace Quorvex;

/// <summary>A pooled flare.</summary>
public class Flare : AGameComponent
{
    /// <summary>The flare's own transform, cached when it wakes; the pools park the flare through it.</summary>
    public Transform mytransform;

    /// <inheritdoc />
    protected override void Awake() => mytransform = transform;
}
