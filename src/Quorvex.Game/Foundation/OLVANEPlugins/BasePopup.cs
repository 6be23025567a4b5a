/*
 * Runs a popup's life from Show, through its clips, to the removal of its entity. Awake stores the
 * transform and takes the stack that PopupManagerOlvane holds, so it has to run before Show. Show
 * puts the popup on that stack, PlayShow starts the clip and AfterShow reports its end. Hide leads
 * through PlayHide and, when there is a clip to wait for, RemoveAfter to Remove, which reports in
 * turn. isShowed turns false as hiding begins, while the entity may still be playing its hide
 * clip.
 */
using System.Collections;

namespace OLVANEPlugins;

/// <summary>
/// A popup of the plug-in library: it sits on the library's kept-alive canvas, shares one stack and one
/// backdrop with the others, and plays its show and hide clips. A popup shown without overlay hides the
/// others first.
/// </summary>
public class BasePopup : Behaviour
{
    public Animator animator;
    public AnimationClip showAnimationClip;
    public AnimationClip hideAnimationClip;
    public bool isShowed;
    public int mSortOrder;
    public Transform mTransform;
    public bool overlay;
    public Stack<BasePopup> refStacks;
    public Action hideCompletedCallback;
    public Action showCompletedCallback;

    public bool IsShowed => isShowed;

    public int SortOrder() => mSortOrder;

    /// <inheritdoc />
    protected override void Awake()
    {
        isShowed = false;
        animator = GetComponent<Animator>();
        mTransform = transform;
        mSortOrder = transform.GetSiblingIndex();
        refStacks = PopupManagerOlvane.Instance.popupStacks;
        if (animator == null || showAnimationClip == null || hideAnimationClip == null)
            Quorvex.KaltDebug.LogMessage("The animator or a clip of the popup is not assigned: " + GetType().Name, false);
    }

    /// <summary>Shows the popup, over the others or in place of them.</summary>
    public void Show(Action showCompletedCallback, bool overlay, Action hideCompletedCallback)
    {
        var stack = refStacks ?? PopupManagerOlvane.Instance.popupStacks;
        if (isShowed)
        {
            // A popup already shown only replays its clip and rises to the top; the callbacks and
            // overlay flag of this second call are not stored.
            PlayShow();
            if (stack.Count >= 2 && !ReferenceEquals(stack.Peek(), this)) MoveToTop(stack);
            return;
        }
        this.showCompletedCallback = showCompletedCallback;
        this.hideCompletedCallback = hideCompletedCallback;
        this.overlay = overlay;
        isShowed = true;
        float wait = 0f;
        if (!overlay && stack.Count > 0)
        {
            while (stack.Count > 0)
            {
                var other = stack.Pop();
                if (other == null) continue;
                // The waits add up, measured with this popup's own hide clip: two others that have
                // a clip of that name, 0.15 s long, delay this one by 0.3 s.
                if (hideAnimationClip != null && other.animator != null && other.animator.HasClip(hideAnimationClip.name)) wait += hideAnimationClip.length;
                other.Hide();
            }
        }
        if (stack.Count > 0)
        {
            // Only an overlay popup can find others here, since the loop above empties the stack;
            // otherwise the order read in Awake stays.
            mSortOrder = stack.Peek().mSortOrder + 1;
            mTransform.SetSiblingIndex(mSortOrder);
        }
        // A popup still playing its hide clip can be on the stack, so the test prevents a second
        // entry.
        if (!stack.Contains(this)) stack.Push(this);
        if (wait <= 0f) PlayShow();
        else StartCoroutine(ShowAfter(wait));
    }

    private void MoveToTop(Stack<BasePopup> stack)
    {
        var others = new List<BasePopup>();
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (!ReferenceEquals(p, this)) others.Add(p);
        }
        int order = 0;
        // The list is top first, so walking it backwards restores the old order. With A, B, C from
        // the bottom and B raised, A gets 0, C gets 1 and B gets 2.
        for (int i = others.Count - 1; i >= 0; i--)
        {
            if (others[i] == null) continue;
            others[i].mSortOrder = order++;
            others[i].mTransform.SetSiblingIndex(others[i].mSortOrder);
            stack.Push(others[i]);
        }
        mSortOrder = order;
        mTransform.SetSiblingIndex(mSortOrder);
        stack.Push(this);
    }

    private IEnumerator ShowAfter(float wait)
    {
        yield return new WaitForSecondsRealtime(wait);
        PlayShow();
    }

    /// <summary>
    /// Gives 0 when the animator lacks the clip, so callers do not wait for something that cannot
    /// play.
    /// </summary>
    private float ClipTime(AnimationClip clip) => animator != null && clip != null && animator.HasClip(clip.name) ? clip.length : 0f;

    private void PlayShow()
    {
        if (animator != null && showAnimationClip != null)
        {
            animator.Play(showAnimationClip.name, 0, 0f);
            StartCoroutine(AfterShow(ClipTime(showAnimationClip)));
        }
        PopupManagerOlvane.Instance.ChangeTransparentOrder(mTransform, true);
    }

    private IEnumerator AfterShow(float seconds)
    {
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        showCompletedCallback?.Invoke();
    }

    /// <summary>Hides the popup when it is shown.</summary>
    public virtual void Hide()
    {
        // A second close press during the hide clip stops here, so removal is scheduled once.
        if (!isShowed) return;
        isShowed = false;
        PlayHide();
    }

    public void Hide(Action hideCompletedCallback)
    {
        // Replaces the callback given to Show, even while the popup is already hiding, because
        // Remove reads the field at the end.
        this.hideCompletedCallback = hideCompletedCallback;
        Hide();
    }

    /// <summary>A close button's press.</summary>
    public void OnCloseClick() => Hide();

    private void PlayHide()
    {
        PopupManagerOlvane.Instance.ChangeTransparentOrder(mTransform, false);
        if (animator != null && hideAnimationClip != null)
        {
            animator.Play(hideAnimationClip.name, 0, 0f);
            float t = ClipTime(hideAnimationClip);
            if (t > 0f && entity.activeInHierarchy)
            {
                // The manager runs the wait, so it does not depend on this popup's entity staying
                // active.
                PopupManagerOlvane.Instance.StartCoroutine(RemoveAfter(t));
                return;
            }
        }
        Remove();
    }

    private IEnumerator RemoveAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Remove();
    }

    private void Remove()
    {
        var stack = refStacks;
        if (stack != null && stack.Contains(this)) stack.Pop();
        if (this != null && entity.activeSelf) DestroyImmediate(entity);
        // Runs before ResetOrder, so a popup the callback shows is already on the stack when the
        // order is reset.
        hideCompletedCallback?.Invoke();
        PopupManagerOlvane.Instance.ResetOrder();
    }
}
