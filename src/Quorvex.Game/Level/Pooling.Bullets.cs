namespace Quorvex;

// Bullets and flares: lists of components, free while inPool is set.
public partial class Pooling
{
    private const string BulletsFolder = "Templates/Bullets/";
    private const string ShipBulletsFolder = "Templates/Bullets/ShipBullet/";
    private const string FlaresFolder = "Templates/Flares/";

    // Every member of the bullet list below its hint is known to be in use, so a burst of takes does
    // not walk the same busy members again for each bullet. Whatever may free a member lower down
    // (a return, a removal) puts the hint back to 0; the first free member found is the same as
    // with a walk from the start.
    private int bulletsFreeHint;
    private int shipBulletsFreeHint;

    /// <summary>Tops the enemy and drone bullets of that name up to count, those in use included.</summary>
    public void PreInitBullet(string name, int count, string additionalPath)
        => PreInitBullets(bullets, bulletContainer, name, count, additionalPath);

    /// <summary>
    /// Tops the ship bullets of that name up to count, those in use included. The template comes from
    /// "Templates/Bullets/" + additionalPath and is cached by name, so later takes of the name reuse it.
    /// </summary>
    public void PreInitShipBullet(string name, int count, string additionalPath)
        => PreInitBullets(shipBullets, shipBulletContainer, name, count, additionalPath);

    /// <summary>A free enemy or drone bullet of that name, switched on, not placed; made from "Templates/Bullets/" + additionalPath when none is free.</summary>
    public Bullet SpawnBullet(string name, string additionalPath)
        => TakeBullet(bullets, ref bulletsFreeHint, bulletContainer, name, BulletsFolder, additionalPath);

    /// <summary>An enemy bullet of that name in the pool, parked or flying; null when none is made.</summary>
    public Bullet FirstBullet(string name)
    {
        for (int i = 0; i < bullets.Count; i++)
            if (bullets[i] != null && bullets[i].bulletName == name) return bullets[i];
        return null;
    }

    /// <summary>A free ship bullet of that name, switched on, not placed; made from "Templates/Bullets/ShipBullet/" when none is free.</summary>
    public Bullet SpawnShipBullet(string name) => TakeBullet(shipBullets, ref shipBulletsFreeHint, shipBulletContainer, name, ShipBulletsFolder, "");

    /// <summary>Parks the bullet (of either list) now (delay 0 or less) or after delayTime seconds of level time.</summary>
    public void ReturnBullet(Bullet bullet, float delayTime)
    {
        if (delayTime <= 0f) ReturnBImmediately(bullet);
        else AddDelayReturnComponent(bullet, delayTime);
    }

    /// <summary>Parks the bullet now and sets inPool; a bullet already parked stays as it is.</summary>
    public void ReturnBImmediately(Bullet bullet)
    {
        if (bullet == null)
        {
            // The next take walks the whole list again and drops what was destroyed.
            bulletsFreeHint = 0;
            shipBulletsFreeHint = 0;
            WarnDestroyed("bullet");
            return;
        }
        if (bullet.inPool) return;
        CancelComponentReturn(bullet);
        ParkBullet(bullet);
    }

    /// <summary>Destroys every enemy or drone bullet of that name, parked or in use.</summary>
    public void ReleaseBullet(string name)
    {
        for (int i = bullets.Count - 1; i >= 0; i--)
        {
            Bullet b = bullets[i];
            if (b == null)
            {
                bullets.RemoveAt(i);
                continue;
            }
            if (b.bulletName != name) continue;
            bullets.RemoveAt(i);
            Untally(b);
            Destroy(b.entity);
        }
        bulletsFreeHint = 0;
    }

    /// <summary>Queues a return of a bullet or flare after delay seconds of level time.</summary>
    public void AddDelayReturnComponent(AGameComponent component, float delay)
    {
        if (component == null)
        {
            WarnDestroyed("bullet or flare");
            return;
        }
        components.Add(new DelayReturnComponent { component = component, returnTime = Time.timeSinceLevelLoad + delay });
    }

    /// <summary>Tops the flares of that name up to count, those in use included.</summary>
    public void PreInitFlare(string name, int count)
    {
        int missing = count;
        for (int i = flares.Count - 1; i >= 0; i--)
        {
            Flare f = flares[i];
            if (f == null) flares.RemoveAt(i);
            else if (f.entity.name == name) missing--;
        }
        if (missing <= 0) return;
        using var making = Making();
        Template template = CachedTemplate(FlaresFolder, "", name);
        Flare first = MakeComponent<Flare>(template, flareContainer, name);
        if (first == null) return;
        for (int i = 1; i < missing; i++)
        {
            Flare copy = Instantiate(first, flareContainer);
            copy.entity.name = name;
            flares.Add(copy);
            ParkFlare(copy);
        }
        flares.Add(first);
        ParkFlare(first);
        // Every flare can be parked at once (a ship's blades come back from under its turret): room for all of them.
        flareContainer.ReserveChildren(flares.Count);
    }

