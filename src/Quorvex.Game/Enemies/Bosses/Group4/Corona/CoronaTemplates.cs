/*
 * Builds, in code alone, the entity templates of boss Corona, its bullets and its blasts. Register
 * hands the catalog a maker or the settings for each one under a string name. Guns are tied to
 * their bullets by those same names: the wave guns fire WaveBullet, the boss's split guns fire
 * SplitBullet, and the guns carried by the splitting and bursting bullets fire Seed. MakeCorona
 * puts the boss together and stores its guns, spikes and renderers in the behaviour and the
 * wave-gun control, which use them during the fight.
 */
namespace Quorvex;

/// <summary>
/// The template of boss Corona: a floating crowned sphere in toxic crimson, two membrane lobes at its
/// sides, a ring of eight spikes that launch its missiles, a shell and a nucleus at its heart; its wave
/// guns sit around its lower rim. Hard mode swaps the membrane and lobes for a darker, thorned skin. The
/// fight breaks the lobes, then the shell, then the nucleus. Also its wave, splitting, missile and
/// bursting bullets and its own blasts.
/// </summary>
public static class CoronaTemplates
{
    public const string EnemyName = "CoronaVirus";
    public const string WaveBullet = "CoronaWave";
    public const string SplitBullet = "CoronaBullet";
    public const string Seed = "CoronaSeed";

    /// <summary>
    /// These names are used twice in MakeCorona, once to create each hit box and once to list it in
    /// a phase, so both places must take them from here.
    /// </summary>
    public const string LobeBoxL = "HitBoxLobeL";
    public const string LobeBoxR = "HitBoxLobeR";
    public const string ShellBox = "HitBoxShell";
    public const string NucleusBox = "HitBoxNucleus";

    public static readonly Color Crimson = new(1f, 0.35f, 0.4f, 1f);
    public static readonly Color Bile = new(0.75f, 1f, 0.4f, 1f);

    /// <summary>
    /// Each sprite's name with its width. The lobes' scars are a single picture, 2.6 wide against a
    /// lobe's 1.1, because it is laid once at the body's centre for both lobes.
    /// </summary>
    private static readonly (string name, float width)[] SpriteSizes =
    {
        ("BossCoronaShell", 2.0f), ("BossCoronaLobe", 1.1f), ("BossCoronaLobeHard", 1.1f), ("BossCoronaNucleus", 0.8f), ("BossCoronaMembrane", 2.9f),
        ("BossCoronaMembraneHard", 2.9f), ("BossCoronaHorn", 0.5f), ("BossCoronaGlareShell", 2.0f), ("BossCoronaGlareLobe", 1.1f),
        ("BossCoronaGlareNucleus", 0.8f), ("BossCoronaScarsShell", 2.0f), ("BossCoronaScarsLobe", 2.6f), ("BossCoronaDart", 0.22f),
        ("BossCoronaGlobe", 0.4f), ("BossCoronaSting", 0.45f), ("BossCoronaMote", 0.2f), ("BossCoronaPearl", 0.34f),
    };

    public static void Register(TemplateCatalog templates)
    {
        // The wave guns' dart carries the Corona pattern mover; registered first, the dart of the shared register is this one.
        FirstGroupBossTemplates.RegisterBullet(templates, WaveBullet, static () =>
            CoronaPatternBullet.On(FirstGroupBossTemplates.MakeBullet<BossBullet>(WaveBullet, new Vector2(0.16f, 0.22f), "BossCoronaDart")));
        LaterBossTemplates.Register(templates, SpriteSizes, EnemyName, MakeCorona, WaveBullet, new Vector2(0.16f, 0.22f), "BossCoronaDart");
        FirstGroupBossTemplates.RegisterBullet(templates, Seed, new Vector2(0.16f, 0.16f), "BossCoronaMote");
        // The bullet a boss pattern gun fires when its template names none.
        FirstGroupBossTemplates.RegisterBullet(templates, CoronaPatternBaseShot.DefaultBulletName, new Vector2(0.16f, 0.22f), "BossCoronaDart");
        FirstGroupBossTemplates.RegisterBullet(templates, SplitBullet, MakeSplitter);
        FirstGroupBossTemplates.RegisterBullet(templates, CoronaBehavior.MissileBullet, MakeMissile);
        FirstGroupBossTemplates.RegisterBullet(templates, CoronaBehavior.BurstBullet, MakeBurst);
        MinibossTemplates.RegisterEffect(templates, CoronaBehavior.StunExplosion, Crimson, 0.26f, 28, 4f, 0.6f);
        MinibossTemplates.RegisterEffect(templates, CoronaBehavior.DieExplosion1, Crimson, 0.4f, 48, 6f, 1.2f);
        MinibossTemplates.RegisterEffect(templates, CoronaBehavior.DieExplosion2, Bile, 0.45f, 60, 7f, 1.4f);
    }

