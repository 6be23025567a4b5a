namespace Quorvex.Engine;

/// <summary>
/// Position, rotation and scale in a parent/child hierarchy. World values are cached and recomputed
/// only after the local values of this transform or one of its ancestors change.
/// </summary>
public partial class Transform : Component
{
    internal Transform parentTransform;
    internal List<Transform> childList = new();
    // The template whose copy this root is (null for other transforms): told how many children the copy takes.
    internal Template builtFrom;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.identity;
    private Vector3 localScaleValue = Vector3.one;
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.identity;
    private Vector3 worldScale = Vector3.one;

    /// <summary>Set whenever the transform changes; game code may clear it.</summary>
    public bool hasChanged { get; set; }

    /// <summary>Bumped on every change of this transform or an ancestor; cheap change detection for renderers and colliders.</summary>
    public int version { get; private set; }

    /// <summary>The parent, or null for a root. Setting it keeps the world position.</summary>
    public Transform parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    /// <summary>The children in sibling order (drawing order).</summary>
    public IReadOnlyList<Transform> Children => childList;

    internal List<Transform> children => childList;

    /// <summary>Number of children.</summary>
    public int childCount => childList.Count;

    /// <summary>Makes room for that many children, so a container that fills during play never grows its list then.</summary>
    public void ReserveChildren(int count)
    {
        if (childList.Capacity < count) childList.Capacity = count;
    }

    /// <summary>The topmost ancestor (or this transform).</summary>
    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    /// <summary>Child by sibling index.</summary>
    public Transform GetChild(int index) => childList[index];

    /// <summary>Direct child by name, or a "a/b/c" path of names; null when absent.</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform next = null;
            for (int i = 0; i < current.childList.Count; i++)
            {
                if (part.SequenceEqual(current.childList[i].entity.name.AsSpan())) { next = current.childList[i]; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Descendant by name at any depth (depth first), or null.</summary>
    public Transform FindDeep(string childName)
    {
        for (int i = 0; i < childList.Count; i++)
        {
            if (childList[i].entity.name == childName) return childList[i];
            var t = childList[i].FindDeep(childName);
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>Re-parents; with worldPositionStays the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new InvalidOperationException("A transform cannot be its own parent.");
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("Cannot parent " + name + " under its own descendant.");
        if (parentTransform == newParent) return;
        OnParentChanging();
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        parentTransform?.childList.Remove(this);
        parentTransform = newParent;
        if (newParent != null)
        {
            var list = newParent.childList;
            list.Add(this);
            if (newParent.builtFrom is { } template && list.Count > template.childRoom) template.childRoom = list.Count;
        }
        if (worldPositionStays)
        {
            if (newParent == null) { localPositionValue = wp; localRotationValue = wr; localScaleValue = ws; }
            else
            {
                localPositionValue = newParent.InverseTransformPoint(wp);
                localRotationValue = Quaternion.Inverse(newParent.rotation) * wr;
                Vector3 ps = newParent.lossyScale;
                localScaleValue = new Vector3(SafeDiv(ws.x, ps.x), SafeDiv(ws.y, ps.y), SafeDiv(ws.z, ps.z));
            }
        }
        MarkDirty();
        OnParentChanged(worldPositionStays);
        entity?.world.Lifecycle.ParentChanged(entity);
    }

    internal void ResetForClone()
    {
        parentTransform = null;
        childList = new List<Transform>();
        owner = null;
        destroyed = false;
        destroyQueued = false;
        worldDirty = true;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>True when this is the given transform or lies under it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform t = this; t != null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    /// <summary>Index among the parent's children.</summary>
    public int GetSiblingIndex() => parentTransform == null ? entity.world.RootIndexOf(entity) : parentTransform.childList.IndexOf(this);

    /// <summary>Moves to an index among the parent's children.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) { entity.world.SetRootIndex(entity, index); return; }
        var list = parentTransform.childList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        version++;
    }

    /// <summary>Moves to the front of the drawing order of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the end of the drawing order (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Detaches every child, keeping their world positions.</summary>
    public void DetachChildren()
    {
        for (int i = childList.Count - 1; i >= 0; i--) childList[i].SetParent(null, true);
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get { if (worldDirty) Recompute(); return worldPosition; }
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get { if (worldDirty) Recompute(); return worldRotation; }
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale
    {
        get { if (worldDirty) Recompute(); return worldScale; }
    }

    /// <summary>The transform's up direction in world space; setting it turns the transform.</summary>
    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    /// <summary>The transform's right direction in world space; setting it turns the transform.</summary>
    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    /// <summary>The transform's forward direction in world space.</summary>
    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value, Vector3.up);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    /// <summary>Sets local position and rotation together.</summary>
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r) { localPositionValue = p; localRotationValue = r; MarkDirty(); }

    /// <summary>Moves by a vector in world space (or in self space when asked).</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += rotation * translation;
    }

    /// <summary>Moves by components in self space.</summary>
    public void Translate(float x, float y, float z = 0f, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = localRotationValue * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns by Euler angles in degrees.</summary>
    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns around a world axis through a point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    /// <summary>Turns so that forward points at a target (3D semantics).</summary>
    public void LookAt(Vector3 worldPosition) => rotation = Quaternion.LookRotation(worldPosition - position, Vector3.up);

    /// <summary>Turns so that forward points at a target transform.</summary>
    public void LookAt(Transform target) { if (target != null) LookAt(target.position); }

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 p) => position + rotation * Vector3.Scale(lossyScale, p);

    /// <summary>World point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Vector3 local = Quaternion.Inverse(rotation) * (p - position);
        Vector3 s = lossyScale;
        return new Vector3(SafeDiv(local.x, s.x), SafeDiv(local.y, s.y), SafeDiv(local.z, s.z));
    }

    /// <summary>Local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    /// <summary>World direction to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>Local vector to world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 v) => rotation * Vector3.Scale(lossyScale, v);

    private void MarkDirty()
    {
        hasChanged = true;
        version++;
        OnTransformChanged();
        if (worldDirty && childList.Count == 0) return;
        worldDirty = true;
        for (int i = 0; i < childList.Count; i++) childList[i].MarkDirty();
    }

    /// <summary>Called when this transform's world values become stale (used by rect transforms).</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>Called just before the parent changes (rect transforms settle their anchored values against the old parent).</summary>
    protected virtual void OnParentChanging() { }

    /// <summary>Called after the parent changed, before the life cycle hears of it.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) { }

    private void Recompute()
    {
        if (parentTransform == null)
        {
            worldPosition = localPositionValue;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            Vector3 pp = parentTransform.position;
            Quaternion pr = parentTransform.rotation;
            Vector3 ps = parentTransform.lossyScale;
            worldPosition = pp + pr * Vector3.Scale(ps, localPositionValue);
            worldRotation = pr * localRotationValue;
            worldScale = Vector3.Scale(ps, localScaleValue);
        }
        worldDirty = false;
    }
}
