using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// "BulletHell": a test scene for a dense fight's budget — twenty enemies in two rows pour rings, spirals,
/// aimed fans and waves of enemy bullets (about 5,000 in flight once it has filled up) at a ship that weaves
/// through them, with engine and spark particles. Every bullet is a pooled trigger circle moved by the shot
/// patterns, so the simulation carries its physics and pattern costs. Start it with --scene BulletHell and
/// read the F3 overlay.
/// </summary>
public static class BulletHellScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "BulletHell";

    /// <summary>The enemies in the scene.</summary>
    public const int EnemyCount = 20;

    /// <summary>About how many bullets fly once the patterns have filled the screen.</summary>
    public const int TargetBullets = 5000;

    /// <summary>The bullets' template.</summary>
    public const string BulletTemplate = "BulletHell/EnemyBullet";

    private const int ShipLayer = 8, EnemyBulletLayer = 9;

    private static readonly string[] EnemyNames = { "Worker1", "Crab", "Shooter", "Hoarder", "Worker2" };
    private static readonly string[] BulletNames = { "EnemyBullet", "EnemyBulletSlow", "EnemyBulletSlow-Blue", "EnemyBulletSlow-Green", "EquinoxRedBulletHell" };

    /// <summary>Registers the scene and its bullet templates.</summary>
    public static void Register(World world)
    {
        for (int i = 0; i < BulletNames.Length; i++)
        {
            string sprite = BulletNames[i];
            world.Templates.Register(BulletTemplate + i, () =>
            {
                var e = new Entity(sprite) { layer = EnemyBulletLayer, tag = "Bullet" };
                e.AddComponent<SpriteRenderer>().spriteName = sprite;
                e.AddComponent<CircleCollider2D>().radius = 0.14f;
                // Bullet-hell bullets are small: half the size of a level's.
                e.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
                return e;
            });
        }
        world.Scenes.Register(Name, _ => Build(world));
    }

    private static void Build(World world)
    {
        Physics2D.IgnoreLayerCollision(EnemyBulletLayer, EnemyBulletLayer);
        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);

        var ship = new Entity("Ship") { layer = ShipLayer, tag = "Player" };
        ship.AddComponent<SpriteRenderer>().spriteName = "Falcon";
        ship.AddComponent<CircleCollider2D>().radius = 0.18f;
        ship.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        ship.AddComponent<BulletHellShip>();
        ship.transform.position = new Vector3(0, -6, 0);
        Sparks(ship.transform, new Vector3(0, -0.5f, 0), 0.08f, 60, 0.58f, 0.4f);

        for (int i = 0; i < EnemyCount; i++)
        {
            int row = i / 10, col = i % 10;
            var e = new Entity("Enemy" + i) { layer = 10 };
            e.AddComponent<SpriteRenderer>().spriteName = EnemyNames[i % EnemyNames.Length];
            e.transform.position = new Vector3(-4.05f + col * 0.9f, 6.6f - row * 1.3f, 0);
            var ctrl = e.AddComponent<ShotController>();
            ctrl.loop = true;
            AddPatterns(e, ctrl, i, world, ship.transform);
            if (i % 4 == 0) Sparks(e.transform, Vector3.zero, 0.12f, 25, i / (float)EnemyCount, 0.6f);
        }
    }

    // Each enemy loops two patterns of its own kind; the mix fills the screen evenly.
    private static void AddPatterns(Entity e, ShotController ctrl, int i, World world, Transform ship)
    {
        var template = world.Templates.Get(BulletTemplate + (i % BulletNames.Length));
        T Pattern<T>(int count, float speed) where T : ShotPattern, new()
        {
            var p = e.AddComponent<T>();
            p.bulletTemplate = template;
            p.bulletCount = count;
            p.bulletSpeed = speed;
            return p;
        }
        switch (i % 4)
        {
            case 0:
            {
                var ring = Pattern<CircleShot>(36, 1.6f);
                ring.startAngle = i * 7f;
                ctrl.AddPattern(ring, 0.35f);
                var ring2 = Pattern<CircleShot>(36, 1.3f);
                ring2.startAngle = i * 7f + 5f;
                ctrl.AddPattern(ring2, 0.35f);
                break;
            }
            case 1:
            {
                var spiral = Pattern<SpiralShot>(40, 1.7f);
                spiral.shiftAngle = 9f + i;
                spiral.betweenDelay = 0.02f;
                ctrl.AddPattern(spiral, 0.1f);
                break;
            }
            case 2:
            {
                var fan = Pattern<NWayLockOnShot>(5, 2.2f);
                fan.wayNum = 9;
                fan.betweenAngle = 9f;
                fan.nextLineDelay = 0.08f;
                fan.lockOnTarget = ship;
                ctrl.AddPattern(fan, 0.3f);
                break;
            }
            default:
            {
                var wave = Pattern<SineWaveShot>(30, 1.5f);
                ctrl.AddPattern(wave, 0.25f);
                var ring = Pattern<CircleShot>(24, 1.9f);
                ring.startAngle = 180f + i * 3f;
                ctrl.AddPattern(ring, 0.3f);
                break;
            }
        }
        ctrl.StartShotRoutine();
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

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other) => hits++;
}
