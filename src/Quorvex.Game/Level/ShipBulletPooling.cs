namespace Quorvex;

/// <summary>
/// A ship's pool of main-gun volleys: ready-made groups holding one bullet per barrel at the barrel's
/// offset, fired, moved and returned as one object; spare bullets wait by name under "LaterUse".
/// </summary>
public class ShipBulletPooling : AGameComponent
{
    public const string ShipBulletFolder = "Templates/Bullets/ShipBullet/";

    public readonly Dictionary<string, Template> bulletDict = new();
    public readonly List<ShipPoolBullet> laterUses = new();
    public readonly Stack<ShipGroupBullet> groupBullets = new();
    public Transform laterUseContainer;
    public string[] bulletNames = Array.Empty<string>();
    public Vector3[] bulletPositions = Array.Empty<Vector3>();
    public Vector3 scaleBullet = Vector3.one;
    public readonly Stack<ShipBullet> shipBullets = new();

    // How many volley groups a pool of each name needed in earlier runs of the world: a new run makes them
    // when the volley is set up, so the first bursts of a replayed level build nothing.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Dictionary<string, int>> groupsNeeded = new();
    private int groupsMade;
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Dictionary<string, int>> sparesNeeded = new();
    private readonly Dictionary<string, int> sparesMade = new(StringComparer.Ordinal);

    /// <summary>The pool entity of that bullet name ("…Pool"), made at the origin when there is none.</summary>
    public static ShipBulletPooling FindOrMake(string poolName)
    {
        var found = Entity.Find(poolName);
        if (found != null)
        {
            var pool = found.GetComponent<ShipBulletPooling>();
            if (pool != null) return pool;
            return found.AddComponent<ShipBulletPooling>();
        }
        var e = new Entity(poolName);
        e.transform.position = Vector3.zero;
        return e.AddComponent<ShipBulletPooling>();
    }

