namespace Quorvex.Engine;

/// <summary>
/// The engine's bullet pool: per template a stack of free entities made from the world's template
/// catalog. Taking reuses a free one (placed, then activated) or builds a new one; releasing
/// deactivates it. Nothing allocates once the pool has grown to the fight's size.
/// </summary>
public sealed class TemplateShotBulletPool : IShotBulletPool
{
    private sealed class Bin
    {
        public readonly Stack<ShotPoolMember> free = new(32);
        public int created;
    }

    private readonly World world;
    private readonly Dictionary<Template, Bin> bins = new();

    /// <summary>A pool over a world's templates.</summary>
    public TemplateShotBulletPool(World world)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <inheritdoc />
    public Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate)
    {
        if (template == null)
        {
            Debug.LogWarning("Bullet pool: no template given.");
            return null;
        }
        var bin = BinOf(template);
        if (!forceCreate)
        {
            while (bin.free.Count > 0)
            {
                var m = bin.free.Pop();
                m.free = false;
                Entity e = m.entity;
                // Destroyed with its scene, or switched back on by someone else: not ours to hand out.
                if (m.destroyed || e == null || e.activeSelf) continue;
                e.transform.SetPositionAndRotation(position, rotation);
                e.SetActive(true);
                if (e.activeInHierarchy) return e;
            }
        }
        return Create(template, bin, position, rotation);
    }

    /// <inheritdoc />
    public void Release(Entity bullet)
    {
        if (bullet == null) return;
        if (bullet.GetComponent<ShotPoolMember>() is not { } m || m.pool != this)
            Debug.LogWarning("Bullet pool: " + bullet.name + " was not taken from this pool; it is only deactivated.");
        bullet.SetActive(false);
    }

    /// <summary>Free entities of a template.</summary>
    public int FreeCount(Template template) => template != null && bins.TryGetValue(template, out var b) ? b.free.Count : 0;

    /// <summary>Entities the pool has built for a template.</summary>
    public int CreatedCount(Template template) => template != null && bins.TryGetValue(template, out var b) ? b.created : 0;

    internal void Returned(ShotPoolMember m)
    {
        if (m.free || m.template == null) return;
        m.free = true;
        BinOf(m.template).free.Push(m);
    }

    private Bin BinOf(Template template)
    {
        if (!bins.TryGetValue(template, out var bin))
        {
            bin = new Bin();
            bins.Add(template, bin);
        }
        return bin;
    }

    private Entity Create(Template template, Bin bin, Vector3 position, Quaternion rotation)
    {
        Entity e = world.Templates.Instantiate(template, null, false, position, rotation);
        if (e == null) return null;
        bin.created++;
        var m = e.AddComponent<ShotPoolMember>();
        m.pool = this;
        m.template = template;
        if (!e.activeSelf) e.SetActive(true);
        return e;
    }
}
