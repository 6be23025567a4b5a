/*
 * Registers a scene whose content is built in code each time the scene's callback runs. The build
 * makes a camera, sprites handed one by one to a single StressMover, particle emitters and then an
 * interface canvas. After that nothing here runs per frame: the mover shifts and wraps the sprites
 * from its own Update. Counts and the random seed are fixed, so the load stays comparable between
 * runs.
 */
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

    /// <summary>Texts on the interface canvas.</summary>
    public const int TextCount = 100;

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
        // The fixed seed repeats the same layout on each build. Every sprite takes four draws in
        // the order x, y, x speed, y speed, so adding or reordering a draw changes all the values
        // after it.
        var rng = new RandomGenerator(1234);
        for (int i = 0; i < SpriteCount; i++)
        {
            var e = new Entity("s" + i);
            var sr = e.AddComponent<SpriteRenderer>();
            // The 40 entries repeat 50 times over 2,000 sprites, so a name's share of the scene is
            // set by how often it is listed.
            string n = Names[i % Names.Length];
            sr.spriteName = n;
            // Orders run from 0 to 6, below the sparks' 10. As 7 and 40 share no factor, each list
            // entry turns up in all seven orders, which mixes the pictures within every order.
            sr.sortingOrder = i % 7;
            // The start range lies inside the mover's wrap limits of 4.8 and 8.4, so no sprite
            // wraps on its first step merely because of where it began.
            e.transform.position = new Vector3(rng.Range(-4.4f, 4.4f), rng.Range(-7.8f, 7.8f), 0);
            mover.Add(e.transform, new Vector2(rng.Range(-1.5f, 1.5f), rng.Range(-3f, 1f)));
        }
        for (int i = 0; i < ParticleSystems; i++)
        {
            var e = new Entity("Sparks" + i);
            e.transform.position = new Vector3(-3.5f + i * 1.4f, -3f + (i % 2) * 5f, 0);
            var ps = e.AddComponent<ParticleSystem>();
            // Live particles settle at rate times lifetime: 50 a second for 1 second keeps 50 per
            // system, 300 in all. Changing the lifetime alone breaks the ParticlesEach count.
            ps.startLifetime = 1f;
            ps.emissionRate = ParticlesEach;
            ps.startSpeed = 2.5f;
            ps.startSize = 0.25f;
            ps.startColor = Color.HSVToRGB(i / (float)ParticleSystems, 0.6f, 1f);
            ps.shapeType = ParticleSystemShapeType.Circle;
            ps.sortingOrder = 10;
        }
        BuildInterface();
    }

    // A canvas in the reference resolution with a panel, a health bar, a button and 100 labels.
    private static void BuildInterface()
    {
        var root = new Entity("StressCanvas", new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var panel = Rect("Panel", root.transform, new Vector2(640, 300), new Vector2(0, 420));
        var img = panel.entity.AddComponent<Image>();
        img.sprite = Sprite.Get("ui_panel");
        img.type = Image.Type.Sliced;
        var bar = Rect("Bar", panel, new Vector2(560, 28), new Vector2(0, -110));
        var fill = bar.entity.AddComponent<Image>();
        fill.sprite = Sprite.Get("hp_bar_fill");
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // Shows 392 of the bar's 560 units, with the picture cut at the same fraction instead of
        // squeezed.
        fill.fillAmount = 0.7f;
        var btn = Rect("Button", root.transform, new Vector2(300, 100), new Vector2(0, -520));
        var bimg = btn.entity.AddComponent<Image>();
        bimg.sprite = Sprite.Get("btn_ok");
        bimg.type = Image.Type.Sliced;
        for (int i = 0; i < TextCount; i++)
        {
            // Four columns by 25 rows, relying on integer division: label 5 is column 1, row 1, at
            // (-80, 222). Boxes are larger than the 160 by 28 spacing, so neighbours overlap.
            var rt = Rect("Label" + i, root.transform, new Vector2(220, 40), new Vector2(-240 + (i % 4) * 160, 250 - (i / 4) * 28));
            var t = rt.entity.AddComponent<Text>();
            // Half the labels carry non-English text, so glyphs of several scripts are needed in
            // the same frame.
            t.text = (i % 10) switch
            {
                0 => "Щит ×" + i,
                3 => "スコア " + i,
                5 => "Sát thương " + i,
                7 => "점수 " + i,
                9 => "分数 Ω" + i,
                _ => "Score " + (i * 1250),
            };
            t.fontSize = 22;
            t.color = Color.HSVToRGB(i / (float)TextCount, 0.3f, 1f);
            // Gives 34 of the 100 labels an outline, whose extra copies of the text are drawn
            // before the text itself.
            if (i % 3 == 0) t.entity.AddComponent<Outline>();
        }
    }

    /// <summary>
    /// The cast holds because the entity is created with a RectTransform. The parent is set before
    /// the position, which is then an offset within that parent.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var e = new Entity(name, new RectTransform());
        var rt = (RectTransform)e.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }
}
