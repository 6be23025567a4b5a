namespace Quorvex;

/// <summary>
/// The template set of each seasonal event, made in code from the event's recipes (nothing is downloaded or
/// run): its screen panel ("{event}"), home button art ("{event}button"), shop pack card ("{event}pack"),
/// home content ("{event}homecontent") and level token ("{event}token"). A name that is no event has no set.
/// </summary>
public static class EventTemplateSets
{
    public const string Folder = "Events/";
    public const string CandyTemplate = LevelItemTemplates.ItemsPath + "CandyCorn", IceShardTemplate = LevelItemTemplates.ItemsPath + "IceShard";

    /// <summary>The named event's templates by their names; null for a name that is no event of the game.</summary>
    public static Dictionary<string, Template> For(string eventName)
    {
        var m = EventScreenMembers.ByName(eventName);
        if (m == null) return null;
        var catalog = World.Current.Templates;
        var set = new Dictionary<string, Template>(StringComparer.Ordinal);
        Add(catalog, set, m.eventName, () => EventScreenBuilder.BuildPanel(m));
        Add(catalog, set, m.eventName + "button", () => EventHomeBuilder.ButtonArt(m));
        Add(catalog, set, m.eventName + AssetLoader.HomeContentSuffix, () => EventHomeBuilder.HomeContent(m));
        Add(catalog, set, m.eventName + "pack", () => ShopEventPackBuilder.Build(m));
        Add(catalog, set, m.eventName + "token", () => Token(m));
        return set;
    }

    private static void Add(TemplateCatalog catalog, Dictionary<string, Template> set, string name, Func<Entity> factory) =>
        set[name] = catalog.Find(Folder + name) ?? catalog.Register(Folder + name, factory);

    /// <summary>The event's token as enemies drop it in its levels: the event's own candy, picked up like a coin.</summary>
    private static Entity Token(EventScreenMember m)
    {
        var e = new Entity(m.eventName + "token") { tag = LevelItemTemplates.ItemTag, layer = GameLayers.Item };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        e.AddComponent<SpriteRenderer>().spriteName = "event_token_" + m.eventName;
        e.AddComponent<EToken>().itemName = m.eventName + "token";
        return e;
    }

    /// <summary>Registers the candies the developer tools throw: a candy corn and an ice shard, each with its collect sparkle.</summary>
    public static void RegisterCandies(TemplateCatalog templates)
    {
        if (!templates.Has(CandyTemplate)) templates.Register(CandyTemplate, static () => Candy<CandyCane>("CandyCorn", "candy_corn"));
        if (!templates.Has(IceShardTemplate)) templates.Register(IceShardTemplate, static () => Candy<IceShard>("IceShard", "ice_shard_candy"));
    }

    private static Entity Candy<T>(string name, string sprite) where T : CandyCane, new()
    {
        var e = new Entity(name);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = 20;
        var candy = e.AddComponent<T>();
        var fx = new Entity("fxCandy");
        fx.transform.SetParent(e.transform, false);
        fx.AddComponent<SpriteRenderer>().spriteName = "event_candy_fx";
        fx.AddComponent<CandyBurst>();
        fx.SetActive(false);
        candy.fxCandy = fx;
        return e;
    }
}
