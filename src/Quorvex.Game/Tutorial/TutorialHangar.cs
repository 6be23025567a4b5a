/*
 * Holds the steps of the hangar's destruction, each a separate call that skips a reference left
 * null; only HangarExplode leads on to another step, through a coroutine.
 */
using System.Collections;

namespace Quorvex;

/// <summary>The hangar scene's explosion and damage animations, called by its animation events.</summary>
public class TutorialHangar : AGameComponent
{
    public ParticleSystem hangarExplodeEff;
    public Entity hangarDamaged;
    public Animator hangarDamagedAnimator;
    public Animator hangarAnimator;

    public void EnableHangarAnim()
    {
        if (hangarAnimator != null) hangarAnimator.enabled = true;
    }

    public void HangarExplode()
    {
        if (hangarExplodeEff != null) hangarExplodeEff.Play();
        StartCoroutine(ShowDamaged());
    }

    /// <summary>
    /// Waits half a second of scaled time, so the explosion is already playing when the damaged
    /// hangar appears.
    /// </summary>
    private IEnumerator ShowDamaged()
    {
        yield return new WaitForSeconds(0.5f);
        if (hangarDamaged != null) hangarDamaged.SetActive(true);
    }

    public void PlayHangarDamagedFloatAnim()
    {
        if (hangarDamagedAnimator != null) hangarDamagedAnimator.enabled = true;
    }
}