    /// <summary>The splitting bullet: 0.8 s after it leaves, its two guns burst in a ring and a small fan.</summary>
    private static Entity MakeSplitter()
    {
        var e = FirstGroupBossTemplates.MakeBullet<CoronaBullet>(SplitBullet, new Vector2(0.3f, 0.3f), "BossCoronaGlobe");
        var bullet = e.GetComponent<CoronaBullet>();
        // Eight ways 45 degrees apart close the full circle (8 × 45 = 360), and eight bullets make
        // exactly one line. The gun is a child of the bullet, so the ring opens wherever the
        // bullet has got to.
        var ring = FirstGroupBossTemplates.AddGun<NWayShot>(e.transform, "SplitRing", Vector3.zero, Seed);
        ring.wayNum = 8;
        ring.betweenAngle = 45f;
        ring.bulletCount = 8;
        ring.bulletSpeed = 3f;
        ring.nextLineDelay = 0f;
        var fan = FirstGroupBossTemplates.AddGun<NWayShot>(e.transform, "SplitFan", Vector3.zero, Seed);
        fan.wayNum = 3;
        fan.betweenAngle = 14f;
        fan.bulletCount = 3;
        fan.bulletSpeed = 4.5f;
        // Three bullets on three ways are again one line, with no delay to wait through:
        // CoronaBullet fires both guns and leaves play in the same step. One split thus asks for 8
        // + 3 = 11 seeds, and the cap of 30 splits holds that to 330 between resets of the count.
        fan.nextLineDelay = 0f;
        fan.centerAngle = 180f;
        bullet.patternShot1 = ring;
        bullet.patternShot2 = fan;
        return e;
    }

    private static Entity MakeMissile()
    {
        var e = new Entity(CoronaBehavior.MissileBullet) { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // The box is longer along local y because the missile turns its local up toward its
        // heading when it homes.
        box.size = new Vector2(0.22f, 0.4f);
        var trail = e.AddComponent<TrailRenderer>();
        trail.time = 0.18f;
        trail.startWidth = 0.18f;
        trail.endWidth = 0f;
        trail.startColor = Crimson;
        // Same red, green and blue as the start colour with alpha 0, so the tail fades out without
        // shifting hue.
        trail.endColor = new Color(Crimson.r, Crimson.g, Crimson.b, 0f);
        var missile = e.AddComponent<CoronaBullet3>();
        missile.bulletName = CoronaBehavior.MissileBullet;
        missile.damage = 10f;
        // Attack1 clears this trail at each launch, so a reused missile draws no streak from where
        // it last was.
        missile.trail = trail;
        var look = FirstGroupBossTemplates.AddPart(e.transform, "Look", "BossCoronaSting", Vector3.zero, 13);
        // Only the sting's renderer is handed over: Attack1 hides it and the homing step shows it
        // once more than 0.2 s of homing have passed. The spore below is not switched by the
        // missile and stays visible throughout.
        missile.sp = look.GetComponent<SpriteRenderer>();
        // Spinning out, the missile shows as a spore; the sting appears as it turns to home.
        FirstGroupBossTemplates.AddPart(e.transform, "Spore", "BossCoronaMote", Vector3.zero, 12);
        return e;
    }

    private static Entity MakeBurst()
    {
        var e = FirstGroupBossTemplates.MakeBullet<CoronaBullet4>(CoronaBehavior.BurstBullet, new Vector2(0.3f, 0.3f), "BossCoronaPearl");
        var burst = e.GetComponent<CoronaBullet4>();
        var spray = FirstGroupBossTemplates.AddGun<RandomShot>(e.transform, "BurstSpray", Vector3.zero, Seed);
        spray.bulletCount = 10;
        spray.centerAngle = 180f;
        // A range of 360 lets the spray go in any direction, each bullet at a speed drawn between
        // 2 and 4.
        spray.randomRangeSize = 360f;
        spray.randomSpeedMin = 2f;
        spray.randomSpeedMax = 4f;
        // Zero delays let all ten bullets out together, which matters because CoronaBullet4 leaves
        // play straight after calling the gun.
        spray.randomDelayMin = 0f;
        spray.randomDelayMax = 0f;
        burst.lockShot = spray;
        return e;
    }

    /// <summary>
    /// Builds the boss from the root inward: spikes, lobes, shell and nucleus, then guns, phases
    /// and animator. The hit boxes come before the phases that list them by name, and the aim
    /// marker before the gun that locks on to it.
    /// </summary>
    public static Entity MakeCorona()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<BossCorona, CoronaBehavior>(EnemyName, 0f, "BossCoronaShell", out var body, out var mob);

        var membrane = FirstGroupBossTemplates.AddPart(body, "Membrane", "BossCoronaMembrane", Vector3.zero, 1);
        // The spikes around the rim, in firing order; the missiles drift out along them from the centre.
        mob.pos0 = FirstGroupBossTemplates.AddPart(body, "Centre", null, Vector3.zero, 0);
        mob.posGun = new Transform[8];
        for (int i = 0; i < 8; i++)
        {
            // Spikes run counterclockwise from the top in steps of 45 degrees: i = 0 gives 90
            // degrees, at (0, 1.25), and i = 2 gives 180 degrees, at (−1.25, 0).
            float a = (90f + i * 45f) * Mathf.Deg2Rad;
            var spike = FirstGroupBossTemplates.AddPart(body, "Spike" + i, "BossCoronaHorn", new Vector3(MathF.Cos(a) * 1.25f, MathF.Sin(a) * 1.25f, 0f), 2);
            // Comes to i × 45 degrees, which turns the spike's local up outward along its own
            // radius.
            spike.localRotation = Quaternion.Euler(0f, 0f, 90f + i * 45f - 90f);
            mob.posGun[i] = spike;
        }
        var lobes = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            // The sign mirrors the left lobe's place to the right one: x is −0.85, then 0.85.
            float s = i == 0 ? -1f : 1f;
            var box = FirstGroupBossTemplates.AddSideBox(body, i == 0 ? "LobeL" : "LobeR", i == 0 ? LobeBoxL : LobeBoxR, s, new Vector3(s * 0.85f, -0.1f, 0f),
                new Vector2(0.8f, 1.1f), Vector3.zero, "BossCoronaLobe", "BossCoronaGlareLobe", 5, 10);
            // Takes the renderer from the box's second child, so it relies on the order in which
            // AddSideBox adds its children.
            lobes[i] = box.transform.GetChild(1).GetComponent<SpriteRenderer>();
        }
        FirstGroupBossTemplates.AddHitBox(body, ShellBox, new Vector2(1.5f, 1.5f), Vector3.zero, HitBoxType.Vunerable, "BossCoronaShell", "BossCoronaGlareShell", 4, 11);
        FirstGroupBossTemplates.AddHitBox(body, NucleusBox, new Vector2(0.7f, 0.7f), Vector3.zero, HitBoxType.Vunerable, "BossCoronaNucleus", "BossCoronaGlareNucleus", 7, 12);
        // These three lists run in parallel: membrane, left lobe, right lobe. A renderer added to
        // one needs its normal and hard sprite names at the same index in the other two.
        mob.listSpriteMesh = new[] { membrane.GetComponent<SpriteRenderer>(), lobes[0], lobes[1] };
        mob.listMeshNormal = new[] { "BossCoronaMembrane", "BossCoronaLobe", "BossCoronaLobe" };
        mob.listMeshHard = new[] { "BossCoronaMembraneHard", "BossCoronaLobeHard", "BossCoronaLobeHard" };

