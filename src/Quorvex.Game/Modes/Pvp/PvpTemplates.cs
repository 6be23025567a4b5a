/*
 * Builds the duel's entities in code and registers their builders in the template catalog by path.
 * Register passes delegates, so it creates no entity itself; a builder returns a new entity with
 * its components already wired together. Paths and most entity names come from shared constants,
 * so code that looks up a template must use the same ones. The two flashes rely on an animation
 * event that calls EffectSwitchOff at their end.
 */
namespace Quorvex;

/// <summary>
/// The duel's level templates: the three EMP pick-ups, the precision strike's missile, the power-down spark,
/// the EMP bomb's ring and ship flash, and the opponent's ghost. Each is drawn by its own sprite name; the
/// speeds are design data.
/// </summary>
public static class PvpTemplates
{
    public const string ItemsPath = LevelItemTemplates.ItemsPath;
    public const string ShipBulletsPath = LevelItemTemplates.ShipBulletsPath;
    public const string EffectsPath = LevelItemTemplates.EffectsPath;
    public const string EmpRingPath = "Templates/Pvp/Fx-EMP-Ring";
    public const string EmpShipPath = "Templates/Pvp/Fx-EMP-Ship";
    public const string OpponentPath = "Templates/Pvp/PVPOpponent";

    public static void Register(TemplateCatalog templates)
    {
        // One constant gives the path's end, the entity's name and its sprite, so changing it
        // affects all three.
        Add(templates, ItemsPath + PvPController.ItemMissileEMP, () => EmpItem(PvPController.ItemMissileEMP, PvPController.EmpMissile));
        Add(templates, ItemsPath + PvPController.ItemPrecisionStrikeEMP, () => EmpItem(PvPController.ItemPrecisionStrikeEMP, PvPController.EmpPrecisionStrike));
        Add(templates, ItemsPath + PvPController.ItemBombEMP, () => EmpItem(PvPController.ItemBombEMP, PvPController.EmpBomb));
        Add(templates, ShipBulletsPath + PvPController.DroneDestroyerMissileName, DroneMissile);
        Add(templates, EffectsPath + PvPController.PowerDownEffectName, PowerDownSpark);
        Add(templates, EmpRingPath, () => Flash("Fx-EMP-Ring", 3.4f, new Vector3(0.2f, 0.2f, 1f), new Vector3(4.2f, 1.4f, 1f), 0.9f));
        Add(templates, EmpShipPath, () => Flash("Fx-EMP-Ship", 1.6f, new Vector3(0.4f, 0.4f, 1f), new Vector3(1.8f, 1.8f, 1f), 0.7f));
        Add(templates, OpponentPath, Ghost);
    }

    private static void Add(TemplateCatalog templates, string path, Func<Entity> build)
    {
        // A path that is already taken keeps its builder, so a second Register changes nothing.
        if (!templates.Has(path)) templates.Register(path, build);
    }

    private static Entity EmpItem(string name, int id)
    {
        var e = new Entity(name) { tag = LevelItemTemplates.ItemTag, layer = GameLayers.Item };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.7f, 0.7f);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        e.AddComponent<PVPPowerupItem>().itemID = id;
        return e;
    }

    // No collider: it strikes its drone by distance and never meets an enemy.
    private static Entity DroneMissile()
    {
        string name = PvPController.DroneDestroyerMissileName;
        var e = new Entity(name) { tag = "Bullet", layer = GameLayers.ShipBullet };
        e.AddComponent<SpriteRenderer>().spriteName = "EmpStrikeMissile";
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.startWidth = 0.14f;
        trail.endWidth = 0f;
        e.AddComponent<Seeking>();
        var missile = e.AddComponent<DroneDestroyerMissile>();
        missile.bulletName = name;
        missile.speed = 7f;
        missile.rotateSpeed = 360f;
        missile.trail = trail;
        return e;
    }

    // The spark of the EMP missile; its third child carries the arc's trail.
    private static Entity PowerDownSpark()
    {
        string name = PvPController.PowerDownEffectName;
        var e = new Entity(name);
        e.AddComponent<SpriteRenderer>().spriteName = name;
        // Gives scales 0.6 and 0.9. The count matters: these two take child indices 0 and 1, which
        // leaves index 2 for the trail.
        for (int i = 0; i < 2; i++)
        {
            var part = new Entity("Glow" + i);
            part.transform.SetParent(e.transform, false);
            part.AddComponent<SpriteRenderer>().spriteName = "Fx_emp_spark";
            part.transform.localScale = new Vector3(0.6f + 0.3f * i, 0.6f + 0.3f * i, 1f);
        }
        var tail = new Entity("Trail");
        tail.transform.SetParent(e.transform, false);
        var trail = tail.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 0.2f;
        trail.endWidth = 0f;
        return e;
    }

    // A picture that grows and fades once each time it is played, then switches itself off.
    private static Entity Flash(string name, float size, Vector3 from, Vector3 to, float seconds)
    {
        var e = new Entity(name);
        // The picture sits on a child because the clip drives the root's scale and would overwrite
        // a size set there. The two multiply: the ring ends at a scale of 3.4 × 4.2 = 14.28 across
        // and 3.4 × 1.4 = 4.76 up, stretched sideways.
        var sprite = new Entity("Picture");
        sprite.transform.SetParent(e.transform, false);
        sprite.transform.localScale = new Vector3(size, size, 1f);
        sprite.AddComponent<SpriteRenderer>().spriteName = name;
        var anim = e.AddComponent<Animation>();
        // Activation alone plays nothing; whoever shows the flash must also play the clip.
        anim.playAutomatically = false;
        // Scale names no child and so acts on the root, while Alpha names the picture. For the
        // ring's 0.9 seconds the alpha goes from 1 to 0.8 at 0.54, then to 0 at 0.9, when the
        // event fires.
        anim.clip = new AnimationClip(name)
            .Scale(0f, from).Scale(seconds, to)
            .Alpha(0f, 1f, "Picture").Alpha(seconds * 0.6f, 0.8f, "Picture").Alpha(seconds, 0f, "Picture")
            .Event(seconds, nameof(EffectSwitchOff.SwitchOff));
        anim.AddClip(anim.clip, name);
        // Must sit on the animated entity, where the clip's event finds SwitchOff by name.
        e.AddComponent<EffectSwitchOff>();
        return e;
    }

    private static Entity Ghost()
    {
        var e = new Entity("PVPOpponent");
        var ghost = e.AddComponent<PVPOpponent>();
        ghost.spriteRenderer = e.AddComponent<SpriteRenderer>();
        ghost.spriteRenderer.color = new Color(1f, 0.55f, 0.55f, 0.7f);
        return e;
    }
}

/// <summary>Switches its entity off at the end of a played effect.</summary>
public class EffectSwitchOff : Behaviour
{
    /// <summary>
    /// Deactivates rather than destroys, so the entity can be activated and played again.
    /// </summary>
    public void SwitchOff() => entity.SetActive(false);
}
