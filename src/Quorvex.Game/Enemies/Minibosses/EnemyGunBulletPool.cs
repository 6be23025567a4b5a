namespace Quorvex;

/// <summary>
/// Lets the pattern guns of bosses and minibosses fire the level's pooled enemy bullets: a gun's bullet
/// template "Templates/Bullets/&lt;folder&gt;&lt;name&gt;" is taken from <see cref="Pooling"/> by name and folder and
/// listed as a live enemy bullet, so hits, clears and the screen edge all return it to the one pool.
/// </summary>
public sealed class EnemyGunBulletPool : IShotBulletPool
{
    private const string TemplatesRoot = "Templates/";
    private const string BulletsRoot = "Bullets/";

    /// <summary>The pool every phase machine hands its guns.</summary>
    public static readonly EnemyGunBulletPool Shared = new();

    private readonly Dictionary<Template, (string name, string folder)> names = new();

    public Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate)
    {
        if (template == null) return null;
        var (name, folder) = NameOf(template);
        var bullet = Pooling.Instance.SpawnBullet(name, folder);
        if (bullet == null) return null;
        bullet.transform.SetPositionAndRotation(position, rotation);
        GameController.Instance?.AddEnemyBullet(bullet);
        return bullet.entity;
    }

    public void Release(Entity bullet)
    {
        if (bullet == null) return;
        var b = bullet.GetComponent<Bullet>();
        if (b == null)
        {
            bullet.SetActive(false);
            return;
        }
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(b, false);
        else Pooling.Instance.ReturnBullet(b, 0f);
    }

    private (string name, string folder) NameOf(Template template)
    {
        if (names.TryGetValue(template, out var known)) return known;
        string path = template.name;
        // The catalog may keep the name with or without its "Templates/" root.
        if (path.StartsWith(TemplatesRoot, StringComparison.Ordinal)) path = path.Substring(TemplatesRoot.Length);
        if (path.StartsWith(BulletsRoot, StringComparison.Ordinal)) path = path.Substring(BulletsRoot.Length);
        int slash = path.LastIndexOf('/');
        var entry = slash < 0 ? (path, "") : (path.Substring(slash + 1), path.Substring(0, slash + 1));
        names[template] = entry;
        return entry;
    }
}
