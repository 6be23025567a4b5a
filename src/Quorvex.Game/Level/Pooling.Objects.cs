namespace Quorvex;

// Generic pools (items, obstacles, carrier entries, event tokens): one holder per template name whose
// children are the parked objects.
public partial class Pooling
{
    private struct PendingObjectReturn
    {
        public string name;
        public Entity entity;
        public double returnTime;
    }

    // Generic objects waiting for a return in real time. A list walked by the frame step does what a
    // routine per return would, without allocating one.
    // Room made with the pool (one per level), so the returns a fight queues never grow the list.
    private readonly List<PendingObjectReturn> returningObjects = new(128);

    private Transform GetHolder(string name)
    {
        if (poolObjects.TryGetValue(name, out var holder) && holder != null) return holder;
        var e = new Entity(name);
        holder = e.transform;
        holder.SetParent(mytransform, false);
        holder.localPosition = Vector3.zero;
        poolObjects[name] = holder;
        return holder;
    }

    /// <summary>Tops the generic pool of that name up to count parked objects from "Templates/" + path + name.</summary>
    public void PreInitObject(string name, int count, string path)
    {
        Transform holder = GetHolder(name);
        int have = holder.childCount;
        if (!objectsMade.TryGetValue(name, out int made) || made < count) objectsMade[name] = Math.Max(made, count);
        if (have >= count) return;
        using var making = Making();
        Template template = Resources.Load<Template>(TemplateRoot + path + name);
        if (template == null) return;
        Entity first = Instantiate(template);
        if (first == null) return;
        first.name = name;
        ClassStatics.Ready(first);
        for (int i = 0; i < count - have - 1; i++)
        {
            Entity copy = Instantiate(first);
            copy.name = name;
            ParkObject(holder, copy);
        }
        // Last, so that every copy was made from an active, awake original.
        ParkObject(holder, first);
    }

    /// <summary>Takes or makes a generic object and switches it on.</summary>
    public Entity SpawnObject(string name, string path) => SpawnObject(name, true, path);

    /// <summary>Takes or makes a generic object, switched on or off as isEnable says; it stays where it was parked.</summary>
    public Entity SpawnObject(string name, bool isEnable, string path) => TakeObject(name, false, default, default, isEnable, path);

    /// <summary>Takes or makes a generic object at the position, with no rotation.</summary>
    public Entity SpawnObject(string name, Vector3 position, bool isEnable, string path)
        => TakeObject(name, true, position, Quaternion.identity, isEnable, path);

    /// <summary>Takes or makes a generic object at the position and rotation.</summary>
    public Entity SpawnObject(string name, Vector3 position, Quaternion rotation, bool isEnable, string path)
        => TakeObject(name, true, position, rotation, isEnable, path);

    private Entity TakeObject(string name, bool place, Vector3 position, Quaternion rotation, bool isEnable, string path)
    {
        Transform holder = GetHolder(name);
        if (holder.childCount > 0)
        {
            // The first child has waited longest.
            Transform t = holder.GetChild(0);
            t.SetParent(null);
            if (place) t.SetPositionAndRotation(position, rotation);
            t.entity.SetActive(isEnable);
            return t.entity;
        }
        Entity e;
        using (Making())
        {
            Template template = Resources.Load<Template>(TemplateRoot + path + name);
            if (template == null) return null;
            e = place ? Instantiate(template, position, rotation) : Instantiate(template);
            if (e == null) return null;
            e.name = name;
            // Made as the level's build makes them and switched off as a parked one is, it wakes below in the fight's
            // stream, as a parked one does.
            e.SetActive(false);
        }
        if (place) e.transform.position = position;
        e.SetActive(isEnable);
        objectsMade.TryGetValue(name, out int before);
        objectsMade[name] = before + 1;
        NoteGrowth(GrownKind.Object, name, path, before + 1);
        return e;
    }

    /// <summary>Parks the object in the pool of that name, now or after delayTime seconds of real time.</summary>
    public void ReturnObject(string name, Entity e, float delayTime)
    {
        if (delayTime <= 0f)
        {
            ReturnImmediately(name, e);
            return;
        }
        if (e == null)
        {
            WarnDestroyed(name);
            return;
        }
        returningObjects.Add(new PendingObjectReturn { name = name, entity = e, returnTime = Time.unscaledTimeAsDouble + delayTime });
    }

    /// <summary>Parks the object in the pool of that name now; an object already parked there stays as it is.</summary>
    public void ReturnImmediately(string name, Entity e)
    {
        if (e == null)
        {
            WarnDestroyed(name);
            return;
        }
        CancelObjectReturn(e);
        Transform holder = GetHolder(name);
        if (e.transform.parent == holder && !e.activeSelf) return;
        ParkObject(holder, e);
    }

    private void ParkObject(Transform holder, Entity e)
    {
        e.SetActive(false);
        e.transform.SetParent(holder, false);
        e.transform.localPosition = inactivePosition;
    }

    // A delayed return still pending would otherwise park the object again after it was handed out anew.
    private void CancelObjectReturn(Entity e)
    {
        for (int i = returningObjects.Count - 1; i >= 0; i--)
            if (ReferenceEquals(returningObjects[i].entity, e)) returningObjects.RemoveAt(i);
    }

    /// <summary>Parked objects of that name; 0 when the name has no pool.</summary>
    public int ObjectCount(string name) => poolObjects.TryGetValue(name, out var holder) && holder != null ? holder.childCount : 0;

    /// <summary>Destroys every parked object of that name and forgets the name and its template.</summary>
    public void ReleaseObject(string name) => ReleaseObject(name, ObjectCount(name));

    /// <summary>
    /// Destroys the last count parked objects of that name; nothing when fewer are parked. Releasing all
    /// of them also forgets the name and its template.
    /// </summary>
    public void ReleaseObject(string name, int count)
    {
        if (count < 0 || !poolObjects.TryGetValue(name, out var holder)) return;
        if (holder == null)
        {
            poolObjects.Remove(name);
            return;
        }
        int children = holder.childCount;
        if (children < count) return;
        for (int i = children - 1; i >= children - count; i--)
        {
            Transform child = holder.GetChild(i);
            // Out of the holder at once: destruction waits for the end of the frame, and the pool must
            // not hand the object out or count it before then.
            child.SetParent(null, false);
            Destroy(child.entity);
        }
        if (count == children)
        {
            Destroy(holder.entity);
            poolObjects.Remove(name);
            templateDict.Remove(name);
        }
    }

    /// <summary>A parked token of that name, or a new one from the running event's assets, switched on at the position.</summary>
    public Entity SpawnEventToken(string name, Vector3 position)
    {
        Transform holder = GetHolder(name);
        if (holder.childCount > 0)
        {
            Transform t = holder.GetChild(0);
            t.SetParent(null);
            t.SetPositionAndRotation(position, Quaternion.identity);
            t.entity.SetActive(true);
            return t.entity;
        }
        Debug.LogDebug("Token Name: " + name);
        Entity e;
        using (Making())
        {
            Template template = AssetLoader.GetEventTokenTemplate(name);
            if (template == null)
            {
                Debug.LogWarning("Event token template not found: " + name);
                return null;
            }
            e = Instantiate(template, position, Quaternion.identity);
            if (e == null) return null;
            e.name = name;
            e.SetActive(false);
        }
        e.SetActive(true);
        return e;
    }
}
