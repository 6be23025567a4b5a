using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// "BulletHell": a test scene for a dense fight's budget — twenty enemies in two rows pour rings, spirals,
/// aimed fans and waves of enemy bullets (about 5,000 in flight once it has filled up) at a ship that weaves
/// through them, with engine and spark particles. The bullets live in one <see cref="BulletField"/> (kept in
/// arrays, drawn as one renderer, tested against the ship's circle), fired by each enemy's guns with the shot
/// patterns' volleys: rings, spirals, fans aimed at the ship and fans whose bullets swing on a sine wave.
/// Start it with --scene BulletHell and read the F3 overlay.
/// </summary>
public static class BulletHellScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "BulletHell";

    /// <summary>The enemies in the scene.</summary>
    public const int EnemyCount = 20;

    /// <summary>About how many bullets fly once the patterns have filled the screen.</summary>
    public const int TargetBullets = 5000;

    private const int ShipLayer = 8;

    private static readonly string[] EnemyNames = { "Worker1", "Crab", "Shooter", "Hoarder", "Worker2" };
    private static readonly string[] BulletNames = { "EnemyBullet", "EnemyBulletSlow", "EnemyBulletSlow-Blue", "EnemyBulletSlow-Green", "EquinoxRedBulletHell" };

    /// <summary>Registers the scene.</summary>
    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);

        var ship = new Entity("Ship") { layer = ShipLayer, tag = "Player" };
        ship.AddComponent<SpriteRenderer>().spriteName = "Falcon";
        var body = ship.AddComponent<CircleCollider2D>();
        body.radius = 0.18f;
        var pilot = ship.AddComponent<BulletHellShip>();
        ship.transform.position = new Vector3(0, -6, 0);
        Sparks(ship.transform, new Vector3(0, -0.5f, 0), 0.08f, 60, 0.58f, 0.4f);

        // Bullet-hell bullets are small: half the size of a level's (0.14 × 0.5 hit radius).
        var field = new Entity("Bullets").AddComponent<BulletField>();
        field.spriteNames = BulletNames;
        field.radius = 0.07f;
        field.scale = 0.5f;
        field.sortingOrder = 1;
        field.Reserve(8192);
        field.AddTarget(body);
        field.onHit = _ => pilot.hits++;

        for (int i = 0; i < EnemyCount; i++)
        {
            int row = i / 10, col = i % 10;
            var e = new Entity("Enemy" + i) { layer = 10 };
            e.AddComponent<SpriteRenderer>().spriteName = EnemyNames[i % EnemyNames.Length];
            e.transform.position = new Vector3(-4.05f + col * 0.9f, 6.6f - row * 1.3f, 0);
            var gun = e.AddComponent<BulletHellGun>();
            gun.field = field;
            gun.look = i % BulletNames.Length;
            AddVolleys(gun, i, ship.transform);
            if (i % 4 == 0) Sparks(e.transform, Vector3.zero, 0.12f, 25, i / (float)EnemyCount, 0.6f);
        }
    }

    // Each enemy loops volleys of its own kind; the mix fills the screen evenly.
    private static void AddVolleys(BulletHellGun gun, int i, Transform ship)
    {
        switch (i % 4)
        {
            case 0:
                gun.Add(new BulletHellGun.Volley { delay = 0.35f, count = 36, speed = 1.6f, startAngle = i * 7f, step = 360f / 36 });
                gun.Add(new BulletHellGun.Volley { delay = 0.35f, count = 36, speed = 1.3f, startAngle = i * 7f + 5f, step = 360f / 36 });
                break;
            case 1:
                gun.Add(new BulletHellGun.Volley { delay = 0.1f, count = 40, speed = 1.7f, startAngle = 180f, step = 9f + i, group = 1, groupDelay = 0.02f });
                break;
            case 2:
                gun.Add(new BulletHellGun.Volley { delay = 0.3f, count = 5, speed = 2.2f, startAngle = 180f, fanWays = 9, step = 9f, groupDelay = 0.08f, aimAt = ship });
                break;
            default:
                gun.Add(new BulletHellGun.Volley { delay = 0.25f, count = 30, speed = 1.5f, startAngle = 180f, fanWays = 4, step = 10f, groupDelay = 0.1f, swing = true });
                gun.Add(new BulletHellGun.Volley { delay = 0.3f, count = 24, speed = 1.9f, startAngle = 180f + i * 3f, step = 360f / 24 });
                break;
        }
    }

    private static void Sparks(Transform parent, Vector3 at, float size, float rate, float hue, float life)
    {
        var e = new Entity("Sparks");
        e.transform.SetParent(parent, false);
        e.transform.localPosition = at;
        var ps = e.AddComponent<ParticleSystem>();
        ps.startLifetime = life;
        ps.emissionRate = rate;
        ps.startSpeed = 1.5f;
        ps.startSize = size;
        ps.startColor = Color.HSVToRGB(hue, 0.5f, 1f);
        ps.shapeType = ParticleSystemShapeType.Circle;
        ps.sortingOrder = 10;
    }
}

