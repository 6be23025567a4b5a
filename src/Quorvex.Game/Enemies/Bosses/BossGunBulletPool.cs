namespace Quorvex;

/// <summary>
/// Lets the guns of bosses and minibosses fire the level's pooled enemy bullets: a gun's bullet template
/// names a bullet of the "BossBullet/" folder, which comes from and goes back to <see cref="Pooling"/>, so a
/// bullet that hits the ship, leaves the screen or is cleared returns the same way as any other.
/// </summary>
public sealed class BossGunBulletPool : IShotBulletPool
{
    public const string Folder = "BossBullet/";

    public static readonly BossGunBulletPool Shared = new();

    // Template paths end in the bullet's pool name; the name is cut once per template.
    private readonly Dictionary<Template, string> names = new();

    public Entity Take(Template template, Vector3 position, Quaternion rotation, bool forceCreate)
    {
        if (template == null) return null;
        var bullet = Pooling.Instance.SpawnBullet(NameOf(template), Folder);
        if (bullet == null) return null;
        bullet.Transform.SetPositionAndRotation(position, rotation);
        GameController.Instance?.AddEnemyBullet(bullet);
        return bullet.entity;
    }

    /// <summary>
    /// The pool name of a gun's bullet template, cut at its first ask in the process (a boss the level builds asks for
    /// its guns', so a gun's first shot in a fight cuts nothing). Shared by every run in the process: one at a time.
    /// </summary>
    public string NameOf(Template template)
    {
        if (template == null) return null;
        lock (names)
        {
            if (!names.TryGetValue(template, out var name))
            {
                string path = template.name ?? "";
                name = path.Substring(path.LastIndexOf('/') + 1);
                names[template] = name;
            }
            return name;
        }
    }

    private readonly List<ShotPattern> gunsFound = new();

    /// <summary>
    /// Cuts the pool names of the bullets of every gun on the object and its children: the level's build of a boss, and
    /// of a bullet that carries guns of its own (a blast that bursts into a spiral), so no first shot cuts one.
    /// </summary>
    public void NameGunsOf(Entity e)
    {
        if (e == null) return;
        lock (gunsFound)
        {
            e.GetComponentsInChildren(true, gunsFound);
            for (int i = 0; i < gunsFound.Count; i++) NameOf(gunsFound[i].bulletTemplate);
            gunsFound.Clear();
        }
    }

    public void Release(Entity bullet)
    {
        if (bullet == null) return;
        var b = bullet.GetComponent<Bullet>();
        if (b == null) bullet.SetActive(false);
        else if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(b, false);
        else Pooling.Instance.ReturnBullet(b, 0f);
    }
}
