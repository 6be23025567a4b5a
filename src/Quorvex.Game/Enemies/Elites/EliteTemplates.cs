namespace Quorvex;

/// <summary>The Shooter and Tanker elite templates under the elite folder of the enemy pool.</summary>
public static class EliteTemplates
{
    public const string Folder = "Templates/Enemies/Elite/";

    public static void Register(TemplateCatalog templates)
    {
        EnemyBulletTemplates.SetUpLayers();
        templates.Register(Folder + "Shooter", MakeShooter);
    }

    /// <summary>An elite body: trigger box tagged "Enemy", sprite, child 0 the turning body with its "Flash" overlay.</summary>
    public static Entity MakeBody(string name, Vector2 size, out Transform body)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        e.AddComponent<SpriteRenderer>().spriteName = name;
        var b = new Entity("Body");
        b.transform.SetParent(e.transform, false);
        var flash = new Entity("Flash");
        flash.transform.SetParent(b.transform, false);
        flash.AddComponent<SpriteRenderer>().spriteName = name + "Flash";
        body = b.transform;
        return e;
    }

    public static Entity MakeShooter()
    {
        var e = MakeBody("Shooter", new Vector2(1.1f, 1f), out var body);
        var muzzle = new Entity("ShootPoint");
        muzzle.transform.SetParent(body, false);
        muzzle.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        var charge = new Entity("EliteChargeFx");
        charge.transform.SetParent(muzzle.transform, false);
        charge.AddComponent<SpriteRenderer>().spriteName = "EliteChargeFx";
        charge.AddComponent<ParticleSystem>();
        charge.SetActive(false);
        var shooter = e.AddComponent<Shooter>();
        shooter.rootBody = body;
        shooter.shootPoint = muzzle.transform;
        shooter.normalAttackShootPoint = muzzle.transform;
        shooter.charging = charge;
        return e;
    }
}
