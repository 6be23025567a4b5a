namespace Quorvex;

/// <summary>Spins its transform, and with it its children, clockwise.</summary>
public class SpinningDefenseContainer : AGameComponent
{
    public float spinningDefenseRotateSpeed = 800f;

    protected override void FixedUpdate() => transform.Rotate(0f, 0f, -(spinningDefenseRotateSpeed * fixedDeltaTime));
}
