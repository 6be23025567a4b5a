namespace Quorvex;

// Effects and explosions: lists of transforms, free when switched off, made from "Templates/Effects/".
public partial class Pooling
{
    private const string EffectsFolder = "Templates/Effects/";

    /// <summary>Tops the effects of that name up to count, those in use included.</summary>
    public void PreInitEffect(string name, int count) => PreInitTransforms(effects, effectContainer, GrownKind.Effect, name, count);

    /// <summary>Tops the enemy explosions of that name up to count, those in use included.</summary>
    public void PreInitEnemyExplode(string name, int count) => PreInitTransforms(enemyExplodes, enemyExplodeContainer, GrownKind.EnemyExplode, name, count);

    /// <summary>Tops the flare explosions of that name up to count, those in use included.</summary>
    public void PreInitFlareExplode(string name, int count) => PreInitTransforms(flareExplodes, flareExplodeContainer, GrownKind.FlareExplode, name, count);

    /// <summary>Tops the bullet explosions of that name up to count, those in use included.</summary>
    public void PreInitBulletExplode(string name, int count) => PreInitTransforms(bulletExplodes, bulletExplodeContainer, GrownKind.BulletExplode, name, count);

    /// <summary>A free effect of that name, placed and switched on.</summary>
    public Transform SpawnEffect(string name, Vector3 position) => TakeTransform(effects, effectContainer, GrownKind.Effect, name, position, false);

    /// <summary>A free enemy explosion of that name, placed and switched on.</summary>
    public Transform SpawnEnemyExplode(string name, Vector3 position) => TakeTransform(enemyExplodes, enemyExplodeContainer, GrownKind.EnemyExplode, name, position, false);

    /// <summary>A flare explosion of that name whose own entity is switched off, placed and switched on.</summary>
    public Transform SpawnFlareExplode(string name, Vector3 position) => TakeTransform(flareExplodes, flareExplodeContainer, GrownKind.FlareExplode, name, position, true);

    /// <summary>A free bullet explosion of that name, placed and switched on.</summary>
    public Transform SpawnBulletExplode(string name, Vector3 position) => TakeTransform(bulletExplodes, bulletExplodeContainer, GrownKind.BulletExplode, name, position, false);

    /// <summary>Parks the effect now (delay 0 or less) or after delayTime seconds of level time.</summary>
    public void ReturnEffect(Transform t, float delayTime) => ReturnTransform(effectContainer, t, delayTime);

    /// <summary>Parks the enemy explosion now (delay 0 or less) or after delayTime seconds of level time.</summary>
    public void ReturnEnemyExplode(Transform t, float delayTime) => ReturnTransform(enemyExplodeContainer, t, delayTime);

    /// <summary>Parks the flare explosion now (delay 0 or less) or after delayTime seconds of level time.</summary>
    public void ReturnFlareExplode(Transform t, float delayTime) => ReturnTransform(flareExplodeContainer, t, delayTime);

    /// <summary>Parks the bullet explosion now (delay 0 or less) or after delayTime seconds of level time.</summary>
    public void ReturnBulletExplode(Transform t, float delayTime) => ReturnTransform(bulletExplodeContainer, t, delayTime);

    /// <summary>Parks the effect now.</summary>
    public void ReturnEImmediately(Transform t) => ParkTransform(effectContainer, t);

    /// <summary>Parks the enemy explosion now.</summary>
    public void ReturnEEImmediately(Transform t) => ParkTransform(enemyExplodeContainer, t);

    /// <summary>Parks the flare explosion now.</summary>
    public void ReturnFEImmediately(Transform t) => ParkTransform(flareExplodeContainer, t);

    /// <summary>Parks the bullet explosion now.</summary>
    public void ReturnBEImmediately(Transform t) => ParkTransform(bulletExplodeContainer, t);

    /// <summary>Queues a return of the transform after delay seconds of level time.</summary>
    public void AddDelayReturnTransform(Transform t, float delay)
    {
        if (t == null)
        {
            WarnDestroyed("effect");
            return;
        }
        returningTrs.Add(new DelayReturnTrans { trans = t, returnTime = Time.timeSinceLevelLoad + delay });
    }

    private void PreInitTransforms(List<Transform> list, Transform container, GrownKind kind, string name, int count)
    {
        int missing = count - CountNamed(list, name);
        if (missing <= 0) return;
        using var making = Making();
        Template template = CachedTemplate(EffectsFolder, "", name);
        if (template == null) return;
        TallyOf(kind, name, "");
        Entity first = Instantiate(template, container);
        if (first == null) return;
        first.name = name;
        ClassStatics.Ready(first);
        for (int i = 1; i < missing; i++)
        {
            Entity copy = Instantiate(first, container);
            copy.name = name;
            list.Add(copy.transform);
            ParkTransformNow(container, copy.transform);
        }
        list.Add(first.transform);
        ParkTransformNow(container, first.transform);
    }

    private static int CountNamed(List<Transform> list, string name)
    {
        int n = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            Transform t = list[i];
            if (t == null) list.RemoveAt(i);
            else if (t.entity.name == name) n++;
        }
        return n;
    }

    // Effects and most explosions are free when not active in the scene (a switched-off container frees
    // them too); a flare explosion only when its own entity is off.
    // The first free one of the name in list order is taken. The walk goes on past it to count those of the name in use
    // (an effect may switch itself off without a return, so only a look at each tells how many are out).
    private Transform TakeTransform(List<Transform> list, Transform container, GrownKind kind, string name, Vector3 position, bool freeBySelf)
    {
        Transform taken = null;
        int inUse = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Transform t = list[i];
            if (t == null)
            {
                list.RemoveAt(i--);
                continue;
            }
            Entity e = t.entity;
            if (e.name != name) continue;
            bool free = freeBySelf ? !e.activeSelf : !e.activeInHierarchy;
            if (!free) inUse++;
            else taken ??= t;
        }
        if (tallies.TryGetValue((kind, name), out var tally)) tally.Count(inUse + 1);
        if (taken != null)
        {
            taken.position = position;
            taken.entity.SetActive(true);
            return taken;
        }
        Entity made;
        using (Making())
        {
            Template template = CachedTemplate(EffectsFolder, "", name);
            if (template == null) return null;
            made = Instantiate(template, container);
            if (made == null) return null;
            made.name = name;
            // Switched off as a parked one is, so it wakes below in the fight's stream, as a parked one does.
            made.SetActive(false);
        }
        list.Add(made.transform);
        made.transform.position = position;
        made.SetActive(true);
        NoteGrowth(kind, name, "", CountNamed(list, name));
        TallyOf(kind, name, "").Count(inUse + 1);
        return made.transform;
    }

    private void ReturnTransform(Transform container, Transform t, float delayTime)
    {
        if (delayTime <= 0f) ParkTransform(container, t);
        else AddDelayReturnTransform(t, delayTime);
    }

    private void ParkTransform(Transform container, Transform t)
    {
        if (t == null)
        {
            WarnDestroyed("effect");
            return;
        }
        CancelTransformReturn(t);
        ParkTransformNow(container, t);
    }

    private void ParkTransformNow(Transform container, Transform t)
    {
        t.entity.SetActive(false);
        t.SetParent(container, false);
        t.localPosition = inactivePosition;
    }

    // A delayed return still pending would otherwise park the object again after it was handed out anew.
    private void CancelTransformReturn(Transform t)
    {
        for (int i = returningTrs.Count - 1; i >= 0; i--)
            if (ReferenceEquals(returningTrs[i].trans, t)) returningTrs.RemoveAt(i);
    }
}
