namespace Quorvex;

/// <summary>
/// The template of miniboss MiniIce: a frost engine whose body is its one breakable part, two front and two
/// flank ice guns and a centre gun; its falling ice block (an enemy of the ordinary-enemy pool), the block's
/// fragments and the guns' ice shards.
/// </summary>
public static class MiniIceTemplates
{
    public const string EnemyName = "MiniIce";
    public const string HullSprite = "MiniIce";
    public const string WreckSprite = "MiniIceWreck";
    public const string BlockSprite = "MiniIceBlock";
    public const string ShardBullet = "MiniIceShard";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.6f), (WreckSprite, 2.2f), (BlockSprite, 1.05f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, ShardBullet, 0.2f);
        MinibossTemplates.RegisterBullet<MiniIceFragment>(templates, MiniIceFragment.PoolName, 0.18f);
        MinibossTemplates.RegisterEffect(templates, MiniIceBehavior.IceBurstEffect, new Color(0.65f, 0.92f, 1f, 0.95f), 0.16f, 16, 3f, 0.45f);
        MinibossTemplates.RegisterOnce(templates, CreepTemplates.Folder + MiniIceBullet.PoolName, MakeBlock);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<MiniIce, MiniIceBehavior>(EnemyName, HullSprite, new Vector2(2.6f, 2f), out var body, out var mob);
        var part = MinibossTemplates.MakePart(body, MiniIceBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(2.2f, 1.7f), 1.25f);
        var phase = MinibossTemplates.OnePhase(1f, MiniIceBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        mob.shotIceFront = new[] { IceGun(e, "IceGunFrontL", new Vector3(-0.55f, -0.95f, 0f)), IceGun(e, "IceGunFrontR", new Vector3(0.55f, -0.95f, 0f)) };
        mob.shotIceBack = new[] { IceGun(e, "IceGunBackL", new Vector3(-1.15f, -0.45f, 0f)), IceGun(e, "IceGunBackR", new Vector3(1.15f, -0.45f, 0f)) };
        var centre = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, "IceGunCentre", new Vector3(0f, -1.05f, 0f), ShardBullet);
        centre.bulletCount = 1;
        centre.bulletSpeed = 6f;
        mob.mGun = centre;
        mob.particalShootGun = MinibossTemplates.Effect(centre.transform, "MuzzleFx", Vector3.zero, new Color(0.7f, 0.95f, 1f, 0.9f));
        var ice = e.GetComponent<MiniIce>();
        ice.shots = new[] { Fan(e, "IceFanLeft", -0.8f, 215f), Fan(e, "IceFanCentre", 0f, 180f), Fan(e, "IceFanRight", 0.8f, 145f) };

        var attack = new AnimationClip("Attack1") { length = 0.5f };
        attack.Scale(0f, Vector3.one).Scale(0.2f, new Vector3(1.06f, 0.94f, 1f)).Scale(0.5f, Vector3.one);
        MinibossTemplates.AddBodyAnimator(body, "MiniIceAnimator", new AnimationClip("Idle", true) { length = 1f }, attack,
            MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        return e;
    }

    // A fan of five ice shards toward one side of the play area.
    private static NWayShot Fan(Entity root, string name, float x, float angle)
    {
        var gun = FirstGroupBossTemplates.AddGun<NWayShot>(root.transform, name, new Vector3(x, -0.9f, 0f), ShardBullet);
        gun.wayNum = 5;
        gun.bulletCount = 5;
        gun.betweenAngle = 12f;
        gun.centerAngle = angle;
        gun.bulletSpeed = 4f;
        return gun;
    }

    // An aimed gun of three quick ice shards.
    private static LockOnShot IceGun(Entity root, string name, Vector3 at)
    {
        var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(root.transform, name, at, ShardBullet);
        gun.bulletCount = 3;
        gun.betweenDelay = 0.08f;
        gun.bulletSpeed = 5f;
        return gun;
    }

    // The falling block: a solid body with a hit flash, the warning glow of a coming detonation, and a
    // hidden muzzle it keeps switched off.
    private static Entity MakeBlock()
    {
        var e = CreepTemplates.MakeBody<MiniIceBullet>(MiniIceBullet.PoolName, BlockSprite, new Vector2(0.9f, 0.9f), out var body);
        body.GetComponent<SpriteRenderer>().sortingOrder = 6;
        body.GetChild(0).GetComponent<SpriteRenderer>().sortingOrder = 7;
        var block = e.GetComponent<MiniIceBullet>();
        block.explodeEffectName = MiniIceBehavior.IceBurstEffect;
        block.maxFlashAlpha = 0.7f;
        block.warning = MinibossTemplates.Effect(body, "WarningFx", Vector3.zero, new Color(0.55f, 0.85f, 1f, 1f), 0.22f, 24, 1.2f, 1f);
        block.warning.loop = true;
        block.warning.entity.SetActive(false);
        block.objShotGun = MinibossTemplates.Child(body, "ShotGun", null, new Vector3(0f, -0.4f, 0f), 1f, 0);
        block.objShotGun.SetActive(false);
        return e;
    }
}
