/*
 * Turns an enemy state into animator bools, integers and triggers. The short PlayAnimationState
 * overloads fill in defaults and end in the five-argument one, which switches on the state and
 * hands attacks and actions to TriggerAttack and TriggerAction. Loop flags stay set until an exit
 * method, a later non-looping trigger of the same kind, or Idle or Flying clears them. Without an
 * animator, these calls do nothing and the length and name queries return 0 or an empty string.
 */
namespace Quorvex;

// The animator parameters every enemy body shares.
public partial class BaseEnemy
{
    public void PlayAnimationState(AnimatorState state) => PlayAnimationState(state, 0, false, false, false);

    public void PlayAnimationState(AnimatorState state, bool looping) => PlayAnimationState(state, 0, looping, false, false);

    public void PlayAnimationState(AnimatorState state, bool looping, bool hasFinishAnimation, bool hasStartAnimation) =>
        PlayAnimationState(state, 0, looping, hasFinishAnimation, hasStartAnimation);

    /// <summary>
    /// The index matters only for Attack, Action and Stunned, and the three flags only for Attack
    /// and Action; other states ignore them.
    /// </summary>
    public void PlayAnimationState(AnimatorState state, int index, bool looping, bool hasFinishAnimation, bool hasStartAnimation)
    {
        if (animator == null) return;
        switch (state)
        {
            case AnimatorState.Idle:
            case AnimatorState.Flying:
                // Idle and Flying fire no trigger: they clear the death, stun and loop bools, so
                // an enemy that died or was looping is released by these alone.
                animator.SetBool("Dead", false);
                animator.SetBool("Stunned", false);
                animator.SetBool("Flying", state == AnimatorState.Flying);
                animator.SetBool("AttackLoop", false);
                animator.SetBool("ActionLoop", false);
                break;
            case AnimatorState.Dead:
                animator.SetBool("Dead", true);
                animator.SetTrigger("Die");
                break;
            case AnimatorState.Attack:
                TriggerAttack(index, looping, hasFinishAnimation, hasStartAnimation);
                break;
            case AnimatorState.Action:
                animator.SetBool("Stunned", false);
                TriggerAction(index, looping, hasFinishAnimation, hasStartAnimation);
                break;
            case AnimatorState.Stunned:
                animator.SetBool("Stunned", true);
                animator.SetTrigger("Stun");
                animator.SetInteger("AnimIndex", index);
                break;
        }
    }

    /// <summary>
    /// For example, index 2 with looping true sets AttackIndex to 2 and leaves AttackLoop on until
    /// ExitAttackLoop.
    /// </summary>
    public void TriggerAttack(int index, bool looping, bool hasFinishAnimation, bool hasStartAnimation)
    {
        // Checked again because this method is public and can be called without
        // PlayAnimationState.
        if (animator == null) return;
        animator.SetBool("AttackLoop", looping);
        animator.SetBool("HasEnd", hasFinishAnimation);
        animator.SetBool("HasStart", hasStartAnimation);
        animator.SetInteger("AttackIndex", index);
        animator.SetTrigger("SubAttack");
        animator.SetTrigger("Attack");
    }

    public void TriggerAction(int index, bool looping, bool hasFinishAnimation, bool hasStartAnimation)
    {
        if (animator == null) return;
        animator.SetBool("ActionLoop", looping);
        // HasEnd and HasStart are shared with TriggerAttack, so whichever ran last decides both.
        animator.SetBool("HasEnd", hasFinishAnimation);
        animator.SetBool("HasStart", hasStartAnimation);
        animator.SetInteger("ActionIndex", index);
        animator.SetTrigger("SubAction");
        animator.SetTrigger("Action");
    }

    /// <summary>
    /// Clears only the loop flag; HasEnd keeps the value given when the attack was triggered.
    /// </summary>
    public void ExitAttackLoop() => animator?.SetBool("AttackLoop", false);

    public void ExitActionLoop() => animator?.SetBool("ActionLoop", false);

    /// <summary>Length of the state playing on layer 0.</summary>
    public float GetCurrentAnimStateDuration() => animator != null ? animator.GetCurrentAnimatorStateInfo(0).length : 0f;

    /// <summary>Name of the clip playing on layer 0, or "" when nothing plays or its state has no clip.</summary>
    public string GetCurrentAnimation() => animator != null ? animator.currentClipName ?? "" : "";

    /// <summary>Length of the controller's clip of that name, 0 when it has none.</summary>
    public float GetAnimtionLengthByName(string name) => animator != null ? animator.GetClipLength(name) : 0f;
}