        // The wave guns around the lower rim: four pairs, the lock-on pair in the middle, and the scattered lists.
        var control = e.AddComponent<CoronaSinShotControl>();
        mob.coronaSinShotControl = control;
        // Guns 1 and 2, 5 and 6, and 7 and 8 stand mirrored about x = 0 and fire as pairs. The
        // control overwrites their centre angle, speed and wave before each pattern, so only place
        // and way count are chosen here.
        control.sinShot1 = WaveGun(body, "SinGun1", new Vector3(-0.35f, -0.95f, 0f), 3);
        control.sinShot2 = WaveGun(body, "SinGun2", new Vector3(0.35f, -0.95f, 0f), 3);
        control.sinShot3 = WaveGun(body, "SinGun3", new Vector3(-0.15f, -1.05f, 0f), 2);
        control.sinShot4 = WaveGun(body, "SinGun4", new Vector3(0.15f, -1.05f, 0f), 2);
        control.sinShot5 = WaveGun(body, "SinGun5", new Vector3(-0.75f, -0.7f, 0f), 3);
        control.sinShot6 = WaveGun(body, "SinGun6", new Vector3(0.75f, -0.7f, 0f), 3);
        control.sinShot7 = WaveGun(body, "SinGun7", new Vector3(-1.0f, -0.35f, 0f), 3);
        control.sinShot8 = WaveGun(body, "SinGun8", new Vector3(1.0f, -0.35f, 0f), 3);
        // Both lists need the same length, since Scatter pairs them by index and stops at the
        // shorter. It also picks the range of offsets by index (below 2, below 4, the rest), so
        // six guns give two pairs to each range.
        control.listRanSinShot1 = new CoronaSinShot[6];
        control.listRanSinShot2 = new CoronaSinShot[6];
        for (int i = 0; i < 6; i++)
        {
            // Spreads the guns evenly about the centre: −0.75, −0.45, −0.15, 0.15, 0.45, 0.75.
            float x = (i - 2.5f) * 0.3f;
            control.listRanSinShot1[i] = WaveGun(body, "ScatterA" + i, new Vector3(x, -0.8f, 0f), 1);
            control.listRanSinShot2[i] = WaveGun(body, "ScatterB" + i, new Vector3(x, -0.85f, 0f), 1);
        }