    /// <summary>A flare of that name in the pool, parked or in play; null when none is made.</summary>
    public Flare FirstFlare(string name)
    {
        for (int i = 0; i < flares.Count; i++)
            if (flares[i] != null && flares[i].entity.name == name) return flares[i];
        return null;
    }

    /// <summary>A free flare of that name, switched on and out of the pool, not placed.</summary>
    public Flare SpawnFlare(string name)
    {
        for (int i = 0; i < flares.Count; i++)
        {
            Flare f = flares[i];
            if (f == null)
            {
                flares.RemoveAt(i--);
                continue;
            }
            if (!f.inPool || f.entity.name != name) continue;
            f.inPool = false;
            f.entity.SetActive(true);
            return f;
        }
        Flare made;
        using (Making())
        {
            made = MakeComponent<Flare>(CachedTemplate(FlaresFolder, "", name), flareContainer, name);
            if (made == null) return null;
            // Switched off as a parked one is, so it wakes below in the fight's stream, as a parked one does.
            made.entity.SetActive(false);
        }
        made.inPool = false;
        flares.Add(made);
        made.entity.SetActive(true);
        int named = 0;
        for (int i = 0; i < flares.Count; i++) if (flares[i] != null && flares[i].entity.name == name) named++;
        NoteGrowth(GrownKind.Flare, name, "", named);
        return made;
    }

    /// <summary>Parks the flare now (delay 0 or less) or after delayTime seconds of level time.</summary>
    public void ReturnFlare(Flare flare, float delayTime)
    {
        if (delayTime <= 0f) ReturnFImmediately(flare);
        else AddDelayReturnComponent(flare, delayTime);
    }

    /// <summary>Parks the flare now and sets inPool; a flare already parked stays as it is.</summary>
    public void ReturnFImmediately(Flare flare)
    {
        if (flare == null)
        {
            WarnDestroyed("flare");
            return;
        }
        if (flare.inPool) return;
        CancelComponentReturn(flare);
        ParkFlare(flare);
    }

    /// <summary>Parks a creep trail bullet and keeps it on the trail-bullet stack; the bullet pool hands it out again by name.</summary>
    public void ReturnEnemyTrailBullet(CreepEnemyBullet bullet) => ReturnCreepBullet(creepTrailBullets, bullet);

    /// <summary>Parks a plain creep bullet and keeps it on the creep-bullet stack; the bullet pool hands it out again by name.</summary>
    public void ReturnEnemyBullet(CreepEnemyBullet bullet) => ReturnCreepBullet(creepBullets, bullet);

    // Creep bullets come back here instead of through ReturnBullet. They are parked like any bullet so
    // that SpawnBullet reuses them, and a stack holds each one once: neither the bullet list nor the
    // stacks grow past the most creep bullets ever in flight at once.
    private void ReturnCreepBullet(Stack<CreepEnemyBullet> stack, CreepEnemyBullet bullet)
    {
        if (bullet == null)
        {
            WarnDestroyed("creep bullet");
            return;
        }
        if (bullet.inPool) return;
        if (!stack.Contains(bullet)) stack.Push(bullet);
        if (!bullets.Contains(bullet)) bullets.Add(bullet);
        CancelComponentReturn(bullet);
        ParkBullet(bullet);
    }

