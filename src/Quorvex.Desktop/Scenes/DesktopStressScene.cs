using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// "DesktopStress": a test scene for the front end's drawing budget — 2,000 moving sprites (mostly
/// bullets), 300 live particles and 100 texts. Start it with --scene DesktopStress and read the F3 overlay.
/// </summary>
public static class DesktopStressScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DesktopStress";

    /// <summary>Sprites in the scene.</summary>
    public const int SpriteCount = 2000;

    /// <summary>Particle systems and the particles each keeps alive.</summary>
    public const int ParticleSystems = 6, ParticlesEach = 50;

    // Mostly bullets, as in a dense fight: a bullet-hell wave is what puts 2,000 sprites on screen.
    private static readonly string[] Names =
    {
        "EnemyBullet", "EnemyBulletSlow", "EnemyBulletSlow-Blue", "EquinoxStalkBullet", "ValiantBullet", "SpitfireBullet",
        "EnemyBullet", "GravoxBullet", "HelixBullet", "PlayerBullet", "EnemyBulletSlow-Green", "EquinoxRedBulletHell",
        "EnemyBullet", "ValiantSmallBullet", "CorvusBlade_Hit", "Coin3", "Gem", "Worker1", "Crab", "EnemyBullet",
        "PlayerBullet", "EnemyBulletSlow", "HeatSeekingMissile", "Coin1", "EnemyBullet", "ValiantBullet", "Hoarder",
        "EnemyBulletSlow-Blue", "EnemyBullet", "Falcon", "EquinoxGreenBulletHell", "SpitfireBullet", "EnemyBullet",
        "ItemShield", "EnemyBulletSlow", "PlayerBullet", "Shooter", "EnemyBullet", "GravoxBullet", "Coin2",
    };

    /// <summary>Registers the scene.</summary>
    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);

        var mover = new Entity("Stress").AddComponent<StressMover>();
        var rng = new RandomGenerator(1234);
        for (int i = 0; i < SpriteCount; i++)
        {
            var e = new Entity("s" + i);
            var sr = e.AddComponent<SpriteRenderer>();
            string n = Names[i % Names.Length];
            sr.spriteName = n;
            sr.sortingOrder = i % 7;
            e.transform.position = new Vector3(rng.Range(-4.4f, 4.4f), rng.Range(-7.8f, 7.8f), 0);
            mover.Add(e.transform, new Vector2(rng.Range(-1.5f, 1.5f), rng.Range(-3f, 1f)));
        }
        for (int i = 0; i < ParticleSystems; i++)
        {
            var e = new Entity("Sparks" + i);
            e.transform.position = new Vector3(-3.5f + i * 1.4f, -3f + (i % 2) * 5f, 0);
            var ps = e.AddComponent<ParticleSystem>();
            ps.startLifetime = 1f;
            ps.emissionRate = ParticlesEach;
            ps.startSpeed = 2.5f;
            ps.startSize = 0.25f;
            ps.startColor = Color.HSVToRGB(i / (float)ParticleSystems, 0.6f, 1f);
            ps.shapeType = ParticleSystemShapeType.Circle;
            ps.sortingOrder = 10;
        }
    }
}
