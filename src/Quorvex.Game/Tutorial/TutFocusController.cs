using System.Collections;

namespace Quorvex;

/// <summary>
/// A menu hint's spot on a button: at its step of the current hint it dims the menu, points the menu
/// advisor at the button and lets only that button take touches; a tap moves the hint on. Every path
/// starts with the player state's query, which answers false, so no spot ever focuses in this game.
/// </summary>
public class TutFocusController : AGameComponent
{
    public int stepCurrent;
    public int stepNext;
    public List<TutorialData> condition = new();
    public bool isFinalFocus;
    public Button buttonTut;
    public string text_localize = "";
    public bool rotateFinger;
    public Transform parentFocus;
    public bool hideFinger;

    /// <summary>The focus is up.</summary>
    public bool checkIsActiveTut;

    private Action<object> updateState;
    private Action stepChange;
    private GraphicRaycaster ownRaycaster;

    // Set when a focus takes the menu's touches; cleared once the button has an input of its own, or the focus stops.
    private bool focusing;

    /// <summary>The button is there and shown: a hint never points at a button that is gone or hidden.</summary>
    private bool TargetShown => buttonTut != null && buttonTut.isActiveAndEnabled;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>The entity name of a focus spot.</summary>
    public const string SpotName = "TutFocus";

    /// <summary>
    /// Puts a one-step hint's focus spot on a button: a child at the button's middle, active at the hint's first
    /// step, that leads to the button with the finger alone (no advisor text) and ends the hint when tapped.
    /// </summary>
    public static TutFocusController AddSpot(Button button, TutorialData hint)
    {
        var rt = MenuBuild.Rect(SpotName, button.transform, Vector2.zero, Vector2.zero);
        var spot = rt.entity.AddComponent<TutFocusController>();
        spot.buttonTut = button;
        spot.condition.Add(hint);
        spot.isFinalFocus = true;
        spot.parentFocus = button.transform;
        return spot;
    }

    protected override void Awake()
    {
        updateState = UpdateState;
        stepChange = StepChange;
    }

    protected override void Start() => ResetStep();

    protected override void OnEnable()
    {
        ResetStep();
        UpdateState(null);
        if (EventDispatcher.Instance != null) EventDispatcher.Instance.RegisterListener(EventID.UPDATE_STATE_TUTORIAL, updateState);
    }

    protected override void OnDisable()
    {
        // Hidden mid-way (its screen closed): the menu gets its touches back and the advisor goes.
        if (focusing) StopFocus();
        ResetStep();
        EventDispatcher.Instance?.RemoveListener(EventID.UPDATE_STATE_TUTORIAL, updateState);
    }

    private void ResetStep()
    {
        var keeper = Keeper;
        var queue = keeper?.GetTutorialQueue();
        if (queue == null || queue.Count == 0 || !condition.Contains(queue[0]) || stepCurrent != 0) return;
        keeper.SetTutorialStep(0);
    }

    public void UpdateState(object _)
    {
        checkIsActiveTut = false;
        var keeper = Keeper;
        if (keeper == null || !keeper.GetEnableTutorial()) return;
        var queue = keeper.GetTutorialQueue();
        if (queue.Count == 0 || !condition.Contains(queue[0])) return;
        var done = keeper.GetTutorialSuccess();
        for (int i = 0; i < condition.Count; i++)
            if (done.Contains(condition[i])) return;
        if (keeper.GetTutorialStep() != stepCurrent) return;
        if (buttonTut == null)
        {
            Debug.LogError("The focus spot " + entity.name + " has no button to lead to.");
            return;
        }
        // A hidden button waits for the next state change.
        if (!TargetShown || focusing) return;
        buttonTut.onClick.RemoveListener(stepChange);
        buttonTut.onClick.AddListener(stepChange);
        StartCoroutine(Focus());
    }

    internal IEnumerator Focus()
    {
        // Without the advisor's layer no hint can show, and nothing would give the menu its touches back.
        if (Entity.Find(CreateTutAdvisorUI.LayerName) == null || !TargetShown) yield break;
        focusing = true;
        CreateTutAdvisorUI.SetMenuInput(false);
        yield return new WaitForSecondsRealtime(1f);
        // The button may have gone or been hidden while the menu settled.
        if (!TargetShown)
        {
            StopFocus();
            yield break;
        }
        var layer = Entity.Find("PopupLayer");
        if (layer != null)
            for (int i = layer.transform.childCount - 1; i >= 0; i--) Destroy(layer.transform.GetChild(i).entity);
        CreateTutAdvisorUI.SetMenuInput(false);
        float typing = CreateTutAdvisorUI.Instance.Init(text_localize, transform.position, ButtonTutInvoke, rotateFinger);
        yield return new WaitForSecondsRealtime(typing);
        if (!TargetShown)
        {
            StopFocus();
            yield break;
        }
        focusing = false;
        // Only the focused button takes touches now: it gets an input of its own.
        var canvas = buttonTut.GetComponent<Canvas>() ?? buttonTut.entity.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = 1200;
        ownRaycaster = buttonTut.GetComponent<GraphicRaycaster>() ?? buttonTut.entity.AddComponent<GraphicRaycaster>();
        checkIsActiveTut = true;
    }

    private void StopFocus()
    {
        focusing = false;
        CreateTutAdvisorUI.Instance.DestroyPopup();
    }

    private void StepChange()
    {
        CreateTutAdvisorUI.Instance.DestroyPopup();
        var keeper = Keeper;
        if (keeper == null) return;
        if (!isFinalFocus)
        {
            keeper.SetTutorialStep(stepNext);
            EventDispatcher.Instance?.PostEvent(EventID.UPDATE_STATE_TUTORIAL, null);
            return;
        }
        keeper.SetTutorialStep(0);
        var queue = keeper.GetTutorialQueue();
        if (queue.Count == 0) return;
        var hint = queue[0];
        keeper.ChangeTutorialQueue(hint, false);
        keeper.AddTutorialSuccess(hint);
    }

    /// <summary>A tap on the advisor's finger mark: the focused button is pressed.</summary>
    public void ButtonTutInvoke()
    {
        if (!TargetShown) return;
        buttonTut.onClick.Invoke();
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_STATE_TUTORIAL, null);
    }
}
