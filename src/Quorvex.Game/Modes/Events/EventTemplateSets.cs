namespace Quorvex;

/// <summary>
/// The template set of a seasonal event, made from the event's bundle (<see cref="EventBundle"/>): each template
/// the bundle lists is registered under its name and made by the game's own recipe of its kind, from the
/// bundle's screen data: the screen panel ("{event}"), home button art ("{event}button"), shop pack card
/// ("{event}pack"), home content ("{event}homecontent") and level token ("{event}token").
/// </summary>
public static class EventTemplateSets
{
    public const string Folder = "Events/";
    public const string CandyTemplate = LevelItemTemplates.ItemsPath + "CandyCorn", IceShardTemplate = LevelItemTemplates.ItemsPath + "IceShard";

    /// <summary>The bundle's templates by their names, each registered anew (a newer bundle replaces what an older one made).</summary>
    public static Dictionary<string, Template> Register(EventBundle bundle)
    {
        var catalog = World.Current.Templates;
        var m = bundle.screen;
        var set = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (name, recipe) in bundle.templates)
        {
            Func<Entity> make = recipe switch
            {
                "panel" => () => EventScreenBuilder.BuildPanel(m),
                "button" => () => EventHomeBuilder.ButtonArt(m),
                "homecontent" => () => EventHomeBuilder.HomeContent(m),
                "pack" => () => ShopEventPackBuilder.Build(m),
                "token" => () => Token(m),
                _ => null,
            };
            if (make != null) set[name] = catalog.Register(Folder + name, make);
        }
        return set;
    }

    /// <summary>The event's token as enemies drop it in its levels: the event's own candy, picked up like a coin.</summary>
    private static Entity Token(EventScreenMember m)
    {
        var e = new Entity(m.eventName + "token") { tag = LevelItemTemplates.ItemTag, layer = GameLayers.Item };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        e.AddComponent<SpriteRenderer>().spriteName = "event_token_" + m.eventName;
        // A token carries no item name: it never joins the level's drop list, so nothing looks it up by one.
        e.AddComponent<EToken>();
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
