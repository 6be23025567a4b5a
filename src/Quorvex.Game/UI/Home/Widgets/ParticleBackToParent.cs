/*
 * Listens to the particle system's stopped event while enabled, and answers it by moving this
 * transform under myParent at localPosition.
 */
namespace Quorvex;

/// <summary>An effect lent to another place goes back under its owner when it stops.</summary>
public class ParticleBackToParent : AGameComponent
{
    public Transform myParent;
    public Vector3 localPosition = Vector3.zero;

    private ParticleSystem effect;
    private Action<ParticleSystem> onStopped;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        effect = GetComponent<ParticleSystem>();
        if (effect == null) return;
        // Kept in a field so that OnDisable removes this same delegate; a new lambda there would
        // not match it.
        onStopped ??= _ => BackToParent();
        effect.stopped += onStopped;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (effect != null && onStopped != null) effect.stopped -= onStopped;
    }

    private void BackToParent()
    {
        if (myParent == null) return;
        transform.SetParent(myParent, false);
        // Set after the reparenting, because a local position is measured from the current parent.
        transform.localPosition = localPosition;
    }
}