        // The splitting guns aim at a marker below the boss.
        var marker = FirstGroupBossTemplates.AddPart(body, "Attack2Target", null, new Vector3(0f, -1.8f, 0f), 0);
        mob.targetAttack2 = marker;
        // The marker hangs straight below this gun on the same body, so the shots go down whatever
        // the ship does. Six bullets 0.3 s apart take 1.5 s to leave, so the first ones split,
        // after 0.8 s, while later ones are still coming out.
        var splitGun = FirstGroupBossTemplates.AddGun<LockOnShot>(body, "SplitGun", new Vector3(0f, -0.6f, 0f), SplitBullet);
        splitGun.bulletCount = 6;
        splitGun.bulletSpeed = 3.2f;
        splitGun.betweenDelay = 0.3f;
        splitGun.lockOnTarget = marker;
        mob.gunAttack2 = splitGun;
        var hardGun = FirstGroupBossTemplates.AddGun<NWayShot>(body, "SplitGunHard", new Vector3(0f, -0.6f, 0f), SplitBullet);
        hardGun.wayNum = 3;
        hardGun.betweenAngle = 25f;
        // Nine bullets on three ways make three lines, half a second apart. A full volley can use
        // up 9 of the 30 splits allowed.
        hardGun.bulletCount = 9;
        hardGun.bulletSpeed = 3.2f;
        hardGun.nextLineDelay = 0.5f;
        mob.gunAttackHard = hardGun;

        BossPhases.Of(mob, body)
            .Phase(35f, 1f, LobeBoxL, LobeBoxR).Scars("BossCoronaScarsLobe", Vector3.zero)
            .Phase(35f, 0f, ShellBox).Scars("BossCoronaScarsShell", Vector3.zero)
            .Phase(30f, 0f, NucleusBox);
        AddAnimator(body, mob);
        return e;
    }

    private static CoronaSinShot WaveGun(Transform body, string name, Vector3 at, int ways)
    {
        var gun = FirstGroupBossTemplates.AddGun<CoronaSinShot>(body, name, at, WaveBullet);
        gun._WayNum = ways;
        // Three lines whatever the way count: 3 ways give 9 bullets, 1 way gives 3. At 0.1 s
        // between lines a volley outlasts the control's 0.1 s salvo step, and calls made while it
        // runs fire nothing.
        gun._BulletNum = ways * 3;
        gun._BetweenAngle = 12f;
        gun._NextLineDelay = 0.1f;
        // Turns on the release whose time of 10 s is set in CoronaSinShot's constructor.
        gun._UseAutoRelease = true;
        return gun;
    }

    /// <summary>The body's clips: the lobes pulse; the attack clip releases the spike volley at its middle.</summary>
    private static void AddAnimator(Transform body, CoronaBehavior mob)
    {
        // The lobes get opposite values so that they move as mirror images: a pulse of 5 gives
        // LobeL 5 and LobeR −5. The part names must match those given to the side boxes in
        // MakeCorona.
        static AnimationClip Lobes(string name, bool loop, float length, float pulse) =>
            DarkBossTemplates.Pose(name, loop, length, new[] { ("LobeL", pulse), ("LobeR", -pulse) });
        // A state added here without its own arm in the switch gets the last one, a still pose of
        // half a second.
        string[] states = { "Idle", "Attack1", "Stunned", "Die", "Reset" };
        BossClipSets.AddBodyAnimator(body, "Corona", states, s => s switch
        {
            "Idle" or "Reset" => Lobes(s, true, 2f, 5f),
            "Attack1" => Lobes(s, false, 0.9f, 18f).Event(0.45f, nameof(CoronaAnimCatcher.ShotAttack3)),
            "Stunned" => Lobes(s, false, 1.6f, -16f),
            "Die" => Lobes(s, false, 1f, -26f),
            _ => Lobes(s, false, 0.5f, 0f),
        });
        // The catcher sits on the body beside the animator because the attack clip's event names
        // its ShotAttack3 method.
        body.entity.AddComponent<CoronaAnimCatcher>().coronaBehavior = mob;
        // Repeats the length and pulse of the Stunned state, as the next clip does for Die, so a
        // change to one belongs in both.
        mob.stunAnim = Lobes("CoronaStun", false, 1.6f, -16f);
        mob.deadAnim = Lobes("CoronaDie", false, 1f, -26f);
    }
}
