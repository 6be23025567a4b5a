/*
 * Runs the clip events of one entity in two steps: a lookup by name that fills a cache of receiver
 * arrays, and a call that walks such an array. Prepare does the lookup ahead of play and Fire does
 * it on a miss, so preparing is optional and only moves the cost earlier. Both first pass through
 * Follow, which drops the cached arrays when the entity or its component count differs from the
 * last call.
 */
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>
/// Calls animation events on the behaviours of one entity. The named operations are found once per
/// name and turned into typed delegates, so a looping clip with events allocates nothing per call;
/// the cache is rebuilt when the entity's components change.
/// </summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>
    /// Build fills one of the call fields beside the behaviour, picked from the method's signature,
    /// and Fire uses the one that is not null.
    /// </summary>
    private struct Receiver
    {
        public Behaviour behaviour;
        public Action none;
        public Action<string> withString;
        public Action<int> withInt;
        public Action<float> withFloat;
        public Action<AnimationEvent> withEvent;
        public MethodInfo other;
    }

    private readonly Dictionary<string, Receiver[]> cache = new(StringComparer.Ordinal);
    private Entity entity;
    /// <summary>
    /// Starts at -1, a count no list can have, so nothing counts as followed before the first call.
    /// </summary>
    private int componentCount = -1;
    private HashSet<string> warned;

    /// <summary>Finds the receivers of a clip's events ahead of their first call (while the entity keeps its components).</summary>
    public void Prepare(Entity e, List<AnimationEvent> events)
    {
        if (e == null || e.destroyed) return;
        Follow(e);
        for (int i = 0; i < events.Count; i++)
        {
            // An event without a name is passed over, since a null key would make the dictionary
            // throw.
            string name = events[i].functionName;
            if (name != null && !cache.ContainsKey(name)) cache[name] = Build(e, name);
        }
    }

    private void Follow(Entity e)
    {
        if (!ReferenceEquals(e, entity) || e.components.Count != componentCount)
        {
            cache.Clear();
            entity = e;
            componentCount = e.components.Count;
        }
    }

    public void Fire(Entity e, AnimationEvent ev)
    {
        if (e == null || e.destroyed) return;
        Follow(e);
        if (!cache.TryGetValue(ev.functionName, out var receivers))
        {
            receivers = Build(e, ev.functionName);
            cache[ev.functionName] = receivers;
        }
        // An empty array is cached too, so a missing name is searched for once per set of
        // components. The warned names outlive a cache clear, which keeps it to one warning per
        // name.
        if (receivers.Length == 0)
        {
            warned ??= new HashSet<string>(StringComparer.Ordinal);
            if (warned.Add(ev.functionName)) Debug.LogWarning("Animation event " + ev.functionName + " has no receiver on " + e.name + ".");
            return;
        }
        for (int i = 0; i < receivers.Length; i++)
        {
            ref readonly Receiver r = ref receivers[i];
            // An earlier receiver in this loop may have destroyed this one. The loop holds its own
            // array, so a cache cleared by a nested call does not disturb it.
            if (r.behaviour.destroyed) continue;
            if (AllocationProbe.On) AllocationProbe.Begin();
            // A throwing receiver is reported to the world and the next ones still run.
            try
            {
                if (r.none != null) r.none();
                else if (r.withString != null) r.withString(ev.stringParameter);
                else if (r.withInt != null) r.withInt(ev.intParameter);
                else if (r.withFloat != null) r.withFloat(ev.floatParameter);
                else if (r.withEvent != null) r.withEvent(ev);
                else if (r.other != null) MessageDispatch.Invoke(r.behaviour, ev.functionName, ev.objectReferenceParameter);
            }
            catch (Exception ex) { e.world.ReportException(ex, r.behaviour); }
            // What an event's work allocates counts to its receiver and its name.
            if (AllocationProbe.On) AllocationProbe.End(r.behaviour.GetType(), ev.functionName);
        }
    }

    private static Receiver[] Build(Entity e, string name)
    {
        var list = new List<Receiver>(1);
        for (int i = 0; i < e.components.Count; i++)
        {
            if (e.components[i] is not Behaviour b || b.destroyed) continue;
            var m = MessageDispatch.FindMethod(b.GetType(), name);
            if (m == null) continue;
            var ps = m.GetParameters();
            var r = new Receiver { behaviour = b };
            // An Action delegate cannot bind a method that returns a value, so such a method goes
            // through MessageDispatch with the object parameter. A void method taking an int
            // becomes withInt and gets intParameter.
            if (m.ReturnType != typeof(void)) r.other = m;
            else if (ps.Length == 0) r.none = (Action)m.CreateDelegate(typeof(Action), b);
            else if (ps[0].ParameterType == typeof(string)) r.withString = (Action<string>)m.CreateDelegate(typeof(Action<string>), b);
            else if (ps[0].ParameterType == typeof(int)) r.withInt = (Action<int>)m.CreateDelegate(typeof(Action<int>), b);
            else if (ps[0].ParameterType == typeof(float)) r.withFloat = (Action<float>)m.CreateDelegate(typeof(Action<float>), b);
            else if (ps[0].ParameterType == typeof(AnimationEvent)) r.withEvent = (Action<AnimationEvent>)m.CreateDelegate(typeof(Action<AnimationEvent>), b);
            else r.other = m;
            list.Add(r);
        }
        return list.ToArray();
    }
}
