/*
 * Shows a centred name label over a moving target. InitPos sets the text, pushes it back inside
 * the parent's width and starts the clip; LateUpdate then keeps the label on the target until the
 * entity is disabled.
 */
using System.Collections;

namespace Quorvex;

/// <summary>A name label that follows a target and plays its clip, sampled by hand on the level's time when asked.</summary>
public class TutorialItem : AGameComponent
{
    public RectTransform transformParent;
    public RectTransform transformItem;
    public Animation animationTut;
    public string nameAnimation = "";
    public Text textNameL, textNameR, textNameC;
    public Transform transformTarget;
    public bool isMove;

    public void InitPos(Transform target, string nameText)
    {
        transformTarget = target;
        isMove = true;
        transform.localScale = Vector3.one;
        if (textNameL != null) textNameL.entity.SetActive(false);
        if (textNameR != null) textNameR.entity.SetActive(false);
        if (textNameC != null)
        {
            textNameC.entity.SetActive(true);
            textNameC.text = nameText;
            // Read after the text is set, since the width depends on it.
            float w = textNameC.preferredWidth / 2f;
            float width = transformParent != null ? transformParent.rect.width : 0f;
            float p = transformItem != null ? transformItem.anchoredPosition.x : 0f;
            float shift;
            if (target != null && target.position.x < 0f)
            {
                // Overhang past the left edge: with width 720, p -300 and w 100, s is 100 - 60 =
                // 40, so the text moves 70 right, 30 of it margin. The other branch mirrors this
                // for the right edge and also serves a null target.
                float s = w - (width / 2f + p);
                shift = s > 0f ? s + 30f : 0f;
            }
            else
            {
                float s = width / 2f - p - w;
                shift = s < 0f ? s - 30f : 0f;
            }
            var rt = textNameC.rectTransform;
            rt.anchoredPosition = new Vector2(shift, rt.anchoredPosition.y);
        }
        Play(animationTut, nameAnimation, true);
    }

    /// <summary>
    /// Runs after the Update calls, so the label takes the target's position of the same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (isMove && transformTarget != null) transform.position = transformTarget.position;
    }

    public void Play(Animation animation, string clipName, bool useTimeScale)
    {
        if (animation == null) return;
        if (!useTimeScale)
        {
            animation.Play(clipName);
            return;
        }
        StartCoroutine(Sample(animation, clipName));
    }

    /// <summary>
    /// Advances by scaled delta time, so the clip slows and stops with the level. A looping clip
    /// restarts from 0; another ends and keeps its last sampled pose.
    /// </summary>
    private IEnumerator Sample(Animation animation, string clipName)
    {
        var state = animation[clipName];
        if (state == null || state.clip == null) yield break;
        float length = state.clip.length, progress = 0f;
        var wait = new WaitForEndOfFrame();
        while (true)
        {
            yield return wait;
            progress += Time.deltaTime;
            if (progress >= length)
            {
                if (!state.clip.isLooping) yield break;
                progress = 0f;
            }
            state.clip.SampleAnimation(animation.entity, progress);
        }
    }

    /// <summary>
    /// Disabling the entity also clears isMove through OnDisable; InitPos does not switch the
    /// entity back on, so activate it before the next call.
    /// </summary>
    public void OffTutItem()
    {
        StopAllCoroutines();
        entity.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        isMove = false;
    }
}
