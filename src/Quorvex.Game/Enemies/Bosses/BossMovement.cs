namespace Quorvex;

/// <summary>The boss body's movement; the phase machine stops, pauses and resumes it.</summary>
public class BossMovement : AGameComponent
{
    public BossMovementType movementType;

    /// <summary>Stops the running movement and starts the given one.</summary>
    public void StartMovement(BossMovementType type)
    {
        StopAllCoroutines();
        movementType = type;
    }

    /// <summary>Stops the routines and kills every tween of the body without completing it.</summary>
    public void StopMovement()
    {
        StopAllCoroutines();
        transform.KillTweens();
    }

    public void PauseMovement() => transform.PauseTweens();

    public void PlayMovement() => transform.PlayTweens();
}
