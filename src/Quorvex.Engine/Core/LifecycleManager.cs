namespace Quorvex.Engine;

/// <summary>
/// Calls the life cycle of behaviours: Awake when an entity first becomes active, OnEnable / OnDisable
/// as it and the behaviour toggle, Start before the first update, the per-frame lists in execution
/// order, and OnDestroy. Entities built inside a construction scope (templates, scene builders, copies)
/// wake only when the scope closes, after their builder has set their fields.
/// </summary>
internal sealed class LifecycleManager
{
    private readonly World world;
    private readonly List<Behaviour> fixedList = new(256), updateList = new(512), lateList = new(128);
    private readonly List<Behaviour> pendingStart = new(128);
    // The behaviours alive with a fixed, frame or late update: each list keeps room for all of them, so a behaviour
    // that starts in play (a pooled bullet's first spawn) joins its lists without growing them. The room is made when
    // the behaviours are (a level's build), not when the last of them first starts in the middle of a fight.
    private int fixedLive, updateLive, lateLive;
    private readonly List<Entity> constructed = new(64);
    private readonly Stack<List<Entity>> scratch = new();
    private int constructionDepth;
    private int nextSequence;
    private bool needsCompact;

    public LifecycleManager(World world) { this.world = world; }

    public int UpdateCount => updateList.Count;

    // ---- construction scopes ----------------------------------------------------------------

