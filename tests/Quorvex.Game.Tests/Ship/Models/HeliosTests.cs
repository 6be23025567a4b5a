/*
 * Checks the Helios ship's volleys, rail burst, turret lasers, omni laser skill, laser main gun
 * and spinning blades. A test gets the ship from Held or from the fixture, places enemies ahead of
 * the action, fires one weapon by calling it directly and steps the host to chosen moments.
 * Bullets and rails are then read out of Pooling.Instance, while lasers and blades are read
 * through the model or its attack. Laser tests often use a BoundLaser placed in the world away
 * from the ship, so the geometry does not depend on where the ship is. Many times sit just before
 * and just after a phase change, so altering a duration in the weapons means moving them.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class HeliosTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Helios();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Applies a variant that may carry several values. The item has level 1 alone, matching the
    /// level the ShipWeaponVariant is made with.
    /// </summary>
    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, params float[] values)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = values } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// Keeps components of the wanted type that are both out of the pool and active in the scene.
    /// The result follows the pool's own order, which the volley and rail tests rely on when they
    /// index it.
    /// </summary>
    private static List<T> Live<T>(IEnumerable<Component> pool) where T : Component =>
        pool.OfType<T>().Where(b => b is AGameComponent g && !g.inPool && b.entity.activeInHierarchy).ToList();

    private static List<Bullet> Shots() => Live<Bullet>(Pooling.Instance.shipBullets);

    /// <summary>
    /// Gives the z turn as a whole number of degrees, positive to the left of straight up. Unity
    /// reports 0 to 360, so 315 becomes −45, while 180 stays 180.
    /// </summary>
    private static float Angle(Transform t)
    {
        float z = t.eulerAngles.z;
        return MathF.Round(z > 180f ? z - 360f : z);
    }

    /// <summary>
    /// Builds the ship with its sub turret attack switched off, so damage and bullets in a test
    /// come from the weapon that the test fires.
    /// </summary>
    private ShipHelios Held(int evolve = 1)
    {
        var model = fx.Build<ShipHelios>(evolve);
        model.subTurretAttack.attackAvailable = false;
        return model;
    }

    /// <summary>
    /// The expected names follow barrel order: three bullets at level 0, seven at level 6, and five
    /// of the overload kind at level 3 when overloading.
    /// </summary>
    [Theory]
    [InlineData(0, false, "HeliosBullet HeliosSmallBullet HeliosSmallBullet")]
    [InlineData(6, false, "HeliosBullet HeliosSmallBullet HeliosSmallBullet HeliosBullet HeliosBullet HeliosSmallBullet HeliosSmallBullet")]
    [InlineData(3, true, "HeliosBulletOverload HeliosBulletOverload HeliosBulletOverload HeliosBulletOverload HeliosBulletOverload")]
    public void AVolleyFiresOneBulletPerBarrelOfTheLevelEachWithTheWholeVolleyDamage(int level, bool overload, string names)
    {
        var model = Held();
        model.GunUpgrade(level);
        // With the cooldown at zero the volley is due at once. Shooting is switched off again as
        // soon as bullets appear, so a second volley cannot mix into the list.
        model.attackCoolDown = 0f;
        fx.Level.Ship.shipAbilities.overLoading = overload;
        model.shootable = true;
        fx.Host.StepUntil(() => Shots().Count > 0, 10, "a volley");
        model.shootable = false;
        var volley = Shots();
        Assert.Equal(names, string.Join(" ", volley.Select(b => b.entity.name)));
        // Each bullet carries this full amount; it is not divided by the number of barrels, unlike
        // the rail burst, which shares its damage.
        float whole = model.burstDamage / 4.5f;
        Assert.All(volley, b => Assert.Equal(whole, b.damage, 3));
        for (int i = 0; i < volley.Count; i++) Assert.Equal(Angle(model.mainGuns[i]), Angle(volley[i].Transform));
    }

    /// <summary>
    /// The fan is centred on straight up, so its outer rails stand at plus and minus 7 × (count −
    /// 1) / 2. Five rails reach 14 degrees to each side and eleven reach 35. Each of the eleven
    /// then carries burstDamage / 11.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(6, 11)]
    public void ABurstFansRailsSevenDegreesApartThatShareTheBurstDamage(int level, int count)
    {
        var model = Held(evolve: 7);
        model.GunUpgrade(level);
        model.ShootRailGun();
        var rails = Live<HeliosRailBullet>(Pooling.Instance.shipBullets);
        Assert.Equal(count, rails.Count);
        Assert.Equal(7f * (count - 1) / 2f, Angle(rails[0].Transform));
        Assert.Equal(-7f * (count - 1) / 2f, Angle(rails[^1].Transform));
        Assert.All(rails, r => Assert.Equal(model.burstDamage / count, r.damage, 3));
    }

    [Fact]
    public void ARailStopsAtTheFirstEnemyKeepsItsLineFadesAndGoesBackToThePool()
    {
        var model = Held(evolve: 7);
        model.GunUpgrade(0);
        var p = model.mytransform.position;
        // Both enemies stand straight above the ship, the second 1.2 units behind the first, so a
        // rail that went on through its first hit would reach it.
        var first = fx.Enemy(new Vector3(p.x, p.y + 3f, 0f), 10000f);
        var behind = fx.Enemy(new Vector3(p.x, p.y + 4.2f, 0f), 10000f);
        fx.Host.Step();
        model.ShootRailGun();
        var rails = Live<HeliosRailBullet>(Pooling.Instance.shipBullets);
        // Level 0 gives five rails at 14, 7, 0, −7 and −14 degrees, so index 2 is the one flying
        // straight up.
        var middle = rails[2];
        // Only the straight-up rail flies on, so the hits are its own.
        foreach (var other in rails.Where(r => r != middle)) other.ReturnBullet();
        fx.Host.StepUntil(() => first.health.CurrentHealth < 10000f, 60, "the hit");
        Assert.Equal(10000f - middle.damage, first.health.CurrentHealth, 2);
        // On the hit the rail's image and collider go off at once, but the object stays out of the
        // pool because its trail still has to fade where it stopped.
        Assert.False(middle.imageBullet.enabled);
        Assert.False(middle.boxCollider.enabled);
        float stopped = middle.Transform.position.y;
        fx.Host.Step(3);
        Assert.Equal(stopped, middle.Transform.position.y, 3);
        Assert.True(middle.railTrail.enabled);
        // The wait also gives the rail time for a late hit on the second enemy, whose health is
        // checked only after the rail is pooled.
        fx.Host.StepUntil(() => middle.inPool, 120, "the faded rail back in its pool");
        Assert.Equal(10000f, behind.health.CurrentHealth);
    }

    /// <summary>
    /// Spawns a reflecting laser with its base at a world position, turned left by the given
    /// degrees. The parent is removed before the position is set, so the coordinates are world
    /// ones. The width of 0.5 is the figure that the width checks in the laser tests compare with.
    /// </summary>
    private ShipLaserBeamBound BoundLaser(Vector3 at, float turn)
    {
        var e = Pooling.Instance.SpawnObject("HeliosBoundLaser", ShipHelios.BoundLaserFolder);
        e.SetActive(true);
        e.transform.SetParent(null, false);
        e.transform.position = at;
        e.transform.rotation = Quaternion.Euler(0f, 0f, turn);
        var laser = e.GetComponent<ShipLaserBeamBound>();
        laser.SetWidthLaser(0.5f);
        return laser;
    }

    [Fact]
    public void ALeftBeamReflectsOffTheLeftEdgeAndBothSegmentsBurnWhatTheyMeet()
    {
        Held();
        // From (−1, −4) at +45° the beam meets the left edge at y = −4 + (MaxX − 1).
        var from = new Vector3(-1f, -4f, 0f);
        float crossY = -4f + (Static.MaxX - 1f);
        // The reflected segment leaves the crossing at −45 degrees, so a point 1.5 to the right
        // and 1.5 up from it lies on that segment.
        var onChild = fx.Enemy(new Vector3(-Static.MaxX + 1.5f, crossY + 1.5f, 0f), 10000f);
        fx.Host.Step();
        var laser = BoundLaser(from, 45f);
        // A duration of −1 sets no end time, so this beam burns until it is cancelled.
        laser.ShootLaser(60f, -1f, false, 0.5f, null, null, false, true);
        fx.Host.StepSeconds(0.5f);
        var child = laser.laserChild;
        Assert.True(child.Shooting);
        Assert.Equal(-Static.MaxX, child.transform.position.x, 3);
        Assert.Equal(crossY, child.transform.position.y, 2);
        Assert.Equal(-45f, Angle(child.transform));
        Assert.Equal(crossY, laser.lineRenderer.GetPosition(1).y, 2);
        // Half a second at 60 a second is 30; the range allows for frames lost at the start or
        // gained at the end.
        Assert.InRange(10000f - onChild.health.CurrentHealth, 25f, 35f);

        // An enemy before the edge stops the beam: only it burns and the child is hidden.
        var blocker = fx.Enemy(new Vector3(-2f, -3f, 0f), 10000f);
        float childHurt = onChild.health.CurrentHealth;
        fx.Host.StepSeconds(0.5f);
        Assert.True(blocker.health.CurrentHealth < 10000f);
        Assert.False(child.Shooting);
        Assert.False(child.lineRenderer.enabled);
        // One decimal place is a tight limit: at 60 a second a single frame on the second segment
        // would already cost about one point.
        Assert.Equal(childHurt, onChild.health.CurrentHealth, 1);

        laser.CancelLaser();
        Assert.False(laser.lineRenderer.enabled);
        Assert.False(laser.glowEffect.entity.activeSelf);
    }

    [Fact]
    public void AnEnemyPastTheBeamsEndNeitherCutsTheTurretNorTheSkillBeamShort()
    {
        var model = Held();
        // The beams start at y = −3 and are 2 × MaxY long, so this enemy lies 3 units beyond their
        // end.
        var beyond = fx.Enemy(new Vector3(0f, -3f + 2f * Static.MaxY + 3f, 0f), 10000f);
        fx.Host.Step();
        var laser = BoundLaser(new Vector3(0f, -3f, 0f), 0f);
        laser.ShootLaser(60f, -1f, false, 0.5f, null, null, false, true);
        var spoke = model.omniLaser.listBeam[0];
        // The spoke is taken out of its turning container and set upright beside the turret laser,
        // so both beams can be tested against the same enemy.
        spoke.transform.SetParent(null, false);
        spoke.transform.position = new Vector3(0.2f, -3f, 0f);
        spoke.transform.rotation = Quaternion.identity;
        spoke.ShootLaser(60f, -1f, false, 1f, null, null, false);
        fx.Host.Step(3);
        // The drawn end must stay at full length, since an enemy out of reach must neither shorten
        // the beam nor be burnt.
        Assert.Equal(-3f + 2f * Static.MaxY, laser.lineRenderer.GetPosition(1).y, 2);
        Assert.Equal(-3f + 2f * Static.MaxY, spoke.lineRenderer.GetPosition(1).y, 2);
        Assert.Equal(10000f, beyond.health.CurrentHealth);
    }

    [Fact]
    public void AShotWarnsHalfASecondGrowsFiresOneAndAHalfSecondsAndFadesWhileItStillBurns()
    {
        Held();
        var target = fx.Enemy(new Vector3(0f, 2f, 0f), 100000f);
        fx.Host.Step();
        var laser = BoundLaser(new Vector3(0f, -3f, 0f), 0f);
        // A shot of 1.5 s with a warning. Counted from here the checks fall at about 0.47 s, still
        // warning; 0.57 s, growing; 0.87 s, full width; 2.02 s, still firing; and 2.12 s, fading.
        laser.ShootLaser(100f, 1.5f, true, 0.5f, null, null, true, true);
        fx.Host.Step();
        Assert.True(laser.laserWarningRenderer.enabled);
        // The warning of a reflecting shot is drawn at about half the beam's width of 0.5.
        Assert.InRange(laser.laserWarningRenderer.widthMultiplier, 0.25f, 0.3f);
        fx.Host.StepSeconds(0.45f);
        Assert.False(laser.lineRenderer.enabled);
        fx.Host.StepSeconds(0.1f);
        Assert.False(laser.laserWarningRenderer.enabled);
        Assert.True(laser.lineRenderer.enabled);
        Assert.True(laser.lineRenderer.widthMultiplier < 0.5f);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(0.5f, laser.lineRenderer.widthMultiplier, 3);
        fx.Host.StepSeconds(1.15f);
        Assert.True(laser.Shooting);
        fx.Host.StepSeconds(0.1f);
        // Fading: no longer counted as firing, still drawn at half width or less, still burning.
        Assert.False(laser.Shooting);
        Assert.True(laser.lineRenderer.enabled);
        Assert.True(laser.lineRenderer.widthMultiplier <= 0.25f);
        float during = target.health.CurrentHealth;
        // One more step must still cost the target health, so Shooting being false does not mean
        // that the beam is harmless.
        fx.Host.Step();
        Assert.True(target.health.CurrentHealth < during);

        // A new shot during the fade is not hidden by the old shot's end.
        laser.ShootLaser(100f, 1.5f, false, 0.5f, null, null, true, true);
        // Longer than the rest of the old fade, so an ending left over from the first shot would
        // show up as a hidden or narrowed beam.
        fx.Host.StepSeconds(0.3f);
        Assert.True(laser.Shooting);
        Assert.True(laser.lineRenderer.enabled);
        Assert.Equal(0.5f, laser.lineRenderer.widthMultiplier, 3);
    }

    [Fact]
    public void TheTurretFiresAVAtFortyFiveDegreesARepeatOnlyRaisesTheDamageAndTheSkillOrDeathCancelsIt()
    {
        var model = Held();
        model.ShootLaserBound(30f);
        Assert.Equal(45f, Angle(model.laserBoundLeft.transform));
        Assert.Equal(-45f, Angle(model.laserBoundRight.transform));
        // Shooting is already true during the warning, before the beam itself is drawn.
        Assert.True(model.laserBoundLeft.Shooting && model.laserBoundRight.Shooting);
        fx.Host.StepSeconds(0.3f);
        // The second call comes 0.3 s into the first shot's half second of warning; the new damage
        // is in place at once and the warning is still up.
        model.ShootLaserBound(50f);
        Assert.Equal(50f, model.laserBoundLeft.damagePerSecond);
        Assert.True(model.laserBoundLeft.laserWarningRenderer.enabled);

        // Stopping the ship leaves the turret lasers firing. They are ended by the skill or by the
        // ship's death, each checked below.
        model.ShipStop();
        Assert.True(model.laserBoundLeft.Shooting);
        model.RestoreSkill();
        // The skill must cancel the lasers even in the warning phase, and the warning line has to
        // go out with them.
        model.ActiveSkill();
        Assert.False(model.laserBoundLeft.Shooting);
        Assert.False(model.laserBoundRight.laserWarningRenderer.enabled);
        model.DeactiveSkill();

        model.ShootLaserBound(30f);
        model.ShipDie();
        Assert.False(model.laserBoundLeft.Shooting);
        Assert.False(model.laserBoundRight.Shooting);
    }

    [Fact]
    public void TheOmniLaserFiresTwelveTurningBeamsForThreeAndAHalfSecondsThenFadesAndIsRecalled()
    {
        var model = Held();
        var omni = model.omniLaser;
        Assert.Equal(12, omni.listBeam.Count);
        // A beam with no turn points up, so 90 is added to measure from the right, and the sum is
        // wrapped into 0 to 360. A turn of −75 becomes 15 and −105 becomes 345. Sorting then
        // allows a plain comparison with 15, 45 and so on up to 345.
        var angles = omni.listBeam.Select(b => (Angle(b.transform) + 90f + 360f) % 360f).OrderBy(a => a).ToList();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => 15f + 30f * i), angles);
        // A second initialisation must not add another twelve beams.
        omni.InitLaserBeam();
        Assert.Equal(12, omni.listBeam.Count);

        model.RestoreSkill();
        model.ActiveSkill();
        fx.Host.StepSeconds(3.4f);
        Assert.All(omni.listBeam, b => Assert.True(b.Shooting));
        // Counted from zero, 66 to 70 degrees after 3.4 s is about 20 degrees a second.
        Assert.InRange(omni.container.localEulerAngles.z, 66f, 70f);
        fx.Host.StepSeconds(0.2f);
        Assert.All(omni.listBeam, b => Assert.False(b.Shooting));
        // At 3.6 s the beams no longer count as shooting but are still drawn, which shows a fade
        // and not a sudden cut; half a second later they are gone.
        Assert.True(omni.listBeam[0].lineRenderer.enabled);
        fx.Host.StepSeconds(0.5f);
        Assert.All(omni.listBeam, b => Assert.False(b.lineRenderer.enabled));
        model.DeactiveSkill();
        Assert.True(omni.isRotate);
    }

    [Fact]
    public void TheTimedFadeShrinksUntimedBeamsAwayAfterThreeAndAHalfSeconds()
    {
        var omni = Held().omniLaser;
        // These beams have no duration of their own, so the coroutine started next is the only
        // thing that can end them.
        foreach (var beam in omni.listBeam) beam.ShootLaser(10f, -1f, false, 1f, null, null, false);
        omni.StartCoroutine(omni.CallCancelLaser());
        fx.Host.StepSeconds(3.4f);
        Assert.All(omni.listBeam, b => Assert.True(b.Shooting));
        fx.Host.StepSeconds(0.2f);
        Assert.All(omni.listBeam, b => Assert.False(b.Shooting));
        // Checked 0.1 s after the 3.5 s mark, while the beams are partly shrunk: still drawn, yet
        // narrower than laserWidthSize.
        Assert.All(omni.listBeam, b => Assert.True(b.lineRenderer.enabled && b.lineRenderer.widthMultiplier < b.laserWidthSize));
        fx.Host.StepSeconds(0.5f);
        Assert.All(omni.listBeam, b => Assert.False(b.lineRenderer.enabled));
    }

    [Fact]
    public void ASkinWithAnotherSuffixReplacesTheBeamsAndTheTurretLasers()
    {
        var model = fx.BuildWithSkins<ShipHelios>();
        // ToList copies the beams, so the old ones can still be checked after the skin has changed
        // the list.
        var before = model.omniLaser.listBeam.ToList();
        var lasers = model.laserBoundLeft;
        // The active skin name is set before SetSkin is called with the same name.
        model.activeSkinName = SKIN_NAME.HeliosCommander;
        model.SetSkin(SKIN_NAME.HeliosCommander);
        Assert.Equal("HeliosCommanderBullet", model.bulletName);
        Assert.Equal("HeliosCommanderOmniLaser", model.omniLaser.laserMainGunName);
        Assert.Equal(12, model.omniLaser.listBeam.Count);
        Assert.All(model.omniLaser.listBeam, b => Assert.Equal("HeliosCommanderOmniLaser", b.entity.name));
        Assert.Equal("HeliosCommanderBoundLaser", model.laserBoundLeft.entity.name);
        // The replaced turret laser and the old beams must be inactive, or two sets would be
        // showing together.
        Assert.False(lasers.entity.activeSelf);
        Assert.All(before, b => Assert.False(b.entity.activeSelf));
    }

    [Fact]
    public void APlainShotRunsPastTheEdgeWithoutAReflectionWarnsAtHalfAUnitAndFadesFromFullWidth()
    {
        Held();
        var laser = BoundLaser(new Vector3(-1f, -4f, 0f), 45f);
        // The last argument is false here, so there is no reflection: the warning is close to 0.5
        // wide instead of 0.25, the child segment stays off, and the line runs more than a unit
        // past the left edge instead of being cut there.
        laser.ShootLaser(100f, 0.5f, true, 0.5f, null, null, true, false);
        fx.Host.Step();
        Assert.InRange(laser.laserWarningRenderer.widthMultiplier, 0.45f, 0.5f);
        Assert.False(laser.laserChild.laserWarningRenderer.enabled);
        fx.Host.StepSeconds(0.6f);
        Assert.True(laser.lineRenderer.enabled);
        Assert.False(laser.laserChild.Shooting);
        Assert.True(laser.lineRenderer.GetPosition(1).x < -Static.MaxX - 1f);
        fx.Host.StepUntil(() => !laser.Shooting, 60, "the shot's time");
        fx.Host.Step();
        // One step after the shot's end the width is still above 0.35, so this fade starts from
        // the full 0.5, whereas the reflecting shot's fade is already at 0.25 or less when first
        // seen.
        Assert.True(laser.lineRenderer.widthMultiplier > 0.35f);
        fx.Host.StepSeconds(0.3f);
        Assert.False(laser.lineRenderer.enabled);
        Assert.False(laser.glowEffect.entity.activeSelf);
    }

    [Fact]
    public void ADirectHitHurtsItsTargetOnceFollowsItAndEndsWhenTheTargetGoes()
    {
        Held();
        var enemy = fx.Enemy(new Vector3(1f, 2f, 0f), 1000f);
        fx.Host.Step();
        var laser = BoundLaser(new Vector3(0f, -3f, 0f), 0f);
        // A warning of 0.2 s comes first: at 0.1 s the target is unhurt, and at 0.3 s it has lost
        // the 50 in one go.
        laser.ShootAtTarget(enemy.transform, 50f, -1f, true, 0.2f);
        fx.Host.StepSeconds(0.1f);
        Assert.True(laser.laserWarningRenderer.enabled);
        Assert.Equal(1000f, enemy.health.CurrentHealth);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(950f, enemy.health.CurrentHealth);
        enemy.transform.position = new Vector3(-1f, 3f, 0f);
        fx.Host.StepSeconds(1f);
        // Another second of beam costs nothing more, so 50 is a single hit here and not a rate per
        // second as it is for ShootLaser.
        Assert.Equal(950f, enemy.health.CurrentHealth);
        // The end of the line must match the target's new position exactly, so the beam follows
        // the target and does not keep its first aim.
        Assert.Equal(new Vector3(-1f, 3f, 0f), laser.lineRenderer.GetPosition(1));
        Assert.True(laser.Shooting);
        // Switching the target off is enough to end the beam on the next step, although it was
        // fired with no end time.
        enemy.entity.SetActive(false);
        fx.Host.Step();
        Assert.False(laser.Shooting);
        Assert.False(laser.lineRenderer.enabled);

        // Without a target nothing is drawn, but the laser counts as firing until cancelled.
        laser.ShootAtTarget(null, 50f, -1f, false, 0.2f);
        fx.Host.Step();
        Assert.True(laser.Shooting);
        Assert.False(laser.lineRenderer.enabled);
    }

    [Fact]
    public void ACancelWithAShrinkNarrowsBothSegmentsAwayThenPutsOutTheGlows()
    {
        Held();
        var laser = BoundLaser(new Vector3(-1f, -4f, 0f), 45f);
        laser.ShootLaser(60f, -1f, false, 0.5f, null, null, false, true);
        fx.Host.StepSeconds(0.2f);
        var child = laser.laserChild;
        Assert.True(child.Shooting);
        // Both segments stop counting as shooting at once, while the narrowing takes 0.2 s.
        // Halfway through, the width should be near 0.25.
        laser.CancelResizeLaser(0.2f);
        Assert.False(laser.Shooting);
        Assert.False(child.Shooting);
        fx.Host.StepSeconds(0.1f);
        Assert.InRange(laser.lineRenderer.widthMultiplier, 0.15f, 0.35f);
        Assert.True(child.lineRenderer.widthMultiplier < 0.5f);
        fx.Host.StepSeconds(0.15f);
        Assert.False(laser.lineRenderer.enabled);
        // The width goes back to 0.5 once the line is hidden, so the next shot does not start from
        // the shrunken value.
        Assert.Equal(0.5f, laser.lineRenderer.widthMultiplier);
        // The glow outlives the line: it is still on 0.25 s after the cancel and must be off by
        // 0.8 s.
        Assert.True(laser.glowEffect.entity.activeSelf);
        fx.Host.StepSeconds(0.55f);
        Assert.False(laser.glowEffect.entity.activeSelf);
        Assert.False(laser.hitEffect.entity.activeSelf);
    }

    [Fact]
    public void TheBoundLasersOwnHelpersFireWithTheSetDamageAndClearAHitBullet()
    {
        Held();
        var enemy = fx.Enemy(new Vector3(0f, 1f, 0f), 10000f);
        fx.Host.Step();
        var laser = BoundLaser(new Vector3(0f, -3f, 0f), 0f);
        // The ShootLaser overload used next takes no damage argument, so the rate comes from this
        // call. Half a second at 120 is 60, and the range allows 10 percent either way.
        laser.SetDamage(120f);
        laser.ShootLaser(-1f, false, 0f, null, null, false);
        fx.Host.StepSeconds(0.5f);
        Assert.True(laser.Shooting);
        Assert.InRange(10000f - enemy.health.CurrentHealth, 54f, 66f);
        laser.CancelLaser();

        var bullet = fx.Level.BulletAt("EnemyBulletSlow", new Vector3(2f, 2f, 0f));
        fx.Host.Step();
        // The ray starts two units under the bullet and looks up five, writing into the laser's
        // own hit array. The count of 1 confirms that entry 0 belongs to this cast before it is
        // passed to ClearBullet.
        int n = Physics2D.RaycastNonAlloc(new Vector2(2f, 0f), Vector2.up, laser.hitLineArray, 5f, LayerMask.GetMask("EnemyBullet"));
        Assert.Equal(1, n);
        laser.ClearBullet(laser.hitLineArray[0]);
        Assert.True(bullet.inPool);
    }

    /// <summary>
    /// At x = 0 the direction passes through unchanged. At x = 5, past the edge, the x part flips,
    /// so (0.6, 0.8) becomes (−0.6, 0.8). In the third case the mirrored direction is only about 3
    /// degrees off vertical, almost along the edge, and the result is turned some 70 degrees
    /// further, to about 17 degrees above the horizontal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(5f, 0.6f, 0.8f, -0.6f, 0.8f)]
    [InlineData(5f, 0.05f, 1f, -0.956f, 0.294f)]
    public void PastAnEdgeADirectionIsMirroredAndKeptTwentyDegreesFromTheEdge(float x, float dx, float dy, float ex, float ey)
    {
        Held();
        var laser = BoundLaser(Vector3.zero, 0f);
        var d = laser.LazerBounding(new Vector3(x, 0f, 0f), new Vector3(dx, dy, 0f));
        Assert.Equal(ex, d.x, 2);
        Assert.Equal(ey, d.y, 2);
    }

    [Fact]
    public void TheLaserMainGunLocksOnTheNearestEnemyInItsTriangleLetsGoWhenItLeavesAndTakesTheOverloadBeamWhenAsked()
    {
        var model = Held();
        var p = model.mytransform.position;
        var target = fx.Enemy(new Vector3(p.x + 0.5f, p.y + 5f, 0f), 100000f);
        // The asteroid is nearer, about 4.0 units away against 5.0 for the target, so plain
        // distance would choose it.
        var asteroid = fx.Enemy(new Vector3(p.x - 0.6f, p.y + 4f, 0f), 100000f);
        asteroid.entity.name = "FastAsteroid";
        var aside = fx.Enemy(new Vector3(p.x + 3f, p.y + 1f, 0f), 100000f);
        fx.Host.Step();
        // The point (1, 1) lies on the slanted side of the triangle, so a point on the border
        // counts as inside.
        Assert.True(ShipHelios.PointInTriangle(Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 0f)));
        Assert.False(model.InRangeShoot(aside.transform.position));
        // The plain nearest search does return the asteroid, so when the gun locks on the other
        // enemy below, it is the lock that passes the asteroid over.
        Assert.Same(asteroid.transform, model.GetComponent<HeliosLaserMainGun>().EnemyNearestToObject(model.mytransform));

        model.ShootLaserMainGun();
        Assert.True(model.laserShooting);
        fx.Host.StepSeconds(0.3f);
        Assert.Same(target.transform, model.targetEnemy);
        Assert.Same(model.laserMainGun, model.laser);
        Assert.True(model.laser.Shooting && model.isPlaySoundLaser);
        Assert.Equal(model.sizeWidthLineLaser, model.laser.lineRenderer.widthMultiplier);
        fx.Host.StepSeconds(0.5f);
        // By now 0.8 s have passed since the gun was started, and the loss must be 0.4 to 0.6 of
        // one mainGunDamage.
        Assert.InRange(100000f - target.health.CurrentHealth, model.mainGunDamage * 0.4f, model.mainGunDamage * 0.6f);
        Assert.Equal(100000f, asteroid.health.CurrentHealth);

        // Six units sideways takes the target out of the triangle; the beam and its sound flag
        // must both drop within two steps.
        target.transform.position += new Vector3(6f, 0f, 0f);
        fx.Host.Step(2);
        Assert.False(model.laserMainGun.Shooting);
        Assert.False(model.isPlaySoundLaser);

        // The overload is requested while nothing is locked, so the choice of beam is seen when
        // the target comes back and a new lock starts.
        model.overLoadShooting = true;
        target.transform.position -= new Vector3(6f, 0f, 0f);
        fx.Host.Step(2);
        Assert.Same(model.laserOverLoad, model.laser);
        Assert.True(model.isOverLoadShooting && model.laserOverLoad.Shooting);
        Assert.Equal(model.maxSizeWidthLineLaser, model.laserOverLoad.lineRenderer.widthMultiplier);

        // Unlike the turret lasers, the main gun's laser is ended by stopping the ship.
        model.ShipStop();
        Assert.False(model.laserShooting);
    }

    [Fact]
    public void TheUnstartedHelpersHitEveryEnemyInTheRailsBoxAndFireTheTurretLasersUnwarned()
    {
        var model = Held();
        var p = model.mytransform.position;
        var near = fx.Enemy(new Vector3(p.x, p.y + 2f, 0f), 1000f);
        var far = fx.Enemy(new Vector3(p.x, p.y + 6f, 0f), 1000f);
        var aside = fx.Enemy(new Vector3(p.x + 2f, p.y + 4f, 0f), 1000f);
        fx.Host.Step();
        // The box runs ten units up from the ship and is narrow. The enemies at 2 and 6 units each
        // lose the full 30, so the first does not shield the second, and the one 2 units aside is
        // missed.
        model.DetectHit(p, p + new Vector3(0f, 10f, 0f), 0.5f, 10f, 30f);
        Assert.Equal(970f, near.health.CurrentHealth);
        Assert.Equal(970f, far.health.CurrentHealth);
        Assert.Equal(1000f, aside.health.CurrentHealth);

        model.SetShootLaserBound(true);
        Assert.True(model.laserBoundLeft.Shooting && model.laserBoundRight.Shooting);
        // The rate here is a hundred times the main gun's damage, not a figure passed in by the
        // caller.
        Assert.Equal(100f * model.mainGunDamage, model.laserBoundLeft.damagePerSecond);
        // One step is enough for the beam to be drawn, which a shot with a warning would not
        // manage.
        fx.Host.Step();
        Assert.False(model.laserBoundLeft.laserWarningRenderer.enabled);
        Assert.True(model.laserBoundLeft.lineRenderer.enabled);
        model.SetShootLaserBound(false);
        Assert.False(model.laserBoundLeft.Shooting || model.laserBoundRight.Shooting);
    }

    /// <summary>
    /// Readies the blade attack for a launch by hand. The base damage is set before the reset and
    /// SetAttackDamage, and the variant goes on last because the reset would clear it.
    /// attackAvailable stays false while shootable is true, and the tests call ShootSpinningDefense
    /// themselves. The sub turret attack has to be the spinning blade one, or the cast throws.
    /// </summary>
    private HeliosSpinningBladeAttack Blades(ShipHelios model, WEAPON_VARIANT_TYPE? type = null, float v = 0f)
    {
        var attack = (HeliosSpinningBladeAttack)model.subTurretAttack;
        attack.gunBaseDamage = 40f;
        attack.ResetWeaponVariantBonus();
        attack.SetAttackDamage(1f);
        if (type != null) Variant(attack, type.Value, v);
        attack.attackAvailable = false;
        attack.shootable = true;
        return attack;
    }

    [Fact]
    public void TwoBladesGrowOutOppositeSpinClockwiseCutEnemiesWipeBulletsAndShrinkAway()
    {
        var model = Held(evolve: 4);
        var attack = Blades(model);
        var p = model.mytransform.position;
        // The enemy is 1.8 units to the right and the bullet about as far to the left, both within
        // the blades' full size of 2.5.
        var enemy = fx.Enemy(new Vector3(p.x + 1.8f, p.y, 0f), 10000f);
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", new Vector3(p.x - 1.8f, p.y + 0.3f, 0f));
        fx.Host.Step();
        attack.ShootSpinningDefense(attack.gunDamage);
        var blades = attack.listSpinningDefense;
        Assert.Equal(2, blades.Count);
        Assert.Equal(180f, Math.Abs(Angle(blades[1].transform) - Angle(blades[0].transform)), 0);
        float turn0 = attack.spinningBladeContainer.eulerAngles.z;
        fx.Host.StepSeconds(0.55f);
        Assert.Equal(2.5f, blades[0].transform.localScale.x, 2);
        // Old angle minus new angle is positive for a clockwise turn, and adding 720 keeps the
        // remainder from going negative. At full speed 0.55 s would give 440 degrees, seen as 80,
        // the top of the allowed range.
        float turned = (turn0 - attack.spinningBladeContainer.eulerAngles.z + 720f) % 360f;
        Assert.InRange(turned, 40f, 80f);   // 0.55 s at −800°/s, seen modulo a turn
        Assert.True(enemy.health.CurrentHealth < 10000f);
        // The number of cuts is not fixed, but the loss must be a whole multiple of gunDamage.
        Assert.Equal(0f, (10000f - enemy.health.CurrentHealth) % attack.gunDamage, 2);
        Assert.True(bullet.inPool);
        // At 2.15 s after the launch both blades are still out, and at 2.35 s both are back in the
        // pool.
        fx.Host.StepSeconds(1.6f);
        Assert.All(blades, b => Assert.False(b.inPool));
        fx.Host.StepSeconds(0.2f);
        Assert.All(blades, b => Assert.True(b.inPool));

        // The next pair reuses the pool; a stop hides both at once.
        attack.ShootSpinningDefense(attack.gunDamage);
        Assert.All(attack.listSpinningDefense, b => Assert.False(b.inPool));
        attack.StopShooting();
        Assert.All(attack.listSpinningDefense, b => Assert.True(b.inPool));
    }

    /// <summary>
    /// The blade radius is 2.5 without a variant. In the first case the value 20 adds 20 percent,
    /// 2.5 × 1.2 = 3. In the second case the other value, 10, takes off 10 percent, giving 2.25,
    /// and the 25 does not touch the radius.
    /// </summary>
    [Theory]
    [InlineData(WEAPON_VARIANT_TYPE.HELIOS_C2, 20f, 3f)]
    [InlineData(WEAPON_VARIANT_TYPE.HELIOS_C3, 25f, 2.5f * 0.9f)]
    public void TheSizeVariantsScaleTheBladeRadius(WEAPON_VARIANT_TYPE type, float first, float radius)
    {
        var model = Held(evolve: 4);
        var attack = Blades(model);
        // Built by hand because Blades passes on a single value and these variants are given two.
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { first, 10f } } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
        attack.ShootSpinningDefense(attack.gunDamage);
        Assert.Equal(radius, attack.listSpinningDefense[0].spinningDefenseRadius, 3);
    }

    [Fact]
    public void LeftBehindBladesStayWhereTheyWereLaunchedUntilTheFirstEnds()
    {
        var model = Held(evolve: 4);
        var attack = Blades(model, WEAPON_VARIANT_TYPE.HELIOS_D2, 50f);
        Vector3 launch = attack.transform.position;
        attack.ShootSpinningDefense(attack.gunDamage);
        // Moves the ship's parent after the launch. Blades carried along with the ship would end
        // up 2 units to the right and 1 up.
        model.mytransform.parent.position += new Vector3(2f, 1f, 0f);
        fx.Host.StepSeconds(1f);
        Assert.Equal(launch.x, attack.spinningBladeContainer.position.x, 3);
        // The container has no parent while the blades spin, which is what keeps it in place; four
        // seconds after the launch it must hang under the attack again for the next use.
        Assert.Null(attack.spinningBladeContainer.parent);
        fx.Host.StepSeconds(3f);
        Assert.Same(attack.transform, attack.spinningBladeContainer.parent);
    }

    [Fact]
    public void WithTheHitVariantABladeThatKeepsHittingLivesLongerAndTheBoostLapsesWithoutContacts()
    {
        var model = Held(evolve: 4);
        var attack = Blades(model, WEAPON_VARIANT_TYPE.HELIOS_D1, 100f);
        // A value of 100 means 100 percent more, so the factor is 1 + 1 = 2 and the blades'
        // duration goes from 1 to 2.
        Assert.Equal(2f, attack.bladeDurationIncrease, 3);
        attack.ShootSpinningDefense(attack.gunDamage);
        // The contact is reported by hand. No enemy is placed, so nothing renews the boost, and by
        // 0.6 s the duration must have fallen back to 1.
        attack.SetIncreaseDurationDealDamage(true);
        Assert.All(attack.listSpinningDefense, b => Assert.Equal(2f, b.spinningDefenseDuration));
        fx.Host.StepSeconds(0.3f);
        Assert.True(attack.listSpinningDefense[0].isStandSpinAnim);
        fx.Host.StepSeconds(0.3f);
        Assert.All(attack.listSpinningDefense, b => Assert.Equal(1f, b.spinningDefenseDuration));
    }
}
