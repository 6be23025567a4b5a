namespace Quorvex;

/// <summary>
/// The enemies' explosion templates under "Templates/Effects/": the explosion's picture (named like the
/// template) flaring up and fading, over a ring of sparks, drawn above the bodies they burst from. Also the
/// name of the white overlay that an enemy's hit flash shows.
/// </summary>
public static class ExplosionTemplates
{
    public const string EffectsFolder = "Templates/Effects/";

    /// <summary>The creeps' and the base enemy's explosion.</summary>
    public const string EnemyExplodeName = "EnemyExplode";

    /// <summary>The suffix of a picture's white silhouette, shown by the hit flash.</summary>
    public const string FlashSuffix = "_Flash";

    /// <summary>
    /// The white silhouette of a picture, for the "Flash" overlay of an enemy body; it takes the picture's
    /// size so that it covers the body exactly.
    /// </summary>
    public static string FlashSprite(string sprite)
    {
        string flash = sprite + FlashSuffix;
        if (!SpriteCatalog.Contains(flash) && SpriteCatalog.Contains(sprite))
        {
            var body = Sprite.Get(sprite);
            var size = body.rect;
            SpriteCatalog.Register(flash, size.width, size.height, new Vector2(body.pivot.x / size.width, body.pivot.y / size.height), body.border, body.pixelsPerUnit);
        }
        return flash;
    }

    /// <summary>Registers the explosion unless a template of that path exists.</summary>
    public static void Register(TemplateCatalog templates, string name, Color sparks, float speed = 3.4f, float size = 1f)
    {
        if (!templates.Has(EffectsFolder + name)) templates.Register(EffectsFolder + name, () => Make(name, sparks, speed, size));
    }

    /// <summary>Registers the shared ones every level uses.</summary>
    public static void RegisterShared(TemplateCatalog templates)
    {
        Register(templates, EnemyExplodeName, new Color(1f, 0.7f, 0.35f, 0.95f));
        Register(templates, Elite.EliteExplodeName, new Color(1f, 0.55f, 0.3f, 1f), 6.5f, 1.5f);
    }

    public static Entity Make(string name, Color sparks, float speed, float size)
    {
        var e = new Entity(name);
        var look = new Entity("Look");
        look.transform.SetParent(e.transform, false);
        var r = look.AddComponent<SpriteRenderer>();
        r.spriteName = name;
        r.sortingOrder = 20;
        var ps = EffectParticles.AddBurst(e, sparks, 0.16f, 18, speed, 0.45f);
        ps.playOnAwake = true;
        ps.sortingOrder = 21;
        var burst = e.AddComponent<ExplosionBurst>();
        burst.look = r;
        burst.startScale = 0.35f * size;
        burst.endScale = 1.15f * size;
        return e;
    }
}
