using System.Collections;

namespace Quorvex.Engine;

/// <summary>
/// A component with an enabled flag, the life cycle and routines. Override the callbacks you need;
/// the engine calls only the ones a type overrides.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enableCalled;
    internal int executionOrder;
    internal BehaviourTypeInfo typeInfo;
    internal int sequence;
    internal int routineCount;

    internal void ResetForClone()
    {
        awoken = false;
        started = false;
        startQueued = false;
        enableCalled = false;
        routineCount = 0;
    }

    /// <summary>Enabled behaviours get their per-frame callbacks; toggling calls OnEnable / OnDisable.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || destroyed) return;
            enabledFlag = value;
            owner?.world.Lifecycle.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its entity is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && owner != null && owner.activeInHierarchyFlag && !destroyed;

    /// <summary>Once, when the behaviour first exists on an active entity (even when disabled).</summary>
    protected virtual void Awake() { }
    /// <summary>Each time it becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before its first FixedUpdate or Update, after the code that created it has finished.</summary>
    protected virtual void Start() { }
    /// <summary>Each physics step.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Each frame.</summary>
    protected virtual void Update() { }
    /// <summary>Each frame, after every Update and the routines.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Each time it stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>When destroyed (only if it had woken).</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A trigger contact began.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>A trigger contact goes on (every physics step).</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>A trigger contact ended.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A renderer on this entity came into the camera's view.</summary>
    protected virtual void OnBecameVisible() { }
    /// <summary>A renderer on this entity left the camera's view.</summary>
    protected virtual void OnBecameInvisible() { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool pause) { }
    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focus) { }
    /// <summary>The application is quitting.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider2D c) => OnTriggerEnter2D(c);
    internal void CallTriggerStay(Collider2D c) => OnTriggerStay2D(c);
    internal void CallTriggerExit(Collider2D c) => OnTriggerExit2D(c);
    internal void CallBecameVisible() => OnBecameVisible();
    internal void CallBecameInvisible() => OnBecameInvisible();
    internal void CallApplicationPause(bool p) => OnApplicationPause(p);
    internal void CallApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void CallApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a routine; it runs at once up to its first wait. Null when the entity is inactive.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        if (owner == null || destroyed || !owner.activeInHierarchyFlag)
        {
            Debug.LogWarning("Routine could not start on " + name + ": its entity is inactive.");
            return null;
        }
        return owner.world.Routines.Start(this, routine);
    }

    /// <summary>Starts a routine by method name (an IEnumerator method of this behaviour without parameters).</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var m = MessageDispatch.FindMethod(GetType(), methodName);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Debug.LogError("No routine " + methodName + " on " + GetType().Name + ".");
            return null;
        }
        return StartCoroutine((IEnumerator)m.Invoke(this, m.GetParameters().Length == 0 ? null : new object[] { null }));
    }

    /// <summary>Stops a routine by its handle.</summary>
    public void StopCoroutine(Coroutine routine)
    {
        if (routine != null) owner?.world.Routines.Stop(routine);
    }

    /// <summary>Stops the routine that runs this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (routine != null) owner?.world.Routines.Stop(this, routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => owner?.world.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float time) => owner?.world.Invokes.Add(this, methodName, null, time, -1f);

    /// <summary>Calls a method by name after a delay, then every repeatRate seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => owner?.world.Invokes.Add(this, methodName, null, time, repeatRate);

    /// <summary>Calls an action after a delay in scaled seconds; cancelled by CancelInvoke().</summary>
    public void Invoke(Action action, float time) => owner?.world.Invokes.Add(this, null, action, time, -1f);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => owner?.world.Invokes.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of a method.</summary>
    public void CancelInvoke(string methodName) => owner?.world.Invokes.Cancel(this, methodName);

    /// <summary>Cancels the pending delayed calls of an action (one equal to it: the same method on the same target).</summary>
    public void CancelInvoke(Action action)
    {
        if (action != null) owner?.world.Invokes.CancelAction(this, action);
    }

    /// <summary>True when any delayed call is pending.</summary>
    public bool IsInvoking() => owner != null && owner.world.Invokes.IsPending(this, null);

    /// <summary>True when a delayed call of the method is pending.</summary>
    public bool IsInvoking(string methodName) => owner != null && owner.world.Invokes.IsPending(this, methodName);
}
