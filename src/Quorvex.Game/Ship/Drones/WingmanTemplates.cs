namespace Quorvex;

/// <summary>
/// The wingman "Prefabs/Wingman": a patrol body tagged "Wingman" with its ship container, its bullet-
/// clearing shield and its magnet. The ship models it may fly are the ones registered under
/// "Templates/Ships/", indexed by ship id.
/// </summary>
public static class WingmanTemplates
{
    public const string Path = "Templates/Wingman";
    // The catalog lists its names without the "Templates/" root.
    private const string ShipsFolder = "Ships/";
    public const string ShieldName = "WingmanShield";

    public static void Register(TemplateCatalog templates) => templates.Register(Path, () => MakeWingman(templates));

    public static Entity MakeWingman(TemplateCatalog templates)
    {
        var e = new Entity("Wingman") { tag = "Wingman", layer = LevelSceneBuilder.SetUpShipLayer() };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.8f, 0.8f);
        var wingman = e.AddComponent<Wingman>();
        wingman.shipContainer = ShipTemplateParts.Child(e.transform, "ShipContainer", Vector3.zero);
        var shield = new Entity(ShieldName);
        shield.transform.SetParent(e.transform, false);
        shield.AddComponent<SpriteRenderer>().spriteName = ShieldName;
        shield.SetActive(false);
        wingman.shield = shield;
        var magnet = new Entity("WingmanMagnet");
        magnet.transform.SetParent(e.transform, false);
        wingman.magnet = magnet.AddComponent<Magnet>();
        wingman.shipTemplates = ShipModels(templates);
        return e;
    }

    /// <summary>The registered ship models by ship id; an id without a model stays empty.</summary>
    public static Template[] ShipModels(TemplateCatalog templates)
    {
        var names = Enum.GetValues<SHIP_NAME>();
        int count = 0;
        for (int i = 0; i < names.Length; i++) count = Math.Max(count, (int)names[i] + 1);
        var models = new Template[count];
        foreach (var path in templates.Names)
        {
            if (!path.StartsWith(ShipsFolder, StringComparison.Ordinal)) continue;
            string model = path.Substring(ShipsFolder.Length);
            for (int i = 0; i < names.Length; i++)
                if (string.Equals(model, names[i].ToString(), StringComparison.OrdinalIgnoreCase)) models[(int)names[i]] = templates.Find(path);
        }
        return models;
    }
}
