namespace Quorvex;

/// <summary>
/// The pieces the elite templates are built from: named children, drawn parts, charge glows, muzzle
/// bursts, pooled zones and rings, shields and beams.
/// </summary>
public static class ElitePieces
{
    public const string ChargeFxName = "EliteChargeFx";
    public const string ObjectsFolder = "Templates/Bullets/";

    /// <summary>Registers an elite template under the elite folder, unless one is there already.</summary>
    public static void Register(TemplateCatalog templates, string name, Func<Entity> make)
    {
        if (!templates.Has(EliteTemplates.Folder + name)) templates.Register(EliteTemplates.Folder + name, make);
    }

    /// <summary>The shoot point under the nose of the turning body; the elite's normal shot leaves from it too.</summary>
    public static Transform ShootPoint(Elite elite, Transform body, float y)
    {
        var point = Child(body, "ShootPoint", new Vector3(0f, y, 0f));
        elite.normalAttackShootPoint = point;
        return point;
    }

    /// <summary>
    /// An animator on the body that idles and plays the clip when the trigger is set (and, from 0, the attack
    /// index matches), then idles again unless the clip is the last word (a death).
    /// </summary>
    public static AnimatorController OneShotAnimator(Transform body, string name, AnimationClip clip, string trigger, int attackIndex = -1, bool backToIdle = true)
    {
        var c = EnemyAnimatorController.Create(name);
        c.AddState("Idle", new AnimationClip("Idle", true).Scale(0f, Vector3.one));
        c.AddState(clip.name, clip);
        c.defaultState = "Idle";
        var into = c.AddAnyStateTransition(clip.name).When(trigger, AnimatorConditionMode.If);
        if (attackIndex >= 0) into.When("AttackIndex", AnimatorConditionMode.Equals, attackIndex);
        if (backToIdle) c.AddExitTransition(clip.name, "Idle");
        body.entity.AddComponent<Animator>().runtimeAnimatorController = c;
        return c;
    }

    /// <summary>An empty child at a local position.</summary>
    public static Transform Child(Transform parent, string name, Vector3 local)
    {
        var e = new Entity(name);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = local;
        return e.transform;
    }

    /// <summary>A drawn child: its picture at a local position and scale, in front of lower orders.</summary>
    public static Transform Part(Transform parent, string name, string sprite, Vector3 local, float scale, int order)
    {
        var t = Child(parent, name, local);
        t.localScale = new Vector3(scale, scale, 1f);
        var r = t.entity.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = order;
        return t;
    }

    /// <summary>The charge glow at a muzzle, with its burst of sparks, off until an attack winds up.</summary>
    public static Entity Charge(Transform at, Color color)
    {
        var charge = new Entity(ChargeFxName);
        charge.transform.SetParent(at, false);
        charge.AddComponent<SpriteRenderer>().spriteName = ChargeFxName;
        EffectParticles.AddBurst(charge, color, 0.14f, 16, -1.6f, 0.45f);
        charge.SetActive(false);
        return charge;
    }

    /// <summary>A burst of sparks on a child of its own, played by its owner (a muzzle flash, a charge, a pulse).</summary>
    public static ParticleSystem Burst(Transform at, string name, Vector3 local, Color color, float size, int count, float speed, float life)
    {
        var t = Child(at, name, local);
        return EffectParticles.AddBurst(t.entity, color, size, count, speed, life);
    }

    /// <summary>A muzzle flash: its picture and its burst, off until a shot shows it.</summary>
    public static ParticleSystem Muzzle(Transform at, string sprite, Color color)
    {
        var fx = new Entity(sprite);
        fx.transform.SetParent(at, false);
        var r = fx.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = 3;
        var ps = EffectParticles.AddBurst(fx, color, 0.14f, 12, 2.8f, 0.3f);
        fx.SetActive(false);
        return ps;
    }

    /// <summary>
    /// A pooled hazard zone tagged "Bullet" on the enemy-bullet layer: its warning ring, then its live
    /// circle of that radius with the live picture and a burst. The zone component is added by the caller's type.
    /// </summary>
    public static Entity Zone<T>(string name, float radius, string alertSprite, string liveSprite, Color burst) where T : ToxicZone, new()
    {
        var e = new Entity(name) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var circle = e.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = radius;
        var zone = e.AddComponent<T>();
        zone.bulletName = name;
        zone.damage = Attack.BulletDamage;
        float size = radius * 2.8f;
        if (alertSprite != null)
        {
            var ring = Part(e.transform, name + "Alert", alertSprite, Vector3.zero, size, 10);
            ring.entity.SetActive(false);
            zone.markingRing = ring.entity;
        }
        var live = Part(e.transform, name + "Live", liveSprite, Vector3.zero, size, 11);
        EffectParticles.AddBurst(live.entity, burst, 0.18f, 22, 3.6f, 0.45f).playOnAwake = true;
        live.entity.SetActive(false);
        zone.explodeEffect = live.entity;
        return e;
    }

    /// <summary>A shield body of its own, on the enemy layer: its collider, its intact and struck looks and its flash.</summary>
    public static T Shield<T>(Transform parent, string name, string blueSprite, string redSprite, float size) where T : CountdownShield, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(parent, false);
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        var shield = e.AddComponent<T>();
        shield.boxCollider = box;
        shield.blueShield = Part(e.transform, "BlueShield", blueSprite, Vector3.zero, size * 0.55f, 6).entity;
        var red = Part(e.transform, "RedShield", redSprite, Vector3.zero, size * 0.55f, 6);
        red.entity.SetActive(false);
        shield.redShield = red.entity;
        var flash = Part(e.transform, "Flash", redSprite, Vector3.zero, size * 0.55f, 7);
        var r = flash.GetComponent<SpriteRenderer>();
        r.color = new Color(1f, 1f, 1f, 0f);
        shield.flashRenderer = r;
        e.SetActive(false);
        return shield;
    }

    /// <summary>A beam: a line of two points drawn with the named look, off until shown.</summary>
    public static LineRenderer Beam(Transform parent, string name, string look, float width, Color color, int order)
    {
        var t = Child(parent, name, Vector3.zero);
        var line = t.entity.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = width;
        line.startColor = color;
        line.endColor = color;
        line.sortingOrder = order;
        line.material = new Material(look);
        line.enabled = false;
        return line;
    }
}