/// <summary>
/// An enemy's guns in the bullet-hell scene: its volleys in a loop, each after its delay once the one before
/// has fired its last bullet, as a shot controller runs its patterns. A volley is a ring (every bullet at once,
/// <see cref="Volley.step"/> degrees apart), a spiral (one bullet at a time, turning by the step), or a fan of
/// <see cref="Volley.fanWays"/> ways in lines (aimed at a target, or swinging on a sine wave). Stepped once a
/// frame with no routine, so firing allocates nothing.
/// </summary>
public sealed class BulletHellGun : Behaviour
{
    /// <summary>One volley of the loop.</summary>
    public sealed class Volley
    {
        public float delay, speed, startAngle, step, groupDelay;
        public int count, group, fanWays;
        public bool swing;
        public Transform aimAt;
    }

    /// <summary>Where the bullets go, and their look there.</summary>
    public BulletField field;
    public int look;

    private readonly List<Volley> volleys = new(2);
    private int current, fired;
    private float wait, center;
    private bool firing;

    /// <summary>Adds a volley to the loop.</summary>
    public void Add(Volley v)
    {
        volleys.Add(v);
        if (volleys.Count == 1) wait = v.delay;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (field == null || volleys.Count == 0) return;
        wait -= Time.deltaTime;
        for (int guard = 0; wait <= 0f && guard < 64; guard++)
        {
            var v = volleys[current];
            if (!firing)
            {
                firing = true;
                fired = 0;
                center = v.aimAt != null ? ShotAngles.Toward(transform.position, v.aimAt.position, ShotPlane.XY) : v.startAngle;
            }
            FireGroup(v);
            if (fired < v.count)
            {
                wait += v.groupDelay;
                continue;
            }
            firing = false;
            current = (current + 1) % volleys.Count;
            wait += volleys[current].delay;
        }
    }

    private void FireGroup(Volley v)
    {
        Vector3 at = transform.position;
        int size = v.fanWays > 0 ? v.fanWays : v.group > 0 ? v.group : v.count;
        int end = Math.Min(v.count, fired + size);
        for (; fired < end; fired++)
        {
            float angle = v.fanWays > 0
                ? ShotAngles.FanAngle(center, v.step, v.fanWays, fired % v.fanWays)
                : v.startAngle + fired * v.step;
            if (v.swing)
                field.Fire(at.x, at.y, new ShotMotion { speed = v.speed, angle = angle, wave = true, waveSpeed = 10f, waveRangeSize = 40f }, look);
            else field.Fire(at.x, at.y, angle, v.speed, look);
        }
    }
}

/// <summary>The bullet-hell scene's ship: weaves across the lower screen and counts the bullets that touch it.</summary>
public sealed class BulletHellShip : Behaviour
{
    /// <summary>Bullets that touched the ship so far.</summary>
    public int hits;

    /// <inheritdoc />
    protected override void Update()
    {
        float t = Time.time;
        transform.position = new Vector3(3.2f * MathF.Sin(t * 0.7f), -6f + 0.8f * MathF.Sin(t * 1.3f), 0f);
    }
}