    public ConstructionScope Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruct()
    {
        if (--constructionDepth > 0) return;
        // Wake in creation order: parents were created before their children.
        for (int i = 0; i < constructed.Count; i++)
        {
            var e = constructed[i];
            if (e.destroyed) continue;
            e.woken = true;
            // The builder has set every effect's, animator's and animation player's settings: effects get their room,
            // animators their compiled plan and bound clips and players their bound clips now, not at their first play.
            var parts = e.components;
            for (int k = 0; k < parts.Count; k++)
            {
                if (parts[k].destroyed) continue;
                if (parts[k] is ParticleSystem ps) ps.Built();
                else if (parts[k] is Animator a) a.Built();
                else if (parts[k] is Animation an) an.Built();
            }
        }
        var batch = new List<Entity>(constructed);
        constructed.Clear();
        // Within one scope the behaviours wake by execution order; equal orders keep the entity-by-entity
        // order (parents before children, components in their order), so a class marked to run early has
        // its Awake, OnEnable and Start before the others built with it.
        var waking = new List<(Behaviour b, int at)>();
        for (int i = 0; i < batch.Count; i++)
        {
            var e = batch[i];
            if (e.destroyed || !e.activeInHierarchyFlag) continue;
            var list = e.components;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Behaviour b && !b.destroyed) waking.Add((b, waking.Count));
        }
        waking.Sort(static (x, y) => x.b.executionOrder != y.b.executionOrder ? x.b.executionOrder.CompareTo(y.b.executionOrder) : x.at.CompareTo(y.at));
        for (int i = 0; i < waking.Count; i++)
        {
            var b = waking[i].b;
            var e = b.owner;
            if (b.destroyed || e == null || e.destroyed || !e.activeInHierarchyFlag) continue;
            WakeBehaviour(b);
        }
    }

    internal readonly struct ConstructionScope : IDisposable
    {
        private readonly LifecycleManager owner;
        public ConstructionScope(LifecycleManager o) { owner = o; }
        public void Dispose() => owner.EndConstruct();
    }

    // ---- creation and activation ------------------------------------------------------------

    public void EntityCreated(Entity e)
    {
        e.activeInHierarchyFlag = e.activeSelfFlag;
        if (constructionDepth > 0) constructed.Add(e);
        else e.woken = true;
    }

    public void ComponentAdded(Entity e, Component c)
    {
        if (c is not Behaviour b) return;
        b.typeInfo = BehaviourTypeInfo.Of(b.GetType());
        b.executionOrder = b.typeInfo.Order;
        b.sequence = nextSequence++;
        CountLive(b.typeInfo, 1);
        if (b.typeInfo.HasTrigger) e.triggerListeners++;
        if (b.typeInfo.HasTriggerStay) e.stayListeners++;
        if (!e.woken || !e.activeInHierarchyFlag) return;
        WakeBehaviour(b);
    }

    private void WakeBehaviour(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.CallAwake(); } catch (Exception ex) { world.ReportException(ex, b); }
            if (b.destroyed || !b.owner.activeInHierarchyFlag) return;
        }
        if (b.enabledFlag && !b.enableCalled) CallEnable(b);
    }

    private void CallEnable(Behaviour b)
    {
        b.enableCalled = true;
        try { b.CallOnEnable(); } catch (Exception ex) { world.ReportException(ex, b); }
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    private void CallDisable(Behaviour b)
    {
        b.enableCalled = false;
        try { b.CallOnDisable(); } catch (Exception ex) { world.ReportException(ex, b); }
    }

    private void ActivateComponents(Entity e)
    {
        var list = e.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && !b.destroyed)
            {
                WakeBehaviour(b);
                if (!e.activeInHierarchyFlag || e.destroyed) return;
            }
        }
    }

    private void DeactivateComponents(Entity e)
    {
        var list = e.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && !b.destroyed)
            {
                if (b.routineCount > 0) world.Routines.StopAll(b);
                if (b.enableCalled) CallDisable(b);
            }
        }
    }

    public void BehaviourEnabledChanged(Behaviour b)
    {
        Entity e = b.owner;
        if (e == null || !e.woken || !e.activeInHierarchyFlag) return;
        if (b.enabledFlag)
        {
            if (!b.awoken) WakeBehaviour(b);
            else if (!b.enableCalled) CallEnable(b);
        }
        else if (b.enableCalled) CallDisable(b);
    }

    public void ParentChanged(Entity e)
    {
        world.RootsChanged(e, e.transform.parentTransform == null);
        RefreshActive(e);
    }

    /// <summary>Recomputes active-in-hierarchy below an entity and calls the callbacks of what changed.</summary>
    public void RefreshActive(Entity e)
    {
        var changed = scratch.Count > 0 ? scratch.Pop() : new List<Entity>(16);
        changed.Clear();
        Transform p = e.transform.parentTransform;
        bool parentActive = p == null || p.entity.activeInHierarchyFlag;
        Propagate(e, parentActive, changed);
        // Flags first, callbacks after: an OnEnable that looks at its parent sees the final state.
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            if (c.destroyed || !c.woken) continue;
            if (c.activeInHierarchyFlag) ActivateComponents(c);
            else DeactivateComponents(c);
        }
        changed.Clear();
        scratch.Push(changed);
    }

    private static void Propagate(Entity e, bool parentActive, List<Entity> changed)
    {
        bool now = parentActive && e.activeSelfFlag;
        if (now != e.activeInHierarchyFlag)
        {
            e.activeInHierarchyFlag = now;
            changed.Add(e);
        }
        var ch = e.transform.childList;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i].entity;
            // Children whose own flag is off stay inactive whatever the parent does.
            if (!c.activeSelfFlag && !c.activeInHierarchyFlag) continue;
            Propagate(c, now, changed);
        }
    }

    // ---- per-frame lists ---------------------------------------------------------------------

    public void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts can create objects whose Starts join the list; run until it is empty.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.startQueued = false;
            if (b.destroyed || b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            if (AllocationProbe.On) AllocationProbe.Begin();
            try { b.CallStart(); } catch (Exception ex) { world.ReportException(ex, b); }
            if (AllocationProbe.On) AllocationProbe.End(b.GetType(), "Start");
            if (b.destroyed) continue;
            var info = b.typeInfo;
            if (info.HasFixedUpdate) Insert(fixedList, b);
            if (info.HasUpdate) Insert(updateList, b);
            if (info.HasLateUpdate) Insert(lateList, b);
        }
        pendingStart.Clear();
    }

    // A behaviour made (+1) or destroyed (−1): the lists of its callbacks keep room for every live one.
    private void CountLive(BehaviourTypeInfo info, int change)
    {
        if (info == null) return;
        if (info.HasFixedUpdate) Reserve(fixedList, fixedLive += change);
        if (info.HasUpdate) Reserve(updateList, updateLive += change);
        if (info.HasLateUpdate) Reserve(lateList, lateLive += change);
    }

    private static void Reserve(List<Behaviour> list, int live)
    {
        if (list.Capacity < live) list.Capacity = Math.Max(live, list.Capacity * 2);
    }

    private static void Insert(List<Behaviour> list, Behaviour b)
    {
        // Sorted by execution order, then by creation: append after the last entry of the same order.
        int n = list.Count;
        if (n == 0 || list[n - 1].executionOrder <= b.executionOrder) { list.Add(b); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].executionOrder <= b.executionOrder) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, b);
    }

    public void RunFixedUpdate() => Run(fixedList, 0);
    public void RunUpdate() => Run(updateList, 1);
    public void RunLateUpdate() => Run(lateList, 2);

    private void Run(List<Behaviour> list, int kind)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.destroyed) { needsCompact = true; continue; }
            if (!b.enabledFlag || !b.owner.activeInHierarchyFlag) continue;
            if (AllocationProbe.On) AllocationProbe.Begin();
            try
            {
                if (kind == 0) b.CallFixedUpdate();
                else if (kind == 1) b.CallUpdate();
                else b.CallLateUpdate();
            }
            catch (Exception ex) { world.ReportException(ex, b); }
            if (AllocationProbe.On) AllocationProbe.End(b.GetType(), kind == 0 ? "FixedUpdate" : kind == 1 ? "Update" : "LateUpdate");
        }
    }

    public void Compact()
    {
        if (!needsCompact) return;
        needsCompact = false;
        fixedList.RemoveAll(static b => b.destroyed);
        updateList.RemoveAll(static b => b.destroyed);
        lateList.RemoveAll(static b => b.destroyed);
    }

    public void BroadcastApplication(int kind, bool value)
    {
        var all = world.allEntities;
        var targets = new List<Behaviour>();
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.destroyed || !e.activeInHierarchyFlag) continue;
            for (int j = 0; j < e.components.Count; j++)
                if (e.components[j] is Behaviour b && b.isActiveAndEnabled && b.typeInfo != null && b.typeInfo.HasAppEvents) targets.Add(b);
        }
        targets.Sort(static (a, b) => a.executionOrder != b.executionOrder ? a.executionOrder.CompareTo(b.executionOrder) : a.sequence.CompareTo(b.sequence));
        foreach (var b in targets)
        {
            try
            {
                if (kind == 0) b.CallApplicationPause(value);
                else if (kind == 1) b.CallApplicationFocus(value);
                else b.CallApplicationQuit();
            }
            catch (Exception ex) { world.ReportException(ex, b); }
        }
    }

    // ---- destruction -------------------------------------------------------------------------

    public void DestroyEntity(Entity e)
    {
        if (e == null || e.destroyed) return;
        // Children first go inactive with their parent, then every behaviour hears OnDestroy. The subtree's list is
        // one of the kept ones (one per nesting: an OnDestroy may destroy another entity at once).
        if (subtreeDepth == subtreeLists.Count) subtreeLists.Add(new List<Entity>(16));
        var all = subtreeLists[subtreeDepth++];
        try { DestroySubtree(e, all); }
        finally
        {
            all.Clear();
            subtreeDepth--;
        }
    }

    private readonly List<List<Entity>> subtreeLists = new(4) { new List<Entity>(16), new List<Entity>(16) };
    private int subtreeDepth;

    private void DestroySubtree(Entity e, List<Entity> all)
    {
        CollectSubtree(e, all);
        for (int i = 0; i < all.Count; i++)
        {
            var x = all[i];
            if (x.woken && x.activeInHierarchyFlag)
            {
                x.activeInHierarchyFlag = false;
                DeactivateComponents(x);
            }
        }
        for (int i = 0; i < all.Count; i++)
        {
            var x = all[i];
            for (int j = 0; j < x.components.Count; j++)
            {
                var c = x.components[j];
                if (c is Behaviour b && b.awoken && !b.destroyed)
                {
                    try { b.CallOnDestroy(); } catch (Exception ex) { world.ReportException(ex, b); }
                }
            }
        }
        e.transform.parentTransform?.childList.Remove(e.transform);
        for (int i = 0; i < all.Count; i++)
        {
            var x = all[i];
            world.UnregisterEntity(x);
            for (int j = 0; j < x.components.Count; j++)
            {
                var c = x.components[j];
                if (c is Behaviour b && !b.destroyed) CountLive(b.typeInfo, -1);
                c.destroyed = true;
            }
            x.destroyed = true;
        }
        e.transform.parentTransform = null;
        needsCompact = true;
    }

    private static void CollectSubtree(Entity e, List<Entity> into)
    {
        into.Add(e);
        var ch = e.transform.childList;
        for (int i = 0; i < ch.Count; i++) CollectSubtree(ch[i].entity, into);
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.typeInfo != null && b.typeInfo.HasTrigger && c.owner != null) c.owner.triggerListeners--;
            if (b.typeInfo != null && b.typeInfo.HasTriggerStay && c.owner != null) c.owner.stayListeners--;
            if (b.routineCount > 0) world.Routines.StopAll(b);
            if (b.enableCalled) CallDisable(b);
            if (b.awoken)
            {
                try { b.CallOnDestroy(); } catch (Exception ex) { world.ReportException(ex, b); }
            }
            if (!b.destroyed) CountLive(b.typeInfo, -1);
        }
        c.destroyed = true;
        var owner = c.owner;
        if (owner is not null && owner.components.Remove(c)) owner.componentsVersion++;
        needsCompact = true;
    }
}
