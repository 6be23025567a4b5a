namespace Quorvex;

/// <summary>
/// The drone swarm's template: one unit per drone model (twelve), so that six always remain after the
/// player's two chosen models and any unowned legendary ones are dropped; and its hit effect.
/// </summary>
public static class DroneSwarmTemplates
{
    public const string ControllerPath = "Templates/DroneSwarmController";
    public const string HitEffectPath = "Templates/Effects/" + DroneSwarm.HitEffectName;

    private static readonly DRONE_NAME[] models =
    {
        DRONE_NAME.Falcon, DRONE_NAME.Grosbeak, DRONE_NAME.Kestrel, DRONE_NAME.Nighthawk, DRONE_NAME.Hornet, DRONE_NAME.Hobby,
        DRONE_NAME.Bubo, DRONE_NAME.Sasia, DRONE_NAME.Picina, DRONE_NAME.Acci, DRONE_NAME.Vespa, DRONE_NAME.Strigid,
    };

    public static void Register(TemplateCatalog templates)
    {
        templates.Register(ControllerPath, MakeController);
        if (!templates.Has(HitEffectPath)) templates.Register(HitEffectPath, static () => new Entity(DroneSwarm.HitEffectName));
    }

    private static Entity MakeController()
    {
        var root = new Entity("DroneSwarmController");
        var controller = root.AddComponent<DroneSwarmController>();
        var container = new Entity("DroneContainer");
        container.transform.SetParent(root.transform, false);
        controller.droneContainer = container.transform;
        controller.drones = new BaseDrone[models.Length];
        controller.droneSwarms = new DroneSwarm[models.Length];
        for (int i = 0; i < models.Length; i++)
        {
            var unit = MakeUnit(models[i], container.transform);
            controller.droneSwarms[i] = unit;
            controller.drones[i] = unit.currentDrone;
        }
        return root;
    }

    /// <summary>A unit: a contact box on the ship-bullet layer and a trail, carrying its drone model (no mother ship, so it never fires).</summary>
    private static DroneSwarm MakeUnit(DRONE_NAME model, Transform container)
    {
        var e = new Entity("Swarm" + model) { layer = GameLayers.ShipBullet };
        e.transform.SetParent(container, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.6f);
        box.enabled = false;
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.25f;
        trail.startColor = new Color(0.45f, 0.85f, 1f, 0.8f);
        trail.endColor = new Color(0.45f, 0.85f, 1f, 0f);
        trail.enabled = false;
        var unit = e.AddComponent<DroneSwarm>();
        unit.boxCollider = box;
        unit.trail = trail;

        var body = new Entity(model.ToString());
        body.transform.SetParent(e.transform, false);
        body.AddComponent<SpriteRenderer>().spriteName = model.ToString();
        var drone = body.AddComponent<BaseDrone>();
        drone.droneName = model;
        unit.currentDrone = drone;
        e.SetActive(false);
        return unit;
    }
}
