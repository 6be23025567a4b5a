/*
 * Registers and builds the super tank, wiring its pieces into the fields that SuperTankBehavior
 * drives. The tracks and hull sit under the body, where the animation clips move them, while the
 * gun mount hangs from the root so the behavior can turn it separately. During a laser attack the
 * clips raise shield events, which a relay on the body passes to the root's SuperTank.
 */
namespace Quorvex;

/// <summary>
/// The template of the super tank: a tracked fortress whose hull is its one breakable part, a turning gun
/// mount that carries its laser, its aimed main gun and the warning line toward each bomb ring.
/// </summary>
public static class SuperTankTemplates
{
    public const string EnemyName = "SuperTank";
    public const string HullSprite = "SuperTank";
    public const string TurretSprite = "SuperTankTurret";
    public const string TrackSprite = "SuperTankTrack";
    public const string WreckSprite = "SuperTankWreck";
    public const string GunBullet = "SuperTankBullet";

    private static readonly (string name, float width)[] SpriteSizes =
    {
        (HullSprite, 2.1f), (TurretSprite, 0.9f), (TrackSprite, 0.6f), (WreckSprite, 1.8f),
    };

    public static void Register(TemplateCatalog templates)
    {
        MinibossTemplates.RegisterSpriteSizes(SpriteSizes);
        MinibossTemplates.RegisterBullet<BossBullet>(templates, GunBullet, 0.24f);
        MinibossTemplates.RegisterOnce(templates, MinibossTemplates.Folder + EnemyName, Make);
    }

    public static Entity Make()
    {
        var e = MinibossTemplates.MakeRoot<SuperTank, SuperTankBehavior>(EnemyName, HullSprite, new Vector2(2.6f, 2.2f), out var body, out var mob);
        for (int i = 0; i < 2; i++)
        {
            float s = i == 0 ? -1f : 1f;
            // The clips in Make find the tracks by these names and key them around the same 1.05
            // offset, so names and offset must change together.
            MinibossTemplates.Child(body, i == 0 ? "TrackL" : "TrackR", TrackSprite, new Vector3(s * 1.05f, 0f, 0f), 1f, 2);
        }
        var part = MinibossTemplates.MakePart(body, SuperTankBehavior.BodyPart, HullSprite, Vector3.zero, 1f, new Vector2(1.6f, 1.9f), 1.3f);
        var phase = MinibossTemplates.OnePhase(1f, SuperTankBehavior.BodyPart);
        MinibossTemplates.AddWreck(phase, part, WreckSprite, 1f);
        mob.phases.Add(phase);

        // Turret and laser are children of the mount, so one rotation aims both. It starts at zero
        // because the behavior resets its position to zero and turns it back to zero after a
        // sweep.
        var mount = MinibossTemplates.Child(e.transform, "GunMount", null, Vector3.zero, 1f, 0);
        MinibossTemplates.Child(mount.transform, "Turret", TurretSprite, new Vector3(0f, -0.2f, 0f), 1f, 8);
        mob.spGun = mount;
        mob.lazerGun = FirstGroupBossTemplates.AddLaser<LaserBeam>(mount.transform, "Laser", new Vector3(0f, -0.75f, 0f), 180f, 0.4f,
            new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.35f, 0.15f, 0.9f), 40f);

        // The behavior looks this gun up by name and casts it to LockOnShot; another name or type
        // would leave the aimed attack without shots.
        var gun = FirstGroupBossTemplates.AddGun<LockOnShot>(e.transform, SuperTankBehavior.MainGun, new Vector3(0f, -1.1f, 0f), GunBullet);
        gun.bulletCount = 3;
        // Three bullets 0.12 s apart leave within 0.24 s, well inside the 1.1 s between the
        // behavior's shots.
        gun.betweenDelay = 0.12f;
        gun.bulletSpeed = 6f;
        mob.paticalGun = MinibossTemplates.Effect(gun.transform, "MuzzleFx", Vector3.zero, new Color(1f, 0.8f, 0.4f, 0.9f));
        mob.aoeWarning = ElitePieces.Beam(e.transform, "BombWarning", "WarningLine", 0.15f, new Color(1f, 0.45f, 0.25f, 0.8f), 11);
        mob.aoeWarning.entity.SetActive(false);

        // The laser's charge: the tracks brace and the shield is up while the beam is out.
        Vector3 trackL = new(-1.05f, 0f, 0f), trackR = new(1.05f, 0f, 0f), brace = new(0.05f, 0f, 0f);
        // Both tracks move 0.05 inward, from 1.05 to 1.00 off centre, hence plus on the left and
        // minus on the right. First and last keys match so the loop closes without a jump.
        var hold = new AnimationClip("Action1", true).Position(0f, trackL, "TrackL").Position(0.2f, trackL + brace, "TrackL").Position(0.4f, trackL, "TrackL")
            .Position(0f, trackR, "TrackR").Position(0.2f, trackR - brace, "TrackR").Position(0.4f, trackR, "TrackR");
        // Raised again on each loop, which is harmless because UseShield only sets a flag.
        hold.Event(0.02f, "UseShield");
        // The track stays still here; its keys stretch the clip to 0.3 s so that the event at 0.25
        // s falls inside it.
        var release = new AnimationClip("ActionEnd1").Position(0f, trackL, "TrackL").Position(0.3f, trackL, "TrackL");
        release.Event(0.25f, "EndUseShield");
        MinibossTemplates.AddBodyAnimator(body, "SuperTankAnimator",
            MinibossTemplates.Sway("Idle", true, 1.2f, ("TrackL", 1.5f), ("TrackR", -1.5f)), hold, release, MinibossTemplates.Shake("Die", 2.4f, 0.16f));
        // The relay sits on the animated body, and its method names must match the event strings
        // above.
        var relay = body.entity.AddComponent<SuperTankAnimEvent>();
        relay.tank = e.GetComponent<SuperTank>();
        relay.behavior = mob;
        return e;
    }
}