    /// <summary>Sets the volley (a bullet name and a local offset per barrel) and lays out every idle group at once.</summary>
    public void SetupGroupBullet(string[] bulletNames, Vector3[] bulletPositions)
    {
        if (laterUseContainer == null)
        {
            var later = new Entity("LaterUse");
            later.transform.SetParent(transform, false);
            later.transform.SetAsFirstSibling();
            later.transform.localPosition = new Vector3(0f, 20f, 0f);
            laterUseContainer = later.transform;
        }
        this.bulletNames = bulletNames ?? Array.Empty<string>();
        this.bulletPositions = bulletPositions ?? Array.Empty<Vector3>();
        for (int i = 0; i < this.bulletNames.Length; i++)
        {
            string name = this.bulletNames[i];
            if (name == null || bulletDict.ContainsKey(name)) continue;
            var template = Resources.Load<Template>(ShipBulletFolder + name);
            if (template == null) Debug.LogError("ShipBulletPooling: no ship bullet template " + name);
            else bulletDict[name] = template;
        }
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var group = t.GetChild(i).GetComponent<ShipGroupBullet>();
            if (group != null) group.setup = true;
        }
        foreach (var idle in groupBullets)
        {
            SetGroupBullets(idle);
            idle.Setup(this);
        }
        // Spares first (bullets the volleys of an earlier run needed beyond the groups' own), then the groups.
        foreach (var (key, count) in sparesNeeded.GetOrCreateValue(World.Current))
        {
            int slash = key.IndexOf('/');
            if (slash < 0 || key.AsSpan(0, slash).SequenceEqual(entity.name) == false) continue;
            // Looked up by the name's characters: a volley set up again (an overload's end, the win's exit) with its
            // spares made cuts no string.
            sparesMade.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key.AsSpan(slash + 1), out int made);
            if (made >= count) continue;
            string name = key.Substring(slash + 1);
            for (int i = made; i < count; i++)
            {
                var spare = TakeSpare(name);
                if (spare == null) break;
                laterUses.Add(spare);
            }
        }
        if (groupsNeeded.GetOrCreateValue(World.Current).TryGetValue(entity.name, out int needed))
            while (groupsMade < needed)
            {
                var group = MakeGroup();
                group.entity.SetActive(false);
                groupBullets.Push(group);
            }
    }

    private ShipGroupBullet MakeGroup()
    {
        var e = new Entity("Bullet");
        e.transform.SetParent(transform, false);
        var group = e.AddComponent<ShipGroupBullet>();
        SetGroupBullets(group);
        group.Setup(this);
        groupsMade++;
        var needed = groupsNeeded.GetOrCreateValue(World.Current);
        if (!needed.TryGetValue(entity.name, out int had) || had < groupsMade) needed[entity.name] = groupsMade;
        return group;
    }

    /// <summary>Lays a group out again: its bullets go to the spares, then one bullet per layout entry, by name.</summary>
    public void SetGroupBullets(ShipGroupBullet group)
    {
        var gt = group.transform;
        gt.localScale = Vector3.one;
        for (int i = gt.childCount - 1; i >= 0; i--)
        {
            var child = gt.GetChild(i);
            var bullet = child.GetComponent<ShipPoolBullet>();
            child.SetParent(laterUseContainer, false);
            child.localPosition = Vector3.zero;
            child.entity.SetActive(false);
            if (bullet == null) continue;
            bullet.Clear();
            laterUses.Add(bullet);
        }
        int count = Math.Min(bulletNames.Length, bulletPositions.Length);
        for (int i = 0; i < count; i++)
        {
            var bullet = TakeSpare(bulletNames[i]);
            if (bullet == null) continue;
            var bt = bullet.transform;
            bt.SetParent(gt, false);
            bt.localPosition = bulletPositions[i];
        }
    }

    private ShipPoolBullet TakeSpare(string name)
    {
        for (int i = 0; i < laterUses.Count; i++)
        {
            var spare = laterUses[i];
            if (spare == null || spare.entity.name != name) continue;
            laterUses.RemoveAt(i);
            return spare;
        }
        if (name == null || !bulletDict.TryGetValue(name, out var template)) return null;
        var made = Instantiate(template, laterUseContainer);
        made.name = name;
        made.SetActive(false);
        sparesMade.TryGetValue(name, out int before);
        sparesMade[name] = before + 1;
        var needed = sparesNeeded.GetOrCreateValue(World.Current);
        string key = entity.name + "/" + name;
        if (!needed.TryGetValue(key, out int had) || had < before + 1) needed[key] = before + 1;
        var component = made.GetComponent<ShipPoolBullet>();
        if (component == null)
        {
            Debug.LogError("ShipBulletPooling: template " + name + " is not a group bullet");
            Destroy(made);
        }
        return component;
    }

    /// <summary>Fires one volley from the gun point's position.</summary>
    public ShipGroupBullet SpawnGroupBullet(Vector2 dir, float speed, float damage, Transform gun)
    {
        ShipGroupBullet group;
        if (groupBullets.Count == 0) group = MakeGroup();
        else
        {
            group = groupBullets.Pop();
        }
        var gt = group.transform;
        gt.position = gun != null ? gun.position : transform.position;
        gt.localScale = scaleBullet;
        group.entity.SetActive(true);
        group.Shoot(dir, speed, damage);
        return group;
    }

    /// <summary>Takes a spent group back, laid out anew first when the volley changed while it flew.</summary>
    public void ReturnGroupBullet(ShipGroupBullet group)
    {
        if (group.setup)
        {
            SetGroupBullets(group);
            group.Setup(this);
        }
        group.entity.SetActive(false);
        if (!groupBullets.Contains(group)) groupBullets.Push(group);
    }

    /// <summary>Takes back a single ship bullet of this pool.</summary>
    public void ReturnBullet(ShipBullet bullet)
    {
        bullet.entity.SetActive(false);
        if (!shipBullets.Contains(bullet)) shipBullets.Push(bullet);
    }
}