    private void PreInitBullets(List<Bullet> list, Transform container, string name, int count, string additionalPath)
    {
        bulletsFreeHint = 0;
        shipBulletsFreeHint = 0;
        int missing = count;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            Bullet b = list[i];
            if (b == null) list.RemoveAt(i);
            else if (b.bulletName == name) missing--;
        }
        if (missing <= 0) return;
        using var making = Making();
        Bullet first = MakeComponent<Bullet>(CachedTemplate(BulletsFolder, additionalPath, name), container, name);
        if (first == null) return;
        first.bulletName = name;
        first.tally = BulletTallyOf(ReferenceEquals(list, shipBullets) ? GrownKind.ShipBullet : GrownKind.Bullet, first, additionalPath);
        AddShotMover(first, additionalPath);
        for (int i = 1; i < missing; i++)
        {
            Bullet copy = Instantiate(first, container);
            copy.entity.name = name;
            copy.tally = first.tally;
            list.Add(copy);
            ParkBulletIn(container, copy);
        }
        list.Add(first);
        ParkBulletIn(container, first);
    }

    // Bullets that shot patterns fire (the guns' bullets, the ship's pattern bullets) get their pattern mover when they
    // are built, not on their first shot in a fight; copies of the first carry it too.
    private static void AddShotMover(Bullet bullet, string additionalPath)
    {
        if (additionalPath != BossGunBulletPool.Folder && bullet.GetComponent<ShipPatternBullet>() == null) return;
        if (bullet.GetComponent<ShotBullet>() == null) bullet.entity.AddComponent<ShotBullet>();
    }

    private Bullet TakeBullet(List<Bullet> list, ref int freeHint, Transform container, string name, string folder, string additionalPath)
    {
        int firstOtherFree = -1;
        for (int i = Math.Min(freeHint, list.Count); i < list.Count; i++)
        {
            Bullet b = list[i];
            if (b == null)
            {
                list.RemoveAt(i--);
                continue;
            }
            if (!b.inPool) continue;
            if (b.bulletName != name)
            {
                if (firstOtherFree < 0) firstOtherFree = i;
                continue;
            }
            freeHint = firstOtherFree < 0 ? i + 1 : firstOtherFree;
            // Out of the pool before it wakes, so its take hook sees it in use.
            b.inPool = false;
            Tally(b);
            b.entity.SetActive(true);
            return b;
        }
        freeHint = firstOtherFree < 0 ? list.Count : firstOtherFree;
        Bullet made;
        using (Making())
        {
            made = MakeComponent<Bullet>(CachedTemplate(folder, additionalPath, name), container, name);
            if (made == null) return null;
            made.bulletName = name;
            AddShotMover(made, additionalPath);
            // Switched off as a parked one is, so it wakes below in the fight's stream, as a parked one does.
            made.entity.SetActive(false);
        }
        made.inPool = false;
        list.Add(made);
        GrownKind kind = ReferenceEquals(list, shipBullets) ? GrownKind.ShipBullet : GrownKind.Bullet;
        string path = ReferenceEquals(list, shipBullets) && folder == ShipBulletsFolder ? "ShipBullet/" + additionalPath : additionalPath;
        NoteGrowth(kind, name, path, CountNamed(list, name));
        made.tally = BulletTallyOf(kind, made, path);
        Tally(made);
        made.entity.SetActive(true);
        if (firstOtherFree < 0) freeHint = list.Count;
        return made;
    }

    // A bullet handed out counts as in use for its name until it is parked again (or destroyed while out).
    private static void Tally(Bullet b)
    {
        var tally = b.tally;
        if (tally == null || b.tallied) return;
        b.tallied = true;
        tally.Count(tally.inUse + 1);
        tally.burst?.Count(tally.burst.inUse + 1);
    }

    private static void Untally(Bullet b)
    {
        if (!b.tallied) return;
        b.tallied = false;
        b.tally.inUse--;
        if (b.tally.burst != null) b.tally.burst.inUse--;
    }

    // A new object from a template under its container, named after the template; null (logged) when
    // the template is missing or carries no component of the kind.
    private T MakeComponent<T>(Template template, Transform container, string name) where T : Component
    {
        if (template == null) return null;
        Entity e = Instantiate(template, container);
        if (e == null) return null;
        e.name = name;
        ClassStatics.Ready(e);
        BossGunBulletPool.Shared.NameGunsOf(e);
        T c = e.GetComponent<T>();
        if (c == null)
        {
            Debug.LogError("Pooling: template " + name + " has no " + typeof(T).Name + "; not pooled.");
            Destroy(e);
        }
        return c;
    }

    private void ParkComponent(AGameComponent c)
    {
        switch (c)
        {
            case Bullet b: ParkBullet(b); break;
            case Flare f: ParkFlare(f); break;
            default:
                c.inPool = true;
                c.entity.SetActive(false);
                c.transform.localPosition = inactivePosition;
                break;
        }
    }

    private void ParkBullet(Bullet bullet)
    {
        Transform parent = bullet.transform.parent;
        Transform container = parent == bulletContainer || parent == shipBulletContainer ? parent
            : shipBullets.Contains(bullet) ? shipBulletContainer : bulletContainer;
        ParkBulletIn(container, bullet);
    }

    private void ParkBulletIn(Transform container, Bullet bullet)
    {
        bulletsFreeHint = 0;
        shipBulletsFreeHint = 0;
        // Set first: a return hook that gives the bullet back again then finds it parked.
        bullet.inPool = true;
        bullet.outlastsClearing = false;
        Untally(bullet);
        bullet.entity.SetActive(false);
        Transform t = bullet.transform;
        t.SetParent(container, false);
        t.localPosition = inactivePosition;
    }

    private void ParkFlare(Flare flare)
    {
        flare.inPool = true;
        flare.entity.SetActive(false);
        Transform t = flare.mytransform != null ? flare.mytransform : flare.transform;
        t.SetParent(flareContainer, false);
        t.localPosition = inactivePosition;
    }

    // A delayed return still pending would otherwise park the object again after it was handed out anew.
    private void CancelComponentReturn(AGameComponent c)
    {
        for (int i = components.Count - 1; i >= 0; i--)
            if (ReferenceEquals(components[i].component, c)) components.RemoveAt(i);
    }
}
