namespace Quorvex;

// Enemies: the list holds parked enemies only; templates lie in a folder per enemy type.
public partial class Pooling
{
    private const string EnemiesFolder = "Templates/Enemies/";

    private static string EnemyTypeFolder(EnemyType type) => type switch
    {
        EnemyType.Creep => "Normalmob/",
        EnemyType.Boss => "Boss/",
        EnemyType.MiniBoss => "Miniboss/",
        EnemyType.Elite => "Elite/",
        EnemyType.Meteor => "Normalmob/",
        _ => "",
    };

    /// <summary>Caches the enemy's template from its type's folder.</summary>
    public void AddDictEnemy(string enemyName, EnemyType enemyType) => CachedTemplate(EnemiesFolder, EnemyTypeFolder(enemyType), enemyName);

    /// <summary>Parked enemies of that name.</summary>
    public int GetEnemyCount(string enemyName)
    {
        int n = 0;
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            BaseEnemy e = enemies[i];
            if (e == null) enemies.RemoveAt(i);
            else if (e.enemyName == enemyName) n++;
        }
        return n;
    }

    /// <summary>
    /// Tops the parked enemies of that name up to count. The first new one is prepared (its one-time
    /// preference and its name) before the others are copied from it, so every copy is prepared too.
    /// </summary>
    public void PreInitEnemy(string enemyName, EnemyType enemyType, int count)
    {
        int missing = count - GetEnemyCount(enemyName);
        if (missing <= 0) return;
        using var making = Making();
        BaseEnemy first = MakeComponent<BaseEnemy>(CachedTemplate(EnemiesFolder, EnemyTypeFolder(enemyType), enemyName), null, enemyName);
        if (first == null) return;
        first.entity.SetActive(true);
        first.SetPreference();
        first.enemyName = enemyName;
        for (int i = 1; i < missing; i++)
        {
            BaseEnemy copy = Instantiate(first);
            copy.entity.name = enemyName;
            BuildAhead(copy);
            ParkEnemy(copy);
        }
        // The first is built after the others are copied from it, so each copy builds its own parts.
        BuildAhead(first);
        ParkEnemy(first);
    }

    private readonly List<IBuildAhead> buildAhead = new();

    // A copy made ahead, still switched on, builds its heavy parts now (see IBuildAhead). The parts are taken out of
    // the shared list first: a part's build may fill the pool in its turn.
    private void BuildAhead(BaseEnemy enemy)
    {
        enemy.entity.GetComponents(buildAhead);
        if (buildAhead.Count == 0) return;
        var parts = buildAhead.ToArray();
        buildAhead.Clear();
        for (int i = 0; i < parts.Length; i++) parts[i].BuildAhead();
    }

    /// <summary>
    /// The enemy of that name parked last, or a new one, switched on and out of any parent. Only a new
    /// enemy runs its one-time preference.
    /// </summary>
    public BaseEnemy SpawnEnemy(string enemyName, EnemyType enemyType)
    {
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            BaseEnemy e = enemies[i];
            if (e == null)
            {
                enemies.RemoveAt(i);
                continue;
            }
            if (e.enemyName != enemyName) continue;
            enemies.RemoveAt(i);
            e.inPool = false;
            e.transform.SetParent(null);
            e.entity.SetActive(true);
            return e;
        }
        BaseEnemy made;
        using (Making())
        {
            made = MakeComponent<BaseEnemy>(CachedTemplate(EnemiesFolder, EnemyTypeFolder(enemyType), enemyName), null, enemyName);
            if (made == null) return null;
            made.entity.SetActive(true);
            made.enemyName = enemyName;
            made.SetPreference();
            // Switched off as a parked one is, so it wakes below in the fight's stream, as a parked one does.
            made.entity.SetActive(false);
        }
        if (InPlay) NoteEnemyGrowth(enemyName, enemyType);
        made.entity.SetActive(true);
        return made;
    }

    /// <summary>
    /// Makes ahead, for every parked enemy of that name, the behaviour components of that list and room for a path of
    /// that many segments.
    /// </summary>
    public void PrepareEnemyBehaviors(string enemyName, List<BehaviorType> types, int pathSegments = 0)
    {
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] != null && enemies[i].enemyName == enemyName)
            {
                enemies[i].PrepareBehaviors(types);
                enemies[i].PreparePath(pathSegments);
            }
    }

    // Parked enemies of a name a wave keeps room for (see KeepEnemies); the level's trim leaves that many.
    private readonly Dictionary<string, int> enemyRoom = new(StringComparer.Ordinal);

    /// <summary>Tops the parked enemies of that name up to count and keeps them through the level's trim to its waves' need.</summary>
    public void KeepEnemies(string enemyName, EnemyType enemyType, int count)
    {
        if (!enemyRoom.TryGetValue(enemyName, out int had) || had < count) enemyRoom[enemyName] = count;
        PreInitEnemy(enemyName, enemyType, count);
    }

    /// <summary>A parked enemy of that name, or null.</summary>
    public BaseEnemy FirstParked(string enemyName)
    {
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] != null && enemies[i].enemyName == enemyName) return enemies[i];
        return null;
    }

    /// <summary>Runs the action on every parked enemy of that name (a level build giving them what play would add).</summary>
    public void ForEachParked(string enemyName, Action<BaseEnemy> action)
    {
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] != null && enemies[i].enemyName == enemyName) action(enemies[i]);
    }

    /// <summary>Parks the enemy now; an enemy already parked stays as it is.</summary>
    public void ReturnEnemy(BaseEnemy enemy) => ReturnEnemyImmediately(enemy);

    /// <summary>Parks the enemy now; an enemy already parked stays as it is.</summary>
    public void ReturnEnemyImmediately(BaseEnemy enemy)
    {
        if (enemy == null)
        {
            WarnDestroyed("enemy");
            return;
        }
        if (enemy.inPool) return;
        ParkEnemy(enemy);
    }

    /// <summary>Destroys up to releaseCount parked enemies of that name, the last parked first.</summary>
    public void ReleaseEnemy(string enemyName, int releaseCount)
    {
        // Room a hazard wave made for what it throws stays, whatever the waves' own slots need.
        if (enemyRoom.TryGetValue(enemyName, out int room)) releaseCount = Math.Min(releaseCount, GetEnemyCount(enemyName) - room);
        if (releaseCount < 1) return;
        for (int i = enemies.Count - 1; i >= 0 && releaseCount > 0; i--)
        {
            BaseEnemy e = enemies[i];
            if (e == null)
            {
                enemies.RemoveAt(i);
                continue;
            }
            if (e.enemyName != enemyName) continue;
            enemies.RemoveAt(i);
            Destroy(e.entity);
            releaseCount--;
        }
    }

    private void ParkEnemy(BaseEnemy enemy)
    {
        // The flag keeps a second return from listing the enemy twice.
        enemy.inPool = true;
        enemy.entity.SetActive(false);
        Transform t = enemy.transform;
        t.SetParent(enemyContainer, false);
        t.localPosition = inactivePosition;
        enemies.Add(enemy);
    }
}
